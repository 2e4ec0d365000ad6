/*
 * Turns input callbacks into lines of text that tests can compare as a list. Watch or WatchMap
 * subscribes to the actions, callbacks then append to Lines, and Take hands over what has gathered
 * since the last call.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Tests.Input;

/// <summary>Writes every callback of the watched actions as "Action phase value", in the order they came.</summary>
internal sealed class ActionRecorder
{
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Subscriptions are never removed, so watching an action twice records its callbacks twice.
    /// Returns itself so that creation and watching fit in one expression.
    /// </summary>
    public ActionRecorder Watch(params InputAction[] actions)
    {
        foreach (var action in actions)
        {
            action.Started += Record;
            action.Performed += Record;
            action.Cancelled += Record;
        }
        return this;
    }

    public ActionRecorder WatchMap(InputActionMap map) => Watch([.. map.Actions]);

    public List<string> Take()
    {
        // Copied before clearing, since Clear would otherwise empty the list being returned.
        var lines = Lines.ToList();
        Lines.Clear();
        return lines;
    }

    private void Record(InputActionContext context) =>
        Lines.Add($"{context.Action.Name} {context.Phase} {Format(context)}");

    /// <summary>
    /// Chooses the type to read from the action's value type; the invariant culture keeps the
    /// decimal point the same on every machine.
    /// </summary>
    private static string Format(InputActionContext context) => context.Action.ValueType switch
    {
        InputValueType.Vector2 => Format(context.ReadValue<Vector2>()),
        _ => context.ReadValue<float>().ToString(CultureInfo.InvariantCulture),
    };

    public static string Format(Vector2 value) =>
        string.Create(CultureInfo.InvariantCulture, $"({value.X},{value.Y})");
}
