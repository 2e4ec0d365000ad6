using System.Collections;
using Quorvale.Core;
using Quorvale.Engine;
using Quorvale.Engine.Injection;
using Quorvale.Engine.Routines;
using Quorvale.Engine.Tweening;
using Quorvale.Services.Lifecycle;

namespace Quorvale.Services.Wallet;

/// <summary>
/// The wallet. Each currency has a real balance, owned and saved, and a displayed balance that the
/// currency widgets show: a reward can be credited at once while the screen catches up later.
/// Spending moves both by the same amount, so a lag between them survives a purchase.
/// </summary>
public sealed class PlayerAdapter : IInitializable
{
    private static readonly CurrencyEnum[] SAVED_CURRENCIES = [CurrencyEnum.Soft, CurrencyEnum.Star];

    private readonly DataManager _dataManager;
    private readonly CoroutinesManager _coroutinesManager;
    private readonly Runtime _runtime;
    private readonly Dictionary<CurrencyEnum, int> _currencies = new();
    private readonly Dictionary<CurrencyEnum, int> _displayCurrencies = new();

    public PlayerAdapter(DataManager dataManager, CoroutinesManager coroutinesManager, Runtime runtime)
    {
        _dataManager = dataManager;
        _coroutinesManager = coroutinesManager;
        _runtime = runtime;
    }

    /// <summary>Raised after a real balance changed.</summary>
    public event Action? CurrencyChanged;

    /// <summary>Raised after a displayed balance changed.</summary>
    public event Action? DisplayCurrencyChanged;

    public void Initialize() => LoadCurrency();

    public int CurrencyCount(CurrencyEnum currency, bool display) =>
        display ? _displayCurrencies[Require(currency)] : _currencies[Require(currency)];

    public bool HasCurrency(CurrencyEnum currency, int count) => _currencies[Require(currency)] >= count;

    /// <param name="forceDisplay">Move the displayed balance too, rather than leaving it to the next widget refresh.</param>
    public void AddCurrency(CurrencyEnum currency, int count, bool forceDisplay)
    {
        _currencies[Require(currency)] = SaturatingAdd(_currencies[currency], count);
        Save(currency);
        CurrencyChanged?.Invoke();
        if (forceDisplay)
            AddDisplayCurrency(currency, count);
    }

    /// <summary>Pays <paramref name="count"/> when the real balance covers it; otherwise changes nothing.</summary>
    public bool TryDecreaseCurrency(CurrencyEnum currency, int count)
    {
        if (!HasCurrency(currency, count))
            return false;
        DecreaseCurrency(currency, count);
        return true;
    }

    /// <summary>Catches the displayed balance up with the real one.</summary>
    public void UpdateDisplayCurrency(CurrencyEnum currency)
    {
        _displayCurrencies[Require(currency)] = _currencies[currency];
        DisplayCurrencyChanged?.Invoke();
    }

    /// <summary>Counts the displayed balance up by <paramref name="count"/>, linearly over <paramref name="duration"/> seconds.</summary>
    public void AnimateDisplayCurrency(CurrencyEnum currency, int count, float delay, float duration)
    {
        Require(currency);
        _coroutinesManager.StartRoutine(AnimateRoutine(currency, count, delay, duration));
    }

    private void DecreaseCurrency(CurrencyEnum currency, int count)
    {
        _currencies[currency] = SaturatingAdd(_currencies[currency], -(long)count);
        CurrencyChanged?.Invoke();
        AddDisplayCurrency(currency, -count);
        Save(currency);
    }

    private void AddDisplayCurrency(CurrencyEnum currency, int count)
    {
        _displayCurrencies[currency] = SaturatingAdd(_displayCurrencies[currency], count);
        DisplayCurrencyChanged?.Invoke();
    }

    private void LoadCurrency()
    {
        foreach (var currency in SAVED_CURRENCIES)
        {
            _dataManager.TryLoad(currency.ToString(), out int count);
            // No payment takes a balance below zero; a save that holds less was damaged or edited.
            count = Math.Max(count, 0);
            _currencies[currency] = count;
            _displayCurrencies[currency] = count;
        }
        CurrencyChanged?.Invoke();
        DisplayCurrencyChanged?.Invoke();
    }

    /// <summary>A balance at the edge of the range stays there rather than wrapping to the other sign.</summary>
    private static int SaturatingAdd(int balance, long amount) => (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);

    private void Save(CurrencyEnum currency) => _dataManager.Save(currency.ToString(), _currencies[currency], false);

    private IEnumerator AnimateRoutine(CurrencyEnum currency, int count, float delay, float duration)
    {
        if (delay != 0)
            yield return Wait.Seconds(delay);
        if (duration == 0)
        {
            AddDisplayCurrency(currency, count);
            yield break;
        }
        var value = 0;
        var applied = 0;
        var tween = _runtime.Tweens.To(() => value, v =>
        {
            value = v;
            if (v == applied)
                return;
            AddDisplayCurrency(currency, v - applied);
            applied = v;
        }, count, duration).WithEasing(Easing.Linear);
        yield return Wait.While(() => tween.IsAlive);
    }

    private static CurrencyEnum Require(CurrencyEnum currency) =>
        currency is CurrencyEnum.Soft or CurrencyEnum.Star
            ? currency
            : throw new ArgumentOutOfRangeException(nameof(currency), currency, "only Soft and Star have a balance");
}
