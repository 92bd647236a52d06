using System.Runtime.InteropServices;

namespace Varnholt.Benchmarks;

/// <summary>CPU time this thread has used (Linux's per-thread clock), so a frame's work shows apart from other threads'.</summary>
public static class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double Seconds() =>
        ClockGetTime(ThreadCpuTimeId, out var time) == 0 ? time.seconds + time.nanoseconds * 1e-9 : double.NaN;
}
