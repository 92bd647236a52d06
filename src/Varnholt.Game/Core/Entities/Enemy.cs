using System.Collections;
using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// A foe or obstacle of a room. The level keeper sets it up from the room's settings; in the
/// enemies' step it strikes the hero; hits, area damage and its own dice combination hurt it
/// through its shield; on death it hides its bars and drops its rewards.
/// </summary>
public class Enemy : Unit
{
    public GameObject? uiContatiner;
    public UnitBar? hpBar;
    public UnitBar? shieldBar;
    public Text? turnCounter;

    /// <summary>The hero to hit; set by the orchestrator.</summary>
    public Player? player;

    public ParticleSystem? attackAnimation;
    public GameObject? attackPrefab;
    public DiceCombination? diceCombination;

    public Action? onBeginAttack;

    /// <summary>Assigned by the orchestrator: raised once when this enemy's blow has been handed over.</summary>
    public Action? onFinishAttack;

    public Action? onFinishTurnState;
    public Action<Enemy>? onEnemyDeath;

    /// <summary>The kind as authored: its base values, attack times, rewards and drop table; given by the scene builder.</summary>
    public EnemyData data = new();

    /// <summary>The drop table the room's settings gave; the kind's own until they give one.</summary>
    internal ItemDropSettings[]? _itemDrop;

    internal int _hp;
    internal int _maxHp;
    internal int _shield;
    internal int _maxShield;
    internal int _attack;
    internal int _healPower;
    internal int _energy;
    internal int _turnsToAttack = 1;
    private readonly List<BossPhase> _phases = new();
    private int _currentPhase;
    internal int _expDrop;
    internal int _coinsDrop;
    internal int _gemsDrop;
    internal int _loop;
    internal bool _canAttack;
    internal bool _isEscaped;
    internal bool _isDeathTriggered;
    internal float _delayedAttackTime;

    public bool isFirst { get; set; }

    public EnemyType type => data.type;

    public bool isDead => _hp <= 0 || _isEscaped;

    public bool canAttack => (!data.attacksAfterFirstHit || _canAttack) && _attack > 0;

    public bool isMelee => data.isMelee;

    public string guid => data.identifier;

    public int hp => _hp;

    public int maxHp => _maxHp;

    public int shield => _shield;

    public int currentPhase => _currentPhase;

    public float GetAttackSpeed() => data.attackSpeed + _delayedAttackTime;

    protected override void Awake()
    {
        // subscribed on waking rather than at the first frame, so settings given in the frame an
        // enemy is switched on already show its bars
        onDeath += HideUI;
        onDeath += Drop;
        onRevive += ShowUI;
    }

    protected override void OnEnable()
    {
        hpBar?.HideBar();
        if (_shield <= 0)
            shieldBar?.HideBar();
    }

    protected override void OnDestroy()
    {
        onDeath -= HideUI;
        onDeath -= Drop;
        onRevive -= ShowUI;
    }

    // ---- settings ----

    public void SetSettings(int hp, int attack, int shield, int energy, int heal, CombinationSettings combination, int drop, ItemDropSettings[] itemDrop, int loop)
    {
        _itemDrop = itemDrop;
        _hp = _maxHp = hp;
        _shield = _maxShield = shield;
        _attack = attack;
        _healPower = heal;
        _energy = energy;
        _coinsDrop = drop;
        _loop = loop;
        FinishSettings(combination, clearBuffs: true);
    }

    public void SetSettings(float modifier, int loop)
    {
        _hp = _maxHp = Floor(data.baseHp * modifier);
        _shield = _maxShield = Floor(data.baseShield * modifier);
        _attack = Floor(data.baseAttack * modifier);
        _energy = Floor(data.baseEnergy * modifier);
        _healPower = Floor(data.baseHealPower * modifier);
        _expDrop = Floor(data.baseExp * modifier);
        _coinsDrop = Floor(data.baseCoinsDrop * modifier);
        _gemsDrop = Floor(data.baseGemsDrop * modifier);
        _loop = loop;
        FinishSettings(data.combination, clearBuffs: false);
    }

