using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Benchmarks;

/// <summary>
/// The desktop renderer's share of a headless frame: both draw lists built as it builds them
/// (the interface's layouts brought up to date first), so only the graphics driver's part is missing.
/// </summary>
public static class DrawListsOnly
{
    public static void Attach(EngineLoop loop)
    {
        var commands = new List<UiDrawCommand>();
        loop.render = () =>
        {
            loop.ui.CollectDrawCommands(commands);
            if (loop.renderScene.mainCamera is { } camera)
                loop.BuildWorldDrawList(camera);
        };
    }
}
