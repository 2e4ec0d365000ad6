using Quorvale.Engine.Scenes;

namespace Quorvale.Core;

/// <summary>
/// The developer panel's place in the menu scene. It has nothing to do there: the panel's tools
/// (level jumps, currency, forced wins) only make sense on a board, so they live in <see cref="DebugWindow"/>.
/// </summary>
public sealed class DebugWindowMeta : Component
{
    public static DebugWindowMeta Create(Scene scene) => scene.CreateObject(nameof(DebugWindowMeta)).AddComponent<DebugWindowMeta>();
}
