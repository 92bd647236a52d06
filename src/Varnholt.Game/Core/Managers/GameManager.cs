using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Services;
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
/// The battle's orchestrator. At scene creation it wires the scene's components by callbacks;
/// afterwards it runs the parts of the turn nobody else owns: who of the enemies strikes and
/// when, what happens when a room is cleared, whom the hero targets, and the death report.
/// A component the scene lacks is left out of every step it would have taken part in.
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

    private int _attackedEnemiesLeft;
    private Enemy[] _enemies = [];
    private bool _isAnalyticsSent;

    /// <summary>The live orchestrator of the running scene.</summary>
    public static GameManager? instance
    {
        get => _instance.value;
        protected set => _instance.value = value;
    }

    /// <summary>The enemies of the current room, nearest first.</summary>
    public IReadOnlyList<Enemy> enemies => _enemies;

    public int attackedEnemiesLeft => _attackedEnemiesLeft;

    protected override void Awake() => Setup();

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The set-up, in order, before any component of the scene starts.</summary>
    protected virtual void Setup()
    {
        RegisterInstance();
        var attempt = CountAttempt();
        AnalyticsManager.LevelStart(1, attempt);
        SetupDiceTower();
        SetupPlayer();
        SetupTurnManager();
        SetupLevelManager();
        SetupUIManager();
        if (levelRewardManager != null && uiManager != null)
            levelRewardManager.onGetDrop += uiManager.ShowDrop;
    }

    protected void RegisterInstance()
    {
        var other = instance;
        if (other != null && other != this && !other.isDestroyed)
            DestroyImmediate(other);
        instance = this;
    }

    /// <summary>Adds this start of a battle scene to the stored "attempt" and gives the new count.</summary>
    protected static int CountAttempt()
    {
        var store = EngineLoop.current?.store;
        var attempt = (store?.GetInt(AttemptKey) ?? 0) + 1;
        store?.SetInt(AttemptKey, attempt);
        return attempt;
    }

    protected virtual void SetupDiceTower()
    {
        if (uiManager != null)
            diceTower.onDiceHoldChange += uiManager.ShowDiceHoldCount;
        if (player != null)
            diceTower.onDiceLanded += player.GetDiceRollInfo;
        if (questManager != null)
            diceTower.onDiceLanded += questManager.DiceRollResult;
        diceTower.onFinishTurnState += turnManager.NextState;
    }

    protected virtual void SetupPlayer()
    {
        if (player == null)
            return;
        if (uiManager != null)
        {
            player.onEnergyChange += uiManager.ShowEnergy;
            player.onHPChange += uiManager.ShowHP;
            player.onHPInstantChange += uiManager.ShowHPInstantly;
            player.onShieldChange += uiManager.ShowShield;
        }
        player.onFinishTurnState += turnManager.NextState;
        player.onNoEnemy += GetEnemyForPlayer;
        player.onDeath += DisableInputs;
        if (uiManager != null)
            player.onDeath += uiManager.InvokeShowReviveScreen;
        player.onDeath += SendDeathAnalytics;
        player.onRevive += EnableInputs;
        if (uiManager != null)
        {
            player.onBuffChange += uiManager.ShowPlayerBuffs;
            player.onSetBonusLife += uiManager.SetBonusLife;
        }
        player.onDealingAOE += DealDamageToEnemies;
        if (uiManager != null)
            player.onSkillInfoUpdate += UpdateSkillInfo;
        player.onSkipTurn = SkipTurn;
        if (skillFXContainer != null)
            player.onUseSkillActivate += skillFXContainer.PlayEffect;
    }

    private void UpdateSkillInfo() => uiManager?.UpdateSkillInfo(player!.GetSkills());

    protected virtual void SetupTurnManager()
    {
        turnManager.onStartTurn += diceTower.StartTurn;
        if (player != null)
            turnManager.onStartTurn += player.RemoveShield;
        turnManager.onStartTurn += CheckRoomForNonCombat;
        turnManager.onRollResult += diceTower.GetDiceResult;
        turnManager.onPlayerAttack += PlayerAttack;
        turnManager.onAlliesAttack += AlliesAttack;
        turnManager.onEnemyAttack += EnemiesAttack;
        turnManager.onEndTurn += EndTurn;
        // the early raise readies the dice while the state still reads Start; Init then rests the ring in End
        turnManager.InvokeCurrentState();
        turnManager.Init();
    }

    protected virtual void SetupLevelManager()
    {
        levelManager?.Init();
        diceTower.SkipTurn();
        if (levelManager == null)
            return;
        levelManager.onRoomChanged += GetEnemies;
        if (player != null)
            levelManager.onRoomChanged += player.StopMove;
        levelManager.onRoomChanged += RoomCompleted;
        if (player != null)
            levelManager.onEndLevel += player.StopMove;
    }

    /// <summary>The battle screen's parts that talk back to the hero; the text boxes arrive with the screen itself.</summary>
    protected virtual void SetupUIManager()
    {
    }

    // ---- the turn ----

    protected void PlayerAttack()
    {
        if (player != null)
            player.Attack();
        else
            turnManager.Invoke(NextStateCall, ShortStateSeconds);
    }

    protected void AlliesAttack() => turnManager.Invoke(NextStateCall, ShortStateSeconds);

    protected void EnemiesAttack()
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

    protected void EnemyFinishedAttack()
    {
        _attackedEnemiesLeft -= 1;
        if (_attackedEnemiesLeft == 0)
            turnManager.NextState();
    }

    protected void EndTurn()
    {
        var alive = _enemies.Count(e => Exists(e) && IsAlive(e));
        if (alive >= 1)
        {
            turnManager.Invoke(NextStateCall, TurnPauseSeconds);
        }
        else
        {
            Log.Info("NextRoom");
            levelManager?.NextRoom();
            diceTower.SkipTurn();
            if (levelManager is { isMovingRooms: true })
                player?.Move();
        }
        player?.CooldownSkills();
    }

    /// <summary>Arrival in a room: its enemies, nearest first, join the battle; the first turn starts a second later.</summary>
    protected void GetEnemies()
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
            enemy.onDeath += GetEnemyForPlayer;
            if (questManager != null)
                enemy.onEnemyDeath += questManager.EnemyKilled;
            enemy.onAppearance?.Invoke();
            diceTower.onDiceLanded += enemy.CheckDiceCombination;
        }
        GetEnemyForPlayer();
        turnManager.Invoke(NextStateCall, TurnPauseSeconds);
    }

    protected void GetEnemyForPlayer()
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

    protected void CheckRoomForNonCombat()
    {
        if (levelManager is { isCurrentRoomNonCombat: true })
            turnManager.SkipTurn();
    }

    protected void RoomCompleted()
    {
        if (questManager != null && levelManager != null)
            questManager.RoomsCompleted(levelManager);
    }

    // ---- operations of the hero, the bonus rooms and the battle screen ----

    public void DealDamageToEnemies(int ammount)
    {
        foreach (var enemy in _enemies)
            enemy.GetDamage(ammount);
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
            Log.Error("AddEnemy: the enemy settings name no enemy of the scene; nobody joins the battle.");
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
        var attempt = EngineLoop.current?.store?.GetInt(AttemptKey) ?? 0;
        AnalyticsManager.LevelFail(levelManager?.loop ?? 0, attempt);
        AnalyticsManager.RoomsCompleted(levelManager?.roomsCompleted ?? 0);
        AnalyticsManager.CoinsCollected(levelRewardManager?.coins ?? 0);
        AnalyticsManager.ItemsCollected(levelRewardManager?.items ?? 0);
        AnalyticsManager.LastDeathRoom(levelManager?.GetLastRoomID() ?? "");
        _isAnalyticsSent = true;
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
