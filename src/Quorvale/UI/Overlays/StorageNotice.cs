using Quorvale.Engine.Scenes;
using Quorvale.Engine.UI;

namespace Quorvale.UI.Overlays;

/// <summary>
/// Tells the player, once a run, that progress will not be kept and why: the data folder cannot be
/// made or locked, or the save cannot be read or written. Shown over everything, the loading screen
/// too, for a few seconds of real time. After that a small sign stays in the corner for as long as
/// progress is not reaching the disk.
/// </summary>
public sealed class StorageNotice : Component
{
    public const string TEXT_FORMAT = "Progress will not be kept: {0}";
    public const float SHOW_SECONDS = 8f;
    public const string SIGN_TEXT = "Not saving";

    private Canvas _canvas = null!;
    private UiText _text = null!;
    private Canvas _sign = null!;
    private Func<bool>? _notKeeping;
    private double _hideAt;

    /// <summary>Whether the notice has been shown this run; it is shown only the first time.</summary>
    public bool WasShown { get; private set; }

    public bool IsShown => _canvas.Enabled;

    public string Text => _text.Text;

    /// <summary>Whether the lasting sign is up: progress is not reaching the disk right now.</summary>
    public bool IsSignShown => _sign.Enabled;

    internal void Author(Canvas canvas, UiText text, Canvas sign)
    {
        _canvas = canvas;
        _text = text;
        _sign = sign;
        _canvas.Enabled = false;
        _sign.Enabled = false;
    }

    /// <summary>Keeps the sign up while <paramref name="notKeeping"/> holds, checked every frame.</summary>
    public void Watch(Func<bool> notKeeping) => _notKeeping = notKeeping;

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
        // The band says it first; the sign carries on once the band has gone.
        _sign.Enabled = !_canvas.Enabled && _notKeeping?.Invoke() == true;
    }
}
