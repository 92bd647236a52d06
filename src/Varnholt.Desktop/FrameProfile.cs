using System.Diagnostics;
using System.Globalization;

namespace Varnholt.Desktop;

/// <summary>
/// Figures for maintainers (--profile): how long after the process started the first frame was
/// on screen, the main thread's work per frame (input, engine, drawing; not the wait for the
/// frame rate) and the whole process's CPU time per frame after the first, which also counts
/// the driver's threads.
/// </summary>
internal sealed class FrameProfile
{
    private readonly List<double> _workMilliseconds = new();
    private readonly Stopwatch _frame = new();
    private double _firstFrameMilliseconds;
    private TimeSpan _cpuAfterFirstFrame;

    public void BeginFrame() => _frame.Restart();

    /// <summary>The frame's work is done (before it is handed to the screen).</summary>
    public void EndWork() => _workMilliseconds.Add(_frame.Elapsed.TotalMilliseconds);

    /// <summary>The frame has been handed to the screen.</summary>
    public void EndFrame()
    {
        if (_workMilliseconds.Count != 1)
            return;
        using var process = Process.GetCurrentProcess();
        _firstFrameMilliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        _cpuAfterFirstFrame = process.TotalProcessorTime;
    }

    public string Report()
    {
        using var process = Process.GetCurrentProcess();
        var frames = _workMilliseconds.Count;
        var later = frames - 1;
        var cpu = later > 0 ? (process.TotalProcessorTime - _cpuAfterFirstFrame).TotalMilliseconds / later : 0;
        var work = _workMilliseconds.Skip(1).OrderBy(x => x).ToList();
        double At(double q) => work.Count == 0 ? 0 : work[Math.Min(work.Count - 1, (int)(q * work.Count))];
        return string.Create(CultureInfo.InvariantCulture,
            $"Profile: {frames} frames; first frame on screen {_firstFrameMilliseconds:0} ms after the process started; " +
            $"main-thread work per frame after the first: median {At(0.5):0.00} ms, 95th percentile {At(0.95):0.00} ms; " +
            $"process CPU per frame after the first {cpu:0.00} ms");
    }
}
