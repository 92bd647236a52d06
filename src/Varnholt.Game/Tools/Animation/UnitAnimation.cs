/*
 * Links a unit's callbacks to its skeleton. Start subscribes the Play methods to the Unit; each
 * raises a GameEvent, whose listeners can call the public commands here, such as SetAnimation or
 * SetDelayToIdle. Two pieces of state tie these together: skeleton.loop, which Play sets before
 * raising the event and SetAnimation reads, and _toIdle, the pending return to idle, which a new
 * play cancels first. Delays and the attachment lock run as coroutines, and they are started only
 * while the object is active in the hierarchy.
 */
using System.Collections;
using Varnholt.Engine.Animation;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Scheduling;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Tools.Animation;

/// <summary>
/// Turns a unit's callbacks into skeletal animation: each callback raises an authored list of
/// the commands below (play this, go back to idle after so long, hide, tint, ...).
/// </summary>
public sealed class UnitAnimation : Behaviour
{
    /// <summary>
    /// Seconds between two passes of the attachment lock; at 60 frames a second a frame lasts about
    /// 0.017, so a pass is due again by the next one.
    /// </summary>
    private const float LockInterval = 0.01f;

    public SkeletonAnimation? skeleton;
    public string idleAnimationName = "idle";
    public string afterdeathAnimationName = "";

    public GameEvent onStart = new();
    public GameEvent onAppearance = new();
    public GameEvent onAttack = new();
    public GameEvent onHit = new();
    public GameEvent onDeath = new();
    public GameEvent onRevive = new();
    public GameEvent onMove = new();
    public GameEvent onUseSkill = new();

    private Unit? _unit;
    /// <summary>
    /// Cleared on cancelling but not when the delay runs out, so a value here does not prove that a
    /// return to idle is still pending.
    /// </summary>
    private Coroutine? _toIdle;
    private Coroutine? _toAfterdeath;
    private Coroutine? _lockAttachments;

    protected override void Start()
    {
        _unit = GetComponent<Unit>();
        if (_unit != null)
        {
            _unit.onStart += PlayStart;
            _unit.onIdle += BackToIdle;
            _unit.onAppearance += PlayAppearance;
            _unit.onAttack += PlayAttack;
            _unit.onHit += PlayHit;
            _unit.onDeath += PlayDeath;
            _unit.onRevive += PlayRevive;
            _unit.onMove += PlayMove;
            _unit.onUseSkill += PlayUseSkill;
        }
        // Runs with or without a Unit. If the unit raises onStart after the subscription above,
        // the start commands run again, so they must bear repeating.
        PlayStart();
    }

