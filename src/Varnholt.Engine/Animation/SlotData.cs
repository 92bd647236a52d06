/*
 * Holds one slot's setup as RigJson read it; the properties are set only in the constructor, and
 * each live Slot copies its starting values from here and returns to them on reset.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Animation;

/// <summary>The setup of one slot.</summary>
public sealed class SlotData
{
    internal SlotData(string name, int parentIndex, Vector2 offset, float rotation, Vector2 scale, Color color,
        string? attachment, int order, IReadOnlyDictionary<string, string> attachmentSprites)
    {
        this.name = name;
        this.parentIndex = parentIndex;
        this.offset = offset;
        this.rotation = rotation;
        this.scale = scale;
        this.color = color;
        this.attachment = attachment;
        this.order = order;
        this.attachmentSprites = attachmentSprites;
    }

    public string name { get; }

    /// <summary>Index of the slot it hangs from, or −1.</summary>
    public int parentIndex { get; }

    /// <summary>
    /// For a child slot, Skeleton.GetPose scales and turns this by the parent before adding it.
    /// </summary>
    public Vector2 offset { get; }

    public float rotation { get; }

    public Vector2 scale { get; }

    public Color color { get; }

    public string? attachment { get; }

    /// <summary>
    /// Slots of equal order are drawn in index order.
    /// </summary>
    public int order { get; }

    public IReadOnlyDictionary<string, string> attachmentSprites { get; }

    /// <summary>
    /// With "sword" listed as "ItemSword" it gives "ItemSword"; an unlisted "torch" gives "torch".
    /// </summary>
    public string SpriteNameOf(string attachmentName) => attachmentSprites.GetValueOrDefault(attachmentName, attachmentName);
}
