/*
 * Carries the reason for the loss, which the offer later passes on to LoseWindow.
 */
using Quorvale.Core;

namespace Quorvale.UI.Lose;

public sealed class LoseReasonWindowArguments : WindowArguments
{
    public LoseReasonWindowArguments(LoseReason loseReason)
    {
        LoseReason = loseReason;
    }

    public LoseReason LoseReason { get; }
}
