using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Scenes;

namespace Varnholt.Tests.Scenes;

public class SandboxSceneTests
{
    [Fact]
    public void The_sandbox_runs_with_every_control_and_its_button_counts()
    {
        var engine = new TestEngine();
        engine.loop.sceneManager.Register(SandboxScene.Name, _ => SandboxScene.Build());
        engine.loop.sceneManager.LoadNow(SandboxScene.Name);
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
}
