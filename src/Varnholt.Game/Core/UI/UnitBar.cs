using System.Collections;
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// A value shown as a filled bar with a number. A loss drops the fill at once-per-frame speed
/// while a "damaged" fill lingers behind it and, after a delay, shrinks slowly after it.
/// Both fills move per drawn frame, at the end of the frame.
/// </summary>
public sealed class UnitBar : Behaviour
{
    // float steps of 0.004 do not add up exactly; a hair of slack lets a move land on its target
    private const float LandingSlack = 1e-5f;

    public Text? barText;
    public Image? barFill;
    public Image? barDamaged;
    public RectTransform? movableGameObject;
    public float _damageBarFillDelay = 1f;
    public float _barFillSpeed = 0.004f;
    public float _damageBarFillSpeed = 0.001f;
    public string _spriteImageTag = "";

    private Coroutine? _fillMove;
    private Coroutine? _damagedCatchUp;
    private float _target;

    protected override void OnEnable() => RestartDamagedCatchUp();

    public void SetBarInfo(int value, int maxValue, bool showMaxValue)
    {
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);

        if (barText != null)
        {
            var text = value.ToString();
            if (showMaxValue)
                text += "/" + maxValue;
            if (_spriteImageTag.Length > 0)
                text += $"<sprite name=\"{_spriteImageTag}\">";
            barText.text = text;
        }

        // an empty maximum shows an empty bar rather than a bar of NaN
        _target = maxValue > 0 ? (float)value / maxValue : 0f;
        if (barFill != null && barFill.fillAmount > _target)
            RestartDamagedCatchUp();
        else if (barDamaged != null)
            barDamaged.fillAmount = _target;

        if (_fillMove != null)
            StopCoroutine(_fillMove);
        _fillMove = gameObject.activeInHierarchy ? StartCoroutine(MoveFill()) : null;
        PlaceMovable();
    }

    public void SetBarInfoInstantly(int value, int maxValue, bool showMaxValue)
    {
        if (_fillMove != null)
            StopCoroutine(_fillMove);
        if (_damagedCatchUp != null)
            StopCoroutine(_damagedCatchUp);
        _fillMove = null;
        _damagedCatchUp = null;
        var fill = maxValue > 0 ? (float)value / maxValue : 0f;
        if (barFill != null)
            barFill.fillAmount = fill;
        if (barDamaged != null)
            barDamaged.fillAmount = fill;
        SetBarInfo(value, maxValue, showMaxValue);
    }

    public void HideBar() => gameObject.SetActive(false);

    private void RestartDamagedCatchUp()
    {
        if (_damagedCatchUp != null)
            StopCoroutine(_damagedCatchUp);
        _damagedCatchUp = gameObject.activeInHierarchy ? StartCoroutine(CatchUpDamaged()) : null;
    }

    private IEnumerator MoveFill()
    {
        while (barFill != null && barFill.fillAmount != _target)
        {
            yield return WaitForEndOfFrame.instance;
            barFill.fillAmount = Step(barFill.fillAmount, _target, _barFillSpeed);
            PlaceMovable();
        }
        _fillMove = null;
    }

    private IEnumerator CatchUpDamaged()
    {
        yield return new WaitForSeconds(_damageBarFillDelay);
        while (barDamaged != null && barFill != null && barDamaged.fillAmount != barFill.fillAmount)
        {
            yield return WaitForEndOfFrame.instance;
            barDamaged.fillAmount = Step(barDamaged.fillAmount, barFill.fillAmount, _damageBarFillSpeed);
        }
        _damagedCatchUp = null;
    }

    private static float Step(float current, float target, float speed) =>
        MathF.Abs(target - current) <= speed + LandingSlack ? target : current + MathF.Sign(target - current) * speed;

    private void PlaceMovable()
    {
        if (movableGameObject == null || barFill == null)
            return;
        var width = (transform as RectTransform)?.rect.width ?? 0f;
        movableGameObject.anchoredPosition = new Vector2(width * barFill.fillAmount, 0f);
    }
}
