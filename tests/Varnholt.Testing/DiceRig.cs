using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Scenes;

namespace Varnholt.Testing;

/// <summary>
/// The battle's board, walls, dice tower and six real dice, built as the battle scene builds
/// them, in real headless physics; one physics step per frame. Counts landings and results.
/// The dice checks and the dice benchmarks roll on it.
/// </summary>
public sealed class DiceRig
{
    public readonly TestEngine engine;
    public readonly List<int[]> results = new();
    public DiceTower tower = null!;
    public TouchInputManager touch = null!;
    public ParticleSystemForceField[] targets = [];
    public int landings;
    public int finishes;

    public DiceRig(int seed = 1, DiceSettings? settings = null, Action<DiceTower>? setup = null)
    {
        engine = new TestEngine(seed);
        engine.Build(() =>
        {
            BattleBoard.Build();
            touch = new GameObject("Touch").AddComponent<TouchInputManager>();
            targets = Enum.GetValues<DiceEdgeType>().Select(k => new GameObject($"Target {k}").AddComponent<ParticleSystemForceField>()).ToArray();
            tower = BattleDice.BuildTower(settings ?? ShippedGame.content.One<DiceSettings>(), ShippedGame.content.All<DiceEdgeSettings>(), touch, targets, null);
            setup?.Invoke(tower);
        });
        engine.loop.physicsWorld.gravity = Varnholt.Engine.Physics.PhysicsWorld.boardGravity;
        foreach (var die in tower.dices)
            die.onLand += () => landings++;
        tower.onFinishTurnState += () => finishes++;
        tower.onDiceLanded += results.Add;
    }

    public Dice[] dice => tower.dices;

    public double now => engine.loop.time.timeAsDouble;

    public void Step(int steps = 1) => engine.loop.StepFrames(steps, FrameTime.FixedStep);

    /// <summary>Physics steps until the condition holds; false when the seconds ran out first.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds = 10f)
    {
        StepsUntil(done, maxSeconds);
        return done();
    }

    /// <summary>Physics steps until the condition holds or the seconds run out; the steps taken.</summary>
    public int StepsUntil(Func<bool> done, float maxSeconds = 10f)
    {
        var steps = 0;
        for (; !done() && steps * FrameTime.FixedStep < maxSeconds; steps++)
            Step();
        return steps;
    }

    /// <summary>A turn start and a swipe's roll; the game seconds until the last die landed (or the limit).</summary>
    public float Roll(float maxSeconds = 10f)
    {
        tower.StartTurn();
        var before = finishes;
        tower.RollDice();
        return StepsUntil(() => finishes > before, maxSeconds) * FrameTime.FixedStep;
    }

    /// <summary>The opening throw of all six dice has landed.</summary>
    public bool LandOpeningThrow() => StepUntil(() => landings >= dice.Length);
}
