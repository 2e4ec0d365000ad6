namespace Quorvale.Engine.Rendering;

/// <summary>
/// Data the backend copies to the GPU. <see cref="Version"/> moves on every change so the backend
/// re-uploads only what changed; <see cref="Release"/> frees the GPU copy for good.
/// </summary>
/// <remarks>
/// The contract a drawing backend works to: before drawing a resource it compares
/// <see cref="Version"/> with the version of the copy it keeps in <see cref="Handle"/>, uploads again
/// when they differ, and stores its new copy in <see cref="Handle"/> (disposing the one it replaces).
/// The engine never looks inside the handle; it only disposes it when the resource is released, so a
/// backend that tracks its copies elsewhere can tell a dropped one by <see cref="Handle"/> no longer
/// being the same object. Nothing is drawn from a resource whose <see cref="IsReleased"/> is set.
/// </remarks>
public abstract class GpuResource
{
    public int Version { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>
    /// The backend's uploaded copy, owned by whichever backend set it; disposed when the resource is
    /// released. Game code leaves it alone.
    /// </summary>
    public IDisposable? Handle { get; set; }

    /// <summary>Call after changing the data in place so the backend uploads it again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Frees the GPU copy; the resource is never drawn or uploaded again.</summary>
    public virtual void Release()
    {
        IsReleased = true;
        FreeHandle();
    }

    protected void FreeHandle()
    {
        Handle?.Dispose();
        Handle = null;
    }

    protected void ThrowIfReleased()
    {
        if (IsReleased)
            throw new InvalidOperationException($"{GetType().Name} has been released");
    }
}
