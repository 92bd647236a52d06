/*
 * Checks that one static SceneSingleton handle resolves to a separate instance per engine. The
 * handle reads and writes the current engine's registry, and creating a TestEngine or calling
 * MakeCurrent changes which engine that is, so the order of these calls decides what
 * Instance.value means.
 */
using Varnholt.Engine.Core;
using Varnholt.Game.Common;

namespace Varnholt.Tests.Engine;

public class SceneSingletonsTests
{
    private sealed class Orchestrator : Behaviour;

    private static readonly SceneSingleton<Orchestrator> Instance = new();

    [Fact]
    public void Each_engine_keeps_its_own_singleton_and_only_the_registered_one_clears_it()
    {
        var first = new TestEngine();
        var firstOrchestrator = new GameObject("first").AddComponent<Orchestrator>();
        Instance.value = firstOrchestrator;
        var second = new TestEngine();
        var secondOrchestrator = new GameObject("second").AddComponent<Orchestrator>();
        var stray = new GameObject("stray").AddComponent<Orchestrator>();
        Instance.value = secondOrchestrator;

        // The stray has the right type but is not the registered instance, so unregistering it
        // must leave the entry alone.
        SceneSingletons.Unregister(stray);

        Assert.Same(secondOrchestrator, Instance.value);
        Assert.Same(firstOrchestrator, first.loop.sceneSingletons.Get<Orchestrator>());
        first.loop.MakeCurrent();
        Assert.Same(firstOrchestrator, Instance.value);
        // Writing null clears the entry of the current engine, here the first; the second keeps
        // its own.
        Instance.value = null;
        Assert.Null(Instance.value);
        Assert.Same(secondOrchestrator, second.loop.sceneSingletons.Get<Orchestrator>());
    }
}
