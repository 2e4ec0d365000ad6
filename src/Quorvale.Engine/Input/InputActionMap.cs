/*
 * Holds the actions of one map, finds them by name and passes enabling and disabling on to each;
 * it keeps no enabled flag of its own.
 */
namespace Quorvale.Engine.Input;

/// <summary>A named group of actions enabled and disabled together.</summary>
public sealed class InputActionMap
{
    internal InputActionMap(string name, IReadOnlyList<InputAction> actions)
    {
        Name = name;
        Actions = actions;
        // Sets the back reference that InputAction.ToString uses, so an action belongs to one map.
        foreach (var action in actions)
            action.Map = this;
    }

    public string Name { get; }

    public InputActionAsset Asset { get; internal set; } = null!;

    public IReadOnlyList<InputAction> Actions { get; }

    /// <summary>True when every action of the map is enabled.</summary>
    public bool Enabled => Actions.Count > 0 && Actions.All(action => action.Enabled);

    public InputAction this[string name] =>
        FindAction(name) ?? throw new KeyNotFoundException($"input map \"{Name}\" has no action \"{name}\"");

    public InputAction? FindAction(string name)
    {
        foreach (var action in Actions)
        {
            if (action.Name == name)
                return action;
        }
        return null;
    }

    /// <summary>
    /// Actions already enabled ignore the call, so a partly enabled map can be completed.
    /// </summary>
    public void Enable()
    {
        foreach (var action in Actions)
            action.Enable();
    }

    /// <summary>
    /// May run Cancelled callbacks at once, while later actions are still enabled.
    /// </summary>
    public void Disable()
    {
        foreach (var action in Actions)
            action.Disable();
    }

    public override string ToString() => Name;
}
