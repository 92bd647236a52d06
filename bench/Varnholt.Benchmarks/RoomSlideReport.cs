using System.Diagnostics;
using System.Globalization;
using Varnholt.Engine.Storage;
using Varnholt.Testing;
using static Varnholt.Benchmarks.SortedFigures;

namespace Varnholt.Benchmarks;

/// <summary>
/// The frame while the rooms slide past the hero (the walk from a cleared room into the next):
/// the main thread's work per 1/60 s frame, headless, with both draw lists built as the desktop
/// renderer builds them, so only the graphics driver's part is missing. A bot that only rolls
/// fights the first level between the slides, reviving when it falls. Levels are played for two
/// seconds before anything is timed, so tiered compilation has settled. Prints the wall time and
/// the main thread's CPU time a frame: run with --room-slide [slides].
/// </summary>
public static class RoomSlideReport
{
    public const string Flag = "--room-slide";

    private const double FrameSeconds = 1.0 / 60;

    public static void Run(int slides)
    {
        var wall = new List<double>();
        var cpu = new List<double>();
        TieringWarmUp.Run(() => PlayLevel(seed: 100, wall: null, cpu: null, slides: int.MaxValue));
        for (var (seed, timed) = (1, 0); timed < slides; seed++)
            timed += PlayLevel(seed, wall, cpu, slides - timed);
        wall.Sort();
        cpu.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{slides} room moves, {wall.Count} frames of 1/60 s: wall median {Median(wall) * 1000:F0} µs, 95th percentile {At(wall, 0.95) * 1000:F0} µs, longest {wall[^1] * 1000:F0} µs; " +
            $"main-thread CPU median {Median(cpu) * 1000:F0} µs, mean {cpu.Average() * 1000:F0} µs"));
    }

    /// <summary>Plays the first level to its end, timing the frames of its room moves until enough are in; gives the moves timed.</summary>
    private static int PlayLevel(int seed, List<double>? wall, List<double>? cpu, int slides)
    {
        using var store = SqliteKeyValueStore.InMemory();
        var loop = LevelPlaythrough.QuietLoop(seed, store);
        var bot = new BattleBot(loop, revive: true, level: 0, difficulty: 0);
        DrawListsOnly.Attach(loop);
        var levelManager = bot.game.levelManager!;
        var clock = new Stopwatch();
        var slidesTimed = 0;
        var sliding = false;
        while (!bot.victoryShown && bot.now < LevelPlaythrough.MostSeconds && (wall == null || slidesTimed < slides))
        {
            if (!levelManager.isMovingRooms)
            {
                sliding = false;
                bot.Step();
                continue;
            }
            if (!sliding)
            {
                sliding = true;
                slidesTimed++;
            }
            var cpuBefore = ThreadCpuClock.Seconds();
            clock.Restart();
            loop.Tick(FrameSeconds);
            wall?.Add(clock.Elapsed.TotalMilliseconds);
            cpu?.Add((ThreadCpuClock.Seconds() - cpuBefore) * 1000);
        }
        return slidesTimed;
    }
}
