using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Content;
using Varnholt.Game.Startup;

namespace Varnholt.Testing;

/// <summary>
/// The game as it ships, started the way the desktop host starts it, on a loop and store of the
/// caller's. The content data is read once per process: it is read-only, and reading it takes about 50 ms.
/// </summary>
public static class ShippedGame
{
    public static readonly ContentDatabase content = ContentDatabase.Load();

    /// <summary>Starts the game in the named scene; the shipped data and a given store leave nothing that can stop it.</summary>
    public static void Start(EngineLoop loop, string scene, IKeyValueStore store)
    {
        var result = new GameStartup { scene = scene, content = content, store = store }.Start(loop);
        if (result.problem is { } problem)
            throw new InvalidOperationException($"{problem.title}: {string.Join(" ", problem.lines)}");
    }
}
