/*
 * Checks the Edits helpers on live scene objects: a change followed by its notification, and
 * immediate removal of children.
 */
using Quorvale.Engine.Editing;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Tests.Editing;

public class EditsTests
{
    private sealed class Marker : Component, INotifyEdited
    {
        public int Value;
        public readonly List<int> Seen = new();

        /// <summary>
        /// Stores the value as it is at the time of the call; a notification sent before the edit
        /// would record 0 instead of 7.
        /// </summary>
        public void OnEdited() => Seen.Add(Value);
    }

    [Fact]
    public void Edit_is_applied_before_the_component_is_told()
    {
        var marker = new Runtime(seed: 1).ActiveScene.CreateObject("m").AddComponent<Marker>();

        Edits.Apply(marker, m => m.Value = 7);

        Assert.Equal([7], marker.Seen);
    }

    [Fact]
    public void Children_are_destroyed_at_once()
    {
        var scene = new Runtime(seed: 1).ActiveScene;
        var parent = scene.CreateObject("parent");
        // ToList creates the children now. Left lazy, the query would create them only when the
        // final assertion enumerates it, after the destroy call.
        var children = Enumerable.Range(0, 3).Select(i => parent.CreateChild($"c{i}")).ToList();

        Edits.DestroyChildrenImmediate(parent.Transform);

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
    }
}
