using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Tweening;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// The dice combination an enemy carries: its icons above the enemy, the test of each roll,
/// and the effect one second after a roll that meets it.
/// </summary>
public sealed class DiceCombination : Behaviour
{
    private const float EffectDelay = 1f;
    private const float ShakeSeconds = 0.5f;
    // a twentieth of a world unit, in the reference pixels the interface icons are measured in (100 to the unit)
    private const float ShakeStrengthPixels = 5f;
    private const int ShakeVibrato = 10;

    public CombinationIconsData? combinationIconsData;

    /// <summary>The icon slots, as many as the longest combination.</summary>
    public Image?[] combinationIcons = [];

    public AudioSource? audioSource;
    public AudioClip? correctCombination;

    private Enemy? _enemy;
    private CombinationEffect _effect;
    private float _effectValue;

    // required count per face kind, indexed by DiceEdgeType
    private int[] _combination = new int[4];
    private DiceEdgeType[] _combinationIconsType = [];

    public void Init(DiceEdgeType[] combination, CombinationEffect effect, float value)
    {
        _combination = new int[4];
        foreach (var edge in combination)
            _combination[(int)edge]++;
        _effectValue = value;
        _effect = effect;
        _combinationIconsType = combination;
        SetupUI();
    }

    public void ShowUI() => SetupUI();

    public void SetupUI()
    {
        for (var i = 0; i < combinationIcons.Length; i++)
        {
            var icon = combinationIcons[i];
            if (icon == null)
                continue;
            icon.enabled = i < _combinationIconsType.Length;
            if (icon.enabled)
                icon.sprite = Icon(false, _combinationIconsType[i]);
        }
    }

    public void HideUI()
    {
        foreach (var icon in combinationIcons)
        {
            if (icon != null)
                icon.enabled = false;
        }
    }

    /// <summary>
    /// Tests the roll by counts per kind, whatever else was rolled, and lights an icon for each
    /// face it finds. Lighting uses faces up: the caller's array is the one roll result every
    /// listener shares, so a combination later in line sees only what is left.
    /// </summary>
    public void CheckCombination(int[] diceRollResult)
    {
        var met = 0;
        for (var kind = 0; kind < diceRollResult.Length; kind++)
        {
            if (diceRollResult[kind] >= Required(kind))
                met++;
        }
        for (var i = 0; i < _combinationIconsType.Length; i++)
        {
            var kind = (int)_combinationIconsType[i];
            if (diceRollResult[kind] <= 0)
                continue;
            diceRollResult[kind]--;
            var icon = i < combinationIcons.Length ? combinationIcons[i] : null;
            if (icon != null)
                icon.sprite = Icon(true, _combinationIconsType[i]);
        }
        if (met == diceRollResult.Length)
        {
            Invoke(nameof(InvokeEffect), EffectDelay);
            audioSource?.PlayOneShot(correctCombination);
        }
        else
        {
            Invoke(nameof(ResetCombinationResult), EffectDelay);
        }
    }

    private int Required(int kind) => kind < _combination.Length ? _combination[kind] : 0;

    private void ResetCombinationResult()
    {
        foreach (var icon in combinationIcons)
            icon?.transform.DOShakePosition(ShakeSeconds, ShakeStrengthPixels, ShakeVibrato, fadeOut: true);
        for (var i = 0; i < _combinationIconsType.Length && i < combinationIcons.Length; i++)
        {
            var icon = combinationIcons[i];
            if (icon != null)
                icon.sprite = Icon(false, _combinationIconsType[i]);
        }
    }

    private void InvokeEffect()
    {
        _enemy ??= GetComponent<Enemy>();
        if (_enemy == null)
            return;
        switch (_effect)
        {
            case CombinationEffect.DealDamage:
                _enemy.GetDamage((int)MathF.Floor(_effectValue));
                break;
            case CombinationEffect.Destroy:
                _enemy.InstantKill();
                break;
        }
    }

    private Sprite? Icon(bool lit, DiceEdgeType kind)
    {
        var icons = lit ? combinationIconsData?.iconsActive : combinationIconsData?.iconsInactive;
        return icons != null && (int)kind < icons.Length ? icons[(int)kind] : null;
    }
}
