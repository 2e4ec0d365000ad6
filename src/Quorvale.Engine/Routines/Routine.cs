using System.Collections;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Routines;

/// <summary>A running timed routine; the handle a component keeps to stop it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component? Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal object? Awaiting { get; set; }

    internal double Deadline { get; set; }

    internal int NotBeforeFrame { get; set; }
}
