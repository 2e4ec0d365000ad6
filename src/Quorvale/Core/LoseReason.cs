namespace Quorvale.Core;

/// <summary>Why a lose flow opened.</summary>
public enum LoseReason
{
    None = 0,
    /// <summary>The countdown ran out.</summary>
    NoTimeLeft = 1,
    /// <summary>The player asked to restart from the heads-up display.</summary>
    Restart = 2,
}
