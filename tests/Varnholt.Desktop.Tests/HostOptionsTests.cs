using System.Numerics;

namespace Varnholt.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void NoArgumentsStartTheFirstSceneInTheUsersDataFolderUntilClosed()
    {
        var options = HostOptions.Parse(Array.Empty<string>(), out var error)!;

        Assert.Null(error);
        Assert.Equal("Start", options.scene);
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Varnholt"), options.dataDir);
        Assert.Null(options.frames);
        Assert.False(options.fixedFrames);
        Assert.Equal((540, 960), options.windowSize);
    }

    [Theory]
    [InlineData(new[] { "--screenshot", "shot.png" }, 1)]
    [InlineData(new[] { "--screenshot", "shot.png", "--frames", "90" }, 90)]
    [InlineData(new[] { "--frames", "600", "--profile" }, 600)]
    public void AFrameCountRunsFixedFrames(string[] args, int frames)
    {
        var options = HostOptions.Parse(args, out _)!;

        Assert.Equal(frames, options.frames);
        Assert.True(options.fixedFrames);
    }

    [Fact]
    public void EveryMaintainerOptionIsRead()
    {
        var options = HostOptions.Parse(new[]
        {
            "--data-dir", "saves", "--scene", "Sandbox", "--seed", "-7", "--window", "800x600",
            "--click", "540,960.5@5", "--click", "10,20@7", "--screenshot", "out/a.png",
        }, out _)!;

        Assert.Equal(Path.GetFullPath("saves"), options.dataDir);
        Assert.Equal("Sandbox", options.scene);
        Assert.Equal(-7, options.seed);
        Assert.Equal((800, 600), options.windowSize);
        Assert.Equal(new[] { new ScriptedClick(new Vector2(540f, 960.5f), 5), new ScriptedClick(new Vector2(10f, 20f), 7) }, options.clicks);
        Assert.Equal(Path.GetFullPath("out/a.png"), options.screenshotPath);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option \"--fullscreen\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a number above 0, not \"0\"")]
    [InlineData(new[] { "--seed", "many" }, "--seed needs a whole number, not \"many\"")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a name")]
    [InlineData(new[] { "--click", "540,960" }, "--click needs X,Y@FRAME (frame 1 or later), not \"540,960\"")]
    [InlineData(new[] { "--click", "540,960@0" }, "--click needs X,Y@FRAME (frame 1 or later), not \"540,960@0\"")]
    [InlineData(new[] { "--window", "800" }, "--window needs WIDTHxHEIGHT, not \"800\"")]
    public void AMistakeIsNamed(string[] args, string expected)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
