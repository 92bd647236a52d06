/*
 * Sorts enemies into foes and obstacles; an unset 0 is neither.
 */
namespace Varnholt.Game.Core.Entities;

public enum EnemyType
{
    Enemy = 1,
    Obstacle = 2,
}
