/*
 * Runs a set of dice through a turn cycle driven by outside calls, swipes and the dice's own
 * callbacks. Awake connects swipes and dice; StartTurn then opens rolling and may refund a hold
 * charge, RollDice closes it again, and each landing reaches DecreaseDropCount, which raises
 * onFinishTurnState at the last one. GetDiceResult is a separate call that reads the faces and
 * sends out the particles. These steps share the count of dice in the air, the charges and the
 * roll, hold and pause flags. A hint coroutine runs beside the cycle, which restarts or stops it.
 */
using System.Collections;
using System.Numerics;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Scheduling;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// The battle's set of dice: a swipe rolls every free die, taps spend and refund hold charges,
/// the last landing ends the roll, and the result (how many dice show each face kind) goes to its
/// listeners while one particle per die flies to the target of its kind, wave by wave.
/// </summary>
public sealed class DiceTower : Behaviour
{
    private const float _hintDelay = 1800f;
    private const float FirstParticleDelay = 1f;

    public TouchInputManager? manager;
    public Dice[] dices = [];
    public AudioSource? rollSound;
    public Vector2[] diceStartPositions = [];
    public float diceStartPositionZ;
    public ParticleSystemForceField?[] diceTargets = [];
    public ParticleSystemForceField?[] diceBonusTargets = [];

    /// <summary>Where the help cursor is shown and hidden (the battle screen).</summary>
    public IBattleScreen? battleScreen;

    internal DiceSettings _diceSettings = null!;

    /// <summary>The hold charges available now.</summary>
    public Action<int>? onDiceHoldChange;

    /// <summary>Every listener gets the same new array of four counts, indexed by face kind.</summary>
    public Action<int[]>? onDiceLanded;

    /// <summary>Raised at a turn start (the dice are ready) and when the last rolled die has landed.</summary>
    public Action? onFinishTurnState;

    private int _diceHoldCount = 1;
    private int _maxDiceHoldCount = 5;
    private int _diceDroppedCount = 6;
    private bool _isZeroTurn = true;
    /// <summary>
    /// Set once the opening throw is over and never cleared; from then on each StartTurn allows
    /// holding again.
    /// </summary>
    private bool _needHoldReset;
    private bool _canHold;
    private bool _isPaused;
    private bool _canRoll;
    private bool _isSkippedRoll;
    private bool _isBonusRoom;
    private bool _notShowHint;
    private bool _canShowHint;
    private int _diceRolled;
    private Coroutine? _hintSequence;

    public bool isRolled { get; private set; }

    /// <summary>A swipe rolls only once every hold charge has been spent.</summary>
    public bool rollWhenHoldCountIsZero { get; set; }

    public int diceHoldCount => _diceHoldCount;

    public int maxDiceHoldCount => _maxDiceHoldCount;

    public bool canRoll => _canRoll;

    public bool canHold => _canHold;

    public bool isSkippedRoll => _isSkippedRoll;

    public bool isBonusRoom => _isBonusRoom;

    public bool canShowHint => _canShowHint;

    protected override void Awake()
    {
        if (manager != null)
        {
            manager.onSwipeUp += RollDice;
            manager.onSwipeDown += RollDice;
            manager.onSwipeLeft += RollDice;
            manager.onSwipeRight += RollDice;
        }
        for (var i = 0; i < dices.Length; i++)
        {
            var die = dices[i];
            die.onLand += DecreaseDropCount;
            // Assigned rather than added: these handlers return a bool, and with several attached
            // only the last answer would count.
            die.tryToHold = DiceHold;
            die.tryToUnhold = DiceUnhold;
            if (i < diceStartPositions.Length)
                die.transform.localPosition = new Vector3(diceStartPositions[i].X, diceStartPositions[i].Y, diceStartPositionZ);
        }
        _diceHoldCount = 1;
        // Every die counts as in the air from the start, so the opening throw ends after as many
        // landings as there are dice.
        _diceDroppedCount = dices.Length;
        onDiceHoldChange?.Invoke(_diceHoldCount);
        rollSound?.Play();
    }

    // ---- the turn ----

