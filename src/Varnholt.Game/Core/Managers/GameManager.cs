using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Storage;
using Varnholt.Engine.Tweening;
using Varnholt.Engine.UI;
using Varnholt.Game.Analytics.Managers;
using Varnholt.Game.Common;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Core.Managers;

/// <summary>
/// The battle's orchestrator. When it wakes it counts the attempt and has the scene's
/// components hooked to one another (<see cref="BattleWiring"/>); afterwards it runs the parts
/// of the turn nobody else owns: who of the enemies strikes and when, what happens when a room
/// is cleared, whom the hero targets, and the death report. A component the scene lacks is
/// left out of every step it would have taken part in.
/// </summary>
public class GameManager : Behaviour
{
    public const string AttemptKey = "attempt";
    public const string NextStateCall = nameof(TurnManager.NextState);
    public const string AttackCall = nameof(Enemy.Attack);

    private const float ShortStateSeconds = 0.1f;
    private const float TurnPauseSeconds = 1f;
    private const float BonusPlateX = -13.5f;
    private const float SkillPanelOutX = -1080f;
    private const float BonusPlateSeconds = 1f;

    private static readonly SceneSingleton<GameManager> _instance = new();

    /// <summary>The battle screen's dialogue box; bonus rooms and the tutorial speak through it.</summary>
    public TextBoxCall? showDialogue;

    /// <summary>The battle screen's message box.</summary>
    public TextBoxCall? showMessage;

    /// <summary>Shows or hides one of the battle screen's room panels.</summary>
    public Action<GameUIManager.Screen, bool>? setUiScreen;

    public IBattleScreen? uiManager;
    public TurnManager turnManager = null!;
    public IBattleLevel? levelManager;
    public TouchInputManager? touchInputManager;
    public IRunRewards? levelRewardManager;
    public IBattleQuests? questManager;
    public Player? player;
    public DiceTower diceTower = null!;
    public Transform? bonusGamePlane;
    public SkillFXContainer? skillFXContainer;

    /// <summary>The battle screen's skill buttons, slid out with the dice while the card table is in.</summary>
    public RectTransform? skillPanel;

    /// <summary>The battle screen's bar of the level's rooms, when the scene has one.</summary>
    public LevelProgressBar? levelProgressBar;

    private int _attackedEnemiesLeft;
    private Enemy[] _enemies = [];
    private bool _isAnalyticsSent;

    /// <summary>The live orchestrator of the scene running on this thread's engine, for code that holds no engine.</summary>
    public static GameManager? instance
    {
        get => _instance.value;
        protected set => _instance.value = value;
    }

    /// <summary>The live orchestrator of the engine's running scene.</summary>
    public static GameManager? Of(EngineLoop engine) => engine.sceneSingletons.Get<GameManager>();

    /// <summary>The enemies of the current room, nearest first.</summary>
    public IReadOnlyList<Enemy> enemies => _enemies;

    public int attackedEnemiesLeft => _attackedEnemiesLeft;

    protected override void Awake()
    {
        RegisterInstance();
        AnalyticsManager.LevelStart(engine.log, 1, CountAttempt());
        BattleWiring.Connect(this);
    }

    protected override void OnDestroy() => SceneSingletons.Unregister(this);

    private void RegisterInstance()
    {
        var other = Of(engine);
        if (other != null && other != this && !other.isDestroyed)
            DestroyImmediate(other);
        instance = this;
    }

    /// <summary>Adds this start of a battle scene to the stored "attempt" and gives the new count.</summary>
    private int CountAttempt()
    {
        var attempt = StoredCounter.Increment(store, AttemptKey);
        engine.SavePoint($"battle start, attempt {attempt}");
        return attempt;
    }

    // ---- the turn ----

    internal void PlayerAttack()
    {
        if (player != null)
            player.Attack();
        else
            turnManager.Invoke(NextStateCall, ShortStateSeconds);
    }

    internal void AlliesAttack() => turnManager.Invoke(NextStateCall, ShortStateSeconds);