    public void SetSettings(GameLevelDifficultySettings.RoomSettings roomSettings, int loop)
    {
        _hp = _maxHp = Floor(roomSettings.hpMultiplier * data.baseHp);
        _shield = _maxShield = Floor(roomSettings.shieldMultiplier * data.baseShield);
        _attack = Floor(roomSettings.attackMultiplier * data.baseAttack);
        _energy = data.baseEnergy;
        _healPower = Floor(roomSettings.healMultiplier * data.baseHealPower);
        _expDrop = Floor(roomSettings.expMultiplier * data.baseExp);
        _coinsDrop = Floor(roomSettings.coinDropMultiplier * data.baseCoinsDrop);
        _gemsDrop = Floor(roomSettings.gemsDropMultiplier * data.baseGemsDrop);
        _loop = loop;
        FinishSettings(data.combination, clearBuffs: false);
    }

    private void FinishSettings(CombinationSettings combination, bool clearBuffs)
    {
        _isEscaped = false;
        _isDeathTriggered = false;
        hpBar?.SetBarInfoInstantly(_hp, _maxHp, false);
        onHPChange?.Invoke(_hp, _maxHp);
        ShowShieldBarInstantly();
        if (data.attacksAfterFirstHit)
            _canAttack = false;
        if (diceCombination != null)
        {
            diceCombination.enabled = combination.requiresFaces;
            if (combination.requiresFaces)
                diceCombination.Init(combination.edgesRequired, combination.effect, combination.effectValue);
        }
        if (clearBuffs)
            ClearAllBuffs();
        onRevive?.Invoke();
    }

    /// <summary>A shield shows its bar at once; none hides it, so a shield of an earlier room never lingers.</summary>
    private void ShowShieldBarInstantly()
    {
        if (_shield > 0)
            shieldBar?.SetBarInfoInstantly(_shield, _maxShield, false);
        else
            shieldBar?.HideBar();
    }

    public void SetDrop(int drop, ItemDropSettings[] itemDrop, int loop)
    {
        _coinsDrop = drop;
        _itemDrop = itemDrop;
        _loop = loop;
    }

    public void SetPhase(int hp, int attack, int shield, int energy, int heal, CombinationSettings combination) =>
        _phases.Add(new BossPhase { hp = hp, attack = attack, shield = shield, energy = energy, heal = heal, combination = combination });

    /// <summary>Loads a stored phase; the combination is only switched on or off, never set up again.</summary>
    public void ActivatePhase(int phase)
    {
        if (phase < 0 || phase >= _phases.Count)
            return;
        _currentPhase = phase;
        var stored = _phases[phase];
        _hp = _maxHp = stored.hp;
        _shield = _maxShield = stored.shield;
        _attack = stored.attack;
        _energy = stored.energy;
        _healPower = stored.heal;
        hpBar?.SetBarInfoInstantly(_hp, _maxHp, false);
        onHPChange?.Invoke(_hp, _maxHp);
        ShowShieldBarInstantly();
        if (diceCombination != null)
            diceCombination.enabled = stored.combination.requiresFaces;
    }

    // ---- fight ----

    public void SetDelayAttack(float value) => _delayedAttackTime = value;

    public void Attack()
    {
        onBeginAttack?.Invoke();
        if (_delayedAttackTime > 0f)
        {
            Invoke(nameof(DelayedAttack), _delayedAttackTime);
            return;
        }
        if (_attack > 0)
        {
            onAttack?.Invoke();
            var damage = Floor(attackMultiplier * _attack);
            if (player != null)
            {
                var target = player.transform.position;
                if (attackAnimation != null)
                    attackAnimation.transform.position = target;
                if (attackPrefab != null)
                {
                    attackPrefab.transform.position = target;
                    attackPrefab.SetActive(false);
                }
                StartCoroutine(Hit(player, damage));
                Invoke(nameof(EndAttack), data.attackSpeed);
            }
        }
        // the orchestrator moves on now; the blow itself lands later
        onFinishAttack?.Invoke();
    }

    private void DelayedAttack()
    {
        _delayedAttackTime = 0f;
        Attack();
    }

    private IEnumerator Hit(Player target, int damage)
    {
        yield return new WaitForSeconds(data.attackDamageDelay);
        attackAnimation?.Play();
        if (attackPrefab != null)
        {
            attackPrefab.SetActive(true);
            var strike = attackPrefab.GetComponent<SkeletonAnimation>();
            var animation = strike?.animationName;
            if (animation != null)
                strike!.state?.SetAnimation(0, animation, strike.loop);
        }
        target.Damage(damage);
    }

