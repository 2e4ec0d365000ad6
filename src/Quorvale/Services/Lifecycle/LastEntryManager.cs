using Quorvale.Core;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Scenes;

namespace Quorvale.Services.Lifecycle;

/// <summary>
/// Remembers when the previous run last wrote the save file and yields the seconds since then. The
/// leave time is stored just before every write, so each written file carries its own moment.
/// </summary>
public sealed class LastEntryManager : Component
{
    public const string LAST_EXIT_KEY = SaveKeys.LAST_EXIT_TIME;

    [Inject] private DataManager _dataManager = null!;
    [Inject] private SaveStore _saveStore = null!;

    private DateTime _lastExitTime;
    private double _absenceTime;

    /// <summary>Seconds between the saved leave time and the start of this run; negative when the clock was set back.</summary>
    public double AbsenceTime => _absenceTime;

    public DateTime LastExitTime => _lastExitTime;

    // Awake runs after injection and before any service's Initialize, which may read AbsenceTime.
    protected override void Awake()
    {
        var now = Runtime.Clock.UtcNow;
        if (_dataManager.TryLoadDateTime(LAST_EXIT_KEY, out _lastExitTime))
        {
            _absenceTime = (now - _lastExitTime).TotalSeconds;
        }
        else
        {
            _lastExitTime = now;
            _absenceTime = 0;
        }
    }

    protected override void OnEnable() => _saveStore.BeforeWrite += SaveLastEntry;

    protected override void OnDisable() => _saveStore.BeforeWrite -= SaveLastEntry;

    protected override void OnApplicationQuit() => SaveLastEntry();

    public void SaveLastEntry() => _dataManager.SaveDateTime(LAST_EXIT_KEY, Runtime.Clock.UtcNow, false);
}
