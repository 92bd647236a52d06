using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Physics;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Scenes;

namespace Varnholt.Benchmarks;

/// <summary>The battle's board and dice tower with its six dice, as the battle scene builds them, stepped one physics step a frame.</summary>
internal sealed class BattleDiceRig
{
    public readonly EngineLoop loop;
    public DiceTower tower = null!;
    public int finishes;

    public BattleDiceRig(int seed)
    {
        loop = new EngineLoop(seed);
        var content = ContentDatabase.Load();
        loop.sceneManager.Register("Dice", _ =>
        {
            BattleBoard.Build();
            var touch = new GameObject("Touch").AddComponent<TouchInputManager>();
            var targets = Enum.GetValues<DiceEdgeType>().Select(k => new GameObject($"Target {k}").AddComponent<ParticleSystemForceField>()).ToArray();
            tower = BattleDice.BuildTower(content.One<DiceSettings>(), content.All<DiceEdgeSettings>(), touch, targets, null);
        });
        loop.sceneManager.LoadNow("Dice");
        loop.physicsWorld.gravity = PhysicsWorld.boardGravity;
        tower.onFinishTurnState += () => finishes++;
        var landed = 0;
        foreach (var die in tower.dices)
            die.onLand += () => landed++;
        StepUntil(() => landed >= tower.dices.Length, 10f);
    }

    /// <summary>A turn start and a swipe's roll; returns the game seconds until the last die landed (or the limit).</summary>
    public float Roll(float maxSeconds = 10f)
    {
        tower.StartTurn();
        var before = finishes;
        tower.RollDice();
        return StepUntil(() => finishes > before, maxSeconds);
    }

    public float StepUntil(Func<bool> done, float maxSeconds)
    {
        var steps = 0;
        while (!done() && steps * FrameTime.FixedStep < maxSeconds)
        {
            loop.StepFrames(1, FrameTime.FixedStep);
            steps++;
        }
        return steps * FrameTime.FixedStep;
    }
}
