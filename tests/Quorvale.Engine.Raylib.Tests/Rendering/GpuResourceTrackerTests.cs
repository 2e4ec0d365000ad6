/*
 * Checks when GpuResourceTracker disposes the handles registered for meshes and buffers: once
 * their owner has been collected, or at DisposeAll, but not again after an explicit release. A
 * Handle that counts its disposals stands for the GPU copy, and Sweep ends 60 frames to give the
 * tracker time to look for dead owners.
 */
using System.Runtime.CompilerServices;
using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Tests.Rendering;

public class GpuResourceTrackerTests
{
    private sealed class Handle : IDisposable
    {
        public int Disposals { get; private set; }
        public void Dispose() => Disposals++;
    }

    /// <summary>
    /// Must not be inlined: the mesh's last reference has to vanish with this stack frame, or the
    /// collection in the test could find it still alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Handle TrackDroppedMesh(GpuResourceTracker tracker)
    {
        var handle = new Handle();
        var mesh = new Mesh { Handle = handle };
        tracker.Track(mesh, handle);
        return handle;
    }

    private static void Sweep(GpuResourceTracker tracker)
    {
        for (var i = 0; i < 60; i++)
            tracker.EndFrame();
    }

    [Fact]
    public void The_gpu_copy_of_a_dropped_mesh_is_freed()
    {
        var tracker = new GpuResourceTracker();
        var handle = TrackDroppedMesh(tracker);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Sweep(tracker);

        Assert.Equal(1, handle.Disposals);
    }

    [Fact]
    public void Live_copies_stay_and_released_ones_are_not_freed_twice()
    {
        var tracker = new GpuResourceTracker();
        var kept = new Handle();
        var mesh = new Mesh { Handle = kept };
        tracker.Track(mesh, kept);
        var released = new Handle();
        var buffer = new InstanceBuffer(2) { Handle = released };
        tracker.Track(buffer, released);
        buffer.Release();

        Sweep(tracker);
        tracker.DisposeAll();

        Assert.Equal(1, kept.Disposals);
        Assert.Null(mesh.Handle);
        Assert.Equal(1, released.Disposals);
        // Keeps the buffer reachable during the sweep, so that its handle is tested as released,
        // not as belonging to a collected owner.
        GC.KeepAlive(buffer);
    }
}
