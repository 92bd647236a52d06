using Varnholt.Engine.Storage;

namespace Varnholt.Desktop.Tests;

/// <summary>
/// The real program in a real window (under Xvfb), each run with its own data folder. A run with
/// --frames steps 1/60 s a frame, so frame counts here are moments of the game.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(DisplayFixture display) : IDisposable
{
    // where the first scene puts things, in reference pixels
    private const float BarY = 380f;
    private const string BarFrame = "#0E1424";
    private const string PlayGreen = "#3DBE6A";
    private const string Ground = "#22304F";

    private readonly TempFolder _folder = new();

    private GameRun Run(params string[] args) => RunEndingWith(0, _folder.path, args);

    private GameRun RunEndingWith(int exitCode, string dataDir, params string[] args)
    {
        Skip.If(display.display == null, display.skipReason);
        var run = GameProcess.Run(display.display, dataDir, args);
        Assert.True(run.exitCode == exitCode, $"exit code {run.exitCode}, not {exitCode}:\n{run.output}");
        return run;
    }

    [SkippableFact]
    public void TheFirstSceneShowsTheLoadingBarThenThePlayButton()
    {
        Run("--screenshot", _folder.File("loading.png"), "--frames", "10");
        var loading = new Screenshot(_folder.File("loading.png"));
        var run = Run("--screenshot", _folder.File("ready.png"), "--frames", "60");
        var ready = new Screenshot(_folder.File("ready.png"));

        Assert.Equal((540, 960), (loading.width, loading.height));
        // the bar's unfilled end, and no play button yet where it will be
        Assert.True(Screenshot.Near(loading.At(860, BarY), BarFrame), $"bar frame: {loading.At(860, BarY)}");
        Assert.False(Screenshot.Near(loading.At(740, BarY + 40), PlayGreen));
        // a second later: the play button over the place of the bar, which is gone
        Assert.True(Screenshot.Near(ready.At(740, BarY + 40), PlayGreen), $"play button: {ready.At(740, BarY + 40)}");
        Assert.True(Screenshot.Near(ready.At(860, BarY), Ground), $"ground: {ready.At(860, BarY)}");
        Assert.Contains("Scene \"Start\" loaded", run.log);
    }

    [SkippableFact]
    public void AClickOnPlayLeavesTheFirstSceneForTheHub()
    {
        // the button shows after one second (frame 51); the next scene is asked for half a second after the click
        Skip.If(display.display == null, display.skipReason);
        var run = GameProcess.Run(display.display, _folder.path, "--click", $"540,{BarY}@60", "--frames", "100");

        var lines = run.log.Split('\n');
        var start = Array.FindIndex(lines, l => l.EndsWith("Scene \"Start\" loaded"));
        var hub = Array.FindIndex(lines, l => l.EndsWith("Scene \"Menu\" loaded"));
        Assert.True(start >= 0 && hub > start, run.log);
        Assert.Equal(0, run.exitCode);
        // this build has no tutorial, so the first launch is not used up: the tutorial still opens once it ships
        using var save = new SqliteKeyValueStore(_folder.path);
        Assert.False(save.HasKey("isSecondLaunch"));
    }

    [SkippableFact]
    public void TheSandboxIsDrawnWithItsSprites()
    {
        var run = Run("--scene", "Sandbox", "--screenshot", _folder.File("sandbox.png"), "--frames", "30");
        var shot = new Screenshot(_folder.File("sandbox.png"));

        Assert.DoesNotContain("has no picture", run.log);
        Assert.Contains("Scene \"Sandbox\" loaded", run.log);
        Assert.True(shot.ColoursAround(540, 960, 1080, 1920).Count > 200, "the frame is nearly blank");
        // the title, the grid of item pictures and the die cube's coloured faces
        Assert.Contains(shot.PixelsAround(540, 1850, 400, 80), p => Screenshot.Near(p, "#F5C542", 30));
        Assert.True(shot.ColoursAround(805, 1020, 480, 540).Count > 60, "the item grid shows no pictures");
        var cube = shot.PixelsAround(280, 360, 160, 160).ToList();
        Assert.True(cube.Count(p => Math.Max(p.r, Math.Max(p.g, p.b)) - Math.Min(p.r, Math.Min(p.g, p.b)) > 90) > cube.Count / 4, "no die cube");
        // nothing fell back to the missing-picture checkerboard
        Assert.DoesNotContain(shot.PixelsAround(540, 960, 1080, 1920), p => p is (255, 0, 255));
    }

    [SkippableFact]
    public void ASecondCopyLeavesTheSaveAloneAndSaysSo()
    {
        using var firstCopy = SaveLock.TryAcquire(_folder.path, out _);

        var run = RunEndingWith(1, _folder.path, "--screenshot", _folder.File("second.png"), "--frames", "3");

        Assert.Contains("[warning] Varnholt is already running; this copy will not touch the save.", run.log);
        Assert.False(File.Exists(run.savePath));
        Assert.True(new Screenshot(_folder.File("second.png")).ColoursAround(540, 1200, 1000, 600).Count > 10, "the message is not shown");
    }

    [SkippableFact]
    public void BrokenContentIsShownAndLoggedAndTheSaveIsNotOpened()
    {
        Skip.If(display.display == null, display.skipReason);
        using var copy = new TempFolder();
        var program = ProgramCopy.Make(copy.path, new Dictionary<string, string> { ["broken.json"] = "{ \"Item\": [ { \"name\": " }, keepShippedData: false);

        var run = GameProcess.RunProgram(program, display.display, _folder.path, "--screenshot", _folder.File("broken.png"), "--frames", "3");

        Assert.Equal(1, run.exitCode);
        Assert.Contains("[error] Content data: broken.json: file: not valid JSON", run.log);
        Assert.False(File.Exists(run.savePath));
        Assert.Contains(new Screenshot(_folder.File("broken.png")).PixelsAround(540, 1650, 1000, 200), p => Screenshot.Near(p, "#FFCC59", 40));
    }

    /// <summary>What stands where the data folder or its lock goes, set up in the test's folder (giving the data folder).</summary>
    public static TheoryData<string, Func<TempFolder, string>> UnusableDataFolders => new()
    {
        { "a file as the data folder", root => WriteFile(root.File("data")) },
        { "a folder as the lock file", root => Directory.CreateDirectory(root.File(SaveLock.FileName)).Parent!.FullName },
    };

    [SkippableTheory]
    [MemberData(nameof(UnusableDataFolders))]
    public void ADataFolderThatCannotBeUsedIsShownAndTheRunEndsWithOne(string inTheWay, Func<TempFolder, string> arrange)
    {
        var dataDir = arrange(_folder);

        var run = RunEndingWith(1, dataDir, "--screenshot", _folder.File("unusable.png"), "--frames", "3");

        Assert.True(run.output.Contains($"[error] The data folder {dataDir} cannot be used ("), $"{inTheWay}:\n{run.output}");
        Assert.False(File.Exists(Path.Combine(dataDir, "save.db")));
        Assert.Contains(new Screenshot(_folder.File("unusable.png")).PixelsAround(540, 1650, 1000, 200), p => Screenshot.Near(p, "#FFCC59", 40));
    }

    [SkippableFact]
    public void ALogThatCannotBeWrittenIsNamedOnceAndTheGameGoesOn()
    {
        // every write to the full device fails as on a full disk
        File.CreateSymbolicLink(_folder.File("varnholt.log"), "/dev/full");

        var run = RunEndingWith(1, _folder.path, "--frames", "30");

        var notice = $"[error] The log file {_folder.File("varnholt.log")} cannot be written (No space left on device); the log goes to the console only.";
        Assert.Single(run.output.Split('\n'), line => line == notice);
        Assert.Contains("Scene \"Start\" loaded", run.output);
        Assert.Contains("Saved and closed.", run.output);
        Assert.True(File.Exists(run.savePath));
    }

    private static string WriteFile(string path)
    {
        File.WriteAllText(path, "not a folder");
        return path;
    }

    public void Dispose() => _folder.Dispose();
}
