using System.Runtime.InteropServices;

namespace Quorvale.Engine.Raylib.Hosting;

/// <summary>
/// Processor time of the calling thread, for the timing runs: unlike wall time, other programs'
/// load barely moves it, and with software GL the vertex work runs on the drawing thread.
/// </summary>
public static class ThreadClock
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    /// <summary>Milliseconds of processor time this thread has used; 0 where the clock is not available.</summary>
    public static double CpuMs()
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(CLOCK_THREAD_CPUTIME_ID, out var t) != 0)
            return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
