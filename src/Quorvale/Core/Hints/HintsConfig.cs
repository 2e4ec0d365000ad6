namespace Quorvale.Core.Hints;

/// <summary>Every booster kind's settings, in authored order; the freeze's entry is a <see cref="TimeFreezeConfig"/>.</summary>
public sealed class HintsConfig
{
    private readonly Dictionary<HintType, HintConfig> _hints;

    public HintsConfig(Dictionary<HintType, HintConfig> hints)
    {
        _hints = hints;
    }

    public IReadOnlyDictionary<HintType, HintConfig> Hints => _hints;
}
