using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>The tint a control's graphic takes in each state, and how long it takes to change (unscaled seconds).</summary>
public readonly record struct ColorBlock(
    Color normalColor,
    Color highlightedColor,
    Color pressedColor,
    Color disabledColor,
    float colorMultiplier = 1f,
    float fadeDuration = 0.1f)
{
    public static ColorBlock defaultColorBlock => new(
        Color.white,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.784f, 0.784f, 0.784f),
        new Color(0.784f, 0.784f, 0.784f, 0.5f));

    public Color For(Selectable.SelectionState state) => state switch
    {
        Selectable.SelectionState.Highlighted => highlightedColor,
        Selectable.SelectionState.Pressed => pressedColor,
        Selectable.SelectionState.Disabled => disabledColor,
        _ => normalColor,
    } * colorMultiplier;
}
