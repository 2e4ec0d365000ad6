namespace Quorvale.Core.Hints;

/// <summary>
/// The application-wide booster inventory: how many of each kind the player owns, loaded at start
/// and saved under "HINT_" + the kind's name on every change.
/// </summary>
public sealed class HintsAdapter
{
    public const string SAVE_KEY = SaveKeys.HINT_PREFIX;

    private readonly DataManager _dataManager;
    private readonly HintsConfig _config;
    private readonly Dictionary<HintType, int> _hintsCount = new();

    public HintsAdapter(DataManager dataManager, HintsConfig config)
    {
        _dataManager = dataManager;
        _config = config;
        Load();
    }

    /// <summary>The kind and its new count.</summary>
    public Action<HintType, int>? CountChangedAction { get; set; }

    public Action<HintType>? HintUsedAction { get; set; }

    public Action<HintType>? HintBoughtAction { get; set; }

    public static string KeyOf(HintType type) => SaveKeys.Hint(type.ToString());

    public HintConfig GetConfig(HintType type) => _config.Hints[type];

    public int GetCount(HintType type) => _hintsCount[type];

    public bool HasHint(HintType type) => GetCount(type) > 0;

    /// <summary>The kind's name in analytics and ad placements.</summary>
    public static string GetHintName(HintType type) => type switch
    {
        HintType.Magnet => "magnet",
        HintType.FreezeTime => "freeze_time",
        _ => type.ToString(),
    };

    public void AddHint(HintType type, int count)
    {
        _hintsCount[type] += count;
        CountChangedAction?.Invoke(type, _hintsCount[type]);
        Save();
    }

    /// <summary>Spends one; the caller checks that one is left.</summary>
    public void UseHint(HintType type)
    {
        _hintsCount[type] -= 1;
        CountChangedAction?.Invoke(type, _hintsCount[type]);
        HintUsedAction?.Invoke(type);
        Save();
    }

    /// <summary>Grants one purchase's batch, after the coins were paid or the ad was watched.</summary>
    public void HintBought(HintType type)
    {
        AddHint(type, GetConfig(type).CountForReward);
        HintBoughtAction?.Invoke(type);
    }

    private void Load()
    {
        foreach (var (type, config) in _config.Hints)
            // A count below zero is a damaged or edited save: no use takes one below nothing.
            _hintsCount[type] = _dataManager.TryLoad(KeyOf(type), out int count) ? Math.Max(count, 0) : config.DefaultCount;
    }

    private void Save()
    {
        foreach (var (type, count) in _hintsCount)
            _dataManager.Save(KeyOf(type), count);
    }
}