    /// <summary>
    /// Mirrors the subscriptions in Start, so a callback added there needs its removal here;
    /// otherwise the unit would go on calling a destroyed component. The unit is null if Start
    /// found none or never ran.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_unit == null)
            return;
        _unit.onStart -= PlayStart;
        _unit.onIdle -= BackToIdle;
        _unit.onAppearance -= PlayAppearance;
        _unit.onAttack -= PlayAttack;
        _unit.onHit -= PlayHit;
        _unit.onDeath -= PlayDeath;
        _unit.onRevive -= PlayRevive;
        _unit.onMove -= PlayMove;
        _unit.onUseSkill -= PlayUseSkill;
    }

    /// <summary>
    /// Unlike Play, leaves skeleton.loop as it is, so an animation set by these commands takes the
    /// loop setting already on the skeleton.
    /// </summary>
    public void PlayStart()
    {
        CancelToIdle();
        onStart.Invoke();
    }

    public void PlayAppearance() => Play(onAppearance, false);

    public void PlayAttack() => Play(onAttack, false);

    public void PlayHit() => Play(onHit, false);

    public void PlayDeath() => Play(onDeath, false);

    public void PlayRevive() => Play(onRevive, false);

    /// <summary>
    /// Moving and using a skill loop, so their animation repeats until another one is set, for
    /// instance by BackToIdle.
    /// </summary>
    public void PlayMove() => Play(onMove, true);

    public void PlayUseSkill() => Play(onUseSkill, true);

    /// <summary>
    /// Cancelling comes first so that an old delay cannot cut the new animation short: if an attack
    /// asks for idle after 0.5 s and a hit lands at 0.3 s, idle would otherwise break in 0.2 s into
    /// the hit. The loop flag must be set before Invoke, because SetAnimation reads it while the
    /// commands run.
    /// </summary>
    private void Play(GameEvent commands, bool loop)
    {
        CancelToIdle();
        if (skeleton != null)
            skeleton.loop = loop;
        commands.Invoke();
    }

    /// <summary>Plays the animation from its start, even when it is the one already playing.</summary>
    public void SetAnimation(string animation)
    {
        // A name the rig lacks is ignored, and whatever is playing carries on.
        if (skeleton?.state == null || skeleton.skeletonData?.FindAnimation(animation) == null)
            return;
        skeleton.state.SetAnimation(0, animation, skeleton.loop);
    }

    public void SetDelayToIdle(float value)
    {
        // The last call wins: an earlier delay is dropped even when the object is inactive and no
        // new one can start.
        CancelToIdle();
        if (gameObject.activeInHierarchy)
            _toIdle = StartCoroutine(AfterDelay(value, () => LoopAnimation(idleAnimationName)));
    }

    public void BackToIdle()
    {
        CancelToIdle();
        LoopAnimation(idleAnimationName);
    }

    public void SetDelayToAfterdeath(float value)
    {
        StopCoroutine(_toAfterdeath);
        if (gameObject.activeInHierarchy)
            _toAfterdeath = StartCoroutine(AfterDelay(value, () => LoopAnimation(afterdeathAnimationName)));
    }

    private void CancelToIdle()
    {
        StopCoroutine(_toIdle);
        _toIdle = null;
    }

    private void LoopAnimation(string animation)
    {
        if (skeleton == null)
            return;
        // The flag stays on after this call, until the next Play sets it for its own animation.
        skeleton.loop = true;
        SetAnimation(animation);
    }

    /// <summary>
    /// Stopping the coroutine during the wait means the action never runs, which is how a pending
    /// return to idle is called off.
    /// </summary>
    private static IEnumerator AfterDelay(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public void SetTimescale(float value)
    {
        if (skeleton != null)
            skeleton.timeScale = value;
    }

    /// <summary>The skeleton's drawing order among the units.</summary>
    public void SetSoringLayer(int value)
    {
        if (skeleton != null)
            skeleton.sortingOrder = value;
    }

    public void HideUnit(float time)
    {
        if (gameObject.activeInHierarchy)
            StartCoroutine(AfterDelay(time, () => gameObject.SetActive(false)));
    }

    public void SetAttachment(string slot, string attachment) => skeleton?.skeleton?.SetAttachment(slot, attachment);

    /// <summary>"slot:attachment"; a path without an attachment empties the slot.</summary>
    public void SetAttachment(string attachmentPath)
    {
        // "hand:sword" puts sword in the slot hand, "hand" and "hand:" both empty it, and an empty
        // path does nothing. Parts after the second are ignored.
        var parts = attachmentPath.Split(':', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > 0)
            SetAttachment(parts[0], parts.Length > 1 ? parts[1] : "");
    }

    public void SetColor(Color color)
    {
        if (skeleton?.skeleton != null)
            skeleton.skeleton.color = color;
    }

    /// <summary>Keeps every slot's present attachment against animations that would switch it.</summary>
    public void ForceLockBonesAttachment()
    {
        // The old lock ends before the checks, so a call on an inactive object releases the slots
        // without locking them again.
        StopCoroutine(_lockAttachments);
        if (skeleton?.skeleton == null || !gameObject.activeInHierarchy)
            return;
        // A snapshot of names taken now; slots that are empty at this moment are left out, so
        // animations can still fill them.
        var kept = skeleton.skeleton.slots.Where(s => s.attachment != null).Select(s => (s.name, s.attachment!)).ToArray();
        _lockAttachments = StartCoroutine(KeepAttachments(kept));
    }

    private IEnumerator KeepAttachments((string slot, string attachment)[] kept)
    {
        var wait = new WaitForSeconds(LockInterval);
        // Runs until the coroutine is stopped. While it does, a SetAttachment on a held slot lasts
        // only until the next pass; calling ForceLockBonesAttachment again after the change makes
        // the new look the one that is kept.
        while (true)
        {
            foreach (var (slot, attachment) in kept)
                SetAttachment(slot, attachment);
            yield return wait;
        }
    }

    public void RemoveSound(AudioSource source) => source.Stop();
}
