using System.Collections;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Scheduling;
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// The hero in battle: turns each roll into attack, shield, energy and healing as the dice's
/// particles arrive, strikes its target, takes the enemies' blows through its shield, spends an
/// extra life or dies, and runs its skills. What it wears and how it looks is its
/// <see cref="HeroGear"/>.
/// </summary>
public partial class Player : Unit
{
    private const float DiceParticleDelay = 1.8f;
    private const float ShieldBreakVolume = 0.7f;

    public Action<int, int>? onEnergyChange;

    /// <summary>The hero's own hit-point display callback.</summary>
    public new Action<int, int>? onHPChange;

    /// <summary>Declared for an instant hit-point display; the hero never raises it.</summary>
    public Action<int, int>? onHPInstantChange;

    public Action<int>? onShieldChange;

    /// <summary>The hero hits every enemy of the room for this much.</summary>
    public Action<int>? onDealingAOE;

    /// <summary>The target is missing or dead: the orchestrator picks another.</summary>
    public Action? onNoEnemy;

    public Action? onSkillInfoUpdate;

    /// <summary>Declared; never raised.</summary>
    public Action? onStartAttack;

    /// <summary>The hero's share of the turn step is over.</summary>
    public Action? onFinishTurnState;

    /// <summary>A single callback (assigned): skip the rest of the turn.</summary>
    public Action? onSkipTurn;

    /// <summary>Declared for the bonus-life indicator; never raised.</summary>
    public Action<bool>? onSetBonusLife;

    public UnitBar? hpBar;
    public UnitBar? shieldBar;
    public ParticleSystem? attackAnimation;
    public GameObject? reviveEffect;
    public GameObject? bonusDamageEffect;

    /// <summary>The hero's gear and looks; a hero without one keeps the stats it was given.</summary>
    public HeroGear? gear;

    /// <summary>The enemy the hero attacks; set by the orchestrator.</summary>
    public Enemy? enemy;

    internal DiceSettings? _diceSettings;
    internal AudioClip? _shieldHit;
    internal AudioClip? _shieldDestroy;
    internal AudioClip? _damageHit;
    internal bool _notRestoreHpAtStart;
    internal bool _dealDamageToAllEnemies;
    private readonly List<PlayerActiveSkill> _activeSkills = new();
    internal int _hp;
    internal int _maxHp;
    internal int _shield;
    internal int _maxShield;
    internal int _attack;
    internal float _attackSpeed = 1f;
    internal float _attackDamageDelay = 0.4f;
    internal int _shieldPower;
    internal int _healPower;
    internal int _energy;
    internal int _energyGain = 1;
    internal int _maxEnergy;
    internal HeroData? _heroData;
    internal int _rollAttack;
    internal int _rollShield;
    internal int _rollEnergy;
    internal int _rollHeal;
    internal bool _hasBonusLife;
    internal int _skipTurnMult = 1;
    internal bool _isSkillActivated;

    /// <summary>The tower whose roll closes the skills for the turn; the orchestrator's when not set.</summary>
    internal DiceTower? _diceTower;

    private bool _flipX;

