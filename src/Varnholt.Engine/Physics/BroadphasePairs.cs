using System.Reflection;
using Jitter2.Collision;

namespace Varnholt.Engine.Physics;

/// <summary>
/// Jitter keeps the broadphase's pairs in an open-addressing table of at least 16,384 slots and
/// walks every slot on every step to find the few dozen pairs a dice tray has: a fixed cost
/// larger than all the collision tests of six tumbling dice. A new world's table is empty, so it
/// is swapped for a small one; should a world ever hold more pairs, Jitter grows the table again
/// by its own rule. The walk's order already changes from one process to the next (the slots are
/// picked by a seeded hash), and the solver sorts what the walk finds, so nothing moves differently.
/// The table is Jitter's own, out of reach of its public surface, hence the reflection.
/// </summary>
internal static class BroadphasePairs
{
    /// <summary>Room for 128 pairs before Jitter grows the table: more than a dozen dice on a walled board.</summary>
    public const int SmallTableSlots = 256;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots");

    public static void UseSmallTable(DynamicTree tree)
    {
        // a Jitter that keeps its pairs some other way only loses the saving
        if (tree.HashSetInfo.Count != 0 || SlotsField?.FieldType.GetElementType() is not { } pairType)
            return;
        var pairs = PairsField!.GetValue(tree);
        if (pairs != null)
            SlotsField.SetValue(pairs, Array.CreateInstance(pairType, SmallTableSlots));
    }
}
