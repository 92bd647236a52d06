using Varnholt.Engine.Core;
using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Buffs;

/// <summary>
/// An authored buff: how long it lasts (by the owner's turns, by rooms, or both) and whether a
/// repeat refreshes the duration or stacks the effect. Putting it on a unit makes a running copy.
/// </summary>
public abstract class UnitBuff : ContentAsset
{
    public bool isTurnDuration;
    public int turnDuration;
    public bool isRoomDuration;
    public int roomDuration;
    public bool isDurationStacked;
    public bool isEffectStacked;

    protected override void Validate(ContentErrors errors)
    {
        errors.InRange(this, nameof(turnDuration), turnDuration, 0);
        errors.InRange(this, nameof(roomDuration), roomDuration, 0);
    }

    /// <summary>A new running buff for the owner; hand it to the owner's AddBuff.</summary>
    public abstract TimedBuff InitializeBuff(GameObject obj);
}
