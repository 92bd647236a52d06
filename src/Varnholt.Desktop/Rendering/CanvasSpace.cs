using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Rendering;

/// <summary>Maps from a rectangle's local space, through the canvas (reference pixels, y up), to window pixels (y down).</summary>
internal static class CanvasSpace
{
    /// <summary>One 2D map for a whole graphic: its local-to-canvas matrix followed by the letterbox.</summary>
    public static Matrix3x2 LocalToWindow(Matrix4x4 localToCanvas, ScreenFit fit)
    {
        var local = new Matrix3x2(localToCanvas.M11, localToCanvas.M12, localToCanvas.M21, localToCanvas.M22, localToCanvas.M41, localToCanvas.M42);
        return local * CanvasToWindow(fit);
    }

    public static Matrix3x2 CanvasToWindow(ScreenFit fit) =>
        new(fit.scale, 0f, 0f, -fit.scale, fit.offset.X, fit.offset.Y + ReferenceScreen.height * fit.scale);

    /// <summary>A canvas rectangle as a window rectangle (top-left origin).</summary>
    public static Rect ToWindow(Rect canvas, ScreenFit fit)
    {
        var topLeft = fit.ReferenceToWindow(new Vector2(canvas.xMin, canvas.yMax));
        return new Rect(topLeft.X, topLeft.Y, canvas.width * fit.scale, canvas.height * fit.scale);
    }
}
