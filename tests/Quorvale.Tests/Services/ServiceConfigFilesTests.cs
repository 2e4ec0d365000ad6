/*
 * Checks the loaders of the lives, ads and notifications settings from both sides. The files
 * shipped in the content folder must load with usable values, and a broken file must be refused
 * with a message that names its fault. The broken files are written from inline JSON into a
 * temporary folder.
 */
using Quorvale.Levels.Board;
using Quorvale.Services.Ads;
using Quorvale.Services.Lives;
using Quorvale.Services.Notifications;

namespace Quorvale.Tests.Services;

public sealed class ServiceConfigFilesTests
{
    [Fact]
    public void The_shipped_settings_load()
    {
        var lifes = LifesConfigFile.Load(Path.Combine(ContentPaths.Content, LifesConfigFile.FILE_NAME));
        // Both values have a lower bound of 1, and the refusal cases below show 0 being rejected
        // for each.
        Assert.True(lifes.MaxLifes >= 1 && lifes.RegenerationTime >= 1);

        var ads = AdsSettingsFile.Load(Path.Combine(ContentPaths.Content, AdsSettingsFile.FILE_NAME));
        Assert.False(string.IsNullOrWhiteSpace(ads.RewardedAdUnitId));

        var notifications = NotificationsConfigFile.Load(Path.Combine(ContentPaths.Content, NotificationsConfigFile.FILE_NAME));
        Assert.NotEmpty(notifications.AbsenceConfigs);
        Assert.All(notifications.AbsenceConfigs, a => Assert.NotEmpty(a.Configs));
    }

    /// <summary>
    /// The last column is text the error message must contain. A misspelt key is reported by the
    /// name found in the file, RefilCost. Days is refused at -1 and at 3651, and the message gives
    /// the entry's index counted from 0, so a fault in the second entry reads "absence config 1".
    /// </summary>
    [Theory]
    [InlineData(LifesConfigFile.FILE_NAME, """{ "MaxLifes": 5, "RegenerationTime": 0, "RefillCost": 10 }""", "RegenerationTime")]
    [InlineData(LifesConfigFile.FILE_NAME, """{ "MaxLifes": 0, "RegenerationTime": 60, "RefillCost": 10 }""", "MaxLifes")]
    [InlineData(LifesConfigFile.FILE_NAME, """{ "MaxLifes": 5, "RegenerationTime": 60, "RefilCost": 10 }""", "RefilCost")]
    [InlineData(AdsSettingsFile.FILE_NAME, """{ "RewardedAdUnitId": "", "RewardedVideoSeconds": 5 }""", "RewardedAdUnitId")]
    [InlineData(NotificationsConfigFile.FILE_NAME, """{ "AbsenceConfigs": [ { "Days": 1, "Configs": [] } ] }""", "no text pairs")]
    [InlineData(NotificationsConfigFile.FILE_NAME, """{ "AbsenceConfigs": [ { "Days": -1, "Configs": [ { "Title": "a", "Text": "b" } ] } ] }""", "Days")]
    [InlineData(NotificationsConfigFile.FILE_NAME, """{ "AbsenceConfigs": [ { "Days": 3651, "Configs": [ { "Title": "a", "Text": "b" } ] } ] }""", "absence config 0: Days")]
    [InlineData(NotificationsConfigFile.FILE_NAME, """{ "AbsenceConfigs": [ { "Days": 1, "Configs": [ { "Title": "a", "Text": "b" } ] }, { "Days": 3000000, "Configs": [ { "Title": "a", "Text": "b" } ] } ] }""", "absence config 1: Days")]
    public void A_bad_settings_file_is_refused_with_its_fault(string fileName, string json, string fault)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf(fileName);
        File.WriteAllText(path, json);

        // The cases use three file names, so the last arm stands for the notifications file. A
        // case for a new file needs its own arm, or it would run through the wrong loader.
        Action load = fileName switch
        {
            LifesConfigFile.FILE_NAME => () => LifesConfigFile.Load(path),
            AdsSettingsFile.FILE_NAME => () => AdsSettingsFile.Load(path),
            _ => () => NotificationsConfigFile.Load(path),
        };

        // Throws accepts this exact exception type only, so a raw JSON or file error escaping a
        // loader fails the test.
        var e = Assert.Throws<LevelDataException>(load);
        Assert.Contains(fault, e.Message);
    }
}
