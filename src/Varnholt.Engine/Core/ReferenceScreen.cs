using System.Numerics;

namespace Varnholt.Engine.Core;

/// <summary>
/// The portrait screen the game is authored for, in reference pixels: canvases cover it, the
/// camera maps its view onto it, and the window shows it letterboxed at whatever size it has.
/// </summary>
public static class ReferenceScreen
{
    public const float width = 1080f;
    public const float height = 1920f;

    public static Vector2 size => new(width, height);
}
