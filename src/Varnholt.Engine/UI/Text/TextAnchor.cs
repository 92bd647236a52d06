namespace Varnholt.Engine.UI;

/// <summary>Where content sits in a rectangle: row (upper, middle, lower) × column (left, center, right).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
