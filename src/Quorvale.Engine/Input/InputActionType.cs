namespace Quorvale.Engine.Input;

/// <summary>How an action turns changes of its controls into started, performed and cancelled callbacks.</summary>
public enum InputActionType
{
    /// <summary>Started and performed when pressed past the press point, cancelled on release.</summary>
    Button,

    /// <summary>Started on the first non-default value, performed on every change, cancelled back at default.</summary>
    Value,

    /// <summary>Performed on every change, never started or cancelled.</summary>
    PassThrough,
}
