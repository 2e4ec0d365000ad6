/*
 * Covers DataManager on top of a save store kept in a temporary folder: missing keys, stored
 * nulls, replaced and cleared values, flags, dates, and the moment a save reaches the disk.
 * OpenStore makes a new store over the same folder and profile each time, so a second DataManager
 * on a fresh store plays the part of a restart and sees only what was written to the file. xUnit
 * creates a new instance of the class for each test case, so no case sees another's saves.
 */
using Quorvale.Core;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Tests.Core;

public sealed class DataManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public void Dispose() => _folder.Dispose();

    private SaveStore OpenStore() => SaveStore.ForProfile(new DataFolder(_folder.FullPath), 0, new Log(TextWriter.Null), _clock);

    [Fact]
    public void Missing_keys_give_false_and_the_default()
    {
        var data = new DataManager(OpenStore());

        Assert.False(data.TryLoad(SaveKeys.LEVEL, out int level));
        Assert.Equal(0, level);
        Assert.False(data.TryLoad(SaveKeys.REMOVE_LIFE, out bool flag));
        Assert.False(flag);
        Assert.False(data.TryLoad<string>(SaveKeys.LAST_EXIT_TIME, out var text));
        Assert.Null(text);
        Assert.False(data.TryLoad<LevelSaveData>(SaveKeys.PROGRESS, out var progress));
        Assert.Null(progress);
    }

    [Fact]
    public void A_stored_null_reference_loads_as_missing()
    {
        var data = new DataManager(OpenStore());
        // A null is stored under the key, yet loading must answer false, so a caller that gets
        // true can use the reference without a null check.
        data.Save<LevelSaveData?>(SaveKeys.PROGRESS, null);
        data.Save<string?>(SaveKeys.LAST_EXIT_TIME, null);

        Assert.False(data.TryLoad<LevelSaveData>(SaveKeys.PROGRESS, out var progress));
        Assert.Null(progress);
        Assert.False(data.TryLoad<string>(SaveKeys.LAST_EXIT_TIME, out var text));
        Assert.Null(text);
    }

    [Fact]
    public void Values_replace_earlier_ones_and_clear_removes_them()
    {
        var data = new DataManager(OpenStore());
        data.Save(SaveKeys.SOFT, 10);
        data.Save(SaveKeys.SOFT, 25);
        data.Save(SaveKeys.PROGRESS, new LevelSaveData());

        Assert.True(data.TryLoad(SaveKeys.SOFT, out int soft));
        Assert.Equal(25, soft);
        Assert.True(data.TryLoad<LevelSaveData>(SaveKeys.PROGRESS, out var progress));
        Assert.NotNull(progress);

        data.Clear(SaveKeys.SOFT);
        Assert.False(data.TryLoad(SaveKeys.SOFT, out soft));
        Assert.Equal(0, soft);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Load_flag_is_false_unless_true_was_stored(bool? stored, bool expected)
    {
        var data = new DataManager(OpenStore());
        // A null row saves nothing, which makes it the missing-key case; the false row really
        // stores false.
        if (stored is { } flag)
            data.SaveFlag(SaveKeys.NotificationsLevel(3), flag);

        // The key is spelled out here to pin the text that NotificationsLevel(3) builds, since
        // flags already saved under it would be lost if the format changed.
        Assert.Equal(expected, data.LoadFlag("NOTIFICATIONS_LEVEL3"));
    }

    /// <summary>
    /// One moment of each kind. ToUniversalTime leaves the first as it is and treats both Local and
    /// Unspecified as local time; the 123 milliseconds show that fractions of a second survive.
    /// </summary>
    public static TheoryData<DateTime> Moments => new()
    {
        new DateTime(2026, 12, 31, 23, 59, 58, 123, DateTimeKind.Utc),
        new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local),
        new DateTime(2027, 7, 8, 9, 10, 11, DateTimeKind.Unspecified),
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Dates_come_back_as_the_same_utc_moment_after_a_restart(DateTime moment)
    {
        // The save has to be forced, because the second DataManager below reads only the file.
        new DataManager(OpenStore()).SaveDateTime(SaveKeys.LAST_EXIT_TIME, moment, force: true);

        var data = new DataManager(OpenStore());
        Assert.True(data.TryLoadDateTime(SaveKeys.LAST_EXIT_TIME, out var loaded));
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, loaded.Kind);
        Assert.Equal(moment.ToUniversalTime(), loaded);
    }

    [Fact]
    public void Dates_are_stored_in_a_form_that_no_device_culture_changes()
    {
        var data = new DataManager(OpenStore());
        data.SaveDateTime(SaveKeys.LAST_EXIT_TIME, new DateTime(2026, 2, 1, 13, 14, 15, DateTimeKind.Utc));

        Assert.True(data.TryLoad<string>(SaveKeys.LAST_EXIT_TIME, out var text));
        // This is the round-trip format: fixed field order, seven fraction digits, and a Z for
        // UTC.
        Assert.Equal("2026-02-01T13:14:15.0000000Z", text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("31/31/2026 25:00:00")]
    public void Missing_or_unreadable_dates_give_false_and_the_zero_moment(string? text)
    {
        var data = new DataManager(OpenStore());
        if (text is not null)
            data.Save(SaveKeys.LAST_EXIT_TIME, text);

        Assert.False(data.TryLoadDateTime(SaveKeys.LAST_EXIT_TIME, out var loaded));
        // The zero moment is the default DateTime, so a failed load never leaves a half-parsed
        // date in the out value.
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0), loaded);
    }

    [Fact]
    public void Only_a_forced_save_reaches_the_file_before_the_next_write()
    {
        var data = new DataManager(OpenStore());
        data.Save(SaveKeys.SOFT, 40);
        data.SaveFlag(SaveKeys.NOTIFICATIONS, true);
        // Opened between the two saves, so it holds the file as it was before the forced write.
        // Opening it any later would let it see SOFT and defeat the check.
        var afterUnforced = new DataManager(OpenStore());
        data.Save(SaveKeys.LEVEL, 7, forceSaveFile: true);
        var afterForced = new DataManager(OpenStore());

        Assert.False(afterUnforced.TryLoad(SaveKeys.SOFT, out int _));
        Assert.True(afterForced.TryLoad(SaveKeys.LEVEL, out int level));
        Assert.Equal(7, level);
        // A forced write takes everything in memory with it.
        Assert.True(afterForced.LoadFlag(SaveKeys.NOTIFICATIONS));
    }
}
