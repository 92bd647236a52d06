using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

/// <summary>Small builders for interface tests: boxes are placed by their bottom-left corner in the parent's rectangle.</summary>
internal static class UiKit
{
    public static Canvas Canvas(int sortingOrder = 0) => UiObjects.CreateCanvas("Canvas", sortingOrder);

    public static RectTransform Rect(string name, Transform parent, float x, float y, float width, float height)
    {
        var rt = UiObjects.Create(name, parent);
        rt.pivot = Vector2.Zero;
        rt.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rt;
    }

    /// <summary>A rectangle with an image, so pointers can hit it.</summary>
    public static Image Box(string name, Transform parent, float x, float y, float width, float height) =>
        Rect(name, parent, x, y, width, height).gameObject.AddComponent<Image>();

    public static void Tap(this EngineLoop loop, Vector2 at, int pointerId = 0)
    {
        loop.input.PointerDown(pointerId, at);
        loop.StepFrames(1);
        loop.input.PointerUp(pointerId, at);
        loop.StepFrames(1);
    }

    /// <summary>Presses a virtual button for one frame and lets it go for the next.</summary>
    public static void Press(this EngineLoop loop, string button)
    {
        loop.input.ButtonDown(button);
        loop.StepFrames(1);
        loop.input.ButtonUp(button);
        loop.StepFrames(1);
    }

    /// <summary>Presses at from, moves in equal steps (one frame each) to to, and releases there (or is cancelled there).</summary>
    public static void Drag(this EngineLoop loop, Vector2 from, Vector2 to, int steps, int pointerId = 0, bool cancelled = false)
    {
        loop.input.PointerDown(pointerId, from);
        loop.StepFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            loop.input.PointerMove(pointerId, Vector2.Lerp(from, to, i / (float)steps));
            loop.StepFrames(1);
        }
        if (cancelled)
            loop.input.PointerCancel(pointerId, to);
        else
            loop.input.PointerUp(pointerId, to);
        loop.StepFrames(1);
    }
}
