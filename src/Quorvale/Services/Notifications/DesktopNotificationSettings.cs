using System.Reflection;

namespace Quorvale.Services.Notifications;

/// <summary>
/// Where the desktop's services are and how a fired reminder runs the game again.
/// <paramref name="Program"/> is the fixed start of that command line (the game's own executable, or
/// the runtime and the game's assembly); only the flag and a reminder number follow it.
/// </summary>
public sealed record DesktopNotificationSettings(string? SessionBusAddress, IReadOnlyList<string> Program, string IconFolder)
{
    /// <summary>No bus: the journal only. Tests start from here and never reach the player's desktop.</summary>
    public static DesktopNotificationSettings None { get; } = new(null, [], DefaultIconFolder);

    public static string DefaultIconFolder => Path.Combine(AppContext.BaseDirectory, "content", "icons");

    public static DesktopNotificationSettings FromEnvironment(Func<string, string?> getVariable) =>
        new(getVariable(DesktopBus.ADDRESS_VARIABLE), ThisProgram(), DefaultIconFolder);

    /// <summary>The running program as a command: the apphost itself, or `dotnet game.dll` when started through the runtime.</summary>
    public static IReadOnlyList<string> ThisProgram()
    {
        var process = Environment.ProcessPath;
        if (process is null)
            return [];
        var name = Path.GetFileNameWithoutExtension(process);
        if (name == "dotnet" && Assembly.GetEntryAssembly()?.Location is { Length: > 0 } assembly)
            return [process, assembly];
        return [process];
    }

    public IReadOnlyList<string> CommandFor(int reminderId) =>
        [.. Program, NotificationPostingRun.FLAG, reminderId.ToString(System.Globalization.CultureInfo.InvariantCulture)];
}
