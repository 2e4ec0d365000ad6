using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Frees the GL copies of meshes, textures and buffers that the game dropped without releasing
/// (a destroyed scene's per-instance meshes, say), a few times a second, on the GL thread.
/// </summary>
internal sealed class GpuResourceTracker
{
    private const int SWEEP_EVERY_FRAMES = 30;

    private readonly List<(WeakReference<GpuResource> Owner, IDisposable Handle)> _tracked = [];
    private int _frames;

    public void Track(GpuResource owner, IDisposable handle) => _tracked.Add((new WeakReference<GpuResource>(owner), handle));

    public void EndFrame()
    {
        if (++_frames % SWEEP_EVERY_FRAMES != 0)
            return;
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            var (owner, handle) = _tracked[i];
            var alive = owner.TryGetTarget(out var resource);
            if (alive && ReferenceEquals(resource!.Handle, handle))
                continue;
            // The owner is gone, or it dropped or replaced this copy (and disposed it then).
            if (!alive)
                handle.Dispose();
            _tracked.RemoveAt(i);
        }
    }

    public void DisposeAll()
    {
        foreach (var (owner, handle) in _tracked)
        {
            if (owner.TryGetTarget(out var resource) && ReferenceEquals(resource.Handle, handle))
                resource.Handle = null;
            handle.Dispose();
        }
        _tracked.Clear();
    }
}