    public void EndAttack()
    {
        onFinishTurnState?.Invoke();
        BuffTurnTick();
    }

    /// <summary>A hit: the shield takes it first, the rest comes off the hit points.</summary>
    public void GetDamage(int value)
    {
        _canAttack = true;
        _totalDamageGained += value;
        if (_shield > 0)
        {
            _shield -= value;
            value = 0;
            if (_shield <= 0)
            {
                value = -_shield;
                _shield = 0;
            }
            shieldBar?.SetBarInfo(_shield, _maxShield, false);
            if (_shield == 0)
                shieldBar?.HideBar();
        }
        ShowDamageText(value);
        _hp = Math.Max(0, _hp - value);
        hpBar?.SetBarInfo(_hp, _maxHp, false);
        onHPChange?.Invoke(_hp, _maxHp);
        if (_hp > 0)
        {
            onHit?.Invoke();
            return;
        }
        HideBars();
        RaiseDeathOnce();
    }

    /// <summary>Dies at once, with no number and no hit-point callback.</summary>
    public void InstantKill()
    {
        _hp = 0;
        HideBars();
        RaiseDeathOnce();
    }

    private void RaiseDeathOnce()
    {
        if (_isDeathTriggered)
            return;
        // set first: a death listener that hits this enemy again must not raise a second death
        _isDeathTriggered = true;
        onDeath?.Invoke();
        onEnemyDeath?.Invoke(this);
    }

    private void HideBars()
    {
        hpBar?.HideBar();
        shieldBar?.HideBar();
    }

    /// <summary>Back to full hit points; a passive enemy waits for its first hit again.</summary>
    public void Revive()
    {
        _hp = _maxHp;
        if (data.attacksAfterFirstHit)
            _canAttack = false;
        hpBar?.SetBarInfoInstantly(_hp, _maxHp, false);
        onHPChange?.Invoke(_hp, _maxHp);
        onRevive?.Invoke();
    }

    public void CheckDiceCombination(int[] diceRollResult)
    {
        if (diceCombination != null && diceCombination.enabled)
            diceCombination.CheckCombination(diceRollResult);
    }

    /// <summary>Leaves the fight after the given seconds: it then counts as dead, without dying or dropping anything.</summary>
    public void Escape(float time) => Invoke(nameof(SetEscaped), time);

    private void SetEscaped() => _isEscaped = true;

    public void ShowUI()
    {
        hpBar?.gameObject.SetActive(true);
        if (diceCombination == null)
            return;
        // a combination switched off by the last settings must not show its old icons
        if (diceCombination.enabled)
            diceCombination.ShowUI();
        else
            diceCombination.HideUI();
    }

    public void HideUI()
    {
        hpBar?.HideBar();
        diceCombination?.HideUI();
    }

    // ---- rewards ----

    /// <summary>
    /// The rewards of a death, handed to the run's reward keeper when the battle has one, all
    /// flying from here to the battle screen's coin counter: coins, gems, then the items drawn
    /// from the table (the list may be empty).
    /// </summary>
    public void Drop()
    {
        var battle = GameManager.Of(engine);
        var rewards = battle?.levelRewardManager;
        var counter = battle?.uiManager?.coinCounter;
        var from = transform.position;
        if (_coinsDrop > 0 && rewards != null)
            rewards.ShowCoinDrop(_coinsDrop, counter, from);
        if (_gemsDrop > 0)
            rewards?.ShowGemDrop(_gemsDrop, counter, from);
        if (itemDrop.Length == 0)
            return;
        var items = DrawItemDrop();
        rewards?.ShowItemDrop(items, counter, from);
    }

    /// <summary>One draw per applying row of the table: a row drops one of its items when the draw is not above its probability.</summary>
    public List<Item> DrawItemDrop()
    {
        var drop = new List<Item>();
        var rng = engine.rng;
        foreach (var row in itemDrop)
        {
            if (!row.AppliesTo(_loop))
                continue;
            if (rng.value > row.probability || row.item.Length == 0)
                continue;
            var item = row.item[rng.Range(0, row.item.Length)];
            if (item != null)
                drop.Add(item);
        }
        return drop;
    }

    private ItemDropSettings[] itemDrop => _itemDrop ?? data.itemDrop;

    private static int Floor(float value) => (int)MathF.Floor(value);
}
