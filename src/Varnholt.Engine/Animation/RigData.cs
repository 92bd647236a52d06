using Varnholt.Engine.Serialization;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Animation;

/// <summary>
/// A skeleton's setup: named slots, each a sprite attachment with an offset, rotation, scale,
/// colour and drawing order (a slot may hang from an earlier slot and move with it), and the named
/// animations that move them. Read-only once loaded. Content files write it as JSON:
/// <code>
/// {
///   "name": "goblin",
///   "slots": [
///     { "name": "body", "attachment": "GoblinBody", "y": 0.4 },
///     { "name": "weapon", "parent": "body", "attachment": "sword", "x": 0.5, "rotation": -20, "order": 1,
///       "attachments": { "sword": "ItemSword", "axe": "ItemAxe" } }
///   ],
///   "animations": {
///     "idle": { "duration": 1, "channels": [
///       { "slot": "body", "property": "y", "keys": [
///         { "time": 0, "value": 0, "ease": "InOutSine" }, { "time": 0.5, "value": 0.05, "ease": "InOutSine" }, { "time": 1, "value": 0 } ] } ] },
///     "attack": { "duration": 0.6,
///       "channels": [
///         { "slot": "weapon", "property": "rotation", "keys": [ { "time": 0, "value": 0 }, { "time": 0.3, "value": -90, "ease": "OutQuad" }, { "time": 0.6, "value": 0 } ] },
///         { "slot": "body", "property": "color", "keys": [ { "time": 0, "value": "#FFFFFF", "ease": "Stepped" }, { "time": 0.3, "value": "#FF8080FF" } ] },
///         { "slot": "weapon", "property": "attachment", "keys": [ { "time": 0, "value": "axe" }, { "time": 0.5, "value": "sword" } ] } ],
///       "events": [ { "time": 0.3, "name": "hit" } ] }
///   }
/// }
/// </code>
/// Slot fields: name (required, unique), parent (an earlier slot), attachment (shown at setup;
/// absent or empty = none), x, y (world units; default 0), rotation (degrees, counter-clockwise
/// on screen), scaleX, scaleY (default 1), color ("#RRGGBB" or "#RRGGBBAA", default white), order
/// (drawing order, higher in front; default the slot's index), attachments (attachment name →
/// sprite name; a name not listed is itself the sprite name).
/// Animation fields: duration (seconds; default the last key or event time), channels, events.
/// A channel's property is one of x, y, rotation (added to the setup value), scaleX, scaleY,
/// scale (multiplying it), color (replacing it) or attachment (a name, or null / "" to empty the
/// slot); its keys are in time order, each with an optional ease (a tween ease name, or "Stepped"
/// to hold until the next key) for the way to the next key. A channel acts from its first key on.
/// </summary>
public sealed class RigData
{
    private readonly Dictionary<string, int> _slotIndex;
    private readonly Dictionary<string, AnimationData> _animations;

    internal RigData(string name, IReadOnlyList<SlotData> slots, Dictionary<string, AnimationData> animations)
    {
        this.name = name;
        this.slots = slots;
        _animations = animations;
        _slotIndex = new Dictionary<string, int>();
        for (var i = 0; i < slots.Count; i++)
            _slotIndex[slots[i].name] = i;
    }

    public string name { get; }

    public IReadOnlyList<SlotData> slots { get; }

    public IReadOnlyCollection<AnimationData> animations => _animations.Values;

    public int FindSlotIndex(string slot) => _slotIndex.GetValueOrDefault(slot, -1);

    public AnimationData? FindAnimation(string animation) => _animations.GetValueOrDefault(animation);

    /// <summary>Reads a rig; broken data throws a FormatException naming the source and the field.</summary>
    public static RigData FromJson(string json, string source) => RigJson.Read(json, source);

    /// <summary>Reads a rig already parsed (written inline in another document); broken data throws a FormatException naming the source and the field.</summary>
    public static RigData FromJson(JsonValue rig, string source) => RigJson.Read(rig, source);

    /// <summary>Reads a rig, or logs an error line naming the source and the field and gives null.</summary>
    public static RigData? TryFromJson(string json, string source)
    {
        try
        {
            return RigJson.Read(json, source);
        }
        catch (FormatException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }

    public override string ToString() => name;
}
