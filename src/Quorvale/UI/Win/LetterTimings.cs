namespace Quorvale.UI.Win;

/// <summary>
/// A label's letter-by-letter pop: each visible letter waits <paramref name="MovingTimeDelay"/> × its
/// index, rises by <paramref name="MovingOffset"/> while growing from nothing to
/// <paramref name="SchaleCoeff"/> over <paramref name="MovingTime"/>, then settles back over as long.
/// </summary>
public readonly record struct LetterTimings(float MovingTime, float MovingTimeDelay, float MovingOffset, float SchaleCoeff);
