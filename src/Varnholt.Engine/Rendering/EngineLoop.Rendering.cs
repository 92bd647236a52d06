using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.Core;

public sealed partial class EngineLoop
{
    /// <summary>What the desktop renderer draws and hears: cameras, renderers, particles, skeletons, sound.</summary>
    public RenderScene renderScene { get; } = new();
}
