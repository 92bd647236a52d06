/*
 * Assembles the battle's reward manager in code. Build puts the manager on a new object, has
 * Emitters make its coin, gem and item arrays as child objects, and takes the item database from
 * the content. Each emitter pairs a particle system with the flight component that refers to it.
 */
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Scenes;

/// <summary>The battle's reward keeper with its emitters: three for coins, two each for gems and items, used in turn.</summary>
public static class BattleRewards
{
    public const float MoveDelay = 0.4f;

    public const float ParticleSize = 0.45f;

    /// <summary>Above the units and the dice's own particles.</summary>
    public const int SortingOrder = 30;

    public static LevelRewardManager Build(ContentDatabase content)
    {
        var keeper = new GameObject("LevelRewardManager");
        // The fields are filled only after attaching, so code run during the attach can't rely on
        // them.
        var rewards = keeper.AddComponent<LevelRewardManager>();
        rewards._coinParticles = Emitters(keeper.transform, "Coin", 3);
        rewards._gemParticles = Emitters(keeper.transform, "Gems", 2);
        rewards._itemParticles = Emitters(keeper.transform, "Item", 2);
        rewards._itemDatabase = content.One<ItemDatabase>();
        return rewards;
    }

    /// <summary>
    /// The icon is both sprite name and object label: "Coin" with count 3 gives "Coin Drop 0" to
    /// "Coin Drop 2".
    /// </summary>
    private static FlyingResource[] Emitters(Transform parent, string icon, int count)
    {
        var emitters = new FlyingResource[count];
        for (var i = 0; i < count; i++)
        {
            var emitter = new GameObject($"{icon} Drop {i}");
            emitter.transform.SetParent(parent, false);
            var particles = emitter.AddComponent<ParticleSystem>();
            particles.sprite = new Sprite(icon);
            // With no start speed and no shape, particles appear at the emitter's own position and
            // don't spread.
            particles.main.startSpeed = 0f;
            particles.main.startSize = ParticleSize;
            particles.shape.enabled = false;
            // The dice flyers use 10 to 13, so 30 draws over them.
            particles.sortingOrder = SortingOrder;
            var flight = emitter.AddComponent<FlyingResource>();
            flight._particleSystem = particles;
            flight._moveDelay = MoveDelay;
            emitters[i] = flight;
        }
        return emitters;
    }
}
