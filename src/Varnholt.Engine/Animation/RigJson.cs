/*
 * Turns a rig's JSON into a checked RigData, working from the outside in. Slots are read first,
 * because channels name slots and are stored with the slot's index. Each reader takes a value
 * together with a Path that has followed the same fields down, so a fault can say exactly where it
 * arose. The first fault ends the reading with a FormatException, and nothing half built is
 * returned.
 */
using System.Globalization;
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Serialization;
using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Animation;

/// <summary>
/// Reads the rig format described on <see cref="RigData"/>. Every fault names the source and the
/// path of the field, such as: rig "goblin.json": animations.attack.channels[1].keys[0].time: expected a number.
/// </summary>
internal static class RigJson
{
    private const string Stepped = "Stepped";

    /// <summary>
    /// Parses the text, then leaves the rest to the overload below. A parser failure is wrapped, so
    /// its message also names the source and callers such as RigData.TryFromJson can catch
    /// FormatException alone; the parser's exception stays inside.
    /// </summary>
    public static RigData Read(string json, string source)
    {
        JsonValue root;
        try
        {
            root = JsonParser.ParseAuthored(json);
        }
        catch (JsonFormatException exception)
        {
            throw new FormatException($"rig \"{source}\": not readable JSON: {exception.Message}", exception);
        }
        return Read(root, source);
    }

    public static RigData Read(JsonValue root, string source)
    {
        var at = new Path(source);
        Expect(root, JsonKind.Object, at);
        // An absent or null name falls back to the source; an empty text is kept as it is.
        var name = OptionalString(root, "name", at) ?? source;
        var slots = ReadSlots(Required(root, "slots", at), at.Field("slots"));
        // ReadSlots has already refused duplicate names, so no entry here overwrites another.
        var slotIndex = new Dictionary<string, int>();
        for (var i = 0; i < slots.Count; i++)
            slotIndex[slots[i].name] = i;
        var animations = new Dictionary<string, AnimationData>();
        if (root.TryGetProperty("animations", out var animationsElement))
        {
            var animationsAt = at.Field("animations");
            Expect(animationsElement, JsonKind.Object, animationsAt);
            foreach (var entry in animationsElement.members)
                animations[entry.name] = ReadAnimation(entry.name, entry.value, slotIndex, animationsAt.Field(entry.name));
        }
        return new RigData(name, slots, animations);
    }

    /// <summary>
    /// List order becomes slot index order. A parent is looked up only among the slots already
    /// read, so a parent's index is below its child's and no cycle can form. Skeleton.GetPose
    /// relies on this to place all slots in one pass. In a list of body then weapon, weapon's
    /// parent "body" gives index 0.
    /// </summary>
    private static List<SlotData> ReadSlots(JsonValue element, Path at)
    {
        Expect(element, JsonKind.Array, at);
        var slots = new List<SlotData>();
        var index = new Dictionary<string, int>();
        var i = 0;
        foreach (var slot in element.items)
        {
            var slotAt = at.Index(i);
            Expect(slot, JsonKind.Object, slotAt);
            var name = RequiredString(slot, "name", slotAt);
            if (index.ContainsKey(name))
                throw slotAt.Field("name").Fault($"a second slot named \"{name}\"");
            // Stays −1 for an absent or null parent, which marks a slot placed directly in the
            // skeleton's space.
            var parent = -1;
            if (OptionalString(slot, "parent", slotAt) is { } parentName)
            {
                if (!index.TryGetValue(parentName, out parent))
                    throw slotAt.Field("parent").Fault($"no earlier slot named \"{parentName}\"");
            }
            var sprites = new Dictionary<string, string>();
            if (slot.TryGetProperty("attachments", out var attachments))
            {
                var attachmentsAt = slotAt.Field("attachments");
                Expect(attachments, JsonKind.Object, attachmentsAt);
                foreach (var entry in attachments.members)
                {
                    Expect(entry.value, JsonKind.String, attachmentsAt.Field(entry.name));
                    sprites[entry.name] = entry.value.GetString()!;
                }
            }
            // Absent, null and empty text all end as null in SlotData, so later code has one value
            // to test for an empty slot.
            var attachment = OptionalString(slot, "attachment", slotAt);
            // The order defaults to the slot's index, which draws slots as listed; a fraction is
            // cut towards zero, so 1.9 becomes 1.
            slots.Add(new SlotData(
                name,
                parent,
                new Vector2(Number(slot, "x", 0f, slotAt), Number(slot, "y", 0f, slotAt)),
                Number(slot, "rotation", 0f, slotAt),
                new Vector2(Number(slot, "scaleX", 1f, slotAt), Number(slot, "scaleY", 1f, slotAt)),
                slot.TryGetProperty("color", out var color) ? ReadColor(color, slotAt.Field("color")) : Color.white,
                string.IsNullOrEmpty(attachment) ? null : attachment,
                (int)Number(slot, "order", i, slotAt),
                sprites));
            // Registered only after the parent lookup, so a slot that names itself as parent is
            // refused.
            index[name] = i;
            i++;
        }
        return slots;
    }