    public void StartTurn()
    {
        // Comes first, because both the Unhold argument and DiceUnhold below depend on _canHold.
        if (_needHoldReset)
            _canHold = true;
        if (!_isSkippedRoll)
        {
            foreach (var die in dices)
                die.Unhold(_canHold && !_isBonusRoom);
            // Called directly to earn one charge for the new turn, up to the cap. After SkipRoll
            // this whole block is passed over, so held dice stay held and no charge is gained.
            DiceUnhold();
        }
        isRolled = false;
        _canRoll = true;
        _isSkippedRoll = false;
        onFinishTurnState?.Invoke();
        if (!_notShowHint)
            StartHintSequence();
    }

    public void RollDice()
    {
        // Refused before HideHint, so a swipe made with charges left does not disturb the hint; a
        // swipe refused for _canRoll below does hide it.
        if (rollWhenHoldCountIsZero && _diceHoldCount > 0)
            return;
        HideHint();
        if (!_canRoll)
            return;
        var thrown = 0;
        foreach (var die in dices)
        {
            // a die still tumbling from the opening throw is counted already
            if (!die.isHeld && !die.isDropped)
                _diceDroppedCount += 1;
            if (!die.isHeld)
                thrown++;
            die.Roll();
        }
        rollSound?.Play();
        _canHold = false;
        // Only StartTurn sets this again, so further swipes in the same turn do nothing.
        _canRoll = false;
        isRolled = true;
        _diceRolled += 1;
        if (_isZeroTurn)
        {
            // a roll made before the opening throw has landed ends the opening throw too
            _isZeroTurn = false;
            _needHoldReset = true;
        }
        if (thrown == 0)
        {
            // every die held: nothing will land, so the held faces are the roll
            onFinishTurnState?.Invoke();
        }
    }

    /// <summary>
    /// Counts one landing. With six dice at rest and two held, RollDice raises the count from 0 to
    /// 4, and the fourth landing brings it to 0 and ends the roll. The opening throw ends silently,
    /// only setting flags. A landing at count 0 gives -1, which is clamped back without an event.
    /// </summary>
    private void DecreaseDropCount()
    {
        var n = _diceDroppedCount - 1;
        _diceDroppedCount = n;
        if (n == 0)
        {
            if (_isZeroTurn)
            {
                _needHoldReset = true;
                _isZeroTurn = false;
            }
            else
            {
                onFinishTurnState?.Invoke();
                // Reads the field again instead of using n, so dice added by a listener that
                // rolled during the event stay counted.
                _diceDroppedCount = Math.Max(0, _diceDroppedCount);
            }
        }
        else
        {
            _diceDroppedCount = Math.Max(0, n);
        }
    }

    public void GetDiceResult()
    {
        // The face kind is used directly as an index, so the enum values must run from 0 without
        // gaps.
        var result = new int[Enum.GetValues<DiceEdgeType>().Length];
        foreach (var die in dices)
            result[(int)die.GetDiceEffect()] += 1;

        // Only kinds that were rolled take up a wave: with a spacing of 0.5, the first kind
        // present flies at 1 and the next at 1.5, however many absent kinds lie between them in
        // the order.
        var delay = FirstParticleDelay;
        foreach (var kind in _diceSettings.diceParticlesOrder)
        {
            if (result[(int)kind] < 1)
                continue;
            foreach (var die in dices)
            {
                die.Emit();
                if (die.GetDiceEffect() == kind)
                    die.SetDiceParticle(kind, TargetOf(kind), delay);
            }
            delay += _diceSettings.diceParticlesDelay;
        }
        // By now delay is one spacing past the last wave, and the bonus room ends a second after
        // that. Targets were already picked in the loop above, while the flag still stood.
        if (_isBonusRoom)
            Invoke(nameof(UnsetBonusRoom), delay + 1f);
        onDiceLanded?.Invoke(result);
    }

    private ParticleSystemForceField? TargetOf(DiceEdgeType kind)
    {
        var targets = _isBonusRoom ? diceBonusTargets : diceTargets;
        // A kind beyond the end of the array gets null instead of an index error.
        return (int)kind < targets.Length ? targets[(int)kind] : null;
    }

