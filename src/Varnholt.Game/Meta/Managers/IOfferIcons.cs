namespace Varnholt.Game.Meta.Managers;

/// <summary>The limited offers' icons, which the hub shows only while its start screen is current.</summary>
public interface IOfferIcons
{
    void SetOfferIconsActive(bool value);
}
