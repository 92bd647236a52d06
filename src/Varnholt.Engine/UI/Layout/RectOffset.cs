namespace Varnholt.Engine.UI;

/// <summary>Padding inside a layout group, in reference pixels; a new padding is a new value, so the group sees the change.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left { get; init; }

    public int right { get; init; }

    public int top { get; init; }

    public int bottom { get; init; }

    public int horizontal => left + right;

    public int vertical => top + bottom;

    public override string ToString() => $"(left {left}, right {right}, top {top}, bottom {bottom})";
}
