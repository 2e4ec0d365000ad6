using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Overlays;

/// <summary>
/// Tells the player, once a run, that progress will not be kept and why: the data folder cannot be
/// made or locked, or the save cannot be written. Shown over everything, the loading screen too,
/// for a few seconds of real time.
/// </summary>
public sealed class StorageNotice : Component
{
    public const string TEXT_FORMAT = "Progress will not be kept: {0}";
    public const float SHOW_SECONDS = 8f;

    private Canvas _canvas = null!;
    private UiText _text = null!;
    private double _hideAt;

    /// <summary>Whether the notice has been shown this run; it is shown only the first time.</summary>
    public bool WasShown { get; private set; }

    public bool IsShown => _canvas.Enabled;

    public string Text => _text.Text;

    internal void Author(Canvas canvas, UiText text)
    {
        _canvas = canvas;
        _text = text;
        _canvas.Enabled = false;
    }

    public void Show(string why)
    {
        if (WasShown)
            return;
        WasShown = true;
        _text.Text = string.Format(TEXT_FORMAT, why);
        _canvas.Enabled = true;
        _hideAt = Runtime.Time.UnscaledTime + SHOW_SECONDS;
    }

    protected override void Update()
    {
        if (_canvas.Enabled && Runtime.Time.UnscaledTime >= _hideAt)
            _canvas.Enabled = false;
    }
}
