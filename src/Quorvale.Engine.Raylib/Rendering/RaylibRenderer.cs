/*
 * Turns a RenderWorld into GL draws once per frame: Render draws the cameras, runs the passes,
 * then frees the morphed meshes of destroyed renderers. Begin3D stores the camera's matrices and
 * opens a 3D section that End3D closes; in between, Draw binds a material's shader, uploads the
 * mesh and issues one GL call. DrawNow and UseShader open the same path to passes and throw
 * outside a section. _currentShader records which program already holds the section's uniforms, so
 * code that changes the program or the matrices must set it to null.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvale.Engine.Raylib.Particles;
using Quorvale.Engine.Rendering;
using RL = Raylib_cs;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Draws a runtime's <see cref="RenderWorld"/>: every enabled camera in depth order, into the screen or
/// its render texture, the opaque pass and then the transparent pass back to front, then the world's
/// text labels; after all cameras, the registered <see cref="IDrawPass"/>es (particles among them). Call <see cref="Render"/>
/// between raylib's BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private const int CULL_GL_FRONT = 0;
    private const int CULL_GL_BACK = 1;

    private readonly Runtime _runtime;
    private readonly RenderWorld _world;
    private readonly List<IDrawPass> _passes = [];
    private readonly DrawList _drawList = new();
    private readonly GpuResourceTracker _tracker = new();
    private readonly TextureBinder _textures;
    /// <summary>
    /// Keyed by renderer, not mesh, because renderers sharing a mesh can have different blend
    /// weights. Each entry owns its GpuMesh, which must be disposed when the entry is replaced or
    /// removed.
    /// </summary>
    private readonly Dictionary<SkinnedMeshRenderer, MorphedMesh> _morphs = [];
    // Meshes whose data cannot be drawn, with the version that failed; weak, so dropped meshes go.
    private readonly ConditionalWeakTable<Mesh, StrongBox<int>> _undrawable = [];
    private readonly LabelDrawer _labels;
    private readonly DrawPassContext _passContext;
    private readonly ParticlePass _particles;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private GlShader? _currentShader;
    private bool _in3D;

    public RaylibRenderer(Runtime runtime, FontLibrary? fonts = null)
    {
        _runtime = runtime;
        _world = RenderWorld.Of(runtime);
        _textures = new TextureBinder(_tracker);
        Shaders = new ShaderLibrary(runtime.Log);
        // A library passed in becomes this renderer's to dispose, just like one created here.
        Fonts = fonts ?? new FontLibrary(runtime.Log);
        _labels = new LabelDrawer(Fonts);
        _passContext = new DrawPassContext(this, _world, runtime);
        _particles = new ParticlePass();
        AddPass(_particles);
    }

    public ShaderLibrary Shaders { get; }

    public FontLibrary Fonts { get; }

    public RenderStats Stats { get; } = new();

    public IReadOnlyList<IDrawPass> Passes => _passes;

    /// <summary>
    /// Not to be called from a pass's Draw: Render is enumerating this list then, and a changed
    /// list makes the enumerator throw.
    /// </summary>
    public void AddPass(IDrawPass pass)
    {
        _passes.Add(pass);
        // Stable, so passes of equal order keep the order they were added in.
        var sorted = _passes.OrderBy(p => p.Order).ToList();
        _passes.Clear();
        _passes.AddRange(sorted);
    }

    public void RemovePass(IDrawPass pass) => _passes.Remove(pass);

    public void Render()
    {
        Stats.Reset();
        RL.Raylib.ClearBackground(RL.Color.Black);
        foreach (var camera in _world.CamerasInOrder())
            DrawCamera(camera);
        foreach (var pass in _passes)
        {
            pass.Draw(_passContext);
            _passContext.Finish();
        }
        // Flushes what the passes left in raylib's batch before GPU resources are swept.
        RL.Rlgl.DrawRenderBatchActive();
        SweepMorphs();
        _tracker.EndFrame();
    }

    private void DrawCamera(Camera camera)
    {
        Stats.Cameras++;
        var target = camera.TargetTexture;
        if (target is not null)
            RL.Raylib.BeginTextureMode(GpuTexture.For(target, _tracker).Target);
        // Runs after BeginTextureMode, so a camera with a target clears that target and not the
        // screen.
        Clear(camera);
        _drawList.Build(_world, camera);
        Begin3D(camera);
        foreach (var item in _drawList.Opaque)
            Draw(item);
        // The depth test stays on from Begin3D while depth writes go off: opaque surfaces still
        // hide transparent ones, but transparent ones do not cut holes in each other.
        if (_drawList.Transparent.Count > 0)
        {
            RL.Rlgl.EnableColorBlend();
            RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
            RL.Rlgl.DisableDepthMask();
            foreach (var item in _drawList.Transparent)
                Draw(item);
            // Clearing depth honours this mask, and the next camera clears before its Begin3D, so
            // the mask has to be back on by then.
            RL.Rlgl.EnableDepthMask();
        }
        // Releases our program and vertex array before the labels are drawn, while the camera's
        // matrices are still loaded.
        EndMeshes();
        Stats.Labels += _labels.Draw(_world.Labels, camera);
        End3D();
        if (target is not null)
            RL.Raylib.EndTextureMode();
    }

    private static void Clear(Camera camera)
    {
        // Geometry still waiting in the batch would otherwise be drawn after the clear and show up
        // on top of it.
        RL.Rlgl.DrawRenderBatchActive();
        // Any other flag value clears nothing, so the camera draws over the existing colour and
        // depth.
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                RL.Raylib.ClearBackground(DrawPassContext.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask, so this clears depth alone.
                RL.Rlgl.ColorMask(false, false, false, false);
                RL.Raylib.ClearBackground(RL.Color.Black);
                RL.Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// Pair each call with End3D, since the projection pushed here is popped there.
    /// </summary>
    internal void Begin3D(Camera camera)
    {
        RL.Rlgl.DrawRenderBatchActive();
        _view = GlMatrices.View(camera);
        _projection = GlMatrices.Projection(camera);
        // Programs still hold the previous camera's view and projection, so the first Bind must
        // upload them again.
        _currentShader = null;
        _in3D = true;
        RlMatrices.Push(_view, _projection);
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
        // The z mirror makes GL see our front faces as back faces, so culling GL's front removes
        // our back faces.
        RL.Rlgl.SetCullFace(CULL_GL_FRONT);
        RL.Rlgl.DisableColorBlend();
        // GL reads these values when a vertex array supplies no data for an attribute. White
        // vertex colour, for instance, leaves the material's colour and texture unchanged in the
        // shader's product.
        SetAttributeDefault(GlAttributes.UV, Vector4.Zero);
        SetAttributeDefault(GlAttributes.NORMAL, new Vector4(0f, 1f, 0f, 0f));
        SetAttributeDefault(GlAttributes.COLOR, Vector4.One);
        SetAttributeDefault(GlAttributes.INSTANCE_DATA, Vector4.Zero);
        SetAttributeDefault(GlAttributes.INSTANCE_DATA + 1, Vector4.One);
    }

    internal void End3D()
    {
        // A second call does nothing, so the matrix stack is not popped twice.
        if (!_in3D)
            return;
        EndMeshes();
        _in3D = false;
        RlMatrices.Pop();
        // From here on the state is put back to what raylib's 2D drawing expects: GL back faces
        // culled, no depth test, alpha blending.
        RL.Rlgl.SetCullFace(CULL_GL_BACK);
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
    }

    /// <summary>Draws one item with the current camera; for passes between Begin3D and End3D.</summary>
    internal void DrawNow(DrawItem item)
    {
        if (!_in3D)
            throw new InvalidOperationException("DrawMesh and DrawInstances need Begin3D first");
        // Batched raylib geometry was issued earlier, so it has to reach GL before this direct
        // draw.
        RL.Rlgl.DrawRenderBatchActive();
        Draw(item);
        EndMeshes();
    }

    /// <summary>Makes the material's shader current (its frame-wide uniforms set once per switch) with the material's properties.</summary>
    private GlShader Bind(Material material)
    {
        var shader = Shaders.Get(material.ShaderName);
        // Names that fall back to "Lit" share one GlShader, so going from one to another is not a
        // switch.
        if (!ReferenceEquals(shader, _currentShader))
        {
            RL.Rlgl.EnableShader(shader.Id);
            GlShader.SetMatrix(shader.ViewLocation, _view);
            GlShader.SetMatrix(shader.ProjectionLocation, _projection);
            // Wrapped so the float keeps its precision in long sessions.
            GlShader.SetFloat(shader.TimeLocation, (float)(_runtime.Time.ScaledTime % 3600.0));
            var (direction, color) = _world.MainLight;
            // The shader's half-Lambert term needs a unit vector: the dot product then runs from
            // -1 to 1, and wrap from 0 to 1.
            GlShader.SetVector3(shader.LightDirLocation, Vector3.Normalize(direction));
            GlShader.SetVector3(shader.LightColorLocation, new Vector3(color.R, color.G, color.B));
            var ambient = _world.AmbientColor;
            GlShader.SetVector3(shader.AmbientLocation, new Vector3(ambient.R, ambient.G, ambient.B));
            _currentShader = shader;
        }
        // Runs even when the shader is unchanged, because two materials can share a program with
        // different properties.
        shader.Apply(material, _textures);
        return shader;
    }

    /// <summary>
    /// Binds the material for a caller that issues its own draw calls. The model matrix is not set
    /// here.
    /// </summary>
    internal RL.Shader UseShader(Material material, bool instanced)
    {
        if (!_in3D)
            throw new InvalidOperationException("UseShader needs Begin3D first");
        RL.Rlgl.DrawRenderBatchActive();
        var shader = Bind(material);
        GlShader.SetFloat(shader.InstancedLocation, instanced ? 1f : 0f);
        // The caller's own draw calls may switch programs; the next draw of ours binds afresh.
        _currentShader = null;
        return shader.Raw;
    }

    private void Draw(in DrawItem item)
    {
        var material = item.Material;
        var shader = Bind(material);
        // Set for each item, because the previous item may have left culling in the other state.
        if (material.DoubleSided)
            RL.Rlgl.DisableBackfaceCulling();
        else
            RL.Rlgl.EnableBackfaceCulling();

        if (item.Instances is { } instances)
        {
            // The early returns here and below come before DrawCalls is raised, so skipped items
            // are not counted.
            if (instances.IsReleased || item.Arguments is { IsReleased: true })
                return;
            if (Upload(item.Mesh) is not { } mesh)
                return;
            var (first, indexCount, instanceCount) = InstancedRange(item.Arguments, mesh.IndexCount, instances.Count);
            if (indexCount == 0 || instanceCount == 0)
                return;
            var vao = GpuInstances.For(instances, _tracker).ArrayFor(mesh, instances);
            // At 1 the vertex shader takes its world matrix from the instance attributes, so no
            // model matrix is uploaded on this path.
            GlShader.SetFloat(shader.InstancedLocation, 1f);
            RL.Rlgl.EnableVertexArray(vao);
            unsafe
            {
                // With a null pointer, GL reads indices from the index buffer attached to the
                // bound vertex array.
                RL.Rlgl.DrawVertexArrayElementsInstanced(first, indexCount, null, instanceCount);
            }
            Stats.Instances += instanceCount;
        }
        else
        {
            var mesh = item.Renderer is SkinnedMeshRenderer skinned ? Morphed(skinned, item.Mesh) : Upload(item.Mesh);
            if (mesh is null)
                return;
            // The same program may have just drawn instances, so the flag has to be put back to 0.
            GlShader.SetFloat(shader.InstancedLocation, 0f);
            GlShader.SetMatrix(shader.ModelLocation, item.World);
            RL.Rlgl.EnableVertexArray(mesh.Vao);
            unsafe
            {
                RL.Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
            }
        }
        Stats.DrawCalls++;
    }

    /// <summary>
    /// The first index, index count and instance count of an instanced draw: the whole mesh and the
    /// buffer's count, or, for an indirect draw, its argument words kept within the mesh and the buffer.
    /// GL 3.3 has no indirect draw, so the words are read here; meshes have one sub-mesh, so the base
    /// vertex is always 0 and the records are always taken from the first.
    /// </summary>
    internal static (int First, int IndexCount, int InstanceCount) InstancedRange(DrawArgumentsBuffer? arguments, int meshIndexCount, int instanceCount)
    {
        if (arguments is null)
            return (0, meshIndexCount, instanceCount);
        // Compared as uint, so a huge argument word cannot turn negative, and each result fits the
        // int that limits it. With 36 mesh indices and 10 instances, start 30, count 20 and 50
        // instances give (30, 6, 10); start 100 gives first 36 and count 0, which Draw skips.
        var first = (int)Math.Min(arguments.StartIndex, (uint)meshIndexCount);
        var count = (int)Math.Min(arguments.IndexCount, (uint)(meshIndexCount - first));
        return (first, count, (int)Math.Min(arguments.InstanceCount, (uint)instanceCount));
    }

    private void EndMeshes()
    {
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.DisableShader();
        // Makes texture unit 0 active again, the unit later raylib texture binds will use.
        _textures.Reset();
        _currentShader = null;
    }

    /// <summary>The mesh's GL copy, or null (logged once per version) when its data cannot be drawn.</summary>
    private GpuMesh? Upload(Mesh mesh)
    {
        // Only the version that failed is refused; once the mesh's Version changes, the upload is
        // tried again.
        if (_undrawable.TryGetValue(mesh, out var failed) && failed.Value == mesh.Version)
            return null;
        try
        {
            return GpuMesh.For(mesh, _tracker);
        }
        catch (InvalidOperationException e)
        {
            _undrawable.AddOrUpdate(mesh, new StrongBox<int>(mesh.Version));
            _runtime.Log.Error($"not drawing: {e.Message}");
            return null;
        }
    }

    private GpuMesh? Morphed(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        // Serves as the validity check, with its logging, before a private copy is built from the
        // same mesh.
        if (Upload(mesh) is null)
            return null;
        // A new version may have another vertex count, so the GPU copy and the position array are
        // rebuilt together.
        if (!_morphs.TryGetValue(renderer, out var morph) || morph.MeshVersion != mesh.Version || !ReferenceEquals(morph.Mesh, mesh))
        {
            morph?.Gpu.Dispose();
            // The weights version of -1 marks the positions as not yet blended, so the check below
            // fills and uploads them in this same call. It relies on a renderer's WeightsVersion
            // never being -1.
            morph = new MorphedMesh(mesh, GpuMesh.Morphable(mesh), new Vector3[mesh.VertexCount], mesh.Version, -1);
            _morphs[renderer] = morph;
        }
        if (morph.WeightsVersion != renderer.WeightsVersion)
        {
            BlendShapeMorph.Apply(mesh, renderer.BlendShapeWeights, morph.Positions);
            morph.Gpu.UpdatePositions(morph.Positions);
            morph.WeightsVersion = renderer.WeightsVersion;
        }
        return morph.Gpu;
    }

    private void SweepMorphs()
    {
        if (_morphs.Count == 0)
            return;
        // Destroyed renderers are gathered first, so the dictionary is not changed while
        // enumerated, and the list is allocated only if there is one.
        List<SkinnedMeshRenderer>? gone = null;
        foreach (var (renderer, morph) in _morphs)
        {
            if (renderer.IsDestroyed)
                (gone ??= []).Add(renderer);
        }
        if (gone is null)
            return;
        foreach (var renderer in gone)
        {
            _morphs[renderer].Gpu.Dispose();
            _morphs.Remove(renderer);
        }
    }

    /// <summary>
    /// The value parameter lives on the stack, so its address can be taken without pinning.
    /// </summary>
    private static unsafe void SetAttributeDefault(uint location, Vector4 value) =>
        RL.Rlgl.SetVertexAttributeDefault((int)location, &value, GlAttributes.ATTRIB_VEC4, 4);

    /// <summary>
    /// Morphed meshes are created without the tracker, so they are disposed separately. Of the
    /// passes, only the built-in particle pass is disposed; added ones stay with their callers.
    /// </summary>
    public void Dispose()
    {
        foreach (var morph in _morphs.Values)
            morph.Gpu.Dispose();
        _morphs.Clear();
        _tracker.DisposeAll();
        _particles.Dispose();
        Shaders.Dispose();
        Fonts.Dispose();
    }

    /// <summary>
    /// The mesh reference and version tell when the GPU copy is stale, the weights version when
    /// only its positions are. Positions is reused for each blend.
    /// </summary>
    private sealed class MorphedMesh(Mesh mesh, GpuMesh gpu, Vector3[] positions, int meshVersion, int weightsVersion)
    {
        public Mesh Mesh { get; } = mesh;
        public GpuMesh Gpu { get; } = gpu;
        public Vector3[] Positions { get; } = positions;
        public int MeshVersion { get; } = meshVersion;
        public int WeightsVersion { get; set; } = weightsVersion;
    }
}
