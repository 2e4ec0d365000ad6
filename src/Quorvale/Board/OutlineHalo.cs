using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>
/// Shows the outline that a renderer's "_OutlineWidth" asks for as a bright plate under the
/// collector, since the lit shader draws no outline of its own.
/// </summary>
public sealed class OutlineHalo : Component
{
    private Renderer _source = null!;
    private List<MeshRenderer> _halo = [];

    internal void Author(Renderer source, List<MeshRenderer> halo)
    {
        _source = source;
        _halo = halo;
        foreach (var part in halo)
            part.Enabled = false;
    }

    protected override void LateUpdate()
    {
        var shown = _source.Material?.GetFloat(ItemCollectorPresenter.OUTLINE_WIDTH) > 0f;
        foreach (var part in _halo)
            part.Enabled = shown;
    }
}
