namespace Quorvale.UI;

/// <summary>Shared UI timings, authored in content/ui_config.json; windows hold it as an authored reference.</summary>
public sealed record UIConfig
{
    /// <summary>Seconds of every window slide, dimmer fade and loading-screen fade.</summary>
    public float BackgroundFadeTime { get; init; } = 0.25f;

    /// <summary>The dimmer's opacity when shown.</summary>
    public float BackgroundAlphaMaxFade { get; init; } = 0.975f;

    public float BackgroundAlphaTutorialFade { get; init; } = 0.85f;
}
