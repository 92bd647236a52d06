namespace Varnholt.Benchmarks;

/// <summary>
/// The game's start-up beside a bare Raylib-cs window: process start to the first drawn frame to
/// exit, each as a whole process, in turn and in the same period, so a machine that drifts slows
/// both. The game draws one frame of its start scene and saves it (<c>--frames 1 --screenshot</c>)
/// on a data folder made by the warm-up round; the bare window draws one frame of text. Prints
/// min / median / max of each and of their ratio taken pair by pair. Needs DISPLAY (e.g. an Xvfb
/// of its own). Run with --startup-pair [rounds]; the build's configuration (Debug or Release)
/// picks both programs.
/// </summary>
public static class StartupPairReport
{
    public const string Flag = "--startup-pair";

    public static void Run(int rounds)
    {
        if (!WholeProgram.HasDisplay("The start-up pair"))
            return;
        var scratch = Directory.CreateTempSubdirectory("varnholt-startup-");
        var game = WholeProgram.Game("--data-dir", Path.Combine(scratch.FullName, "data"), "--screenshot", Path.Combine(scratch.FullName, "frame.png"), "--frames", "1");
        var bare = WholeProgram.BareWindow("--frames", "1");
        game.Run();
        bare.Run();
        var gameSeconds = new List<double>();
        var bareSeconds = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            // who goes first alternates, so neither always starts on a cache the other warmed
            if (round % 2 == 0)
            {
                gameSeconds.Add(game.Run().seconds);
                bareSeconds.Add(bare.Run().seconds);
            }
            else
            {
                bareSeconds.Add(bare.Run().seconds);
                gameSeconds.Add(game.Run().seconds);
            }
        }
        scratch.Delete(recursive: true);
        Console.WriteLine($"{rounds} rounds, whole process, start to the first frame to exit, in seconds (min / median / max):");
        Console.WriteLine(WholeProgram.Row("game", gameSeconds));
        Console.WriteLine(WholeProgram.Row("bare window", bareSeconds));
        Console.WriteLine(WholeProgram.Row("game / bare", gameSeconds.Zip(bareSeconds, (g, b) => g / b).ToList()));
    }
}
