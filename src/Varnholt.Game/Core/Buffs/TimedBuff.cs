using System.Globalization;
using Varnholt.Engine.Core;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.Buffs;

/// <summary>
/// A buff running on one unit: it counts its remaining turns and rooms down, applies its effect
/// on activation and takes the effect back when it runs out.
/// </summary>
public abstract class TimedBuff
{
    protected float _turnDuration;
    protected float _roomDuration;
    protected int _effectStacks;

    /// <summary>The owner's unit, looked up once; null only for an owner without one.</summary>
    protected readonly Unit? _unit;

    protected TimedBuff(UnitBuff buff, GameObject obj, float roomDuration)
    {
        this.buff = buff;
        this.obj = obj;
        _roomDuration = roomDuration;
        _unit = obj.GetComponent<Unit>();
    }

    public UnitBuff buff { get; }

    public GameObject obj { get; }

    public bool isFinished;

    /// <summary>What the strings show: turns for a turn-counted asset, rooms otherwise.</summary>
    protected float remainingCount => buff.isTurnDuration ? _turnDuration : _roomDuration;

    protected string remainingText => remainingCount.ToString(CultureInfo.InvariantCulture);

    protected string durationWord => buff.isTurnDuration ? "turns" : "rooms";

    public void TurnTick()
    {
        if (buff.isTurnDuration)
            CountDown(ref _turnDuration);
    }

    public void RoomTick()
    {
        if (buff.isRoomDuration)
            CountDown(ref _roomDuration);
    }

    private void CountDown(ref float remaining)
    {
        remaining -= 1f;
        if (remaining > 0f)
            return;
        End();
        isFinished = true;
    }

    public void Activate()
    {
        if (buff.isEffectStacked || _effectStacks <= 0)
        {
            ApplyEffect();
            _effectStacks++;
        }
        if (buff.isDurationStacked)
        {
            _roomDuration = buff.roomDuration;
            _turnDuration = buff.turnDuration;
        }
    }

    protected abstract void ApplyEffect();

    public abstract void End();

    public virtual string ToIconString() => "";

    public virtual string ToTextString() => "";

    public virtual string ToDescriptionString() => "";
}
