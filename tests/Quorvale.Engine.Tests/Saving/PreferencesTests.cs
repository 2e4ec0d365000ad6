/*
 * Tests preferences as typed values with defaults, kept in a file of their own beside the save.
 * Open builds a new Preferences on the test's folder, so calling it after Write reads the values
 * back from disk. The shared log text and fixed clock let the damaged-file test check both the
 * warning and the exact name of the set-aside file.
 */
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Tests.Saving;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _logText = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));

    private Preferences Open() => Preferences.In(new DataFolder(_folder.FullPath), new Log(_logText), _clock);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Missing_preferences_read_as_the_given_default()
    {
        var preferences = Open();
        Assert.Equal(1, preferences.GetInt("SoundSetting", 1));
        // Without a given default, a missing number reads as 0 and a missing string as empty.
        Assert.Equal(0, preferences.GetInt("level_attemp"));
        Assert.Equal(0.5f, preferences.GetFloat("volume", 0.5f));
        Assert.Equal("", preferences.GetString("font"));
        Assert.False(preferences.HasKey("SoundSetting"));
    }

    [Fact]
    public void Preferences_survive_a_write_in_their_own_file_beside_the_save()
    {
        var saves = SaveStore.ForProfile(new DataFolder(_folder.FullPath), 0, new Log(_logText), _clock);
        // The save holds 7 under the same key that the preferences set to 0, so mixing up the two
        // files would show.
        saves.Set("SoundSetting", 7, forceWrite: true);
        var preferences = Open();
        preferences.SetInt("SoundSetting", 0);
        preferences.SetFloat("volume", 0.25f);
        preferences.SetString("font", "DejaVu Sans");
        preferences.SetInt("level_attemp", 3);
        preferences.DeleteKey("level_attemp");
        Assert.True(preferences.Write());

        var loaded = Open();
        // The default of 1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, loaded.GetInt("SoundSetting", 1));
        Assert.Equal(0.25f, loaded.GetFloat("volume"));
        Assert.Equal("DejaVu Sans", loaded.GetString("font"));
        Assert.False(loaded.HasKey("level_attemp"));
        Assert.Equal(["Preferences.data", "Save_0.data"], _folder.FileNames());
    }

    [Fact]
    public void A_damaged_preferences_file_is_kept_aside_and_defaults_apply()
    {
        // JSON that breaks off after a key cannot be parsed.
        File.WriteAllText(_folder.PathOf(Preferences.FILE_NAME), "{\"format\":");

        Assert.Equal(1, Open().GetInt("SoundSetting", 1));
        // The suffix is the manual clock's UTC time. No Preferences.data is listed, so falling
        // back to defaults does not write a new file.
        Assert.Equal(["Preferences.data.corrupt-20260102T030405Z"], _folder.FileNames());
        Assert.Contains("warning:", _logText.ToString());
    }
}
