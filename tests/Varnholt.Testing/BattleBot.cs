using Varnholt.Engine.Core;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Scenes;

namespace Varnholt.Testing;

/// <summary>
/// Plays the real battle scene frame by frame, as a player would: whenever the turn waits for a
/// roll it may tap some dice and a skill button's slot (when given a source of choices), then
/// swipes. It keeps the figures the fight checks and the fight benchmark look at.
/// </summary>
public sealed class BattleBot
{
    public const double FrameSeconds = 1.0 / 30;

    private readonly EngineLoop _loop;
    private readonly Random? _choices;
    private readonly bool _revive;
    private TurnState _state;
    private double _stateSince;
    private bool _rolledThisTurn;
    private bool _choseThisTurn;
    private bool _sawLivingEnemies;

    /// <summary>
    /// Starts the game in the "Game" scene on the loop and its store. With choices the bot also
    /// holds dice and taps skills at random; with revive it brings a fallen hero back with the
    /// defeat screen's revive once that screen shows (at once in a scene without one). A level
    /// and a difficulty are stored as the portal stores the player's choice before the battle loads.
    /// </summary>
    public BattleBot(EngineLoop loop, Random? choices = null, bool revive = false, int? level = null, int? difficulty = null)
    {
        _loop = loop;
        _choices = choices;
        _revive = revive;
        var store = loop.store ?? throw new ArgumentException("The bot plays on the loop's store: give the loop one.", nameof(loop));
        if (level is { } id)
            store.SetInt(GameConstants.currentLevelID, id);
        if (difficulty is { } chosen)
            store.SetInt(GameConstants.selectedDifficulty, chosen);
        ShippedGame.Start(loop, GameScene.Name, store);
        game = GameManager.instance ?? throw new InvalidOperationException("The battle scene has no orchestrator.");
        hero = game.player ?? throw new InvalidOperationException("The battle scene has no hero.");
        _state = game.turnManager.currentState;
        // the first frame starts every component: the hero has its stats from then on
        _loop.Tick(FrameSeconds);
        game.turnManager.onStartTurn += () => _rolledThisTurn = _choseThisTurn = false;
        game.turnManager.onEndTurn += () => turnsEnded++;
    }

    public GameManager game { get; }

    public Player hero { get; }

    public IReadOnlyList<Enemy> enemies => game.enemies;

    public GameUIManager? screen => game.uiManager as GameUIManager;

    public bool victoryShown => screen?.victoryScreen.gameObject.activeSelf == true;

    public bool defeatShown => screen?.defeatScreen.gameObject.activeSelf == true;

    /// <summary>The level's loop counter: the difficulty + 1 at the start, one more at each new pass of an infinite level.</summary>
    public int levelLoop => game.levelManager?.GetLoop() ?? 1;

    /// <summary>The scaled game clock.</summary>
    public double now => _loop.time.timeAsDouble;

    /// <summary>The unscaled clock: what a player's watch shows while the game runs at its speed.</summary>
    public double clock => _loop.time.unscaledTimeAsDouble;

    /// <summary>Frames stepped since the battle started.</summary>
    public int frames { get; private set; }

    /// <summary>Rolls made so far: one per turn that reached the dice.</summary>
    public int rolls { get; private set; }

    /// <summary>Turns that have reached their end state.</summary>
    public int turnsEnded { get; private set; }

    /// <summary>The longest time the turn ring has stayed in one state while the hero could act.</summary>
    public double longestStateSeconds { get; private set; }

    /// <summary>The state in which the ring stayed longest.</summary>
    public TurnState longestState { get; private set; }

    /// <summary>The room's enemies have all fallen (or escaped) after they had come to life.</summary>
    public bool roomCleared => _sawLivingEnemies && enemies.All(e => e.isDead);

    public void Step()
    {
        _loop.Tick(FrameSeconds);
        frames++;
        var state = game.turnManager.currentState;
        if (state != _state)
        {
            _state = state;
            _stateSince = now;
        }
        if (hero.isDead && _revive)
            Revive();
        // a fallen hero waits in the roll state on purpose: the defeat screen has the next move
        if (!hero.isDead && now - _stateSince > longestStateSeconds)
        {
            longestStateSeconds = now - _stateSince;
            longestState = state;
        }
        _sawLivingEnemies |= enemies.Any(e => !e.isDead);
        if (state == TurnState.RollDice && !_rolledThisTurn && game.diceTower.canRoll && !hero.isDead)
            Play();
    }

    /// <summary>Steps until the condition holds or the seconds of frames run out (paused or not); true when it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        for (var frames = (int)(seconds / FrameSeconds); !done(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    private void Revive()
    {
        if (screen == null)
            hero.Revive();
        else if (defeatShown)
            screen.defeatScreen.Revive();
    }

    private void Play()
    {
        if (_choices != null && !_choseThisTurn)
        {
            _choseThisTurn = true;
            foreach (var die in game.diceTower.dices)
            {
                if (_choices.Next(3) == 0)
                    die.Tap();
            }
            if (_choices.Next(2) == 0)
                // a slot past the last skill is a blank button: the hero refuses it
                hero.TryActivateSkill(_choices.Next(-1, hero.GetSkills().Length + 1));
        }
        // as a player watches a skill play out before swiping
        if (hero._isSkillActivated)
            return;
        game.touchInputManager!.SwipeFromKeyboard();
        _rolledThisTurn = true;
        rolls++;
    }
}
