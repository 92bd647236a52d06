using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// Where the 9:16 reference screen sits in a window: as large as fits, centred, with bars on the
/// other axis. Maps window pixels (origin top left, y down) to reference pixels (origin bottom
/// left, y up) and back. A window of zero size (minimised) maps as if it were one pixel.
/// </summary>
public readonly record struct ScreenFit
{
    public ScreenFit(float windowWidth, float windowHeight)
    {
        this.windowWidth = MathF.Max(1f, windowWidth);
        this.windowHeight = MathF.Max(1f, windowHeight);
        scale = MathF.Min(this.windowWidth / ReferenceScreen.width, this.windowHeight / ReferenceScreen.height);
        offset = new Vector2(
            (this.windowWidth - ReferenceScreen.width * scale) * 0.5f,
            (this.windowHeight - ReferenceScreen.height * scale) * 0.5f);
    }

    public float windowWidth { get; }

    public float windowHeight { get; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float scale { get; }

    /// <summary>Window pixels from the window's top-left corner to the reference screen's top-left corner.</summary>
    public Vector2 offset { get; }

    /// <summary>The reference screen's area in window pixels (top-left origin).</summary>
    public Rect viewport => new(offset.X, offset.Y, ReferenceScreen.width * scale, ReferenceScreen.height * scale);

    public Vector2 WindowToReference(Vector2 window) =>
        new((window.X - offset.X) / scale, ReferenceScreen.height - (window.Y - offset.Y) / scale);

    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(offset.X + reference.X * scale, offset.Y + (ReferenceScreen.height - reference.Y) * scale);

    /// <summary>False for points on the bars beside or above the reference screen.</summary>
    public bool IsInside(Vector2 window) => viewport.Contains(window);
}
