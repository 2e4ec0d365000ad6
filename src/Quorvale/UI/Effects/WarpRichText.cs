using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Effects;

/// <summary>
/// Bends a label's characters along a curve across its width: each character is lifted by the
/// curve's value at its centre and turned to follow the curve's slope. Re-applied at every rebuild
/// of the label's layout.
/// </summary>
public sealed class WarpRichText : Component
{
    private const float TANGENT_STEP = 0.0001f;
    private const float MIN_TANGENT = 0.00001f;

    private UiText m_TextComponent = null!;

    public KeyframeCurve VertexCurve { get; set; } =
        new(new Keyframe(0f, 0f), new Keyframe(0.25f, 2f), new Keyframe(0.5f, 0f), new Keyframe(0.75f, 2f), new Keyframe(1f, 0f));

    public float CurveScale { get; set; } = 1f;

    public UiText TextComponent => m_TextComponent;

    protected override void Awake() => m_TextComponent = GetComponent<UiText>() ?? throw new InvalidOperationException($"{GameObject.Name} has no label");

    protected override void OnEnable() => m_TextComponent.TextChanged += OnTextChanged;

    protected override void OnDisable() => m_TextComponent.TextChanged -= OnTextChanged;

    protected override void Start() => m_TextComponent.ForceMeshUpdate();

    public void SetCurveScale(int scale)
    {
        CurveScale = scale;
        m_TextComponent.ForceMeshUpdate();
    }

    private void OnTextChanged(UiText label)
    {
        if (label == m_TextComponent)
            Warp();
    }

    private void Warp()
    {
        var label = m_TextComponent;
        var count = label.CharacterCount;
        if (count == 0)
            return;
        // The curve's keys hold flat outside 0..1, which is the once-only wrap the warp wants.
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var c = label.GetCharacter(i);
            if (!c.IsVisible)
                continue;
            minX = MathF.Min(minX, c.BottomLeft.X);
            maxX = MathF.Max(maxX, c.TopRight.X);
        }
        var width = maxX - minX;
        if (!(width > 0f))
            return;

        for (var i = 0; i < count; i++)
        {
            var c = label.GetCharacter(i);
            if (!c.IsVisible)
                continue;
            var m = new Vector2((c.BottomLeft.X + c.TopRight.X) * 0.5f, c.Baseline);
            var x0 = (m.X - minX) / width;
            var x1 = x0 + TANGENT_STEP;
            var y0 = VertexCurve.Evaluate(x0) * CurveScale;
            var y1 = VertexCurve.Evaluate(x1) * CurveScale;
            var tangent = new Vector2(x1 * width + minX - m.X, y1 - y0);
            tangent = tangent.Length() > MIN_TANGENT ? Vector2.Normalize(tangent) : Vector2.Zero;
            var a = MathF.Acos(Math.Clamp(tangent.X, -1f, 1f)) * (180f / MathF.PI);
            var angle = tangent.Y > 0f ? a : 360f - a;
            // Lifted by y0 and turned about the centre of its baseline, which is where the label turns a character.
            label.SetCharacterOffset(i, new Vector2(0f, y0));
            label.SetCharacterRotation(i, angle);
        }
    }
}
