using System.Diagnostics;

namespace Quorvale.Tests.Services.Desktop;

/// <summary>
/// A session bus of the test's own: a dbus-daemon on a socket in a temporary folder, with no
/// services to activate, so nothing of the machine's desktop can answer on it. Disposing stops it.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private static readonly TimeSpan START_TIMEOUT = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();
    private readonly Process _daemon;

    public PrivateSessionBus()
    {
        var socket = Path.Combine(_folder.FullPath, "bus");
        var config = Path.Combine(_folder.FullPath, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-BUS Bus Configuration 1.0//EN"
              "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={socket}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo("dbus-daemon")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--config-file=" + config, "--nofork", "--nopidfile", "--print-address=1" })
            start.ArgumentList.Add(arg);
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // The daemon prints its address once it listens.
        var line = _daemon.StandardOutput.ReadLineAsync();
        if (!line.Wait(START_TIMEOUT) || string.IsNullOrEmpty(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("dbus-daemon did not say its address: " + _daemon.StandardError.ReadToEnd());
        }
        Address = line.Result.Trim();
    }

    public string Address { get; }

    /// <summary>The bus goes away under whoever is connected, as when a desktop session ends.</summary>
    public void Stop()
    {
        if (_daemon.HasExited)
            return;
        _daemon.Kill();
        _daemon.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            Stop();
        }
        catch (InvalidOperationException)
        {
        }
        _daemon.Dispose();
        _folder.Dispose();
    }
}
