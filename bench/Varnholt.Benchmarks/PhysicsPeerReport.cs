using System.Diagnostics;
using System.Globalization;

namespace Varnholt.Benchmarks;

/// <summary>
/// The physics step beside its yardstick, in one process and in turns so both see the same
/// machine: the engine's tray (<see cref="DiceTray"/>) and bare Jitter2 with the same settings
/// (<see cref="RawJitterTray"/>), two sub-steps, the same seeded throws. Each round times both,
/// the first of them alternating: 20 throws of 50 steps while the dice tumble, then 500 steps
/// once every die sleeps. Both are warmed for two seconds first (<see cref="TieringWarmUp"/>).
/// Prints min / median / max of the rounds' microseconds per step and game ÷ peer. Run with
/// --physics-peer [rounds].
/// </summary>
public static class PhysicsPeerReport
{
    public const string Flag = "--physics-peer";
    private const int Substeps = 2;
    private const int Throws = 20;
    private const int StepsPerThrow = 50;
    private const int StepsAtRest = 500;

    public static void Run(int rounds)
    {
        var game = new DiceTray(Substeps, seed: 11);
        var peer = new RawJitterTray(game, seed: 11);
        Console.WriteLine($"game's world: {RawJitterTray.Describe(game.world.jitter)}");
        Console.WriteLine($"peer's world: {peer.settings}");
        var sides = new[]
        {
            new Side(game.Throw, game.Step, game.Settle),
            new Side(peer.Throw, peer.Step, peer.Settle),
        };
        foreach (var side in sides)
            TieringWarmUp.Run(() => side.Round(record: false));
        for (var r = 0; r < rounds; r++)
        {
            sides[r % 2].Round(record: true);
            sides[(r + 1) % 2].Round(record: true);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{rounds} interleaved rounds, {Environment.ProcessorCount} processors, .NET {Environment.Version}; microseconds per step:"));
        Print("tumbling", sides, s => s.moving);
        Print("at rest", sides, s => s.resting);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game allocates {sides[0].bytesPerStep.Max():0.#} B per tumbling step"));
    }

    private static void Print(string what, Side[] sides, Func<Side, List<double>> figures)
    {
        var game = figures(sides[0]);
        var peer = figures(sides[1]);
        var perRound = game.Zip(peer, (g, p) => g / p).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what,-9} game {Range(game)}  bare Jitter2 {Range(peer)}  game ÷ peer {Median(game) / Median(peer):0.00} (per round {perRound.Min():0.00}–{perRound.Max():0.00})"));
    }

    private static string Range(List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"median {Median(values),6:0.00} ({values.Min():0.00}–{values.Max():0.00})");

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private sealed class Side(Action throwDice, Action step, Action settle)
    {
        public readonly List<double> moving = new();
        public readonly List<double> resting = new();
        public readonly List<double> bytesPerStep = new();

        public void Round(bool record)
        {
            long ticks = 0;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var k = 0; k < Throws; k++)
            {
                throwDice();
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < StepsPerThrow; i++)
                    step();
                ticks += Stopwatch.GetTimestamp() - start;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            settle();
            var restStart = Stopwatch.GetTimestamp();
            for (var i = 0; i < StepsAtRest; i++)
                step();
            var restTicks = Stopwatch.GetTimestamp() - restStart;
            if (!record)
                return;
            moving.Add(Microseconds(ticks) / (Throws * StepsPerThrow));
            resting.Add(Microseconds(restTicks) / StepsAtRest);
            bytesPerStep.Add(allocated / (double)(Throws * StepsPerThrow));
        }

        private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
    }
}
