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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
