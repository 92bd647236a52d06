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
        var soak = Array.IndexOf(args, CrashSoakReport.Flag);
        if (soak >= 0)
        {
            CrashSoakReport.Run(soak + 1 < args.Length && int.TryParse(args[soak + 1], out var kills) ? kills : 100);
            return;
        }
        var startup = Array.IndexOf(args, StartupPairReport.Flag);
        if (startup >= 0)
        {
            StartupPairReport.Run(startup + 1 < args.Length && int.TryParse(args[startup + 1], out var rounds) ? rounds : 15);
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
