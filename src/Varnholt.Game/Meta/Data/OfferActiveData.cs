namespace Varnholt.Game.Meta.Data;

/// <summary>State of one limited offer (key = the offer's id).</summary>
public class OfferActiveData
{
    /// <summary>Index of the variant shown.</summary>
    public int offerVariant;

    /// <summary>Unix second at which the current variant ends.</summary>
    public long expirationDate;

    /// <summary>A bought offer is not shown again.</summary>
    public bool isBought;
}
