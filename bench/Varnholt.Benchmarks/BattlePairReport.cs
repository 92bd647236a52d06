using System.Globalization;
using System.Text.RegularExpressions;

namespace Varnholt.Benchmarks;

/// <summary>
/// A 600-frame battle in the window beside a bare Raylib-cs window drawing the battle's draw
/// counts (53 depth-tested quads handed over one by one, 65 textured quads, 49 texts of 78
/// characters, about 340,000 pixels shaded), each as a whole process, in turn. Each round runs
/// both twice: with Mesa on the main thread alone (<c>LP_NUM_THREADS=0</c>), so the process's CPU
/// per frame is the game's work and the rasterising it asks for; and as they ship, for the peak
/// resident memory. The battle plays two rolls on a fresh data folder each time. Prints min /
/// median / max of each figure and of the ratios taken pair by pair. Needs DISPLAY. Run with
/// --battle-pair [rounds]; the build's configuration picks both programs.
/// </summary>
public static partial class BattlePairReport
{
    public const string Flag = "--battle-pair";

    private static readonly (string, string)[] MainThreadMesa = [("LP_NUM_THREADS", "0")];

    public static void Run(int rounds)
    {
        if (!WholeProgram.HasDisplay("The battle pair"))
            return;
        var scratch = Directory.CreateTempSubdirectory("varnholt-battle-");
        var bare = WholeProgram.BareWindow("--frames", "600", "--profile", "--meshes", "53", "--quads", "65", "--texts", "49", "--glyphs", "78", "--fill", "340000", "--flush-per-mesh");
        var game = new List<Figures>();
        var peer = new List<Figures>();
        var runs = 0;
        Figures Battle(params (string, string)[] environment) => Read(BattleIn(Path.Combine(scratch.FullName, $"run{runs++}")), environment);
        for (var round = 0; round <= rounds; round++)
        {
            // who goes first alternates, so neither always starts on a cache the other warmed
            Figures gameFrame, bareFrame, gameMemory, bareMemory;
            if (round % 2 == 0)
            {
                gameFrame = Battle(MainThreadMesa);
                bareFrame = Read(bare, MainThreadMesa);
                gameMemory = Battle();
                bareMemory = Read(bare);
            }
            else
            {
                bareFrame = Read(bare, MainThreadMesa);
                gameFrame = Battle(MainThreadMesa);
                bareMemory = Read(bare);
                gameMemory = Battle();
            }
            // the first round warms the disk cache and is not counted
            if (round == 0)
                continue;
            game.Add(gameFrame with { peakMegabytes = gameMemory.peakMegabytes });
            peer.Add(bareFrame with { peakMegabytes = bareMemory.peakMegabytes });
        }
        scratch.Delete(recursive: true);
        Console.WriteLine($"{rounds} rounds, 600 frames each, whole process (min / median / max):");
        Report("main thread, ms a frame", game, peer, f => f.mainThread);
        Report("process CPU, ms a frame", game, peer, f => f.processCpu);
        Report("peak resident memory, MB", game, peer, f => f.peakMegabytes);
    }

    private static WholeProgram BattleIn(string folder) => WholeProgram.Game(
        "--data-dir", Path.Combine(folder, "data"), "--screenshot", Path.Combine(folder, "frame.png"),
        "--scene", "Game", "--seed", "7", "--frames", "600", "--press", "Roll@100", "--press", "Roll@400", "--profile");

    private static void Report(string what, List<Figures> game, List<Figures> bare, Func<Figures, double> figure)
    {
        Console.WriteLine($"{what}:");
        Console.WriteLine(WholeProgram.Row("game", game.Select(figure).ToList(), "0.00"));
        Console.WriteLine(WholeProgram.Row("bare window", bare.Select(figure).ToList(), "0.00"));
        Console.WriteLine(WholeProgram.Row("game / bare", game.Zip(bare, (g, b) => figure(g) / figure(b)).ToList(), "0.00"));
    }

    private static Figures Read(WholeProgram program, params (string, string)[] environment)
    {
        var output = program.Run(environment).output;
        var line = ProfileLine().Match(output);
        if (!line.Success)
            throw new InvalidOperationException($"No profile line in: {output}");
        double Number(string group) => double.Parse(line.Groups[group].Value, CultureInfo.InvariantCulture);
        return new Figures(Number("main"), Number("cpu"), Number("peak"));
    }

    private sealed record Figures(double mainThread, double processCpu, double peakMegabytes);

    [GeneratedRegex(@"median (?<main>[\d.]+) ms,.*process CPU per frame after the first (?<cpu>[\d.]+) ms; peak resident memory (?<peak>[\d.]+) MB")]
    private static partial Regex ProfileLine();
}
