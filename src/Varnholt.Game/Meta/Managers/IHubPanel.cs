namespace Varnholt.Game.Meta.Managers;

/// <summary>What the hero's keeper shows on the hub's screen: the top panel's counters and the stat display.</summary>
public interface IHubPanel
{
    void SetCoins(int value);

    void SetGems(int value);

    void ShowStats();

    void HideStats();
}
