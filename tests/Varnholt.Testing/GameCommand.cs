using System.Diagnostics;

namespace Varnholt.Testing;

/// <summary>How the tests and tools start the built game: in the folder with its content, on a data folder, with or without a display.</summary>
public static class GameCommand
{
    public static ProcessStartInfo StartInfo(string workingDirectory, string program, string? display, string dataDir, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (display != null)
            start.Environment["DISPLAY"] = display;
        else
            start.Environment.Remove("DISPLAY");
        return start;
    }
}
