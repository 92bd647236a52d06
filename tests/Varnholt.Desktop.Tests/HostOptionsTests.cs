/*
 * Pins the values HostOptions holds after reading: the defaults, each option given by name, and
 * the message for each kind of bad value. The tests go through HostCommandLine.Read, mostly by way
 * of the local Read, which fails on any error before it hands the options out. Where a setting was
 * not given and has no fixed default, null says so, and the tests keep that apart from 0.
 */
using System.Numerics;

namespace Varnholt.Desktop.Tests;

public sealed class HostOptionsTests
{
    /// <summary>
    /// A null frame count together with fixedFrames false means there is no set end to the run.
    /// Seed, level and difficulty stay null so that the choice can be made later, from the time or
    /// from the stored choice.
    /// </summary>
    [Fact]
    public void NoArgumentsStartTheFirstSceneInTheUsersDataFolderUntilClosed()
    {
        var options = Read();

        Assert.Equal("Start", options.scene);
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Varnholt"), options.dataDir);
        Assert.Null(options.frames);
        Assert.False(options.fixedFrames);
        Assert.Equal((540, 960), options.windowSize);
        Assert.Null(options.seed);
        Assert.Empty(options.clicks);
        Assert.Empty(options.presses);
        Assert.False(options.profile);
        Assert.Null(options.level);
        Assert.Null(options.difficulty);
    }

    /// <summary>
    /// A screenshot needs a last frame, so --screenshot alone implies a count of 1; an explicit
    /// --frames replaces it. Either way the run uses fixed frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "shot.png" }, 1)]
    [InlineData(new[] { "--screenshot", "shot.png", "--frames", "90" }, 90)]
    [InlineData(new[] { "--frames", "600", "--profile" }, 600)]
    public void AFrameCountRunsFixedFrames(string[] args, int frames)
    {
        var options = Read(args);

        Assert.Equal(frames, options.frames);
        Assert.True(options.fixedFrames);
    }

    /// <summary>
    /// With 1000 frames and a picture every 300, frames 300, 600 and 900 are due. Frame 300 gets
    /// its number, padded to five digits, before the extension: shot-00300.png. Frame 1000 is no
    /// multiple of 300 but is the last, so it takes the plain name, and frame 299 gives null,
    /// meaning no picture.
    /// </summary>
    [Theory]
    [InlineData(100, null)]
    [InlineData(299, null)]
    [InlineData(300, "shot-00300.png")]
    [InlineData(1000, "shot.png")]
    public void ExtraScreenshotsAreNamedWithTheirFrameAndTheLastKeepsTheGivenName(int frame, string? name)
    {
        var options = Read("--screenshot", "out/shot.png", "--frames", "1000", "--screenshot-every", "300");

        Assert.Equal(name == null ? null : Path.GetFullPath(Path.Combine("out", name)), options.ScreenshotPathAt(frame));
    }

    [Fact]
    public void EveryMaintainerOptionIsRead()
    {
        // The value -7 starts with a dash and must still be read as the seed. The two clicks have
        // a press between them, to show that each kind is gathered into its own list in the order
        // given.
        var options = Read(
            "--data-dir", "saves", "--scene", "Sandbox", "--seed", "-7", "--window", "800x600",
            "--click", "540,960.5@5", "--press", "Roll@3", "--click", "10,20@7", "--screenshot", "out/a.png", "--profile",
            "--level", "3", "--difficulty", "2");

        // Relative paths come back as full ones, resolved against the current folder, which the
        // test and the code under test share.
        Assert.Equal(Path.GetFullPath("saves"), options.dataDir);
        Assert.Equal("Sandbox", options.scene);
        Assert.Equal(-7, options.seed);
        Assert.Equal((800, 600), options.windowSize);
        // In "540,960.5@5" the comma parts X from Y, the point is the decimal mark and the number
        // after @ is the frame. The lists are compared item by item, so ScriptedClick has to
        // compare by value.
        Assert.Equal(new[] { new ScriptedClick(new Vector2(540f, 960.5f), 5), new ScriptedClick(new Vector2(10f, 20f), 7) }, options.clicks);
        Assert.Equal(new[] { new ScriptedPress("Roll", 3) }, options.presses);
        Assert.Equal(Path.GetFullPath("out/a.png"), options.screenshotPath);
        Assert.True(options.profile);
        Assert.Equal(3, options.level);
        Assert.Equal(2, options.difficulty);
    }

    /// <summary>
    /// Each row makes one mistake and expects one message, which quotes a refused value as typed.
    /// The rows sit on the limits: frame counts and click frames start at 1, level refuses -1, and
    /// a window side of 0 is refused. An empty value counts as given but bad, while --frames with
    /// nothing after it is a missing argument. Of two clicks, just the bad one is named.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unrecognized command or argument '--fullscreen'.")]
    [InlineData(new[] { "--frames" }, "Required argument missing for option: '--frames'.")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a number above 0, not \"0\"")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a number above 0, not \"ten\"")]
    [InlineData(new[] { "--seed", "many" }, "--seed needs a whole number, not \"many\"")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a name, not \"\"")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not \"\"")]
    [InlineData(new[] { "--click", "540,960" }, "--click needs X,Y@FRAME (frame 1 or later), not \"540,960\"")]
    [InlineData(new[] { "--click", "540,960@0" }, "--click needs X,Y@FRAME (frame 1 or later), not \"540,960@0\"")]
    [InlineData(new[] { "--click", "1,2@3", "--click", "x,2@3" }, "--click needs X,Y@FRAME (frame 1 or later), not \"x,2@3\"")]
    [InlineData(new[] { "--press", "@4" }, "--press needs BUTTON@FRAME (a button of Roll, Die1, Die2, Die3, Die4, Die5, Die6, Back, Up, Down, Left, Right, Screen1, Screen2, Screen3, Screen4, Screen5; frame 1 or later), not \"@4\"")]
    [InlineData(new[] { "--press", "Roll" }, "--press needs BUTTON@FRAME (a button of Roll, Die1, Die2, Die3, Die4, Die5, Die6, Back, Up, Down, Left, Right, Screen1, Screen2, Screen3, Screen4, Screen5; frame 1 or later), not \"Roll\"")]
    [InlineData(new[] { "--press", "Jump@5" }, "--press needs BUTTON@FRAME (a button of Roll, Die1, Die2, Die3, Die4, Die5, Die6, Back, Up, Down, Left, Right, Screen1, Screen2, Screen3, Screen4, Screen5; frame 1 or later), not \"Jump@5\"")]
    [InlineData(new[] { "--level", "-1" }, "--level needs a number 0 or more, not \"-1\"")]
    [InlineData(new[] { "--difficulty", "hard" }, "--difficulty needs a number 0 or more, not \"hard\"")]
    [InlineData(new[] { "--window", "800" }, "--window needs WIDTHxHEIGHT, not \"800\"")]
    [InlineData(new[] { "--window", "0x600" }, "--window needs WIDTHxHEIGHT, not \"0x600\"")]
    public void AMistakeIsNamed(string[] args, string expected)
    {
        Assert.Null(new HostCommandLine().Read(args, out var errors));
        Assert.Equal(new[] { expected }, errors);
    }

    /// <summary>
    /// Reads arguments that must be free of mistakes; a list of errors fails the test before the
    /// null-forgiving return is reached.
    /// </summary>
    private static HostOptions Read(params string[] args)
    {
        var options = new HostCommandLine().Read(args, out var errors);
        Assert.Empty(errors);
        return options!;
    }
}
