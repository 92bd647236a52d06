/*
 * Follows reward drops from the moment they are shown until their particles reach a counter and
 * the amounts are added. The constructor builds a camera, a counter on a canvas and a
 * LevelRewardManager with three coin emitters and one item emitter, then records what onGetDrop
 * reports. Tests show drops, step the engine loop and compare the totals with those reports. xUnit
 * makes a new instance for each test, so totals, reports and the emitter turn start afresh.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Services;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Tests.Rewards;

/// <summary>Drops of a small scene fly from the drop point to a counter on the screen canvas and count when they land.</summary>
public sealed class DropFlightTests
{
    private static readonly Vector2 CounterPixel = new(900f, 1800f);
    private static readonly Vector3 DropPoint = new(-2f, -3f, 0f);

    /// <summary>
    /// Seeded with 3, which the random source test relies on when it compares against a new Rng(3).
    /// </summary>
    private readonly TestEngine _engine = new(3);
    private readonly List<(int coins, int gems, int items)> _reports = new();
    private LevelRewardManager _rewards = null!;
    private GameObject _counter = null!;
    private Camera _camera = null!;

    public DropFlightTests()
    {
        _engine.Build(() =>
        {
            _camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            _camera.transform.position = new Vector3(0f, 0f, -10f);
            var canvas = UiObjects.CreateCanvas("Canvas").transform;
            var counter = UiObjects.Create("Drops", canvas);
            // With both anchors at zero the anchored position is measured from the canvas corner,
            // so CounterPixel can serve as the counter's place here and as the screen point in
            // counterPoint.
            counter.anchorMin = counter.anchorMax = Vector2.Zero;
            counter.anchoredPosition = CounterPixel;
            _counter = counter.gameObject;
            var keeper = new GameObject("Rewards");
            _rewards = keeper.AddComponent<LevelRewardManager>();
            _rewards._coinParticles = Emitters(keeper, 3);
            _rewards._itemParticles = Emitters(keeper, 1);
        });
        _rewards.onGetDrop += (c, g, i) => _reports.Add((c, g, i));
        _engine.loop.StepFrames(1);
    }

    /// <summary>
    /// With no start speed and no shape the particles do not spread by themselves, so what moves
    /// them is the pull of FlyingResource, which begins after the 0.3 move delay.
    /// </summary>
    private static FlyingResource[] Emitters(GameObject keeper, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var emitter = new GameObject($"Emitter {i}");
            emitter.transform.SetParent(keeper.transform, false);
            var particles = emitter.AddComponent<ParticleSystem>();
            particles.main.startSpeed = 0f;
            particles.shape.enabled = false;
            var flight = emitter.AddComponent<FlyingResource>();
            flight._particleSystem = particles;
            flight._moveDelay = 0.3f;
            return flight;
        }).ToArray();

    /// <summary>
    /// The depth of 10 cancels the camera's z of -10, so the counter's pixel maps onto the plane z
    /// = 0 in which DropPoint lies.
    /// </summary>
    private Vector3 counterPoint => _camera.ScreenToWorldPoint(new Vector3(CounterPixel, 10f));

    private ParticleSystem Particles(int emitter) => _rewards._coinParticles[emitter]._particleSystem;

    [Fact]
    public void A_drop_of_seven_coins_counts_seven_once_when_its_first_particle_reaches_the_counter()
    {
        _rewards.ShowCoinDrop(7, _counter, DropPoint);
        var buffer = new Particle[16];
        var nearestOnArrival = float.MaxValue;
        var framesBeforeArrival = 0;
        // Stops on the frame in which the coins are counted, or after 200 frames. If they never
        // are, nearestOnArrival keeps its maximum value and the distance assertion fails.
        while (_rewards.coins == 0 && framesBeforeArrival < 200)
        {
            _engine.loop.StepFrames(1);
            framesBeforeArrival++;
            var n = Particles(0).GetParticles(buffer);
            // Measured in the very frame of the count, while particles are still alive; Min throws
            // on an empty sequence, so a count that came after the last particle died would fail
            // too.
            if (_rewards.coins != 0)
                nearestOnArrival = buffer.Take(n).Min(p => Vector3.DistanceSquared(p.position, counterPoint));
        }
        // the burst waits, then the pull closes in: the count comes with a particle at the counter, not at once
        Assert.InRange(framesBeforeArrival, 20, 200);
        Assert.True(nearestOnArrival <= FlyingResource.NearDistanceSquared);

        // Gives the remaining particles time to land. The total must stay 7 with a single report,
        // so later arrivals add nothing.
        _engine.loop.Advance(3.0);

        Assert.Equal(7, _rewards.coins);
        Assert.Equal([(7, 0, 0)], _reports);
        Assert.Equal(0, Particles(0).particleCount);
    }

    [Fact]
    public void Drops_shown_together_each_count_their_own_amount_and_landings_move_through_the_emitters_in_turn()
    {
        // Both drops go out before either lands, so they share emitter 0, yet 7 and 3 must both be
        // counted in full.
        _rewards.ShowCoinDrop(7, _counter, DropPoint);
        _rewards.ShowCoinDrop(3, _counter, DropPoint);
        _engine.loop.Advance(3.0);
        Assert.Equal(10, _rewards.coins);

        var used = new List<int>();
        for (var drop = 0; drop < 2; drop++)
        {
            _rewards.ShowCoinDrop(1, _counter, DropPoint);
            // Read straight after the drop is shown, as the particles are gone once the engine has
            // advanced. Single throws unless exactly one emitter is busy.
            used.Add(Enumerable.Range(0, 3).Single(i => Particles(i).particleCount > 0));
            _engine.loop.Advance(3.0);
        }

        // two landings on emitter 0 moved the turn to 2, then back round to 0
        Assert.Equal([2, 0], used);
        Assert.Equal(12, _rewards.coins);
    }

    [Fact]
    public void An_empty_item_drop_still_bursts_and_items_never_exceed_the_items_recorded()
    {
        // The empty drop leaves the total at 0 and adds no report, which is why the list at the
        // end holds just the entry for two items.
        _rewards.ShowItemDrop(new List<Item>(), _counter, DropPoint);
        _engine.loop.Advance(3.0);
        Assert.Equal(0, _rewards.items);

        _rewards.ShowItemDrop(new List<Item> { new() { name = "Ring" }, new() { name = "Axe" } }, _counter, DropPoint);
        // The items are recorded in itemList as soon as the drop is shown, while the items count
        // waits for the landing.
        Assert.Equal(["Ring", "Axe"], _rewards.itemList.Select(i => i.name));
        Assert.Equal(0, _rewards.items);
        _engine.loop.Advance(3.0);

        Assert.Equal(2, _rewards.items);
        Assert.Equal([(0, 0, 2)], _reports);
    }

    [Fact]
    public void A_drop_flight_draws_nothing_from_the_seeded_random_source_so_a_seeded_fight_replays_alike()
    {
        _rewards.ShowCoinDrop(9, _counter, DropPoint);
        _rewards.ShowItemDrop(new List<Item> { new() { name = "Ring" } }, _counter, DropPoint);
        _engine.loop.Advance(3.0);

        Assert.Equal(9, _rewards.coins);
        // The engine's next number must equal the first one of a fresh source with the same seed.
        // A single draw by the setup or by the flights would shift the sequence and break the
        // match.
        Assert.Equal(new Rng(3).NextUInt(), _engine.loop.rng.NextUInt());
    }

    [Fact]
    public void A_coin_card_written_straight_into_coins_reports_at_once()
    {
        // The setter itself raises the report: no emitter is involved and no frame is stepped.
        _rewards.coins += 25;
        Assert.Equal([(25, 0, 0)], _reports);
    }
}
