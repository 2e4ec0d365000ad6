using System.Numerics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Grass;

/// <summary>
/// The plain grass of a cell that holds no item. Until the instanced grass is built, it is one
/// low slab of lawn shown once the cell has grown it.
/// </summary>
public sealed class GrassEmptyCell : Component
{
    private MeshRenderer? _lawn;

    /// <summary>The cell's world x and z, set by the cell before <see cref="Setup"/>.</summary>
    public Vector2 GridBounds { get; set; }

    public bool IsGrown { get; private set; }

    public bool IsHighlighted { get; private set; }

    internal void Author(MeshRenderer? lawn)
    {
        _lawn = lawn;
        if (lawn is not null)
            lawn.Enabled = false;
    }

    public void Setup()
    {
        IsGrown = true;
        if (_lawn is not null)
            _lawn.Enabled = true;
    }

    public void Highlight(bool isActive) => IsHighlighted = isActive;
}
