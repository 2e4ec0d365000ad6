using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// Everything one runtime has to draw: the enabled renderers, cameras, lights and labels (which join
/// when enabled and leave when disabled), plus this frame's one-off instanced draws. The backend reads
/// it after each frame; the headless host never draws, and the one-off draws are dropped at the start
/// of the next frame either way.
/// </summary>
public sealed class RenderWorld : IEarlyFrameSystem
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _ordered = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<TextLabel> _labels = [];
    private readonly List<InstancedDraw> _instancedDraws = [];

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<DirectionalLight> Lights => _lights;
    public IReadOnlyList<TextLabel> Labels => _labels;

    /// <summary>This frame's draws from <see cref="DrawMeshInstanced"/>.</summary>
    public IReadOnlyList<InstancedDraw> InstancedDraws => _instancedDraws;

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.5f);

    /// <summary>The first enabled camera, by depth, that draws to the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (camera.TargetTexture is null && (best is null || camera.Depth < best.Depth))
                    best = camera;
            }
            return best;
        }
    }

    /// <summary>
    /// Cameras in drawing order: lower depth first, ties in the order they were enabled. The list is
    /// reused: it holds until the next call.
    /// </summary>
    public IReadOnlyList<Camera> CamerasInOrder()
    {
        _ordered.Clear();
        foreach (var camera in _cameras)
        {
            // Insertion after every camera of equal depth keeps ties in enabling order.
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].Depth > camera.Depth)
                at--;
            _ordered.Insert(at, camera);
        }
        return _ordered;
    }

    public static RenderWorld Of(Runtime runtime)
    {
        var world = runtime.GetSystem<RenderWorld>();
        if (world is null)
        {
            world = new RenderWorld();
            runtime.AddSystem(world);
        }
        return world;
    }

    /// <summary>Draws <paramref name="instances"/>' first <see cref="InstanceBuffer.Count"/> records of the mesh this frame.</summary>
    public void DrawMeshInstanced(Mesh mesh, Material material, InstanceBuffer instances, int layer = 0)
    {
        if (instances.IsReleased || instances.Count == 0)
            return;
        _instancedDraws.Add(new InstancedDraw(mesh, material, instances, layer));
    }

    /// <summary>
    /// Draws the mesh this frame once per record of the material's "_Properties" buffer, with the index
    /// range and instance count that <paramref name="arguments"/> holds when the frame is drawn. Nothing
    /// is drawn without a live buffer bound, or with released arguments.
    /// </summary>
    public void DrawMeshInstancedIndirect(Mesh mesh, Material material, DrawArgumentsBuffer arguments, int layer = 0)
    {
        if (arguments.IsReleased || material.GetBuffer(Material.PROPERTIES_BUFFER) is not { IsReleased: false } instances)
            return;
        _instancedDraws.Add(new InstancedDraw(mesh, material, instances, layer, arguments));
    }

    void IEarlyFrameSystem.EarlyFrame() => _instancedDraws.Clear();

    internal void Add(Renderer renderer) => _renderers.Add(renderer);
    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(DirectionalLight light) => _lights.Add(light);
    internal void Remove(DirectionalLight light) => _lights.Remove(light);
    internal void Add(TextLabel label) => _labels.Add(label);
    internal void Remove(TextLabel label) => _labels.Remove(label);

    /// <summary>The light that shades lit materials: the first enabled one, or a default from above and behind.</summary>
    public (Vector3 Direction, Color Color) MainLight =>
        _lights.Count > 0
            ? (_lights[0].Transform.Forward, _lights[0].Color * _lights[0].Intensity)
            : (Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f)), new Color(0.75f, 0.73f, 0.7f));
}

/// <summary>One instanced draw queued for this frame; indirect draws carry their arguments.</summary>
public readonly record struct InstancedDraw(Mesh Mesh, Material Material, InstanceBuffer Instances, int Layer, DrawArgumentsBuffer? Arguments = null);
