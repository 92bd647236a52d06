using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Meta.Entities;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Scenes;
using static Varnholt.Benchmarks.SortedFigures;

namespace Varnholt.Benchmarks;

/// <summary>
/// The scene changes between the hub and a battle, and what they leave behind. A round trip: the
/// hub waits for its hero to walk in, the portal loads the chosen level's battle, the battle runs
/// for a few seconds, and the pause screen leaves it for the hub. Each change is timed on the wall
/// clock from the call that asks for it (the portal's LoadLevel, whose scene load follows at the
/// next physics step; the pause screen's ToMenu) to the end of the new scene's first frame, which
/// starts its components; frames build both draw lists as the desktop renderer does. Tiered
/// compilation settles slowly here: a method that runs once a scene build is compiled again only
/// after thirty builds, and the compiler waits while others are still new. So the trips are not
/// timed until fifty have run and then ten in a row have compiled nothing; memory is read back in
/// the hub after the first, the fiftieth and the last trip. Run with --scene-trips [timed round trips].
/// </summary>
public static class SceneTripReport
{
    public const string Flag = "--scene-trips";

    private const double FrameSeconds = EngineLoop.DefaultFrameSeconds;
    private const double BattleSeconds = 3;
    private const int MostFramesToLoad = 10;
    private const int LeakCheckTrips = 50;
    private const int QuietTripsToSettle = 10;

    public static void Run(int timedTrips)
    {
        using var store = SqliteKeyValueStore.InMemory();
        var (loop, _) = HubArrival.StartIdle(store);

        var warmUp = Stopwatch.StartNew();
        var (firstHub, firstBattle) = RoundTrip(loop, null);
        var first = MemoryReading.Take();
        var untimed = 1;
        for (; untimed < LeakCheckTrips; untimed++)
            RoundTrip(loop, null);
        var checkpoint = MemoryReading.Take();
        for (var quiet = 0; quiet < QuietTripsToSettle || warmUp.Elapsed.TotalSeconds < TieringWarmUp.Seconds; untimed++)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            RoundTrip(loop, null);
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
        }
        var times = new Times();
        for (var trip = 0; trip < timedTrips; trip++)
            RoundTrip(loop, times);
        var last = MemoryReading.Take();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{timedTrips} round trips hub → battle → hub timed after {untimed} untimed: hub → battle {Figures(times.toBattle)}; battle → hub {Figures(times.toHub)}; " +
            $"of which the new scene's first frame: {Figures(times.firstFrames)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"after full collections, back in the hub, after round trips 1, {LeakCheckTrips} and {untimed + timedTrips}: " +
            $"resident memory {first.residentMegabytes:F1}, {checkpoint.residentMegabytes:F1} and {last.residentMegabytes:F1} MB (× {(double)checkpoint.resident / first.resident:F3} at trip {LeakCheckTrips}); " +
            $"managed heap {first.managedMegabytes:F2}, {checkpoint.managedMegabytes:F2} and {last.managedMegabytes:F2} MB; " +
            $"methods the JIT compiled {first.jitCompiledMethods}, {checkpoint.jitCompiledMethods} and {last.jitCompiledMethods}; " +
            $"the first hub's and the first battle's orchestrators {(firstHub.IsAlive || firstBattle.IsAlive ? "are still held" : "were collected")}"));
    }

    private sealed class Times
    {
        public readonly List<double> toBattle = new();
        public readonly List<double> toHub = new();
        public readonly List<double> firstFrames = new();
    }

    /// <summary>One trip from an idle hub into a battle and back until the hero idles again; gives weak holds on the orchestrators of the hub left and of the battle.</summary>
    private static (WeakReference hub, WeakReference battle) RoundTrip(EngineLoop loop, Times? times)
    {
        var hub = MetaManager.Of(loop) ?? throw new InvalidOperationException("The hub has no orchestrator.");
        // the portal screen's leave writes the hero's stats down before the level loads
        hub.heroManager.SaveStats();
        var hubLeft = new WeakReference(hub);
        var portal = loop.sceneManager.FindObjectOfType<Portal>() ?? throw new InvalidOperationException("The hub has no portal.");
        Change(loop, GameScene.Name, portal.LoadLevel, times?.toBattle, times?.firstFrames);
        var battle = new WeakReference(GameManager.Of(loop));
        loop.Advance(BattleSeconds);
        var screen = GameUIManager.Of(loop) ?? throw new InvalidOperationException("The battle has no screen.");
        screen.ShowPauseScreen();
        loop.Tick(FrameSeconds);
        Change(loop, HubScene.Name, screen.pauseScreen.ToMenu, times?.toHub, times?.firstFrames);
        HubArrival.WaitForIdle(loop);
        return (hubLeft, battle);
    }

    /// <summary>Asks for the change, steps frames until the new scene stands, then runs its first frame.</summary>
    private static void Change(EngineLoop loop, string scene, Action ask, List<double>? total, List<double>? firstFrames)
    {
        var old = loop.sceneManager.activeScene;
        var clock = Stopwatch.StartNew();
        ask();
        for (var frames = 0; loop.sceneManager.activeScene == old; frames++)
        {
            if (frames == MostFramesToLoad)
                throw new InvalidOperationException($"\"{scene}\" had not loaded {MostFramesToLoad} frames after it was asked for.");
            loop.Tick(FrameSeconds);
        }
        if (loop.sceneManager.activeScene.name != scene)
            throw new InvalidOperationException($"\"{loop.sceneManager.activeScene.name}\" loaded instead of \"{scene}\".");
        var built = clock.Elapsed.TotalMilliseconds;
        loop.Tick(FrameSeconds);
        total?.Add(clock.Elapsed.TotalMilliseconds);
        firstFrames?.Add(clock.Elapsed.TotalMilliseconds - built);
    }

    private static string Figures(List<double> milliseconds)
    {
        milliseconds.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"median {Median(milliseconds):F1} ms, 95th percentile {At(milliseconds, 0.95):F1} ms, longest {milliseconds[^1]:F1} ms");
    }
}
