/*
 * Shows that tweens and log lines follow the engine that owns the object, not the one current on
 * the thread. Each test makes its object under the first engine, then constructs a second, which
 * becomes the current one, and only then calls the code under test. Stepping or reading the
 * engines separately reveals which of them received the work.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Services;
using Varnholt.Engine.Tweening;
using Varnholt.Engine.UI;
using Varnholt.Tests.Combat;
using static Varnholt.Game.Core.Data.DiceEdgeType;

namespace Varnholt.Tests.Engine;

/// <summary>
/// Engine A's objects are driven while engine B, made after it, is the one this thread ran last:
/// whatever reached the thread's engine instead of its own would land in B.
/// </summary>
public class TwoEnginesOnOneThreadTests
{
    /// <summary>
    /// The entries are functions rather than started tweens, because the target must be made before
    /// the second engine and the tween after it.
    /// </summary>
    public static TheoryData<string, Func<GameObject, Tween>> Tweens => new()
    {
        { "move", o => o.transform.DOLocalMoveX(1f, 0.5f) },
        { "punch", o => o.transform.DOPunchScale(Vector3.One, 0.5f) },
        { "shake", o => o.transform.DOShakePosition(0.5f) },
        { "sprite fade", o => o.AddComponent<SpriteRenderer>().DOFade(0f, 0.5f) },
        { "group fade", o => o.AddComponent<CanvasGroup>().DOFade(0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Tweens))]
    public void A_tween_runs_only_when_the_engine_of_its_target_ticks(string kind, Func<GameObject, Tween> start)
    {
        var a = new TestEngine();
        var target = new GameObject(kind);
        var b = new TestEngine();

        var tween = start(target);
        // Fifty steps are 1.0 s, twice the duration, so a tween driven by this engine would have
        // ended.
        b.loop.StepFrames(50, 0.02);

        Assert.Equal(0, b.loop.tweens.activeCount);
        Assert.True(tween.IsActive() && !tween.IsPlaying(), "the tween waits for its own engine");
        a.loop.StepFrames(50, 0.02);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Killing_a_transforms_tweens_reaches_the_engine_it_lives_in()
    {
        var a = new TestEngine();
        var target = new GameObject("target").transform;
        target.DOLocalMoveX(1f, 0.5f);
        var b = new TestEngine();
        b.loop.StepFrames(1);

        Assert.Equal(1, target.DOKill());
        a.loop.StepFrames(50, 0.02);
        Assert.Equal(0f, target.localPosition.X);
        Assert.Equal(0, a.loop.tweens.activeCount);
    }

    [Fact]
    public void A_line_the_hero_logs_goes_to_its_own_engines_log()
    {
        var rig = new CombatRig(heroSetup: h => h._diceSettings = CombatRig.DisplaySettings(Energy, Shield));
        var other = new TestEngine();

        rig.hero.GetDiceRollInfo([1, 1, 2, 0]);

        Assert.Empty(other.logSink.lines);
        // Single also fails when the hero's engine logs a second error.
        Assert.Contains("has no Attack", rig.engine.logSink.Texts(LogLevel.Error).Single());
    }
}
