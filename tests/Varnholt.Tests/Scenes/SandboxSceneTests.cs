/*
 * Runs the sandbox scene on a test engine, once through the shipped game's own start-up and once
 * with scenes registered by hand. The first test lets the scene play and then looks for its
 * controls, moving parts and click counter; the second presses Back and checks where the game ends
 * up.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Scenes;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Scenes;

public class SandboxSceneTests
{
    [Fact]
    public void The_sandbox_runs_with_every_control_and_its_button_counts()
    {
        var engine = new TestEngine();
        ShippedGame.Start(engine.loop, SandboxScene.Name, SqliteKeyValueStore.InMemory());
        // The particle count and the cube's rotation checked below are read only after these
        // frames have run.
        engine.loop.StepFrames(120);

        Assert.NotNull(engine.loop.sceneManager.FindObjectOfType<Toggle>());
        Assert.NotNull(engine.loop.sceneManager.FindObjectOfType<ScrollRect>());
        Assert.NotNull(engine.loop.sceneManager.FindObjectOfType<GridLayoutGroup>());
        Assert.True(engine.loop.sceneManager.FindObjectOfType<ParticleSystem>()!.particleCount > 0);
        var cube = engine.loop.sceneManager.FindObjectOfType<MeshRenderer>()!;
        Assert.NotEqual(System.Numerics.Quaternion.Identity, cube.transform.rotation);

        var button = engine.loop.sceneManager.FindObjectsOfType<Button>().Single(b => b.name == "Button");
        button.onClick.Invoke();
        var counter = engine.loop.sceneManager.FindObjectsOfType<Text>().Single(t => t.name == "Counter");
        Assert.Equal("Clicked 1 times", counter.text);
    }

    [Fact]
    public void Back_leaves_the_sandbox_for_the_start_scene()
    {
        var engine = new TestEngine();
        engine.loop.sceneManager.Register(SandboxScene.Name, _ => SandboxScene.Build());
        // A bare object stands for the start scene, since only the scene's name is compared.
        engine.loop.sceneManager.Register(StartScene.Name, _ => new GameObject("Title"));
        engine.loop.sceneManager.LoadNow(SandboxScene.Name);

        // The active scene is read straight after this call, so the change must be complete when
        // Press returns.
        engine.loop.Press(VirtualButtons.Back);

        Assert.Equal(StartScene.Name, engine.loop.sceneManager.activeScene.name);
    }
}
