using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Varnholt.Benchmarks;

/// <summary>
/// The game or the bare window run as a whole process through <c>dotnet &lt;dll&gt;</c> (so no build
/// check is timed), from the build of the benchmarks' own configuration.
/// </summary>
internal sealed class WholeProgram(string dll, params string[] arguments)
{
    public static WholeProgram Game(params string[] arguments) => new(Output("DesktopOutput", "Varnholt.dll"), arguments);

    public static WholeProgram BareWindow(params string[] arguments) => new(Output("BareWindowOutput", "Varnholt.BareWindow.dll"), arguments);

    /// <summary>Runs it to its exit; its standard output and the seconds from start to exit. Throws when it fails.</summary>
    public (string output, double seconds) Run(params (string name, string value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // read both streams to their end, so a chatty program never blocks on a full pipe
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Task.WaitAll(output, errors);
        var seconds = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', arguments)} exited with {process.ExitCode}: {errors.Result}");
        return (output.Result, seconds);
    }

    /// <summary>Min / median / max of a figure, as one row of a report.</summary>
    public static string Row(string what, IReadOnlyCollection<double> values, string format = "0.000")
    {
        var sorted = values.Order().ToList();
        string Shown(double value) => value.ToString(format, CultureInfo.InvariantCulture).PadLeft(8);
        return $"  {what,-26} {Shown(sorted[0])} {Shown(sorted[sorted.Count / 2])} {Shown(sorted[^1])}";
    }

    public static bool HasDisplay(string what)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return true;
        Console.WriteLine($"{what} opens real windows: set DISPLAY (e.g. Xvfb :99 & DISPLAY=:99).");
        return false;
    }

    private static string Output(string key, string dll)
    {
        var folder = typeof(WholeProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
        return Path.Combine(Path.GetFullPath(folder), dll);
    }
}
