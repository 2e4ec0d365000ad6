/*
 * Checks that the level camera's orthographic size fits the board between the left border and the
 * top and bottom bars, and that it is refitted when the screen changes. Play opens a level at a
 * given screen size, and the tests project the board's world borders to pixels to compare them
 * with the borders on screen. The resize tests take their expected size from FreshFit, which loads
 * the same level directly at the target size, and use Resize to wait until CameraManager has
 * settled.
 */
using System.Numerics;
using Quorvale.Board;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;
using Quorvale.UI.Widgets;

namespace Quorvale.Tests.Board;

public sealed class CameraFitTests
{
    /// <summary>
    /// Projected positions are fractional, so the comparisons in pixels allow half a pixel either
    /// way.
    /// </summary>
    private const float PIXEL = 0.5f;

    /// <summary>
    /// Three screens times twenty levels, 60 cases; the level is an index from zero.
    /// </summary>
    public static TheoryData<int, int, int> Screens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1080, 2400), (1440, 1921) })
            for (var level = 0; level < 20; level++)
                data.Add(w, h, level);
        return data;
    }

    /// <summary>
    /// The screen size is set before another level is loaded, so that level starts at the requested
    /// size. Level 0 needs no load, and the others need a step after LoadLevelDebug before
    /// LevelPlay wraps the session. The caller disposes the result.
    /// </summary>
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
        // Screen Y grows upwards, so the board's top must lie at or below the top bar's value and
        // its bottom at or above the bottom bar's.
        Assert.True(top <= borders.Up + PIXEL, $"top {top} above the bar at {borders.Up}");
        Assert.True(bottom >= borders.Bottom - PIXEL, $"bottom {bottom} below the bar at {borders.Bottom}");
        Assert.True(left >= borders.Left - PIXEL, $"left {left} past the border at {borders.Left}");
        // Staying inside is not enough, since a tiny board would pass. At least one border must be
        // touched, which shows the board is as large as the borders let it be.
        Assert.True(MathF.Abs(left - borders.Left) < PIXEL || MathF.Abs(top - borders.Up) < PIXEL
            || MathF.Abs(bottom - borders.Bottom) < PIXEL, "the board touches no border");

        // The ground is left out because only the other meshes are held to the screen's edges.
        foreach (var renderer in play.Session.ActiveScene.RootObjects
            .Where(root => root.Name != "Ground")
            .SelectMany(root => root.GetComponentsInChildren<MeshRenderer>()))
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            // Mesh bounds are in local space, so every corner goes through the renderer's
            // transform before it is projected.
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
        // The left border lies at a negative X and the camera at zero, so the negated value is the
        // half width the camera must show.
        var left = -play.Grid.LeftWorldBorder.Position.X;
        var aspect = (float)width / height;

        var border = play.Borders.Left;

        // The camera is centred on x = 0, so the border's share of the half width sets the size.
        Assert.Equal(1.7f, left, 1e-4f);
        // With a border at 54 of 540 pixels, the board would get 1 - 0.2 = 0.8 of the half width,
        // and the size would be 1.7 / (0.8 * 0.5625), about 3.78.
        Assert.Equal(left / ((1f - 2f * border / width) * aspect), play.Camera.OrthographicSize, 1e-3f);
        Assert.Equal(border, ScreenX(play.Camera, play.Grid.LeftWorldBorder.Position), PIXEL);
    }

    [Fact]
    public void On_a_wide_screen_the_top_bar_holds_the_board_back_from_the_left_border()
    {
        using var play = Play(1440, 1921, 0);
        var borders = play.Borders;
        // The size that the left border alone would ask for, by the same formula as in the
        // portrait test. A clearly larger actual size shows that the top bar decided the fit.
        var leftOnly = 1.7f / ((1f - 2f * borders.Left / 1440f) * (1440f / 1921f));

        Assert.True(play.Camera.OrthographicSize > leftOnly * 1.2f);
        Assert.Equal(borders.Up, ScreenY(play.Camera, play.Grid.UpWorldBorder.Position), PIXEL);
        // The larger size shrinks the board on screen, so its left edge ends well inside the
        // border.
        Assert.True(ScreenX(play.Camera, play.Grid.LeftWorldBorder.Position) > borders.Left + 50f);
    }

    [Fact]
    public void A_bottom_bar_above_the_board_s_bottom_scales_the_board_back_about_the_whole_pixel_half_height()
    {
        using var play = Play(1440, 1921, 0);
        var camera = play.Camera;
        var borders = play.Find<BordersCanvas>();
        void MoveBar(UiRect bar, float y) => bar.ScreenPosition = bar.ScreenPosition with { Y = y };
        // Runs the fit again for the moved bars; the two steps let it take effect before the size
        // is read.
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
        // The bar sits at least 100 pixels above the board's bottom, so it must bind, yet below
        // the middle at 960, so a fit exists. The bottom's distance from the middle has to shrink
        // to 960 - 900 = 60 pixels: were it at 360, the size would grow by 600 / 60 = 10 times.
        // Half heights of 960.5 would give about 9.93, which the tolerance rejects.
        const float bar = 900f;
        Assert.InRange(bottom, 1f, bar - 100f);

        MoveBar(borders.BottomBorderRect, bar);
        Refit();

        // 1921 pixels halve to 960, not 960.5.
        Assert.Equal((960f - bottom) * leftOnly / (960f - bar), camera.OrthographicSize, leftOnly * 1e-4f);
        Assert.True(ScreenY(camera, play.Grid.BottomWorldBorder.Position) > bottom + 100f);
    }

    /// <summary>
    /// The expected value for the resize tests; the session is disposed before the return, so only
    /// the number outlives it.
    /// </summary>
    private static float FreshFit(int width, int height, int level)
    {
        using var play = Play(width, height, level);
        return play.Camera.OrthographicSize;
    }

    // A fit that has waited out the settle time and then the end of a frame.
    private static void Resize(LevelPlay play, int width, int height)
    {
        play.Host.Runtime.Screen.SetSize(width, height);
        play.Host.RunSeconds(CameraManager.SETTLE_SECONDS + 0.1f);
    }

    [Theory]
    [InlineData(900, 700, 540, 960, 0)]
    [InlineData(540, 960, 900, 700, 0)]
    [InlineData(540, 960, 1440, 1921, 7)]
    [InlineData(1080, 2400, 900, 700, 12)]
    public void A_resize_during_a_level_refits_the_board_as_a_fresh_load_at_the_new_size_would(int fromWidth, int fromHeight, int toWidth, int toHeight, int level)
    {
        var fresh = FreshFit(toWidth, toHeight, level);
        using var play = Play(fromWidth, fromHeight, level);
        // The bend camera is pointed at its texture a moment after the start.
        play.Host.RunSeconds(Quorvale.Grass.GrassCameraController.ATTACH_DELAY * 2f);
        var bend = play.Find<Quorvale.Grass.GrassCameraController>();
        var bendSize = bend.GrassCamera!.OrthographicSize;
        var bendPixels = (bend.RenderTexture!.Width, bend.RenderTexture.Height);
        // Guards the test itself: if both screens gave the same size, the check after the resize
        // would pass without any refit.
        Assert.NotEqual(fresh, play.Camera.OrthographicSize);

        Resize(play, toWidth, toHeight);

        // Compared without a tolerance, so the refit must arrive at exactly the value of a fresh
        // load, with nothing left over from the old size.
        Assert.Equal(fresh, play.Camera.OrthographicSize);
        // The bend camera sees the board, not the screen: a resize leaves it as it was.
        Assert.Equal(bendSize, bend.GrassCamera.OrthographicSize);
        Assert.Equal(bendPixels, (bend.GrassCamera.PixelWidth, bend.GrassCamera.PixelHeight));
    }

    [Fact]
    public void A_drag_resize_refits_once_the_size_has_held_still()
    {
        var fresh = FreshFit(540, 960, 0);
        using var play = Play(900, 700, 0);
        var before = play.Camera.OrthographicSize;
        var screen = play.Host.Runtime.Screen;

        for (var i = 1; i <= 30; i++)
        {
            // The product is taken before the integer division, so the last step lands on 700 +
            // 7800 / 30 = 960 exactly. Dividing first would give 8 a step and stop at 940.
            screen.SetSize(900 - i * 12, 700 + i * 260 / 30);
            play.Host.Step();
            // The size changes on every step, so the settle time keeps starting over and the old
            // fit stays.
            Assert.Equal(before, play.Camera.OrthographicSize);
        }
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        // Half the settle time is still too short; the full one added below brings the wait to one
        // and a half, which is past it.
        play.Host.RunSeconds(CameraManager.SETTLE_SECONDS * 0.5f);
        Assert.Equal(before, play.Camera.OrthographicSize);

        play.Host.RunSeconds(CameraManager.SETTLE_SECONDS);
        Assert.Equal(fresh, play.Camera.OrthographicSize);
    }

    [Fact]
    public void A_window_with_no_height_keeps_the_last_good_fit_until_it_has_a_height_again()
    {
        var fresh = FreshFit(900, 700, 0);
        using var play = Play(540, 960, 0);
        var before = play.Camera.OrthographicSize;

        // A height of zero gives no usable aspect. The wait is as long as for a normal resize, so
        // the unchanged size is not just a refit still pending.
        Resize(play, 900, 0);
        Assert.Equal(before, play.Camera.OrthographicSize);

        Resize(play, 900, 700);
        Assert.Equal(fresh, play.Camera.OrthographicSize);
    }

    /// <summary>
    /// Each case pushes one border past the screen's centre. The camera is centred on the board's
    /// axis, so no size, however large, could bring the board inside that border.
    /// </summary>
    public enum Crowding { LeftBorderPastTheCentre, TopBarBelowTheMiddle, BottomBarAboveTheMiddle }

    [Theory]
    [InlineData(Crowding.LeftBorderPastTheCentre)]
    [InlineData(Crowding.TopBarBelowTheMiddle)]
    [InlineData(Crowding.BottomBarAboveTheMiddle)]
    public void A_border_that_leaves_the_board_no_room_keeps_the_last_good_fit(Crowding crowding)
    {
        using var play = Play(540, 960, 0);
        var before = play.Camera.OrthographicSize;
        var borders = play.Find<global::Quorvale.UI.Widgets.BordersCanvas>();
        // Canvas units: the display stays 1920 tall and about 1100 wide at these screens.
        switch (crowding)
        {
            // 700 is more than half of the roughly 1100 units of width, and the 1200 used for the
            // bars is more than half of the 1920 units of height.
            case Crowding.LeftBorderPastTheCentre:
                borders.LeftBorderRect.AnchoredPosition = new Vector2(700f, 0f);
                break;
            case Crowding.TopBarBelowTheMiddle:
                borders.UpBorderRect.AnchoredPosition = new Vector2(0f, -1200f);
                break;
            case Crowding.BottomBarAboveTheMiddle:
                borders.BottomBorderRect.AnchoredPosition = new Vector2(0f, 1200f);
                break;
        }

        // The new size sets off a refit, and its different aspect means that a fit on the left
        // border would not give the old value again.
        Resize(play, 600, 1000);

        Assert.Equal(before, play.Camera.OrthographicSize);
    }

    /// <summary>
    /// The three low bits of i choose the minimum or maximum for X, Y and Z: i = 5, binary 101,
    /// gives Max.X, Min.Y, Max.Z.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
    }
}
