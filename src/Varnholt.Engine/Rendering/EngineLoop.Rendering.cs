using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.Core;

public sealed partial class EngineLoop
{
    private readonly WorldDrawList _worldDrawList = new();

    /// <summary>What the desktop renderer draws and hears: cameras, renderers, particles, skeletons, sound.</summary>
    public RenderScene renderScene { get; } = new();

    /// <summary>Sorts this frame's world for a camera into the engine's one world draw list and hands it back.</summary>
    public WorldDrawList BuildWorldDrawList(Camera camera)
    {
        _worldDrawList.Build(renderScene, ui.canvases, camera);
        return _worldDrawList;
    }
}
