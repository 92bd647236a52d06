/*
 * Selects what a met combination does to its enemy; DealDamage takes its amount from effectValue.
 */
namespace Varnholt.Game.Core.Data;

public enum CombinationEffect : byte
{
    Destroy = 0,
    DealDamage = 1,
}
