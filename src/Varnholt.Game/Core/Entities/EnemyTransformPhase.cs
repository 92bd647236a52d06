using Varnholt.Engine.Core;
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// Changes an enemy's form once its hit points fall to a share of the maximum: the change comes
/// at the start of its next attack, so a buff it brings already strengthens that attack.
/// </summary>
public sealed class EnemyTransformPhase : Behaviour
{
    public sealed class PhaseCondition
    {
        /// <summary>The threshold as a share of maximum hit points (0.5: half).</summary>
        public float hpPercent;

        public UnitBuff? unitBuff;
    }

    public UnitAnimationTransforming? unitAnimationTransforming;
    public Enemy? enemy;
    public PhaseCondition condition = new();

    private bool _isAchieved;
    private bool _isTransformed;

    internal bool isAchieved => _isAchieved;

    internal bool isTransformed => _isTransformed;

    protected override void Awake()
    {
        // on waking, so settings given in the frame the enemy is switched on are already watched
        enemy ??= GetComponent<Enemy>();
        if (enemy == null)
            return;
        enemy.onHPChange += CheckThreshold;
        enemy.onRevive += ResetPhase;
    }

    protected override void OnDestroy()
    {
        if (enemy == null)
            return;
        enemy.onHPChange -= CheckThreshold;
        enemy.onRevive -= ResetPhase;
        enemy.onBeginAttack -= Transform;
    }

    private void CheckThreshold(int hp, int maxHp)
    {
        if (enemy == null || _isAchieved || hp <= 0 || enemy._isEscaped)
            return;
        if (condition.hpPercent < hp / (float)maxHp)
            return;
        _isAchieved = true;
        // one subscription however often the enemy is reset; the flags keep the change to once per threshold
        enemy.onBeginAttack -= Transform;
        enemy.onBeginAttack += Transform;
    }

    private void Transform()
    {
        if (enemy == null || !_isAchieved || _isTransformed)
            return;
        unitAnimationTransforming?.SetToTransformed(true);
        if (condition.unitBuff != null)
            enemy.AddBuff(condition.unitBuff.InitializeBuff(enemy.gameObject));
        _isTransformed = true;
    }

    private void ResetPhase()
    {
        unitAnimationTransforming?.SetToNormal(false);
        _isAchieved = false;
        _isTransformed = false;
    }
}
