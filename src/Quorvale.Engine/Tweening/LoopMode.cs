namespace Quorvale.Engine.Tweening;

public enum LoopMode
{
    /// <summary>Every cycle starts again from the start values.</summary>
    Restart,

    /// <summary>Cycles alternate direction: forth, back, forth...</summary>
    PingPong,
}
