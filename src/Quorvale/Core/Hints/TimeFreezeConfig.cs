namespace Quorvale.Core.Hints;

/// <summary>The freeze booster's settings, with the length of one freeze.</summary>
public sealed class TimeFreezeConfig : HintConfig
{
    /// <summary>Seconds.</summary>
    public float FreezeTime { get; set; }
}
