namespace Quorvale.Engine.Saving;

/// <summary>
/// The user's data folder, where the save file and the preferences live. Created when missing; a
/// folder that cannot be created is reported in <see cref="Problem"/> rather than thrown, so that the
/// game still starts (without keeping progress).
/// </summary>
public sealed class DataFolder
{
    /// <summary>Overrides the folder, so tests and screenshot runs keep away from the player's data.</summary>
    public const string OVERRIDE_VARIABLE = "QUORVALE_DATA_DIR";
    public const string APP_FOLDER = "Quorvale";

    public DataFolder(string path)
    {
        FullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(FullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"the data folder {FullPath} cannot be created ({e.Message})";
        }
    }

    public string FullPath { get; }

    /// <summary>Why nothing can be kept here, or null when the folder is there.</summary>
    public string? Problem { get; }

    public string PathOf(string fileName) => Path.Combine(FullPath, fileName);

    /// <summary>
    /// QUORVALE_DATA_DIR when set, else $XDG_DATA_HOME/Quorvale, else ~/.local/share/Quorvale.
    /// </summary>
    /// <param name="getVariable">Reads one environment variable; the process environment when null.</param>
    public static DataFolder FromEnvironment(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;

        var overridden = getVariable(OVERRIDE_VARIABLE);
        if (!string.IsNullOrEmpty(overridden))
            return new DataFolder(overridden);

        // The base-directory convention says a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = getVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = getVariable("HOME");
            if (string.IsNullOrEmpty(home))
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return new DataFolder(Path.Combine(dataHome, APP_FOLDER));
    }
}