    internal void EnemiesAttack()
    {
        if (_enemies.Length == 0)
        {
            turnManager.Invoke(NextStateCall, ShortStateSeconds);
            return;
        }
        var t = 0f;
        var seen = false;
        foreach (var enemy in _enemies)
        {
            if (!CanStrike(enemy))
                continue;
            // behind the first eligible enemy a melee fighter has nobody to reach
            if (!(seen && enemy.isMelee))
            {
                _attackedEnemiesLeft += 1;
                enemy.onFinishAttack = EnemyFinishedAttack;
                enemy.Invoke(AttackCall, t);
                t += enemy.GetAttackSpeed();
            }
            seen = true;
        }
        if (_attackedEnemiesLeft == 0)
            turnManager.Invoke(NextStateCall, t);
    }

    private static bool CanStrike(Enemy enemy) =>
        Exists(enemy) && enemy._hp >= 1 && !enemy._isEscaped && (!enemy.data.attacksAfterFirstHit || enemy._canAttack) && enemy._attack >= 1;

    private static bool Exists(Enemy? enemy) => enemy is { isDestroyed: false };

    private static bool IsAlive(Enemy enemy) => enemy._hp > 0 && !enemy._isEscaped;

    private void EnemyFinishedAttack()
    {
        _attackedEnemiesLeft -= 1;
        if (_attackedEnemiesLeft == 0)
            turnManager.NextState();
    }

    internal void EndTurn()
    {
        var alive = _enemies.Count(e => Exists(e) && IsAlive(e));
        if (alive >= 1)
        {
            turnManager.Invoke(NextStateCall, TurnPauseSeconds);
        }
        else
        {
            engine.log.Info("NextRoom");
            levelManager?.NextRoom();
            engine.SavePoint("room cleared");
            diceTower.SkipTurn();
            if (levelManager != null)
                levelProgressBar?.MoveCirclePlayer(levelManager.roomsCompleted);
            if (levelManager is { isMovingRooms: true })
                player?.Move();
        }
        player?.CooldownSkills();
    }

    /// <summary>Arrival in a room: its enemies, nearest first, join the battle; the first turn starts a second later.</summary>
    internal void GetEnemies()
    {
        var arrived = levelManager?.GetEnemies() ?? [];
        if (player != null)
        {
            var hero = player.transform.position;
            // enemies at the same distance come in no defined order; a stable sort keeps the room's
            _enemies = arrived.OrderBy(e => Vector3.Distance(hero, e.transform.position)).ToArray();
        }
        else
        {
            _enemies = arrived.ToArray();
        }
        foreach (var enemy in _enemies)
        {
            enemy.player = player;
            // rooms and their enemies are reused: a returning enemy must not be heard twice
            enemy.onDeath -= GetEnemyForPlayer;
            enemy.onDeath += GetEnemyForPlayer;
            if (questManager != null)
            {
                enemy.onEnemyDeath -= questManager.EnemyKilled;
                enemy.onEnemyDeath += questManager.EnemyKilled;
            }
            enemy.onAppearance?.Invoke();
            diceTower.onDiceLanded -= enemy.CheckDiceCombination;
            diceTower.onDiceLanded += enemy.CheckDiceCombination;
        }
        GetEnemyForPlayer();
        turnManager.Invoke(NextStateCall, TurnPauseSeconds);
    }

    internal void GetEnemyForPlayer()
    {
        var target = _enemies.FirstOrDefault(e => Exists(e) && IsAlive(e));
        if (target != null && player != null)
            player.enemy = target;
        foreach (var enemy in _enemies)
        {
            if (!IsAlive(enemy))
                diceTower.onDiceLanded -= enemy.CheckDiceCombination;
        }
    }

    internal void CheckRoomForNonCombat()
    {
        if (levelManager is { isCurrentRoomNonCombat: true })
            turnManager.SkipTurn();
    }

    internal void RoomCompleted()
    {
        if (questManager != null && levelManager != null)
            questManager.RoomsCompleted(levelManager);
    }

    // ---- operations of the hero, the bonus rooms and the battle screen ----

