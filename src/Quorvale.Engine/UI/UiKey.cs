namespace Quorvale.Engine.UI;

/// <summary>The editing keys a focused text field reacts to.</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Enter,
    Escape,
}
