namespace Quorvale.UI.Meta;

/// <summary>What the lives store shows; it reads only the title, the flags are the caller's wishes for its layout.</summary>
public sealed class AddLifesWindowArguments : WindowArguments
{
    public AddLifesWindowArguments(string titleText, bool showCurrencyPanel, bool showHeartsPanel, bool useBackground)
    {
        TitleText = titleText;
        ShowCurrencyPanel = showCurrencyPanel;
        ShowHeartsPanel = showHeartsPanel;
        UseBackground = useBackground;
    }

    public string TitleText { get; }

    public bool ShowCurrencyPanel { get; }

    public bool ShowHeartsPanel { get; }

    public bool UseBackground { get; }
}
