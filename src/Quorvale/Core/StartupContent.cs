using Quorvale.Core.Hints;
using Quorvale.Levels.Board;
using Quorvale.Levels.Core;
using Quorvale.Services.Ads;
using Quorvale.Services.Lives;
using Quorvale.Services.Notifications;
using Quorvale.UI;

namespace Quorvale.Core;

/// <summary>
/// Reads every content file that the start and the first scenes use, before the window opens, so
/// that a broken one ends the start with one line naming the file and the place (a
/// <see cref="LevelDataException"/>, which <see cref="StartupErrors"/> turns into that line and
/// exit 1) instead of failing halfway through a scene.
/// </summary>
public static class StartupContent
{
    public static void Check(string contentFolder)
    {
        string PathOf(string file) => Path.Combine(contentFolder, file);

        GameConfigFile.Load(PathOf(GameBootstrap.GAME_CONFIG_FILE));
        AdsSettingsFile.Load(PathOf(AdsSettingsFile.FILE_NAME));
        LifesConfigFile.Load(PathOf(LifesConfigFile.FILE_NAME));
        NotificationsConfigFile.Load(PathOf(NotificationsConfigFile.FILE_NAME));
        HintsConfigFile.Load(PathOf(HintsConfigFile.FILE_NAME));
        UiContent.LoadUIConfig(contentFolder);
        UiContent.LoadLoadingTexts(contentFolder);
        UiContent.LoadCurrencyIcons(contentFolder);
        ColorTypeConfigFile.Load(PathOf(GameContent.PALETTE));
    }
}
