using System.Numerics;
using Quorvale.Board;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;
using Quorvale.UI.Widgets;

namespace Quorvale.Tests.Board;

public sealed class CameraFitTests
{
    private const float PIXEL = 0.5f;

    public static TheoryData<int, int, int> Screens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1080, 2400), (1440, 1921) })
            for (var level = 0; level < 20; level++)
                data.Add(w, h, level);
        return data;
    }

    private static LevelPlay Play(int width, int height, int level)
    {
        var session = new GameSession();
        session.Host.Runtime.Screen.SetSize(width, height);
        if (level != 0)
        {
            session.GameManager.LoadLevelDebug(level);
            session.Host.Step();
        }
        return new LevelPlay(session);
    }

    private static float ScreenX(Camera camera, Vector3 world) => camera.WorldToScreenPoint(world).X;

    private static float ScreenY(Camera camera, Vector3 world) => camera.WorldToScreenPoint(world).Y;

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_meets_the_left_border_or_a_bar_and_stays_between_the_bars_and_on_screen(int width, int height, int level)
    {
        using var play = Play(width, height, level);
        var camera = play.Camera;
        var grid = play.Grid;
        var borders = play.Borders;

        var left = ScreenX(camera, grid.LeftWorldBorder.Position);
        var top = ScreenY(camera, grid.UpWorldBorder.Position);
        var bottom = ScreenY(camera, grid.BottomWorldBorder.Position);
        Assert.True(top <= borders.Up + PIXEL, $"top {top} above the bar at {borders.Up}");
        Assert.True(bottom >= borders.Bottom - PIXEL, $"bottom {bottom} below the bar at {borders.Bottom}");
        Assert.True(left >= borders.Left - PIXEL, $"left {left} past the border at {borders.Left}");
        Assert.True(MathF.Abs(left - borders.Left) < PIXEL || MathF.Abs(top - borders.Up) < PIXEL
            || MathF.Abs(bottom - borders.Bottom) < PIXEL, "the board touches no border");

        foreach (var renderer in play.Session.ActiveScene.RootObjects
            .Where(root => root.Name != "Ground")
            .SelectMany(root => root.GetComponentsInChildren<MeshRenderer>()))
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            foreach (var corner in Corners(mesh.Bounds))
            {
                var p = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(corner));
                Assert.InRange(p.X, -PIXEL, width + PIXEL);
                Assert.InRange(p.Y, -PIXEL, height + PIXEL);
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    public void On_a_portrait_screen_the_first_level_s_left_edge_lands_on_the_left_border(int width, int height)
    {
        using var play = Play(width, height, 0);
        var left = -play.Grid.LeftWorldBorder.Position.X;
        var aspect = (float)width / height;

        var border = play.Borders.Left;

        // The camera is centred on x = 0, so the border's share of the half width sets the size.
        Assert.Equal(1.7f, left, 1e-4f);
        Assert.Equal(left / ((1f - 2f * border / width) * aspect), play.Camera.OrthographicSize, 1e-3f);
        Assert.Equal(border, ScreenX(play.Camera, play.Grid.LeftWorldBorder.Position), PIXEL);
    }

    [Fact]
    public void On_a_wide_screen_the_top_bar_holds_the_board_back_from_the_left_border()
    {
        using var play = Play(1440, 1921, 0);
        var borders = play.Borders;
        var leftOnly = 1.7f / ((1f - 2f * borders.Left / 1440f) * (1440f / 1921f));

        Assert.True(play.Camera.OrthographicSize > leftOnly * 1.2f);
        Assert.Equal(borders.Up, ScreenY(play.Camera, play.Grid.UpWorldBorder.Position), PIXEL);
        Assert.True(ScreenX(play.Camera, play.Grid.LeftWorldBorder.Position) > borders.Left + 50f);
    }

    [Fact]
    public void A_bottom_bar_above_the_board_s_bottom_scales_the_board_back_about_the_whole_pixel_half_height()
    {
        using var play = Play(1440, 1921, 0);
        var camera = play.Camera;
        var borders = play.Find<BordersCanvas>();
        void MoveBar(UiRect bar, float y) => bar.ScreenPosition = bar.ScreenPosition with { Y = y };
        void Refit()
        {
            play.Find<CameraManager>().Initialize();
            play.Host.Step(2);
        }
        // The bars out at the screen's ends: only the left border binds.
        MoveBar(borders.UpBorderRect, 1921f);
        MoveBar(borders.BottomBorderRect, 0f);
        Refit();
        var leftOnly = camera.OrthographicSize;
        var bottom = ScreenY(camera, play.Grid.BottomWorldBorder.Position);
        const float bar = 900f;
        Assert.InRange(bottom, 1f, bar - 100f);

        MoveBar(borders.BottomBorderRect, bar);
        Refit();

        // 1921 pixels halve to 960, not 960.5.
        Assert.Equal((960f - bottom) * leftOnly / (960f - bar), camera.OrthographicSize, leftOnly * 1e-4f);
        Assert.True(ScreenY(camera, play.Grid.BottomWorldBorder.Position) > bottom + 100f);
    }

    [Fact]
    public void The_fit_runs_once_and_a_later_resize_does_not_refit()
    {
        using var play = Play(540, 960, 0);
        var size = play.Camera.OrthographicSize;

        play.Host.Runtime.Screen.SetSize(1080, 1200);
        play.Host.Step(3);

        Assert.Equal(size, play.Camera.OrthographicSize);
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
    }
}
