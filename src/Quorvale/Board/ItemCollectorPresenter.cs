using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>The held collector's outline, through the "_OutlineWidth" property of its renderers' materials.</summary>
public sealed class ItemCollectorPresenter : Component
{
    public const string OUTLINE_WIDTH = "_OutlineWidth";
    public const float OUTLINE_ON = 0.2f;

    private List<Renderer> _renderers = [];
    private readonly HashSet<Renderer> _ownMaterials = [];

    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Author(List<Renderer> renderers) => _renderers = renderers;

    /// <summary>Authoring aid: every renderer below the presenter's object.</summary>
    public void SetRenderers() => _renderers = GetComponentsInChildren<Renderer>(includeInactive: true);

    public void ToggleOutline(bool isOn)
    {
        foreach (var renderer in _renderers)
        {
            // Body parts share the palette's material; the outline belongs to this collector alone.
            if (_ownMaterials.Add(renderer))
                renderer.Materials = Array.ConvertAll(renderer.Materials, m => new Material(m));
            foreach (var material in renderer.Materials)
                material.SetFloat(OUTLINE_WIDTH, isOn ? OUTLINE_ON : 0f);
        }
    }
}