    public void SkipTurn()
    {
        _canRoll = false;
        StopHintSequence();
    }

    /// <summary>
    /// Lasts until the next StartTurn, which reads the flag and clears it.
    /// </summary>
    public void SkipRoll() => _isSkippedRoll = true;

    // ---- holding ----

    private bool DiceHold()
    {
        // The hint wait starts over on each attempt to hold, even one refused below.
        if (!_notShowHint)
            StartHintSequence();
        if (_diceHoldCount <= 0 || _isPaused)
            return false;
        _diceHoldCount -= 1;
        onDiceHoldChange?.Invoke(_diceHoldCount);
        return true;
    }

    private bool DiceUnhold()
    {
        if (!_canHold || _isPaused)
            return false;
        // At the cap the count stays put (5 of 5 remains 5), but the event is still raised and the
        // die is told yes.
        _diceHoldCount = Math.Min(_maxDiceHoldCount, _diceHoldCount + 1);
        onDiceHoldChange?.Invoke(_diceHoldCount);
        return true;
    }

    /// <summary>
    /// True forbids holding; while it lasts DiceUnhold refuses refunds. A later StartTurn lifts
    /// _canHold again once the opening throw is over.
    /// </summary>
    public void SetDiceHoldLock(bool value)
    {
        _canHold = !value;
        foreach (var die in dices)
            die.SetHoldLock(!value);
    }

    public void SetDicePauseLock(bool value)
    {
        _isPaused = value;
        foreach (var die in dices)
            die.SetPauseLock(value);
    }

    public void IncreaseDiceHoldLimit()
    {
        // Raises the stock along with the cap, so 1 of 5 becomes 2 of 6 and the new charge is
        // usable at once.
        _diceHoldCount += 1;
        _maxDiceHoldCount += 1;
        onDiceHoldChange?.Invoke(_diceHoldCount);
    }

    // ---- bonus rooms ----

    public void SetBonusRoom(ParticleSystemForceField?[] bonusTargets)
    {
        diceBonusTargets = bonusTargets;
        foreach (var target in diceTargets)
            target?.gameObject.SetActive(false);
        // Runs after the normal targets are hidden, so a target listed in both arrays ends up
        // active.
        foreach (var target in diceBonusTargets)
            target?.gameObject.SetActive(true);
        _isBonusRoom = true;
    }

    public void UnsetBonusRoom()
    {
        _isBonusRoom = false;
        foreach (var target in diceTargets)
            target?.gameObject.SetActive(true);
    }

    // ---- the help cursor ----

    public void CanShowHint(bool value)
    {
        // Kept for outside readers; the hint code here checks _notShowHint. Both start false, so
        // hints run until a call with false stops them.
        _canShowHint = value;
        if (!value)
        {
            _notShowHint = true;
            HideHint();
        }
        else
        {
            _notShowHint = false;
            StartHintSequence();
        }
    }

    public void HideHint()
    {
        StopHintSequence();
        battleScreen?.SetHelpCursor(false);
    }

    private float HintDelay()
    {
        // On attempts below 2 the cursor appears without delay until the first roll; after that,
        // or from attempt 2 on, the wait is 1800 seconds.
        var attempt = store.GetInt(GameManager.AttemptKey);
        if (attempt >= 2)
            return _hintDelay;
        return _diceRolled == 0 ? 0f : _hintDelay;
    }

    private void StartHintSequence()
    {
        // Stops the earlier wait first, so no more than one coroutine is left to switch the cursor
        // on.
        StopHintSequence();
        _hintSequence = StartCoroutine(ShowHint(HintDelay()));
    }

    private void StopHintSequence()
    {
        if (_hintSequence != null)
            StopCoroutine(_hintSequence);
        _hintSequence = null;
    }

    private IEnumerator ShowHint(float delay)
    {
        if (_notShowHint)
            yield break;
        battleScreen?.SetHelpCursor(false);
        yield return new WaitForSecondsRealtime(delay);
        battleScreen?.SetHelpCursor(true);
    }
}
