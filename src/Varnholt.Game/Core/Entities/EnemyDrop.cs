using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Core.Entities;

/// <summary>What one enemy's death drops into the run's rewards.</summary>
public sealed record EnemyDrop(int coins, int gems, List<Item> items);
