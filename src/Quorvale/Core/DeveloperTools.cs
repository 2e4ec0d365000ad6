namespace Quorvale.Core;

/// <summary>
/// Whether this run carries the developer's tools (the level scene's <see cref="DebugWindow"/>, which
/// grants currency and forces wins, and the window sample that forces a win): in Debug builds, or
/// when QUORVALE_DEBUG=1. A player's build has neither.
/// </summary>
public static class DeveloperTools
{
    public const string VARIABLE = "QUORVALE_DEBUG";

#if DEBUG
    public static readonly bool IS_DEBUG_BUILD = true;
#else
    public static readonly bool IS_DEBUG_BUILD = false;
#endif

    public static bool AreOn(bool debugBuild, string? variable) => debugBuild || variable?.Trim() == "1";

    /// <param name="getVariable">Reads the environment; the process environment when null.</param>
    public static bool FromEnvironment(Func<string, string?>? getVariable = null) =>
        AreOn(IS_DEBUG_BUILD, (getVariable ?? Environment.GetEnvironmentVariable)(VARIABLE));
}
