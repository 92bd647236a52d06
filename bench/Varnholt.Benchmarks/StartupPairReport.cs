using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Varnholt.Benchmarks;

/// <summary>
/// The game's start-up beside a bare Raylib-cs window: process start to the first drawn frame to
/// exit, each as a whole process through <c>dotnet &lt;dll&gt;</c> (so no build check is timed), in
/// turn and in the same period, so a machine that drifts slows both. The game draws one frame of
/// its start scene and saves it (<c>--frames 1 --screenshot</c>) on a data folder made by the
/// warm-up round; the bare window draws one frame of text. Prints min / median / max of each and
/// of their ratio taken pair by pair. Needs DISPLAY (e.g. an Xvfb of its own). Run with
/// --startup-pair [rounds]; the build's configuration (Debug or Release) picks both programs.
/// </summary>
public static class StartupPairReport
{
    public const string Flag = "--startup-pair";

    public static void Run(int rounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("The start-up pair opens real windows: set DISPLAY (e.g. Xvfb :99 & DISPLAY=:99).");
            return;
        }
        var scratch = Directory.CreateTempSubdirectory("varnholt-startup-");
        var game = new[] { Program("DesktopOutput", "Varnholt.dll"), "--data-dir", Path.Combine(scratch.FullName, "data"), "--screenshot", Path.Combine(scratch.FullName, "frame.png"), "--frames", "1" };
        var bare = new[] { Program("BareWindowOutput", "Varnholt.BareWindow.dll"), "--frames", "1" };
        Seconds(game);
        Seconds(bare);
        var gameSeconds = new List<double>();
        var bareSeconds = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            // who goes first alternates, so neither always starts on a cache the other warmed
            if (round % 2 == 0)
            {
                gameSeconds.Add(Seconds(game));
                bareSeconds.Add(Seconds(bare));
            }
            else
            {
                bareSeconds.Add(Seconds(bare));
                gameSeconds.Add(Seconds(game));
            }
        }
        scratch.Delete(recursive: true);
        Console.WriteLine($"{rounds} rounds, whole process, start to the first frame to exit, in seconds (min / median / max):");
        Console.WriteLine(Row("game", gameSeconds));
        Console.WriteLine(Row("bare window", bareSeconds));
        Console.WriteLine(Row("game / bare", gameSeconds.Zip(bareSeconds, (g, b) => g / b).ToList()));
    }

    private static string Program(string outputKey, string dll)
    {
        var folder = typeof(StartupPairReport).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == outputKey).Value!;
        return Path.Combine(Path.GetFullPath(folder), dll);
    }

    private static double Seconds(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = System.Diagnostics.Process.Start(start)!;
        // read both streams to their end, so a chatty program never blocks on a full pipe
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Task.WaitAll(output, errors);
        var seconds = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{string.Join(' ', arguments)} exited with {process.ExitCode}: {errors.Result}");
        return seconds;
    }

    private static string Row(string what, List<double> values)
    {
        var sorted = values.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture, $"  {what,-12} {sorted[0],6:0.000} {sorted[sorted.Count / 2],6:0.000} {sorted[^1],6:0.000}");
    }
}
