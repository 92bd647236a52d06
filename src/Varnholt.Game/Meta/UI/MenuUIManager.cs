using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using Varnholt.Game.Common;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Meta.Managers;

namespace Varnholt.Game.Meta.UI;

/// <summary>
/// The hub's interface layer: coins, gems and the hero's stats, the hint window, the buttons
/// locked until their store key exists, and the top panel's row of room circles.
/// </summary>
public sealed class MenuUIManager : Behaviour, IHubPanel
{
    private const int FrontSortingOrder = 10;
    private const float RoomMoveTime = 1f;

    private static readonly SceneSingleton<MenuUIManager> _instance = new();

    public HintWindow hintWindow = null!;
    public GameObject? statContainer;
    public TopPanel topPanel = null!;

    /// <summary>Maximum hit points, attack, energy and shield.</summary>
    public Text[] stats = [];

    public Image lockButtonImage = null!;
    public Selectable[] lockedSelectables = [];
    public string[] selectableCheckStrings = [];

    /// <summary>A purchase of the given amount; answers whether it went through. Set by the hub's orchestrator.</summary>
    public Func<int, bool>? buy;

    private bool _isCanvasInFront;
    private (int, int, int, int)? _shownStats;

    /// <summary>The live hub interface of the engine running on this thread.</summary>
    public static MenuUIManager? instance
    {
        get => _instance.value;
        private set => _instance.value = value;
    }

    public static MenuUIManager? Of(EngineLoop engine) => engine.sceneSingletons.Get<MenuUIManager>();

    protected override void Awake()
    {
        instance = this;
        if (lockedSelectables.Length != selectableCheckStrings.Length)
            engine.log.Error($"The hub has {lockedSelectables.Length} lockable buttons but {selectableCheckStrings.Length} keys to unlock them; only the first {Math.Min(lockedSelectables.Length, selectableCheckStrings.Length)} are checked.");
        CheckLocks();
    }

    protected override void OnDestroy() => SceneSingletons.Unregister(this);

    protected override void Update()
    {
        if (!engine.inputState.PointerWentDown())
            return;
        topPanel.canShowCursor = !_isCanvasInFront;
        if (hintWindow.gameObject.activeSelf)
            hintWindow.Hide();
    }

    /// <summary>A button whose key is missing is locked and wears one lock icon; once the key exists it is free and wears none.</summary>
    public void CheckLocks()
    {
        var count = Math.Min(lockedSelectables.Length, selectableCheckStrings.Length);
        for (var i = 0; i < count; i++)
        {
            var button = lockedSelectables[i];
            var locked = !store.HasKey(selectableCheckStrings[i]);
            var shown = false;
            foreach (var icon in LockIcons(button))
            {
                // one icon is kept for a locked button, however often it is checked
                icon.gameObject.SetActive(locked && !shown);
                shown |= locked;
            }
            if (locked && !shown)
                AddLockIcon(button.transform);
            button.interactable = !locked;
        }
    }

    public void ShowStats() => SetStatsShown(true);

    public void HideStats() => SetStatsShown(false);

    public void SetCanvasFrontPosition(bool value)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
            return;
        canvas.sortingOrder = value ? FrontSortingOrder : 0;
        topPanel.roomHeader.gameObject.SetActive(!value);
        _isCanvasInFront = value;
        topPanel.canShowCursor = !value;
    }

    /// <summary>Asked every frame: the texts change only when a stat does.</summary>
    public void UpdateHeroStats(int maxHp, int attack, int energy, int shield)
    {
        var shown = (maxHp, attack, energy, shield);
        if (_shownStats == shown)
            return;
        _shownStats = shown;
        ShowStat(0, maxHp);
        ShowStat(1, attack);
        ShowStat(2, energy);
        ShowStat(3, shield);
    }

    private void ShowStat(int index, int value)
    {
        if (index < stats.Length)
            stats[index].text = value.ToString();
    }

    public void SetCoins(int value) => topPanel.coins.text = value.ToString();

    public void SetGems(int value) => topPanel.gems.text = value.ToString();

    public void ShowHint(string hint, Vector3 position, Vector2 pivot) => hintWindow.ShowHint(hint, position, pivot);

    public void HideHint() => hintWindow.Hide();

    public void SetupRooms(ScreenManager screenManager)
    {
        topPanel.CreateRoomCircles(screenManager.screenCount);
        topPanel.CreateActiveCircle(screenManager.startScreenIndex);
    }

    public void SetRoom(int screenIndex) => topPanel.MoveActiveCircle(screenIndex, RoomMoveTime);

    private void SetStatsShown(bool value)
    {
        statContainer?.SetActive(value);
        topPanel.canShowCursor = value;
    }

    private IEnumerable<Image> LockIcons(Selectable button)
    {
        var lockSprite = lockButtonImage.sprite;
        foreach (var child in button.transform.children)
        {
            var image = child.gameObject.GetComponent<Image>();
            if (image != null && image.sprite == lockSprite)
                yield return image;
        }
    }

    /// <summary>A copy of the lock icon, placed on the button as the original sits on its own parent.</summary>
    private void AddLockIcon(Transform button)
    {
        var source = (RectTransform)lockButtonImage.transform;
        var copy = UiObjects.Create(lockButtonImage.name, button);
        copy.anchorMin = source.anchorMin;
        copy.anchorMax = source.anchorMax;
        copy.pivot = source.pivot;
        copy.sizeDelta = source.sizeDelta;
        copy.anchoredPosition = source.anchoredPosition;
        var icon = copy.gameObject.AddComponent<Image>();
        icon.sprite = lockButtonImage.sprite;
        icon.color = lockButtonImage.color;
        icon.preserveAspect = lockButtonImage.preserveAspect;
        icon.raycastTarget = false;
    }
}
