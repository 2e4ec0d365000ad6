using System.Collections.Concurrent;

namespace Quorvale.GridGeneration.Jobs;

/// <summary>
/// Runs parallel-for jobs on the thread pool. How the indices are divided among workers never shows
/// in the results: every index writes its own output slot, which the caller reads back in index order.
/// </summary>
public sealed class JobScheduler
{
    private readonly ConcurrentDictionary<Type, object> _scratchPools = new();

    /// <param name="degreeOfParallelism">
    /// Workers at most; 0 or less, or more than the processors, uses every processor: more workers than
    /// processors only wait for one another.
    /// </param>
    public JobScheduler(int degreeOfParallelism = 0)
    {
        DegreeOfParallelism = degreeOfParallelism > 0 ? Math.Min(degreeOfParallelism, Environment.ProcessorCount) : Environment.ProcessorCount;
    }

    public int DegreeOfParallelism { get; }

    /// <param name="dependsOn">A job that must complete before this one starts.</param>
    public JobHandle Schedule<TJob, TScratch>(TJob job, int length, JobHandle dependsOn = default)
        where TJob : struct, IParallelForJob<TScratch>
        where TScratch : class, new()
    {
        if (length <= 0)
            return dependsOn;
        var pool = (ConcurrentBag<TScratch>)_scratchPools.GetOrAdd(typeof(TScratch), _ => new ConcurrentBag<TScratch>());
        var options = new ParallelOptions { MaxDegreeOfParallelism = DegreeOfParallelism };
        return new JobHandle(dependsOn.After(() => Parallel.For(
            0,
            length,
            options,
            () => pool.TryTake(out var scratch) ? scratch : new TScratch(),
            (index, _, scratch) =>
            {
                job.Execute(index, scratch);
                return scratch;
            },
            pool.Add)));
    }
}
