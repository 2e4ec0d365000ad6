/*
 * Checks how CameraAdaptiveRatio.AdaptateFOV rescales a camera for the screen's aspect. Adapter
 * sets the screen size, then builds a scene with the camera and the component on one object; the
 * tests call AdaptateFOV themselves and read the result from both.
 */
using Quorvale.Board;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Tests.Board;

public sealed class CameraAdaptiveRatioTests
{
    private readonly Runtime _runtime = new(seed: 1);

    private CameraAdaptiveRatio Adapter(int width, int height, out Camera camera, bool orthographic = true)
    {
        _runtime.Screen.SetSize(width, height);
        var scene = _runtime.CreateScene("Camera", 0);
        var adapter = default(CameraAdaptiveRatio)!;
        // A lambda cannot capture an out parameter, so the camera is built into a local and copied
        // out afterwards.
        var made = default(Camera)!;
        scene.Build(s =>
        {
            var o = s.CreateObject("Camera");
            made = o.AddComponent<Camera>();
            made.Orthographic = orthographic;
            made.OrthographicSize = 10f;
            made.FieldOfView = 40f;
            adapter = o.AddComponent<CameraAdaptiveRatio>();
        });
        camera = made;
        return adapter;
    }

    /// <summary>
    /// The factor is 9/16 over the screen's aspect. For 1080 by 2400 that is 0.5625 / 0.45 = 1.25,
    /// so size 10 becomes 12.5 and Delta is 2.5; a screen wider than 9:16 gives a factor below 1
    /// and a negative Delta.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10f, 0f)]
    [InlineData(1080, 2400, 12.5f, 2.5f)]
    [InlineData(1440, 1920, 7.5f, -2.5f)]
    public void An_orthographic_size_follows_the_aspect_against_nine_by_sixteen(int width, int height, float size, float delta)
    {
        var adapter = Adapter(width, height, out var camera);
        adapter.AdaptateFOV();

        Assert.Equal(size, camera.OrthographicSize, 1e-4f);
        Assert.Equal(delta, adapter.Delta, 1e-4f);
        Assert.Same(camera, adapter.Camera);
    }

    [Fact]
    public void A_perspective_camera_scales_its_field_of_view_and_each_call_multiplies_again()
    {
        var adapter = Adapter(1080, 2400, out var camera, orthographic: false);
        adapter.AdaptateFOV();
        adapter.AdaptateFOV();

        // The second call starts from the already scaled angle: 40 becomes 50, then 62.5.
        Assert.Equal(40f * 1.25f * 1.25f, camera.FieldOfView, 1e-3f);
        Assert.Equal(10f, camera.OrthographicSize);
    }

    [Fact]
    public void Without_a_camera_it_does_nothing()
    {
        var scene = _runtime.CreateScene("Empty", 0);
        CameraAdaptiveRatio adapter = null!;
        scene.Build(s => adapter = s.CreateObject("Nothing").AddComponent<CameraAdaptiveRatio>());

        adapter.AdaptateFOV();

        Assert.Null(adapter.Camera);
        Assert.Equal(0f, adapter.Delta);
    }
}