    private static AnimationData ReadAnimation(string name, JsonValue element, Dictionary<string, int> slots, Path at)
    {
        Expect(element, JsonKind.Object, at);
        var channels = new List<AnimationChannel>();
        var events = new List<AnimationEvent>();
        // Latest key or event time so far. With last keys at 0.6, 0.3 and 0.5 and an event at 0.3
        // it ends at 0.6. It stays 0 for an animation with neither, which TrackEntry then holds at
        // time 0.
        var end = 0f;
        if (element.TryGetProperty("channels", out var channelsElement))
        {
            var channelsAt = at.Field("channels");
            Expect(channelsElement, JsonKind.Array, channelsAt);
            var i = 0;
            foreach (var channel in channelsElement.items)
            {
                foreach (var made in ReadChannel(channel, slots, channelsAt.Index(i++)))
                {
                    channels.Add(made);
                    // ReadChannel guarantees at least one key and rising or equal times, so the
                    // last key is the latest.
                    end = Math.Max(end, made.keys[^1].time);
                }
            }
        }
        if (element.TryGetProperty("events", out var eventsElement))
        {
            var eventsAt = at.Field("events");
            Expect(eventsElement, JsonKind.Array, eventsAt);
            var i = 0;
            foreach (var e in eventsElement.items)
            {
                var eventAt = eventsAt.Index(i++);
                Expect(e, JsonKind.Object, eventAt);
                var time = RequiredNumber(e, "time", eventAt);
                events.Add(new AnimationEvent(time, RequiredString(e, "name", eventAt)));
                end = Math.Max(end, time);
            }
            // Unlike keys, events may be written in any order; they are put in time order here.
            events.Sort((a, b) => a.time.CompareTo(b.time));
        }
        // A written duration wins over the computed end, even when it is shorter. A written null
        // is a fault, not a default.
        var duration = element.TryGetProperty("duration", out _) ? RequiredNumber(element, "duration", at) : end;
        if (duration < 0f)
            throw at.Field("duration").Fault("a duration cannot be negative");
        return new AnimationData(name, duration, channels, events);
    }

    /// <summary>
    /// Gives one channel for most properties, two for scale and four for color. It returns arrays
    /// rather than yielding, so every check has run by the time the call returns.
    /// </summary>
    private static IEnumerable<AnimationChannel> ReadChannel(JsonValue channel, Dictionary<string, int> slots, Path at)
    {
        Expect(channel, JsonKind.Object, at);
        var slotName = RequiredString(channel, "slot", at);
        if (!slots.TryGetValue(slotName, out var slot))
            throw at.Field("slot").Fault($"no slot named \"{slotName}\"");
        var property = RequiredString(channel, "property", at);
        var keysAt = at.Field("keys");
        var keysElement = Required(channel, "keys", at);
        Expect(keysElement, JsonKind.Array, keysAt);
        var raw = keysElement.items.ToArray();
        if (raw.Length == 0)
            throw keysAt.Fault("a channel needs at least one key");
        // Times and eases are read once and shared by all the channels made from these keys.
        var times = new float[raw.Length];
        var eases = new (Ease ease, bool stepped)[raw.Length];
        for (var k = 0; k < raw.Length; k++)
        {
            var keyAt = keysAt.Index(k);
            Expect(raw[k], JsonKind.Object, keyAt);
            times[k] = RequiredNumber(raw[k], "time", keyAt);
            // Equal times pass, only a step back is refused: 0, 0.3, 0.3 is accepted, 0.3, 0.2 is
            // not.
            if (k > 0 && times[k] < times[k - 1])
                throw keyAt.Field("time").Fault("keys must be in time order");
            eases[k] = ReadEase(raw[k], keyAt);
        }

        // Builds one numeric channel, with the given function taking the number out of each key's
        // value. ToArray runs the query at once, so a bad value faults here and not when the
        // animation plays.
        AnimationChannel Floats(SlotProperty target, Func<JsonValue, Path, float> value) =>
            new(slot, target, raw.Select((key, k) => new AnimationKey(times[k], value(Required(key, "value", keysAt.Index(k)), keysAt.Index(k).Field("value")), null, eases[k].ease, eases[k].stepped)).ToArray());

        switch (property)
        {
            case "x": return new[] { Floats(SlotProperty.X, ReadNumber) };
            case "y": return new[] { Floats(SlotProperty.Y, ReadNumber) };
            case "rotation": return new[] { Floats(SlotProperty.Rotation, ReadNumber) };
            case "scaleX": return new[] { Floats(SlotProperty.ScaleX, ReadNumber) };
            case "scaleY": return new[] { Floats(SlotProperty.ScaleY, ReadNumber) };
            case "scale": return new[] { Floats(SlotProperty.ScaleX, ReadNumber), Floats(SlotProperty.ScaleY, ReadNumber) };
            // A key carries a single number, so a colour is split into four channels with the same
            // times and eases. Each key's text is parsed once per component.
            case "color":
                return new[]
                {
                    Floats(SlotProperty.ColorR, (e, p) => ReadColor(e, p).r),
                    Floats(SlotProperty.ColorG, (e, p) => ReadColor(e, p).g),
                    Floats(SlotProperty.ColorB, (e, p) => ReadColor(e, p).b),
                    Floats(SlotProperty.ColorA, (e, p) => ReadColor(e, p).a),
                };
            case "attachment":
                {
                    var keys = new AnimationKey[raw.Length];
                    for (var k = 0; k < raw.Length; k++)
                    {
                        var keyAt = keysAt.Index(k);
                        var value = Required(raw[k], "value", keyAt);
                        // Null is a real value here, meaning an empty slot, but the field itself
                        // must be present.
                        if (value.kind is not (JsonKind.String or JsonKind.Null))
                            throw keyAt.Field("value").Fault("expected an attachment name or null");
                        var text = value.kind == JsonKind.String ? value.GetString() : null;
                        // Names cannot be blended, so each key is stepped whatever ease was
                        // written; that ease has still been checked above.
                        keys[k] = new AnimationKey(times[k], 0f, string.IsNullOrEmpty(text) ? null : text, Ease.Linear, true);
                    }
                    return new[] { new AnimationChannel(slot, SlotProperty.Attachment, keys) };
                }
            default:
                throw at.Field("property").Fault($"unknown property \"{property}\" (x, y, rotation, scaleX, scaleY, scale, color or attachment)");
        }
    }

