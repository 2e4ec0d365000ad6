/*
 * Drives the demo UI end to end without a window. A headless host sets its screen size, the sample
 * is built into the active scene, and a scripted pointer feeds the installed input system and
 * steps the host as it goes. The tests then read the resulting widget state and the draw list.
 */
using System.Numerics;
using Quorvale.Engine.Hosting;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;
using Quorvale.UI.Art;

namespace Quorvale.Demo.Tests;

public class UiSampleTests
{
    [Fact]
    public void Tapping_play_adds_coins_and_throws_sparkles_drawn_inside_the_ui()
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(540, 960);
        var sample = UiSample.Build(host.Runtime.ActiveScene);
        var pointer = new ScriptedPointer(InputSystem.Install(host.Runtime), () => host.Step());

        pointer.Tap(sample.Play.UiRect.ScreenPosition);

        Assert.Equal("Coins: 130 ", sample.Coins.PlainText);
        var list = new UiDrawList();
        UiSystem.For(host.Runtime).BuildDrawList(list);
        Assert.Contains(list.Commands, c => c.Sprite == UiSprites.Coin);
        Assert.True(sample.Sparkles.ParticleCount > 0);
        // One quad per sparkle, besides the star among the icons.
        var starVertices = list.Commands.Where(c => c.Sprite == UiSprites.Star).Sum(c => c.Count);
        // A quad counts for 6, so 10 live sparkles and the one icon would give 6 * 11 = 66.
        Assert.Equal(6 * (sample.Sparkles.ParticleCount + 1), starVertices);
    }

    [Fact]
    public void The_switch_flips_and_the_slider_follows_a_drag()
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(540, 960);
        var sample = UiSample.Build(host.Runtime.ActiveScene);
        var pointer = new ScriptedPointer(InputSystem.Install(host.Runtime), () => host.Step());

        pointer.Tap(sample.Sound.UiRect.ScreenPosition);
        var track = sample.Volume.UiRect.ScreenRect;
        // The drag ends a quarter of the track's width from its left edge, hence the expected
        // value of 0.25.
        pointer.Drag(track.Center, new Vector2(track.XMin + track.Width * 0.25f, track.Center.Y), steps: 4);

        Assert.False(sample.Sound.IsOn);
        Assert.Equal(0.25f, sample.Volume.Value, 2);
    }
}
