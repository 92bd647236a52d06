using Varnholt.Engine.Core;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Core.UI;

/// <summary>The hero's own hit-point and shield bars above its head, following its displays.</summary>
public sealed class PlayerBars : Behaviour
{
    public Player? player;
    public UnitBar? hpBar;
    public UnitBar? shieldBar;

    protected override void Awake()
    {
        // on waking, so the values the hero shows at its start already reach the bars
        if (player == null)
            return;
        player.onHPChange += ShowHP;
        player.onShieldChange += ShowShield;
    }

    protected override void OnDestroy()
    {
        if (player == null)
            return;
        player.onHPChange -= ShowHP;
        player.onShieldChange -= ShowShield;
    }

    private void ShowHP(int hp, int maxHp) => hpBar?.SetBarInfo(hp, maxHp, true);

    private void ShowShield(int shield)
    {
        if (shieldBar == null || player == null)
            return;
        if (shield > 0)
            shieldBar.SetBarInfo(shield, Math.Max(shield, player._maxShield), false);
        else
            shieldBar.HideBar();
    }
}
