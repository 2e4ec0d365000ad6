namespace Quorvale.Engine.Rendering;

/// <summary>
/// Data the backend copies to the GPU. <see cref="Version"/> moves on every change so the backend
/// re-uploads only what changed; <see cref="Release"/> frees the GPU copy for good.
/// </summary>
public abstract class GpuResource
{
    public int Version { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>The backend's uploaded copy; disposed when the resource is released.</summary>
    internal IDisposable? Handle { get; set; }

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
