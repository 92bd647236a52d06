using System.Collections;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.Tweening;

namespace Varnholt.Game.Meta.UI.Screens;

/// <summary>
/// The screen a run starts from, at the right end of the row: the hero walks in from the left
/// and leaves only to the left. Sent into the portal, he walks to it, fades out passing through
/// and the screen's first custom event list (authored to load the level) follows.
/// </summary>
public sealed class PortalScreen : MenuScreen
{
    private const float WalkInTime = 1.5f;
    private const float ToPortalTime = 1f;
    private const float ThroughPortalTime = 1.5f;
    private const float FadeDelay = 0.75f;
    private const float FadeTime = 0.25f;
    private const float LoadDelay = 0.5f;

    private const int LoadEvent = 0;
    private const int FadeEvent = 1;

    private static readonly Color Vanished = Color.white.WithAlpha(0f);

    public override void StartScreen()
    {
        MoveLeftToCenter(WalkInTime, null);
        AddInputActions();
    }

    public override void EnterScreen(Direction direction)
    {
        if (direction != Direction.Left)
            return;
        MoveLeftToCenter(WalkInTime, null);
        AddInputActions();
    }

    public override void AddInputActions() => SetSwipeActions(leavesLeft: true, leavesRight: false);

    public override void ChangeLeftScreenAction(bool isFromSwipe) => LeaveLeft(0f);

    public void MoveToPortal()
    {
        if (inputManager != null)
        {
            inputManager.onSwipeLeft = null;
            inputManager.onSwipeRight = null;
        }
        // the walk through the portal keeps one pace; the hub's usual easing comes back after it
        engine.tweens.defaultEase = Ease.Linear;
        MoveCenterToSpecial(ToPortalTime, () =>
        {
            StartCoroutine(FadeHero(FadeDelay, FadeTime));
            MoveSpecialToRight(ThroughPortalTime, () =>
            {
                engine.tweens.defaultEase = Ease.OutQuad;
                Invoke(nameof(CallCustomEvent), LoadDelay);
            });
        });
    }

    public void CallCustomEvent() => RaiseCustomEvent(LoadEvent);

    private IEnumerator FadeHero(float delay, float fadeTime)
    {
        yield return new WaitForSeconds(delay);
        RaiseCustomEvent(FadeEvent);
        var look = player.skeleton?.skeleton;
        for (var elapsed = 0f; elapsed <= fadeTime; elapsed += engine.time.fixedDeltaTime)
        {
            if (look != null)
                look.color = Color.Lerp(Color.white, Vanished, elapsed / fadeTime);
            yield return new WaitForFixedUpdate();
        }
        if (look != null)
            look.color = Vanished;
    }
}
