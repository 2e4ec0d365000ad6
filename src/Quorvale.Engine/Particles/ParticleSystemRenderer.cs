using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Particles;

/// <summary>
/// Draws the particle system on its own object, while both are enabled, as camera-facing quads
/// shaded from the material's "_ColorTop" (a quad's top edge) to "_ColorBottom" (its foot); a colour
/// the material leaves unset draws white.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public const string COLOR_TOP = "_ColorTop";
    public const string COLOR_BOTTOM = "_ColorBottom";

    private ParticleSystem? _system;

    /// <summary>No mesh: the particle drawer draws it, not the mesh passes.</summary>
    public override Mesh? DrawnMesh => null;

    public ParticleSystem? System => _system is { IsDestroyed: false } ? _system : _system = GetComponent<ParticleSystem>();

    public Color TopColor => ColorOrWhite(COLOR_TOP);

    public Color BottomColor => ColorOrWhite(COLOR_BOTTOM);

    private Color ColorOrWhite(string name) =>
        Material is { } material && material.Colors.TryGetValue(name, out var color) ? color : Color.White;
}
