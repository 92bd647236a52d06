using BenchmarkDotNet.Attributes;
using Varnholt.Engine.Storage;

namespace Varnholt.Benchmarks;

/// <summary>Save() of ten changed keys into the real store file (WAL, synchronous=FULL): goal ≤ 1 ms median.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private const int ChangedKeys = 10;

    private readonly string[] _keys = Enumerable.Range(0, ChangedKeys).Select(i => $"key{i}").ToArray();
    private string _folder = "";
    private SqliteKeyValueStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "varnholt-bench", Guid.NewGuid().ToString("N"));
        _store = new SqliteKeyValueStore(_folder);
        // A save the size of a played game's: the records and counters of the hub and battles.
        for (var i = 0; i < 40; i++)
            _store.SetString($"record{i}", new string('x', 200));
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SaveTenChangedKeys()
    {
        _round++;
        for (var i = 0; i < ChangedKeys; i++)
        {
            if (i % 2 == 0)
                _store.SetInt(_keys[i], _round);
            else
                _store.SetString(_keys[i], $"{{\"coins\":{_round},\"items\":[1,2,3]}}");
        }
        _store.Save();
    }
}