    public bool flipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            FlipX(value);
        }
    }

    public bool isDead => _hp <= 0;

    public int hp => _hp;

    public int maxHp => _maxHp;

    public int shield => _shield;

    public int energy => _energy;

    public int maxEnergy => _maxEnergy;

    public bool hasBonusLife => _hasBonusLife;

    protected override void Start()
    {
        if (gear is { hasItems: true })
        {
            TakeStartingStats(gear.SavedStats());
            gear.ShowGear();
        }
        if (_heroData != null)
        {
            foreach (var skill in _heroData.activeSkills)
            {
                if (skill != null)
                    _activeSkills.Add(new PlayerActiveSkill(skill));
            }
        }
        onHPChange?.Invoke(_hp, _maxHp);
        onEnergyChange?.Invoke(_energy, _maxEnergy);
        onSkillInfoUpdate?.Invoke();
        onBuffAddEffects += ShowBuffEffect;
        onBuffRemoveEffects += HideBuffEffect;
    }

    // ---- stats ----

    /// <summary>The saved stats of the hero in its gear, or the base stats of its data when there are none.</summary>
    private void TakeStartingStats(HeroStats? saved)
    {
        if (saved != null)
            SetStats(saved.maxHp, saved.attack, saved.shield, saved.heal, saved.maxEnergy, saved.energyRegen);
        else if (_heroData != null)
            SetStats(_heroData.baseMaxHp, _heroData.baseAttack, _heroData.baseShield, _heroData.baseHeal, _heroData.baseMaxEnergy, _heroData.baseEnergyRegen);
    }

    private void SetStats(int maxHp, int attack, int shieldPower, int healPower, int maxEnergy, int energyGain)
    {
        _maxHp = maxHp;
        if (!_notRestoreHpAtStart)
            _hp = _maxHp;
        _attack = attack;
        _shieldPower = shieldPower;
        _healPower = healPower;
        _maxEnergy = maxEnergy;
        _energyGain = energyGain;
    }

    // ---- the roll ----

    /// <summary>
    /// Turns the roll into the turn's gains. Shield and energy change at once, healing when it is
    /// shown; the kinds are shown one after another in the dice's particle order, and the attack
    /// step follows the last of them.
    /// </summary>
    public void GetDiceRollInfo(int[] diceRollResult)
    {
        var multiplier = _skipTurnMult;
        var wait = DiceParticleDelay;
        var step = _diceSettings?.diceParticlesDelay ?? 0f;
        var shown = new HashSet<DiceEdgeType>();
        foreach (var kind in DisplayOrder())
        {
            // a kind listed twice would count its faces twice
            if (!shown.Add(kind))
                continue;
            var count = (int)kind < diceRollResult.Length ? diceRollResult[(int)kind] : 0;
            switch (kind)
            {
                case DiceEdgeType.Attack:
                    _rollAttack = _attack * count * multiplier;
                    if (multiplier >= 1 && _rollAttack == 0)
                        wait -= step;
                    Invoke(nameof(SetAttackState), wait);
                    break;
                case DiceEdgeType.Shield:
                    var gained = (int)MathF.Floor(shieldMultiplier * (_shieldPower * count) * multiplier);
                    _rollShield = _shield = _maxShield = gained;
                    if (gained > 0 || multiplier == 0)
                        ShowAfter(nameof(ShowShield), ref wait, step);
                    break;
                case DiceEdgeType.Energy:
                    _rollEnergy = multiplier * count * _energyGain;
                    _energy = Math.Min(_maxEnergy, _energy + _rollEnergy);
                    ShowAfter(nameof(ShowEnergy), ref wait, step);
                    break;
                case DiceEdgeType.Heal:
                    _rollHeal = _healPower * count * multiplier;
                    if (multiplier == 0 || _rollHeal >= 1)
                        ShowAfter(nameof(ShowHeal), ref wait, step);
                    break;
            }
        }
        if (!shown.Contains(DiceEdgeType.Attack))
        {
            // without it the turn would never reach the hero's attack
            engine.log.Error("The dice settings' diceParticlesOrder has no Attack; the hero's attack follows the other displays.");
            _rollAttack = 0;
            Invoke(nameof(SetAttackState), wait);
        }
        if (multiplier == 0)
            _skipTurnMult = 1;
    }

    private IEnumerable<DiceEdgeType> DisplayOrder()
    {
        if (_diceSettings != null)
            return _diceSettings.diceParticlesOrder;
        engine.log.Error("The hero has no dice settings; the roll is shown in face-kind order.");
        return Enum.GetValues<DiceEdgeType>();
    }

    private void ShowAfter(string display, ref float wait, float step)
    {
        Invoke(display, wait);
        wait += step;
    }

    private void ShowShield() => onShieldChange?.Invoke(_shield);

    private void ShowEnergy() => onEnergyChange?.Invoke(_energy, _maxEnergy);

    private void ShowHeal()
    {
        _hp = Math.Min(_maxHp, _hp + _rollHeal);
        onHPChange?.Invoke(_hp, _maxHp);
    }

    private void SetAttackState() => onFinishTurnState?.Invoke();

    // ---- attack ----

    public void Attack()
    {
        if (enemy == null)
            onNoEnemy?.Invoke();
        if (_rollAttack > 0)
            onAttack?.Invoke();
        DealDamage((int)MathF.Floor(attackMultiplier * _rollAttack));
    }

    private void DealDamage(int damage)
    {
        if (enemy != null)
        {
            if (enemy.isDead)
                onNoEnemy?.Invoke();
            var target = enemy;
            if (target != null && !target.isDead)
            {
                if (_dealDamageToAllEnemies)
                {
                    onDealingAOE?.Invoke(damage);
                    Invoke(nameof(EndAttack), _attackSpeed);
                }
                else if (damage != 0)
                {
                    StartCoroutine(Hit(target, damage));
                    Invoke(nameof(EndAttack), _attackSpeed);
                }
                else
                {
                    EndAttack();
                }
                return;
            }
        }
        EndAttack();
    }

    private IEnumerator Hit(Enemy target, int damage)
    {
        yield return new WaitForSeconds(_attackDamageDelay);
        if (attackAnimation != null)
        {
            attackAnimation.transform.position = target.transform.position;
            attackAnimation.Play();
        }
        target.GetDamage(damage);
    }

    public void EndAttack()
    {
        onFinishTurnState?.Invoke();
        BuffTurnTick();
    }

    // ---- taking damage ----

    /// <summary>An enemy's blow: the shield takes it first; a lethal one spends the extra life if there is one.</summary>
    public void Damage(int value)
    {
        // a fallen hero takes no more blows: a second death would open the defeat screen twice
        if (isDead)
            return;
        _totalDamageGained += value;
        if (_shield > 0)
        {
            var held = _shield;
            _shield -= value;
            if (_shield <= 0)
            {
                value -= held;
                _shield = 0;
                audioSource?.PlayOneShot(_shieldDestroy, ShieldBreakVolume);
            }
            else
            {
                PlaySound(_shieldHit);
                value = 0;
            }
            onShieldChange?.Invoke(_shield);
        }
        ShowDamageText(value);
        if (value > 0)
            PlaySound(_damageHit);
        _hp = Math.Max(0, _hp - value);
        if (_hp > 0)
        {
            onHPChange?.Invoke(_hp, _maxHp);
            onHit?.Invoke();
            return;
        }
        if (_hasBonusLife)
        {
            Revive();
            _hasBonusLife = false;
            RemoveBuff(typeof(ReviveBuff));
            return;
        }
        onHPChange?.Invoke(_hp, _maxHp);
        onDeath?.Invoke();
    }

    public void Heal(int amount)
    {
        _hp = Math.Min(_hp + amount, _maxHp);
        onHPChange?.Invoke(_hp, _maxHp);
    }

    /// <summary>The orchestrator clears the shield at every turn start: a shield lasts one enemy phase.</summary>
    public void RemoveShield()
    {
        _shield = 0;
        _maxShield = 0;
        onShieldChange?.Invoke(0);
    }

    public void Revive()
    {
        _hp = _maxHp;
        onHPChange?.Invoke(_maxHp, _maxHp);
        onRevive?.Invoke();
        if (reviveEffect != null)
        {
            reviveEffect.SetActive(false);
            reviveEffect.SetActive(true);
        }
    }

    public void SetBonusLife() => _hasBonusLife = true;

    /// <summary>The next roll gives nothing (a bonus room is running).</summary>
    public void SkipTurn() => _skipTurnMult = 0;

    public void UnskipTurn() => _skipTurnMult = 1;

    // ---- moving between rooms ----

    public void Move() => onMove?.Invoke();

    /// <summary>Arrived in a room: room-counted buffs tick once.</summary>
    public void StopMove()
    {
        onIdle?.Invoke();
        audioSource?.Stop();
        BuffRoomTick();
    }

    // ---- buff looks ----

    private void ShowBuffEffect(Type kind)
    {
        if (kind == typeof(AttackBuff))
            bonusDamageEffect?.SetActive(true);
        else if (kind == typeof(ShieldBuff))
            GameUIManager.Of(engine)?.SetShieldGold();
    }

    private void HideBuffEffect(Type kind)
    {
        if (kind == typeof(AttackBuff))
            bonusDamageEffect?.SetActive(false);
        else if (kind == typeof(ShieldBuff))
            GameUIManager.Of(engine)?.SetShieldNormal();
    }
}
