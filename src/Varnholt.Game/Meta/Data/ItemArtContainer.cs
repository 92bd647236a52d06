using Varnholt.Engine.Rendering;
using Varnholt.Game.Content;

namespace Varnholt.Game.Meta.Data;

/// <summary>The frame an item piece wears for each rarity, indexed by <see cref="ItemRarity"/>.</summary>
public sealed class ItemArtContainer : ContentAsset
{
    public Sprite?[] rarityFrames = [];

    /// <summary>The frame of a rarity; null (drawn fully transparent) when none is authored.</summary>
    public Sprite? FrameOf(ItemRarity rarity) => (int)rarity < rarityFrames.Length ? rarityFrames[(int)rarity] : null;
}
