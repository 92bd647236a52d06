using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>
/// An enemy's dice combination: the faces a roll must hold (one icon each, in display order;
/// a kind may repeat) and what happens to the enemy when it does. No faces: no combination.
/// </summary>
public sealed class CombinationSettings
{
    public DiceEdgeType[] edgesRequired = [];
    public CombinationEffect effect;

    /// <summary>The damage of <see cref="CombinationEffect.DealDamage"/>, floored when dealt.</summary>
    public float effectValue;

    public bool requiresFaces => edgesRequired.Length > 0;

    /// <summary>Reports a negative damage, under the combination's place in its owner.</summary>
    public void Check(ContentErrors errors, ContentAsset owner, string at) =>
        errors.InRange(owner, $"{at}.{nameof(effectValue)}", effectValue, 0f);
}
