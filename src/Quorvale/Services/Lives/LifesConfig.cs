namespace Quorvale.Services.Lives;

/// <summary>The authored lives settings (content/lifes_config.json).</summary>
public sealed class LifesConfig
{
    private readonly int _maxLifes;
    private readonly int _regenerationTime;
    private readonly int _refillCost;

    public LifesConfig(int maxLifes, int regenerationTime, int refillCost)
    {
        _maxLifes = maxLifes;
        _regenerationTime = regenerationTime;
        _refillCost = refillCost;
    }

    public int MaxLifes => _maxLifes;

    /// <summary>Whole seconds to regenerate one life.</summary>
    public int RegenerationTime => _regenerationTime;

    /// <summary>Soft coins for a full refill.</summary>
    public int RefillCost => _refillCost;
}
