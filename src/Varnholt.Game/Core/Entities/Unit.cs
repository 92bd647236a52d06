using System.Collections;
using System.Numerics;
using Varnholt.Engine.Animation;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Buffs;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// What the hero and every enemy share: the callbacks the animation layer follows, the floating
/// damage number, one-shot sounds, the two damage multipliers and the table of running buffs.
/// </summary>
public abstract class Unit : Behaviour
{
    private const string DarkRed = "<#A00>";
    private const float DamageTextRise = 2f;
    private const float DamageTextTop = 4f;
    private const float DamageTextSeconds = 2f;
    private const float DamageTextFadeFrom = 1f;
    private const float DamageTotalSeconds = 1f;

    public Action? onStart;
    public Action? onIdle;
    public Action? onAppearance;
    public Action? onAttack;
    public Action? onHit;
    public Action? onDeath;
    public Action? onRevive;
    public Action? onMove;
    public Action? onUseSkill;

    /// <summary>Raised after every change of the buff table with the icon string and the text string.</summary>
    public Action<string, string>? onBuffChange;

    /// <summary>The buff's asset class (attack, shield or revive) when one is added or activated again.</summary>
    public Action<Type>? onBuffAddEffects;

    /// <summary>The buff's asset class when one leaves the table.</summary>
    public Action<Type>? onBuffRemoveEffects;

    /// <summary>The skill slot whose skill has just taken effect.</summary>
    public Action<int>? onUseSkillActivate;

    /// <summary>Hit points and their maximum, raised by an enemy on every change.</summary>
    public Action<int, int>? onHPChange;

    public Text? damageText;
    public AudioSource? audioSource;
    public SkeletonAnimation? skeleton;

    protected int _totalDamageGained;
    protected Sequence? _damageShowSequence;

    public float attackMultiplier = 1f;
    public float shieldMultiplier = 1f;

    // at most one running buff per asset, kept in the order they were first added
    private readonly List<TimedBuff> _buffs = new();

    internal int totalDamageGained => _totalDamageGained;

    public void AddBuff(TimedBuff buff)
    {
        var running = _buffs.Find(b => b.buff == buff.buff);
        if (running == null)
        {
            running = buff;
            _buffs.Add(running);
        }
        running.Activate();
        RaiseBuffChange();
        onBuffAddEffects?.Invoke(running.buff.GetType());
    }

    /// <summary>Takes the last buff of that asset class off without ending it (its effect stays).</summary>
    public void RemoveBuff(Type kind)
    {
        var index = _buffs.FindLastIndex(b => kind.IsInstanceOfType(b.buff));
        if (index >= 0)
            _buffs.RemoveAt(index);
        RaiseBuffChange();
        onBuffRemoveEffects?.Invoke(kind);
    }

    protected void BuffRoomTick() => TickBuffs(b => b.RoomTick());

    protected void BuffTurnTick() => TickBuffs(b => b.TurnTick());

    private void TickBuffs(Action<TimedBuff> tick)
    {
        foreach (var buff in _buffs.ToArray())
        {
            tick(buff);
            if (!buff.isFinished)
                continue;
            _buffs.Remove(buff);
            onBuffRemoveEffects?.Invoke(buff.buff.GetType());
        }
        RaiseBuffChange();
    }

    /// <summary>Empties the table without ending the buffs; the multipliers go back to 1 instead.</summary>
    protected void ClearAllBuffs()
    {
        foreach (var buff in _buffs.ToArray())
            onBuffRemoveEffects?.Invoke(buff.buff.GetType());
        _buffs.Clear();
        attackMultiplier = 1f;
        shieldMultiplier = 1f;
        RaiseBuffChange();
    }

    private void RaiseBuffChange() => onBuffChange?.Invoke(ShowCurrentBuffImages(), ShowCurrentBuffTexts());

    public string ShowCurrentBuffImages() => string.Join(" ", _buffs.Select(b => b.ToIconString()));

    public string ShowCurrentBuffTexts() => string.Join(" ", _buffs.Select(b => b.ToTextString()));

    public string ShowCurrentBuffDescriptions() => string.Join("\n", _buffs.Select(b => b.ToDescriptionString()));

    /// <summary>
    /// Shows the damage taken within the last second; dark red when some of the latest hit got
    /// through the shield, white when the shield took all of it.
    /// </summary>
    protected void ShowDamageText(int value)
    {
        _damageShowSequence?.Kill();
        if (damageText != null)
        {
            var label = damageText;
            label.color = Color.white;
            label.text = _totalDamageGained == 0 ? "" : $"{(value > 0 ? DarkRed : "")}{_totalDamageGained}";
            var origin = transform.position;
            var height = origin.Y + DamageTextRise;
            PlaceDamageText(origin with { Y = height });
            _damageShowSequence = engine.tweens.Sequence();
            _damageShowSequence.Append(engine.tweens.To(() => height, y =>
            {
                height = y;
                PlaceDamageText(origin with { Y = y });
            }, origin.Y + DamageTextTop, DamageTextSeconds));
            _damageShowSequence.Insert(DamageTextFadeFrom, label.DOFade(0f, DamageTextSeconds - DamageTextFadeFrom));
            _damageShowSequence.SetTarget(label);
        }
        // a hidden unit shows nothing, so its total need not wait
        if (gameObject.activeInHierarchy)
            StartCoroutine(HideDamage(DamageTotalSeconds));
        else
            _totalDamageGained = 0;
    }

    /// <summary>A label on a screen canvas sits where the world point shows on screen; any other at the point itself.</summary>
    private void PlaceDamageText(Vector3 world)
    {
        var label = damageText!;
        var camera = label.canvas != null ? engine.renderScene.mainCamera : null;
        label.transform.position = camera == null ? world : camera.WorldToScreenPoint(world) with { Z = 0f };
    }

    private IEnumerator HideDamage(float delay)
    {
        yield return new WaitForSeconds(delay);
        _totalDamageGained = 0;
    }

    public void PlaySound(AudioClip? clip) => audioSource?.PlayOneShot(clip);

    /// <summary>Mirrors the body left to right.</summary>
    public void FlipX(bool value)
    {
        if (skeleton == null)
            return;
        var t = skeleton.transform;
        t.localScale = t.localScale with { X = value ? -1f : 1f };
    }
}
