namespace Quorvale.GridGeneration.Jobs;

/// <summary>A scheduled job: wait on it with <see cref="Complete"/>, or poll <see cref="IsCompleted"/> once per frame.</summary>
public readonly struct JobHandle
{
    private readonly Task? _task;

    internal JobHandle(Task task)
    {
        _task = task;
    }

    public bool IsCompleted => _task is null || _task.IsCompleted;

    /// <summary>Runs <paramref name="work"/> on the thread pool once this job has completed, whether or not it faulted.</summary>
    internal Task After(Action work) =>
        _task is null ? Task.Run(work) : _task.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Blocks until every index has run; a fault in any index is thrown here.</summary>
    public void Complete()
    {
        if (_task is null)
            return;
        try
        {
            _task.Wait();
        }
        catch (AggregateException aggregate)
        {
            var inner = aggregate.Flatten().InnerExceptions;
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner[0]).Throw();
        }
    }
}
