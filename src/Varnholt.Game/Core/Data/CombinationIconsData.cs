using Varnholt.Engine.Rendering;
using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>The lit and unlit combination icon of each face kind, indexed by <see cref="DiceEdgeType"/>.</summary>
public sealed class CombinationIconsData : ContentAsset
{
    public Sprite?[] iconsActive = [];
    public Sprite?[] iconsInactive = [];

    protected override void Validate(ContentErrors errors)
    {
        var kinds = Enum.GetValues<DiceEdgeType>().Length;
        if (iconsActive.Length != kinds)
            errors.Add(this, nameof(iconsActive), $"needs one icon per face kind ({kinds})");
        if (iconsInactive.Length != kinds)
            errors.Add(this, nameof(iconsInactive), $"needs one icon per face kind ({kinds})");
    }
}
