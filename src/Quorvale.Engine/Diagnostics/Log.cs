namespace Quorvale.Engine.Diagnostics;

/// <summary>
/// The engine's log. Debug lines go to the error channel, which the game may switch off;
/// warnings and errors about the engine itself (a corrupt save, a missing device) always show.
/// </summary>
public sealed class Log
{
    private readonly TextWriter _error;

    public Log(TextWriter? error = null)
    {
        _error = error ?? Console.Error;
    }

    /// <summary>When false, <see cref="Debug"/> lines are dropped.</summary>
    public bool Enabled { get; set; } = true;

    public void Debug(string message)
    {
        if (Enabled)
            _error.WriteLine(message);
    }

    public void Warning(string message) => _error.WriteLine($"warning: {message}");

    public void Error(string message) => _error.WriteLine($"error: {message}");
}
