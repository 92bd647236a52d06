using System.Diagnostics.Tracing;

namespace Varnholt.Benchmarks;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by the type that
/// tipped each one over, so the types that allocate most stand out.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> _samples = new();

    public void PrintMostSampled(int count)
    {
        lock (_samples)
        {
            foreach (var (type, samples) in _samples.OrderByDescending(s => s.Value).Take(count))
                Console.WriteLine($"{samples,6} allocation samples  {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null)
            return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type)
            return;
        lock (_samples)
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}
