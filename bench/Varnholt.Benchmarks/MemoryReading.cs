using System.Diagnostics;
using System.Runtime;

namespace Varnholt.Benchmarks;

/// <summary>
/// The process's memory after full collections that also hand free memory back to the system:
/// resident memory, the managed heap, and the methods the JIT has compiled so far (tiered
/// compilation compiles hot methods again, and their code is resident too).
/// </summary>
public readonly record struct MemoryReading(long resident, long managed, long jitCompiledMethods)
{
    public static MemoryReading Take()
    {
        // the second collection takes what the finalizers run after the first let go
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return new MemoryReading(process.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false), JitInfo.GetCompiledMethodCount());
    }

    public double residentMegabytes => resident / (1024.0 * 1024.0);

    public double managedMegabytes => managed / (1024.0 * 1024.0);
}
