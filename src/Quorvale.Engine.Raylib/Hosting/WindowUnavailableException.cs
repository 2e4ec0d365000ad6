namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>No window can be opened here; the message says why, in a form the player's terminal can show as it stands.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
