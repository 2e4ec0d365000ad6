namespace Quorvale.UI;

/// <summary>
/// Base of every window's arguments record; each window has its own, named after it, and a caller
/// builds a fresh one for every open.
/// </summary>
public abstract class WindowArguments
{
}
