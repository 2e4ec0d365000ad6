using System.Numerics;
using System.Runtime.InteropServices;
using Quorvale.Engine.Tweening;

namespace Quorvale.Grass;

/// <summary>
/// The plain grass of a board cell that holds no item: built once by <see cref="Setup"/>, drawn every
/// frame from then on, its highlight faded by <see cref="Highlight"/>.
/// </summary>
public sealed class GrassEmptyCell : GrassPatch<GrassEmptyCell.MeshProperties>
{
    public const string HIGHLIGHTED = "_Highlighted";

    private float _highlightDuration;

    /// <summary>Declared alongside the item grass's; empty-cell grass is never cut, so it is never raised.</summary>
    public event Action? CutCompleteAction
    {
        add { }
        remove { }
    }

    public float HighlightDuration { get => _highlightDuration; set => _highlightDuration = value; }

    /// <summary>The cell's world x and z; set by the cell before <see cref="Setup"/>.</summary>
    public Vector2 GridBounds { get; set; }

    private protected override int ExtraFloats => 0;

    private protected override MeshProperties Record(in Matrix4x4 mat) => new() { mat = mat };

    protected override void Awake()
    {
        if (_grassMaterial is not null)
            RequireMaterialCopy();
    }

    public void Setup()
    {
        var material = RequireMaterialCopy();
        BuildBuffers();
        material.SetVector(BOUNDS, new Vector4(GridBounds.X, GridBounds.Y, 0f, 0f));
        _initialized = true;
    }

    /// <summary>Fades "_Highlighted" to 1 or 0 over the highlight duration, stopping any fade still running.</summary>
    public void Highlight(bool isActive)
    {
        if (_material is not { } material)
            return;
        var tweens = Runtime.Tweens;
        tweens.Kill(material);
        var target = isActive ? 1f : 0f;
        if (_highlightDuration <= 0f)
        {
            material.SetFloat(HIGHLIGHTED, target);
            return;
        }
        tweens.To(() => material.GetFloat(HIGHLIGHTED), v => material.SetFloat(HIGHLIGHTED, v), target, _highlightDuration)
            .WithTarget(material);
    }

    protected override void LateUpdate()
    {
        if (_initialized)
            Draw();
    }

    protected override void OnDisable() => ReleaseBuffers();

    /// <summary>One blade on the GPU: its world matrix alone.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct MeshProperties
    {
        public Matrix4x4 mat;

        public static int Size() => sizeof(float) * 16;
    }
}
