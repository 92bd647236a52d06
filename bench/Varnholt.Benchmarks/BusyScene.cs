using System.Collections;
using Varnholt.Engine.Core;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;

namespace Varnholt.Benchmarks;

/// <summary>
/// A busy scene in a running engine: N updating components, N/5 looping tweens, N/10 sequences
/// waiting a long time. One frame is one <see cref="EngineLoop.Tick"/>.
/// </summary>
public sealed class BusyScene
{
    private sealed class Spinner : Behaviour
    {
        public float angle;

        protected override void Update() => angle += engine.time.deltaTime;
    }

    private readonly EngineLoop _loop;

    public BusyScene(int components)
    {
        this.components = components;
        _loop = new EngineLoop(seed: 7);
        _loop.sceneManager.Register("Busy", _ => Build());
        _loop.sceneManager.LoadNow("Busy");
        // Start calls, first tween start-ups and the lists' growth happen before anything is timed
        _loop.StepFrames(120);
    }

    public int components { get; }

    public int tweens => components / 5;

    public int waits => components / 10;

    public void Frame()
    {
        _loop.MakeCurrent();
        _loop.Tick(1.0 / 60);
    }

    private void Build()
    {
        var host = new GameObject("host").AddComponent<Spinner>();
        for (var i = 1; i < components; i++)
            new GameObject("spinner" + i).AddComponent<Spinner>();
        for (var i = 0; i < tweens; i++)
        {
            var t = new GameObject("tweened" + i).transform;
            t.DOLocalMoveX(5f, 1f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < waits; i++)
            host.StartCoroutine(WaitLong());
    }

    private static IEnumerator WaitLong()
    {
        yield return new WaitForSeconds(1_000_000f);
    }
}
