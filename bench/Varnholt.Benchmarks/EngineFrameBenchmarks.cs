using System.Collections;
using BenchmarkDotNet.Attributes;
using Varnholt.Engine.Core;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;

namespace Varnholt.Benchmarks;

/// <summary>One frame of a busy scene: 1,000 updating components, 200 tweens, 100 waiting sequences.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private sealed class Spinner : Behaviour
    {
        public float angle;

        protected override void Update() => angle += engine.time.deltaTime;
    }

    private EngineLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(seed: 7);
        _loop.sceneManager.Register("Busy", _ => Build());
        _loop.sceneManager.LoadNow("Busy");
        // warm up: Start calls, first tween start-ups and the lists' growth happen before measuring
        _loop.StepFrames(120);
    }

    private static void Build()
    {
        var host = new GameObject("host").AddComponent<Spinner>();
        for (var i = 0; i < 999; i++)
            new GameObject("spinner" + i).AddComponent<Spinner>();
        for (var i = 0; i < 200; i++)
        {
            var t = new GameObject("tweened" + i).transform;
            t.DOLocalMoveX(5f, 1f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 100; i++)
            host.StartCoroutine(WaitLong());
    }

    private static IEnumerator WaitLong()
    {
        yield return new WaitForSeconds(1_000_000f);
    }

    [Benchmark]
    public void Frame() => _loop.Tick(1.0 / 60);
}
