namespace Quorvale.GridGeneration.Jobs;

/// <summary>A limit on what the indices of one job may write together, shared by all its workers.</summary>
public sealed class OutputBudget
{
    private long _used;

    public OutputBudget(long limit)
    {
        Limit = limit;
    }

    public long Limit { get; }

    /// <summary>Once any index has been refused, the others stop too.</summary>
    public bool Exhausted => Volatile.Read(ref _used) > Limit;

    /// <summary>Takes <paramref name="amount"/>; false once the job's total has passed the limit.</summary>
    public bool TryTake(long amount) => Interlocked.Add(ref _used, amount) <= Limit;
}
