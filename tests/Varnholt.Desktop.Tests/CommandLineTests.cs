namespace Varnholt.Desktop.Tests;

/// <summary>The program started for real, in ways that need no window.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithTwo()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(null, folder.path, "--bogus");

        Assert.Equal(2, run.exitCode);
        Assert.Contains("unknown option \"--bogus\"", run.output);
        Assert.Contains("Usage: Varnholt [options]", run.output);
        Assert.False(File.Exists(run.savePath));
    }

    [Fact]
    public void WithoutADisplayItSaysSoAndLeavesTheSaveAlone()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(null, folder.path, "--frames", "1");

        Assert.Equal(1, run.exitCode);
        Assert.Contains("[error] The window could not be opened (is there a display?); Varnholt cannot run.", run.log);
        Assert.False(File.Exists(run.savePath));
    }
}
