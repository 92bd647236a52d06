using System.Globalization;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Meta.Entities;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Scenes;
using static Varnholt.Benchmarks.SortedFigures;

namespace Varnholt.Benchmarks;

/// <summary>
/// The hub's frame once the hero has walked in and idles on the portal screen: the main thread's
/// CPU time and the bytes it allocates per 1/60 s frame, headless, with both draw lists built as
/// the desktop renderer builds them. Every frame runs the hero's idle animation, the portal
/// column's selection at each physics step and the interface's layout. The idle hub runs for two
/// seconds before anything is timed, so tiered compilation has settled. Run with
/// --hub-frame [frames]; add --allocations to list the types that allocate most.
/// </summary>
public static class HubFrameReport
{
    public const string Flag = "--hub-frame";

    private const double FrameSeconds = EngineLoop.DefaultFrameSeconds;

    public static void Run(int frames, bool allocations)
    {
        using var store = SqliteKeyValueStore.InMemory();
        var (loop, heroBody) = HubArrival.StartIdle(store);
        TieringWarmUp.Run(() => loop.StepFrames(60, FrameSeconds));

        var cpu = new List<double>(frames);
        var bytes = new List<double>(frames);
        using var sampler = allocations ? new AllocationSampler() : null;
        for (var i = 0; i < frames; i++)
        {
            var cpuBefore = ThreadCpuClock.Seconds();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            loop.Tick(FrameSeconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            cpu.Add((ThreadCpuClock.Seconds() - cpuBefore) * 1e6);
        }
        var screen = MetaManager.Of(loop)!.screenManager;
        var portal = loop.sceneManager.FindObjectOfType<Portal>()!;
        var allocating = bytes.Count(b => b > 0);
        var commands = new List<UiDrawCommand>();
        loop.ui.CollectDrawCommands(commands);
        var worldItems = loop.BuildWorldDrawList(loop.renderScene.mainCamera!).items.Length;
        cpu.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} hub frames of 1/60 s on screen {screen.screenIndex} (the portal's is {HubScene.PortalScreenIndex}, level {portal.GetCurrentLevel()} selected), the hero playing \"{heroBody.animationName}\", draw lists of {commands.Count} interface commands and {worldItems} world items: " +
            $"main-thread CPU median {Median(cpu):F0} µs, mean {cpu.Average():F0} µs, 95th percentile {At(cpu, 0.95):F0} µs, longest {cpu[^1]:F0} µs; " +
            $"allocated {bytes.Average():F1} B a frame on average, {bytes.Max():F0} B at most, in {allocating} of {frames} frames"));
        sampler?.PrintMostSampled(15);
    }
}