    /// <summary>The hero's area attack: the fallen and the escaped are left alone, so no number rises over them.</summary>
    public void DealDamageToEnemies(int ammount)
    {
        foreach (var enemy in _enemies)
        {
            if (Exists(enemy) && IsAlive(enemy))
                enemy.GetDamage(ammount);
        }
    }

    public void DisableInputs()
    {
        touchInputManager?.SetInputs(false);
        diceTower.SetDiceHoldLock(true);
    }

    public void EnableInputs()
    {
        touchInputManager?.SetInputs(true);
        diceTower.SetDiceHoldLock(false);
    }

    public void EnableTouchInputs() => touchInputManager?.SetInputs(true);

    public void SkipTurn()
    {
        diceTower.SkipTurn();
        diceTower.SkipRoll();
        turnManager.SkipTurn();
    }

    /// <summary>
    /// A summoned enemy joins the end of the battle's list: it is tested against the rolls until
    /// it dies, but is neither a target choice of its own nor counted for the quests.
    /// </summary>
    public void AddEnemy(EnemySettings enemySettings)
    {
        levelManager?.ApplySettingsToEnemy(enemySettings);
        var enemy = enemySettings.enemy;
        if (enemy == null)
        {
            engine.log.Error("AddEnemy: the enemy settings name no enemy of the scene; nobody joins the battle.");
            return;
        }
        _enemies = [.. _enemies, enemy];
        enemy.GetComponent<UnitAnimation>()?.SetSoringLayer(3 - 2 * _enemies.Length);
        diceTower.onDiceLanded += enemy.CheckDiceCombination;
        enemy.onDeath += () => diceTower.onDiceLanded -= enemy.CheckDiceCombination;
        enemy.player = player;
    }

    /// <summary>The dice bonus room: particles fly to its targets, and the hero's next roll gives nothing.</summary>
    public void SetBonusRoom(ParticleSystemForceField?[] diceBonusTargets)
    {
        diceTower.SetBonusRoom(diceBonusTargets);
        player?.SkipTurn();
    }

    /// <summary>The card room: the help cursor may show, and the hero's next roll gives nothing.</summary>
    public void SetBonusRoom()
    {
        diceTower.CanShowHint(true);
        player?.SkipTurn();
    }

    public void UnsetBonusRoom()
    {
        diceTower.UnsetBonusRoom();
        diceTower.CanShowHint(false);
        player?.UnskipTurn();
    }

    public void SetHoldCounterEnable(bool value) => uiManager?.SetHoldCounterEnable(value);

    /// <summary>The hero's final death, reported once per run.</summary>
    public void SendDeathAnalytics()
    {
        if (_isAnalyticsSent)
            return;
        var attempt = store.GetInt(AttemptKey);
        AnalyticsManager.LevelFail(engine.log, levelManager?.GetLoop() ?? 0, attempt);
        AnalyticsManager.RoomsCompleted(engine.log, levelManager?.roomsCompleted ?? 0);
        AnalyticsManager.CoinsCollected(engine.log, levelRewardManager?.coins ?? 0);
        AnalyticsManager.ItemsCollected(engine.log, levelRewardManager?.items ?? 0);
        AnalyticsManager.LastDeathRoom(engine.log, levelManager?.GetLastRoomID() ?? "");
        _isAnalyticsSent = true;
        engine.SavePoint("battle lost");
    }

    /// <summary>Slides the card table in (true) or out, and the dice and the skill buttons the other way.</summary>
    public void SetBonusGamePlate(bool value)
    {
        var x = value ? BonusPlateX : 0f;
        foreach (var moving in new[] { bonusGamePlane, diceTower.transform })
        {
            if (moving == null)
                continue;
            moving.DOComplete();
            moving.DOMove(new Vector3(x, 0f, 0f), BonusPlateSeconds);
        }
        if (skillPanel != null)
        {
            skillPanel.DOComplete();
            skillPanel.DOAnchorPosX(value ? SkillPanelOutX : 0f, BonusPlateSeconds);
        }
    }
}
