using BenchmarkDotNet.Running;

namespace Varnholt.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Contains(DiceSettleReport.Flag))
        {
            DiceSettleReport.Run();
            return;
        }
        var peer = Array.IndexOf(args, EnginePeerReport.Flag);
        if (peer >= 0)
        {
            EnginePeerReport.Run(peer + 1 < args.Length && int.TryParse(args[peer + 1], out var rounds) ? rounds : 15);
            return;
        }
        var profile = Array.IndexOf(args, FrameProfileReport.Flag);
        if (profile >= 0)
        {
            var turns = profile + 1 < args.Length && int.TryParse(args[profile + 1], out var given) ? given : 200;
            FrameProfileReport.Run(turns, args.Contains(FrameProfileReport.AllocationsFlag));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
