using Quorvale.Core;
using Quorvale.Engine.UI;
using Quorvale.Levels.Board;
using Quorvale.Services.Wallet;
using Quorvale.UI.Art;
using Quorvale.UI.Widgets;

namespace Quorvale.UI;

/// <summary>Reads the UI's authored data: the shared timings and the loading screen's texts.</summary>
public static class UiContent
{
    public const string UI_CONFIG_FILE = "ui_config.json";
    public const string LOADING_TEXTS_FILE = "loading_texts.json";
    public const string CURRENCY_ICONS_FILE = "currency_icons.json";

    public static UIConfig LoadUIConfig(string? folder = null)
    {
        var path = Path.Combine(folder ?? GameContent.Root, UI_CONFIG_FILE);
        var config = Read<UIConfig>(path);
        if (!(config.BackgroundFadeTime >= 0f) || !float.IsFinite(config.BackgroundFadeTime))
            throw new LevelDataException(path, "BackgroundFadeTime must be zero or more seconds");
        return config;
    }

    /// <summary>The loading screen shows one of these at a time, so at least one is needed.</summary>
    public static IReadOnlyList<string> LoadLoadingTexts(string? folder = null)
    {
        var path = Path.Combine(folder ?? GameContent.Root, LOADING_TEXTS_FILE);
        var file = Read<LoadingTextsData>(path);
        var texts = file.LoadingTexts?.Where(t => !string.IsNullOrWhiteSpace(t)).Select(t => t!).ToList() ?? [];
        if (texts.Count == 0)
            throw new LevelDataException(path, "LoadingTexts needs at least one text");
        return texts;
    }

    /// <summary>Icons by currency name, each the name of a sprite of the atlas.</summary>
    public static CurrencyIconsConfig LoadCurrencyIcons(string? folder = null)
    {
        var path = Path.Combine(folder ?? GameContent.Root, CURRENCY_ICONS_FILE);
        var icons = new Dictionary<CurrencyEnum, Sprite>();
        foreach (var (name, spriteName) in Read<CurrencyIconsData>(path).CurrencyIcons ?? [])
        {
            if (!Enum.TryParse<CurrencyEnum>(name, ignoreCase: false, out var currency) || !Enum.IsDefined(currency))
                throw new LevelDataException(path, $"CurrencyIcons: '{name}' is no currency; the currencies are {string.Join(", ", Enum.GetNames<CurrencyEnum>())}");
            icons[currency] = UiSprites.Find(spriteName ?? "") ?? throw new LevelDataException(path, $"CurrencyIcons: {name}: the atlas has no sprite '{spriteName}'");
        }
        return new CurrencyIconsConfig(icons);
    }

    /// <summary>Read like every content file, so that a fault is one line naming the file and the place.</summary>
    private static T Read<T>(string path) => BoardJson.Deserialize<T>(BoardJson.ReadFile(path), path);

    private sealed class CurrencyIconsData
    {
        public Dictionary<string, string?>? CurrencyIcons { get; set; }
    }

    private sealed class LoadingTextsData
    {
        public List<string?>? LoadingTexts { get; set; }
    }
}