    private static (Ease ease, bool stepped) ReadEase(JsonValue key, Path at)
    {
        var name = OptionalString(key, "ease", at);
        if (name == null)
            return (Ease.Linear, false);
        // Stepped is not looked up in Ease but returned as a flag; the Linear beside it only fills
        // the pair.
        if (name == Stepped)
            return (Ease.Linear, true);
        // Case matters, so "outquad" does not match OutQuad. Unset would parse as a member of
        // Ease, so it is excluded by hand.
        if (Enum.TryParse<Ease>(name, false, out var ease) && ease != Ease.Unset)
            return (ease, false);
        throw at.Field("ease").Fault($"unknown ease \"{name}\"");
    }

    private static Color ReadColor(JsonValue element, Path at)
    {
        // The length is tested before the first character is read, so an empty text faults instead
        // of failing on the index. It also limits the forms to six or eight digits.
        if (element.kind == JsonKind.String && element.GetString() is { } hex
            && (hex.Length is 7 or 9) && hex[0] == '#' && Color.TryParseHex(hex, out var color))
            return color;
        throw at.Fault("expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
    }

    private static float ReadNumber(JsonValue element, Path at)
    {
        // A number too large for a float, such as 1e39, faults here whether the conversion fails
        // or gives infinity.
        if (element.kind == JsonKind.Number && element.TryGetSingle(out var value) && float.IsFinite(value))
            return value;
        throw at.Fault("expected a number");
    }

    /// <summary>
    /// Only absence counts as missing; a null is returned for the caller to judge.
    /// </summary>
    private static JsonValue Required(JsonValue owner, string field, Path at) =>
        owner.TryGetProperty(field, out var value) ? value : throw at.Field(field).Fault("missing");

    private static float RequiredNumber(JsonValue owner, string field, Path at) => ReadNumber(Required(owner, field, at), at.Field(field));

    /// <summary>
    /// The fallback serves an absent field only; a written null is a fault.
    /// </summary>
    private static float Number(JsonValue owner, string field, float fallback, Path at) =>
        owner.TryGetProperty(field, out var value) ? ReadNumber(value, at.Field(field)) : fallback;

    /// <summary>
    /// Null counts as missing here, since OptionalString does not tell it from absence; an empty
    /// text passes.
    /// </summary>
    private static string RequiredString(JsonValue owner, string field, Path at) =>
        OptionalString(owner, field, at) ?? throw at.Field(field).Fault("missing");

    private static string? OptionalString(JsonValue owner, string field, Path at)
    {
        if (!owner.TryGetProperty(field, out var value) || value.kind == JsonKind.Null)
            return null;
        if (value.kind != JsonKind.String)
            throw at.Field(field).Fault("expected a text");
        return value.GetString();
    }

    private static void Expect(JsonValue element, JsonKind kind, Path at)
    {
        if (element.kind != kind)
            throw at.Fault(kind == JsonKind.Object ? "expected an object" : "expected a list");
    }

    /// <summary>Where in the document a value is, for fault messages.</summary>
    private readonly record struct Path(string source, string path = "")
    {
        /// <summary>
        /// Returns a longer copy and leaves this one unchanged, so one parent path can serve many
        /// fields. The first name gets no leading dot: "animations", then "animations.attack".
        /// </summary>
        public Path Field(string name) => this with { path = path.Length == 0 ? name : $"{path}.{name}" };

        public Path Index(int i) => this with { path = $"{path}[{i.ToString(CultureInfo.InvariantCulture)}]" };

        /// <summary>
        /// Only builds the exception. Callers write the throw themselves, which lets it stand in
        /// expressions and shows the compiler that the path ends there.
        /// </summary>
        public FormatException Fault(string problem) =>
            new(path.Length == 0 ? $"rig \"{source}\": {problem}" : $"rig \"{source}\": {path}: {problem}");
    }
}
