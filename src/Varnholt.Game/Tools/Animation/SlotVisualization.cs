namespace Varnholt.Game.Tools.Animation;

/// <summary>One piece of a unit's look: the attachment a skeleton slot shows (an empty attachment empties the slot).</summary>
public sealed class SlotVisualization
{
    public string slot = "";
    public string attachment = "";
}
