/*
 * Starts a whole GameSession per menu or level scene, with and without developer tools, steps one
 * frame, then expects WiringCheck to find nothing in the active scene or the persistent scene,
 * each checked against its own context.
 */
using Quorvale.Core;
using Quorvale.Engine.Injection;

namespace Quorvale.Tests.Core;

public class WiringTests
{
    [Theory]
    [InlineData(GameScenes.MENU, false)]
    [InlineData(GameScenes.MENU, true)]
    [InlineData(GameScenes.LEVEL, false)]
    [InlineData(GameScenes.LEVEL, true)]
    public void Every_authored_and_injected_member_of_a_built_scene_is_set(int scene, bool developerTools)
    {
        using var session = new GameSession(firstScene: scene, developerTools: developerTools);
        session.Host.Step();

        Assert.Empty(WiringCheck.Find(session.ActiveScene, session.Game.Scenes.SceneContext));
        Assert.Empty(WiringCheck.Find(session.Host.Runtime.PersistentScene, session.Game.ProjectContext));
    }
}
