using BenchmarkDotNet.Attributes;

namespace Varnholt.Benchmarks;

/// <summary>
/// One frame of a busy scene: 1,000 updating components, 200 tweens, 100 waiting sequences. The
/// set-up runs frames for <see cref="TieringWarmUp.Seconds"/> seconds first, so the engine's code is
/// optimised before the harness's own warm-up; the plain-C# side by side is <see cref="EnginePeerReport"/>.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private BusyScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BusyScene(1000);
        TieringWarmUp.Run(_scene.Frame);
    }

    [Benchmark]
    public void Frame() => _scene.Frame();
}
