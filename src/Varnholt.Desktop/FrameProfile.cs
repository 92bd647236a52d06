using System.Diagnostics;
using System.Globalization;

namespace Varnholt.Desktop;

/// <summary>
/// Figures for maintainers (--profile): how long after the process started the first frame was
/// on screen and where the main thread spent that time, the main thread's work per frame (input,
/// engine, drawing; not the wait for the frame rate) and the whole process's CPU time per frame
/// after the first, which also counts the driver's threads. Frame times are kept only when they
/// are to be reported: kept always, they would grow with the session.
/// </summary>
internal sealed class FrameProfile(bool keepFrameTimes)
{
    public const string WindowPhase = "window";
    public const string FirstFramePhase = "first frame";

    private readonly List<double> _workMilliseconds = new();
    private readonly List<(string name, double milliseconds)> _phases = new();
    private readonly Stopwatch _frame = new();
    private readonly Stopwatch _sinceCreated = Stopwatch.StartNew();
    private readonly DateTime _created = DateTime.UtcNow;
    private double _lastPhaseMilliseconds;
    private double _firstFrameMilliseconds;
    private TimeSpan _cpuAfterFirstFrame;
    private long _allocatedAfterFirstFrame;
    private int _frames;

    /// <summary>
    /// A step of the start-up has ended on the main thread: it is timed from the one before. Times
    /// count from this profile's creation until the report adds the runtime's own start: asking
    /// for the process's start time costs the start-up a few tens of milliseconds.
    /// </summary>
    public void Phase(string name)
    {
        var now = _sinceCreated.Elapsed.TotalMilliseconds;
        _phases.Add((name, now - _lastPhaseMilliseconds));
        _lastPhaseMilliseconds = now;
    }

    public void BeginFrame() => _frame.Restart();

    /// <summary>The frame's work is done (before it is handed to the screen).</summary>
    public void EndWork()
    {
        _frames++;
        if (keepFrameTimes)
            _workMilliseconds.Add(_frame.Elapsed.TotalMilliseconds);
    }

    /// <summary>The frame has been handed to the screen.</summary>
    public void EndFrame()
    {
        if (_frames != 1)
            return;
        Phase(FirstFramePhase);
        _firstFrameMilliseconds = _lastPhaseMilliseconds;
        _cpuAfterFirstFrame = Environment.CpuUsage.TotalTime;
        _allocatedAfterFirstFrame = GC.GetTotalAllocatedBytes();
    }

    private static string Invariant((string name, double milliseconds) phase) => Invariant($"{phase.name} {phase.milliseconds:0} ms");

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    /// <param name="soundOpening">How long the sound device took to answer on its own thread, when it has.</param>
    public string Report(TimeSpan? soundOpening)
    {
        using var process = Process.GetCurrentProcess();
        // the runtime's own start and the command line come before anything of the game's
        var runtime = (_created - process.StartTime.ToUniversalTime()).TotalMilliseconds;
        var frames = _frames;
        var later = frames - 1;
        var cpu = later > 0 ? (Environment.CpuUsage.TotalTime - _cpuAfterFirstFrame).TotalMilliseconds / later : 0;
        var allocated = later > 0 ? (GC.GetTotalAllocatedBytes() - _allocatedAfterFirstFrame) / (double)later : 0;
        var work = _workMilliseconds.Skip(1).OrderBy(x => x).ToList();
        double At(double q) => work.Count == 0 ? 0 : work[Math.Min(work.Count - 1, (int)(q * work.Count))];
        return string.Create(CultureInfo.InvariantCulture,
            $"Profile: {frames} frames; first frame on screen {runtime + _firstFrameMilliseconds:0} ms after the process started; " +
            $"main-thread work per frame after the first: median {At(0.5):0.00} ms, 95th percentile {At(0.95):0.00} ms; " +
            $"process CPU per frame after the first {cpu:0.00} ms; peak resident memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB; " +
            $"managed memory allocated per frame after the first {allocated:0} B\n" +
            $"Start-up on the main thread: {Invariant(("runtime", runtime))}, {string.Join(", ", _phases.Select(Invariant))}; " +
            $"the sound device {(soundOpening is { } sound ? Invariant($"answered after {sound.TotalMilliseconds:0} ms") : "had not answered")} on its own thread");
    }
}
