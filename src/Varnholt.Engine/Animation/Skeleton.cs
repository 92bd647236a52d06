using System.Numerics;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Animation;

/// <summary>A live rig: its slots as they stand, a tint over all of them, and a mirror switch.</summary>
public sealed class Skeleton
{
    private readonly Slot[] _slots;
    private readonly int[] _drawOrder;
    private readonly Vector2[] _worldPositions;
    private readonly float[] _worldRotations;
    private readonly Vector2[] _worldScales;

    public Skeleton(RigData data)
    {
        this.data = data;
        _slots = data.slots.Select(s => new Slot(s)).ToArray();
        _worldPositions = new Vector2[_slots.Length];
        _worldRotations = new float[_slots.Length];
        _worldScales = new Vector2[_slots.Length];
        _drawOrder = Enumerable.Range(0, _slots.Length).OrderBy(i => _slots[i].data.order).ThenBy(i => i).ToArray();
    }

    public RigData data { get; }

    public IReadOnlyList<Slot> slots => _slots;

    /// <summary>Multiplies the colour of every slot.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Mirrors the skeleton left to right about its origin.</summary>
    public bool flipX { get; set; }

    public Slot? FindSlot(string slot)
    {
        var index = data.FindSlotIndex(slot);
        return index < 0 ? null : _slots[index];
    }

    /// <summary>Shows the attachment in the slot (null or empty empties it); false if there is no such slot.</summary>
    public bool SetAttachment(string slot, string? attachment)
    {
        var found = FindSlot(slot);
        if (found == null)
            return false;
        found.attachment = string.IsNullOrEmpty(attachment) ? null : attachment;
        return true;
    }

    /// <summary>Every slot back to its setup, attachments included.</summary>
    public void SetToSetupPose()
    {
        foreach (var slot in _slots)
        {
            slot.ResetToSetup();
            slot.attachment = slot.data.attachment;
        }
    }

    internal Slot this[int index] => _slots[index];

    internal void ResetAnimated()
    {
        foreach (var slot in _slots)
            slot.ResetToSetup();
    }

    /// <summary>Fills the list with every slot's pose, back to front.</summary>
    public void GetPose(List<SlotPose> into)
    {
        into.Clear();
        var positions = _worldPositions;
        var rotations = _worldRotations;
        var scales = _worldScales;
        // parents come before their children, so one pass in slot order composes the chain
        for (var i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            var parent = slot.data.parentIndex;
            if (parent < 0)
            {
                positions[i] = slot.offset;
                rotations[i] = slot.rotation;
                scales[i] = slot.scale;
                continue;
            }
            var turn = rotations[parent] * Mathf.Deg2Rad;
            var local = slot.offset * scales[parent];
            positions[i] = positions[parent] + new Vector2(
                local.X * MathF.Cos(turn) - local.Y * MathF.Sin(turn),
                local.X * MathF.Sin(turn) + local.Y * MathF.Cos(turn));
            rotations[i] = rotations[parent] + slot.rotation;
            scales[i] = scales[parent] * slot.scale;
        }
        foreach (var i in _drawOrder)
        {
            var slot = _slots[i];
            var position = positions[i];
            var rotation = rotations[i];
            var scale = scales[i];
            if (flipX)
            {
                position.X = -position.X;
                rotation = -rotation;
                scale.X = -scale.X;
            }
            into.Add(new SlotPose(slot.name, slot.sprite, position, rotation, scale, slot.color * color, slot.data.order));
        }
    }
}
