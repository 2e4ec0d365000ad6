/*
 * Pins when the developer tools are on and what a run lacks without them. AreOn holds the rule,
 * FromEnvironment feeds it the variable through a lookup, and the flag given to GameSession
 * decides whether the level has its debug window and whether the win sample may be installed.
 */
using Quorvale.Core;
using Quorvale.UI.Samples;

namespace Quorvale.Tests.Core;

public sealed class DeveloperToolsTests
{
    /// <summary>
    /// A debug build is enough by itself, even with the variable at 0. Otherwise only 1 turns the
    /// tools on, with surrounding spaces ignored.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, "", false)]
    [InlineData(false, "0", false)]
    [InlineData(false, "yes", false)]
    [InlineData(false, "1", true)]
    [InlineData(false, " 1 ", true)]
    [InlineData(true, null, true)]
    [InlineData(true, "0", true)]
    public void The_tools_are_in_a_debug_build_or_when_the_variable_is_1(bool debugBuild, string? variable, bool on) =>
        Assert.Equal(on, DeveloperTools.AreOn(debugBuild, variable));

    [Fact]
    public void The_variable_is_read_from_the_environment_given()
    {
        Assert.True(DeveloperTools.FromEnvironment(name => name == DeveloperTools.VARIABLE ? "1" : null));
        // With the variable unset the answer is the build kind, so comparing with the constant
        // holds for debug and release test runs alike.
        Assert.Equal(DeveloperTools.IS_DEBUG_BUILD, DeveloperTools.FromEnvironment(_ => null));
    }

    [Fact]
    public void A_players_level_has_no_developer_panel_and_its_key_does_nothing()
    {
        using var play = new LevelPlay(new GameSession(developerTools: false));

        play.Host.Input.KeyDown(DebugWindow.TOGGLE_KEY);
        play.Host.Step();
        play.Host.Input.KeyUp(DebugWindow.TOGGLE_KEY);
        play.Host.Step();

        Assert.False(play.Game.DeveloperTools);
        // Inactive objects are searched too, so a panel that was built but hidden would also fail.
        Assert.DoesNotContain(play.Scene.RootObjects, root => root.GetComponentInChildren<DebugWindow>(includeInactive: true) is not null);
        Assert.DoesNotContain(play.Scene.RootObjects, root => root.Name == DebugWindow.OBJECT_NAME);
    }

    [Fact]
    public void A_developers_level_has_the_panel()
    {
        using var play = new LevelPlay(new GameSession(developerTools: true));

        Assert.Contains(play.Scene.RootObjects, root => root.GetComponentInChildren<DebugWindow>(includeInactive: true) is not null);
    }

    [Fact]
    public void The_sample_that_forces_a_win_is_refused_without_the_tools()
    {
        using var session = new GameSession(developerTools: false);

        var refused = Assert.Throws<ArgumentException>(() => WindowsSample.Install(session.Game, "win"));
        Assert.Contains(DeveloperTools.VARIABLE, refused.Message);
        // No assertion is needed: an exception would fail the test, so this shows that the refusal
        // depends on the sample asked for.
        WindowsSample.Install(session.Game, "settings");
    }
}
