/*
 * Starts the game through GameProcess.Run, each case in its own temporary folder, and checks the
 * exit code, the reported text and that no save file appears. The exit code tells the outcomes
 * apart: 2 for refused arguments, 0 for help, 1 when no window can be opened.
 */
namespace Varnholt.Desktop.Tests;

/// <summary>The program started for real, in ways that need no window.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void ABadValueIsNamedAndTheRunRefusedWithTwo()
    {
        using var folder = new TempFolder();

        // Three bad arguments at once: an unknown option, a zero frame count and a button name
        // outside the list. Each must be reported in the same run, so checking cannot stop at the
        // first.
        var run = GameProcess.Run(null, folder.path, "--bogus", "--frames", "0", "--press", "Jump@5");

        Assert.Equal(2, run.exitCode);
        Assert.Contains("Varnholt: Unrecognized command or argument '--bogus'.", run.output);
        Assert.Contains("Varnholt: --frames needs a number above 0, not \"0\"", run.output);
        Assert.Contains("Varnholt: --press needs BUTTON@FRAME (a button of Roll, Die1, Die2, Die3, Die4, Die5, Die6, Back, Up, Down, Left, Right, Screen1, Screen2, Screen3, Screen4, Screen5; frame 1 or later), not \"Jump@5\"", run.output);
        Assert.Contains("Varnholt --help lists the options.", run.output);
        Assert.False(File.Exists(run.savePath));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpListsTheOptionsAndExitsWithZero(string flag)
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(null, folder.path, flag);

        Assert.Equal(0, run.exitCode);
        Assert.Contains("Usage:\n  Varnholt [options]", run.output);
        Assert.Contains("--frames <N>", run.output);
        Assert.Contains("run N frames of 1/60 s each, as fast as possible, then exit", run.output);
        Assert.False(File.Exists(run.savePath));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":65001")] // named, but no server answers there
    public void WithoutADisplayItSaysSoAndLeavesTheSaveAlone(string? display)
    {
        using var folder = new TempFolder();

        // The arguments are valid here, so the run gets as far as opening the window and ends with
        // 1, not 2.
        var run = GameProcess.Run(display, folder.path, "--frames", "1");

        Assert.Equal(1, run.exitCode);
        Assert.Contains("[error] The window could not be opened (is there a display?); Varnholt cannot run.", run.log);
        Assert.False(File.Exists(run.savePath));
    }
}
