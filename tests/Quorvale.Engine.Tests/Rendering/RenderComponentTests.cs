/*
 * Tests how renderers, cameras and one-off draws reach the render world, and how a DrawList turns
 * that world and one camera into ordered opaque and transparent draws. Objects are created in the
 * active scene of a runtime that xUnit builds anew for each test, and World looks up the render
 * world of that runtime. Most scenes use AddBox and a camera looking straight down, so a box's
 * height alone decides its distance. Further tests cover camera mapping, skinned weights and
 * render texture resizing.
 */
using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class RenderComponentTests
{
    private readonly Runtime _runtime = new(seed: 1);
    private RenderWorld World => RenderWorld.Of(_runtime);

    private MeshRenderer AddBox(string name, Vector3 position, Material material, int layer = 0)
    {
        var go = _runtime.ActiveScene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(Vector3.One);
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Turning 90 degrees about X makes the camera look down from a height of 10. World +X is then
    /// right on screen, world +Z is up, and an object at height y is 10 - y away.
    /// </summary>
    private Camera AddTopDownCamera()
    {
        var go = _runtime.ActiveScene.CreateObject("Camera");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Renderers_and_cameras_join_the_world_only_while_enabled()
    {
        var box = AddBox("box", Vector3.Zero, new Material("Lit"));
        var camera = AddTopDownCamera();
        Assert.Contains(box, World.Renderers);
        Assert.Same(camera, World.MainCamera);

        // The two leave by different routes: the box through its own Enabled flag, the camera
        // through its inactive object.
        box.Enabled = false;
        camera.GameObject.SetActive(false);
        Assert.DoesNotContain(box, World.Renderers);
        Assert.Null(World.MainCamera);

        box.Enabled = true;
        // Destroy on an object takes effect with the frame, so a frame runs before the world is
        // checked. The box was enabled again first, so that its absence is due to the destruction.
        _runtime.ActiveScene.Destroy(box.GameObject);
        _runtime.Frame(0.016f);
        Assert.Empty(World.Renderers);
    }

    [Fact]
    public void Cameras_draw_by_depth_with_ties_in_enabling_order()
    {
        var main = AddTopDownCamera();
        var overlay = AddTopDownCamera();
        overlay.Depth = 5f;
        var bend = AddTopDownCamera();
        bend.Depth = -10f;
        var second = AddTopDownCamera();

        // main and second share the default depth, which lies between -10 and 5, so the order in
        // which they were enabled decides between them.
        Assert.Equal([bend, main, second, overlay], World.CamerasInOrder());
        // bend has the lowest depth but now draws into a texture, and the main camera is expected
        // to be the first of the others.
        bend.TargetTexture = new RenderTexture(8, 8);
        Assert.Same(main, World.MainCamera);
    }

    [Fact]
    public void Instanced_renderer_releases_its_buffer_when_disabled()
    {
        var renderer = _runtime.ActiveScene.CreateObject("grass").AddComponent<InstancedMeshRenderer>();
        var buffer = renderer.CreateInstances(10, 1);

        renderer.Enabled = false;

        Assert.True(buffer.IsReleased);
        Assert.Null(renderer.Instances);
        // Enabling does not bring the buffer back. Mesh and material are supplied so that the
        // missing instances are the only reason left for drawing nothing.
        renderer.Enabled = true;
        var list = new DrawList();
        renderer.Mesh = MeshFactory.Quad();
        renderer.Material = new Material("Grass");
        list.Build(World, AddTopDownCamera());
        Assert.Empty(list.Opaque);
    }

    [Fact]
    public void Opaque_draws_come_before_transparent_ones_which_run_back_to_front()
    {
        var camera = AddTopDownCamera();
        var glass = new Material("Transparent") { IsTransparent = true };
        var solid = new Material("Lit");
        // Seen from height 10, the low, high and far glass are 9, 6 and 13 away. They are added
        // out of order, so back to front (13, 9, 6) can only come from sorting.
        AddBox("low glass", new Vector3(0f, 1f, 0f), glass);
        AddBox("high glass", new Vector3(0f, 4f, 0f), glass);
        AddBox("far glass", new Vector3(0f, -3f, 0f), glass);
        AddBox("solid", Vector3.Zero, solid);
        AddBox("hidden", Vector3.Zero, solid, layer: 5);
        // Clears bit 5 of the mask and leaves the rest set, so layer 0 still draws and layer 5
        // does not.
        camera.CullingMask = ~(1 << 5);

        var list = new DrawList();
        list.Build(World, camera);

        Assert.Equal(["solid"], list.Opaque.Select(d => d.Renderer!.Name));
        Assert.Equal(["far glass", "low glass", "high glass"], list.Transparent.Select(d => d.Renderer!.Name));
    }

    [Fact]
    public void One_off_instanced_draws_last_one_frame_and_skip_released_buffers()
    {
        var camera = AddTopDownCamera();
        var kept = new InstanceBuffer(4);
        var released = new InstanceBuffer(4);
        released.Release();
        World.DrawMeshInstanced(MeshFactory.Quad(), new Material("Grass"), kept);
        World.DrawMeshInstanced(MeshFactory.Quad(), new Material("Grass"), released);

        var list = new DrawList();
        list.Build(World, camera);
        Assert.Single(list.Opaque);
        Assert.Same(kept, list.Opaque[0].Instances);

        // The end of a frame drops queued one-off draws, so a caller must queue them again for
        // each frame.
        _runtime.Frame(0.016f);
        list.Build(World, camera);
        Assert.Empty(list.Opaque);
    }

    [Fact]
    public void Indirect_draws_take_the_bound_properties_buffer_and_carry_their_arguments()
    {
        var camera = AddTopDownCamera();
        var mesh = MeshFactory.Quad();
        var arguments = new DrawArgumentsBuffer();
        arguments.SetData([(uint)mesh.IndexCount, 3u, 0u, 0u, 0u]);
        var bound = new Material("Grass");
        var buffer = new InstanceBuffer(8, 1);
        bound.SetBuffer(Material.PROPERTIES_BUFFER, buffer);
        var unbound = new Material("Grass");
        var released = new Material("Grass");
        released.SetBuffer(Material.PROPERTIES_BUFFER, new InstanceBuffer(2));
        released.GetBuffer(Material.PROPERTIES_BUFFER)!.Release();

        // The three draws differ only in the material's properties buffer: live, missing and
        // released. Only the first may yield an item, and its instances come from the material,
        // not from a parameter.
        World.DrawMeshInstancedIndirect(mesh, bound, arguments);
        World.DrawMeshInstancedIndirect(mesh, unbound, arguments);
        World.DrawMeshInstancedIndirect(mesh, released, arguments);

        var list = new DrawList();
        list.Build(World, camera);
        var item = Assert.Single(list.Opaque);
        Assert.Same(buffer, item.Instances);
        Assert.Same(arguments, item.Arguments);

        // Arguments released after queueing draw nothing.
        arguments.Release();
        list.Build(World, camera);
        Assert.Empty(list.Opaque);
        Assert.Throws<InvalidOperationException>(() => arguments.SetData([0u, 0u, 0u, 0u, 0u]));
        Assert.Throws<ArgumentException>(() => new DrawArgumentsBuffer().SetData([1u, 2u]));
    }

    [Fact]
    public void Camera_maps_the_screen_of_its_target()
    {
        var camera = AddTopDownCamera();
        camera.OrthographicSize = 3.5f;
        _runtime.Screen.SetSize(1080, 1920);
        // The world origin lies in the middle of the view, so it maps to half of 1080 by 1920. The
        // z value is its distance from the camera, 10.
        AssertNear(new Vector3(540f, 960f, 10f), camera.WorldToScreenPoint(Vector3.Zero));

        camera.TargetTexture = new RenderTexture(700, 500);
        // With a target texture, pixels are counted in its 700 by 500 size and no longer in the
        // screen's. The orthographic size is half the view height, so the top right corner is at z
        // 3.5 and x 3.5 * 1.4 = 4.9.
        var corner = camera.ScreenToWorldPoint(new Vector3(700f, 500f, 10f));
        Assert.Equal(3.5f * 700f / 500f, corner.X, 4);
        Assert.Equal(3.5f, corner.Z, 4);

        // The centre pixel gives a ray straight down that starts on the near plane, not at the
        // camera itself.
        var ray = camera.ScreenPointToRay(new Vector3(350f, 250f, 0f));
        AssertNear(new Vector3(0f, 10f - camera.NearClipPlane, 0f), ray.Origin);
        AssertNear(-Vector3.UnitY, ray.Direction);
    }

    [Fact]
    public void Skinned_weights_move_the_version_only_when_they_change()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero] };
        mesh.AddBlendShape("press", [Vector3.UnitY]);
        var skinned = _runtime.ActiveScene.CreateObject("collector").AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        var version = skinned.WeightsVersion;

        // The first call changes the weight and raises the version by one; the second sets the
        // same 40 and must leave it alone.
        skinned.SetBlendShapeWeight(0, 40f);
        skinned.SetBlendShapeWeight(0, 40f);

        Assert.Equal(version + 1, skinned.WeightsVersion);
        Assert.Equal(40f, skinned.GetBlendShapeWeight(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => skinned.SetBlendShapeWeight(1, 10f));
    }

    [Fact]
    public void Render_texture_resize_drops_the_gpu_copy_but_stays_usable()
    {
        var texture = new RenderTexture(100, 100);
        // Gives Release a handle to drop. The sizes are set afterwards, to show that a released
        // texture comes back into use with its new size and no handle.
        texture.Handle = new NullHandle();
        texture.Release();
        texture.SetWidth(700);
        texture.SetHeight(500);
        Assert.False(texture.IsReleased);
        Assert.Null(texture.Handle);
        Assert.Equal((700, 500), (texture.Width, texture.Height));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class NullHandle : IDisposable
    {
        public void Dispose() { }
    }
}
