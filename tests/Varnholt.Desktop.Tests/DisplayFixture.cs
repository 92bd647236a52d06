using System.Diagnostics;

namespace Varnholt.Desktop.Tests;

/// <summary>
/// An X display for the window tests: the one in DISPLAY, else a private Xvfb started here on a
/// display number it picks itself (and stopped afterwards). The tests start once the display
/// answers, and the fixture stays its client throughout: an X server resets when its last client
/// leaves and drops whoever connects meanwhile, which would be the next game. With no display
/// that answers, the tests are skipped.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan AnswerPoll = TimeSpan.FromMilliseconds(50);

    private readonly Process? _xvfb;
    private readonly DisplayCheck? _client;

    public DisplayFixture()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            (display, _client, skipReason) = Answering(existing, null);
            return;
        }
        if (FindOnPath("Xvfb") is not { } xvfb)
        {
            skipReason = "no display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb)";
            return;
        }
        // -displayfd: Xvfb picks a free display and writes its number once it accepts clients
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _xvfb = Process.Start(start)!;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var line = _xvfb.StandardOutput.ReadLine();
        if (int.TryParse(line, out var number))
            (display, _client, skipReason) = Answering(":" + number, _xvfb);
        else
            skipReason = "Xvfb did not start: " + (_xvfb.HasExited ? $"it exited with {_xvfb.ExitCode}" : "no display number came back");
    }

    /// <summary>The DISPLAY value for the game, or null when the tests must be skipped.</summary>
    public string? display { get; }

    public string skipReason { get; } = "";

    /// <summary>The display with a connection to it, once it answers; waits a bounded time for a server just started.</summary>
    private static (string?, DisplayCheck?, string) Answering(string name, Process? server)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (DisplayCheck.Open(name) is { } client)
                return (name, client, "");
            if (server is { HasExited: true } || waited.Elapsed > AnswerLimit)
                return (null, null, $"the display {name} does not answer" + (server is { HasExited: true } ? $" (Xvfb exited with {server.ExitCode})" : ""));
            Thread.Sleep(AnswerPoll);
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        _client?.Dispose();
        if (_xvfb is not { HasExited: false })
            return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}
