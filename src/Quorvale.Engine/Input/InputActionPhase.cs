/*
 * Phases of an action; Cancelled lasts only while its callbacks run.
 */
namespace Quorvale.Engine.Input;

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Cancelled,
}
