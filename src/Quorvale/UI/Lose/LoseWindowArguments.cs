/*
 * Carries a LoseReason, fixed at construction, to the lose window when it opens.
 */
using Quorvale.Core;

namespace Quorvale.UI.Lose;

public sealed class LoseWindowArguments : WindowArguments
{
    public LoseWindowArguments(LoseReason loseReason)
    {
        LoseReason = loseReason;
    }

    public LoseReason LoseReason { get; }
}
