namespace Varnholt.Engine.UI;

/// <summary>Children side by side, left to right (a row of buttons).</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool isVertical => false;
}
