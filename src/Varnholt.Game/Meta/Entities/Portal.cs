using System.Collections;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;

namespace Varnholt.Game.Meta.Entities;

/// <summary>
/// The column of portal gates on the portal screen: the gate nearest the reading line is the selected
/// level, the column snaps to it when it comes to rest, and only the gates up to the last unlocked one
/// can be entered. Entering stores the level's id and loads its battle scene.
/// </summary>
public sealed class Portal : Behaviour
{
    public const string LevelNotFoundError = "Это не тот уровень, который нужно загрузить (Уровень не найден в базе)";

    public ScrollRect scrollRect = null!;
    public RectTransform contentRect = null!;
    public Text portalName = null!;
    public Text portalDescription = null!;
    public RectTransform portalDescriptionScroll = null!;
    public Button portalButton = null!;
    public LevelDatabase levelDatabase = null!;

    /// <summary>One template per campaign level, bottom to top.</summary>
    public Prefab[] portals = [];

    public GameEvent onPortalClickEvent { get; } = new();
    public GameEvent onPortalTutorialClickEvent { get; } = new();

    /// <summary>The reading line, in gate spacings.</summary>
    public float _portalSeparationLineY = 0.75f;

    public float _portalOffsetY = 620f;
    public float _snapTime = 10f;
    public int _maxEnabledPortals = 10;

    private const float MinDescriptionHeight = 100f;

    private float _portalSeparationLineYValue;
    private readonly List<PortalGate> _portalGates = new();
    private int _selected;
    private int _lastEnabled;
    private bool _isDragged;
    private bool _isActivated;
    private bool _isMoving;
    // at most one gate sparkles: the selected one, while the column rests on it
    private int _glowing = -1;

    public IReadOnlyList<PortalGate> portalGates => _portalGates;

    /// <summary>The selected gate; none in a column without gates.</summary>
    public PortalGate? selectedGate => _selected < _portalGates.Count ? _portalGates[_selected] : null;

    public int GetCurrentLevel() => _selected;

    public PortalGate? GetLastActivePortal() => _lastEnabled < _portalGates.Count ? _portalGates[_lastEnabled] : null;

    protected override void Start()
    {
        // a count past the column (every level won) keeps the last gate the last one open
        var unlocked = store.GetInt(GameConstants.normalLevelsCompleted, 1);
        _lastEnabled = Math.Max(0, Math.Min(unlocked, Math.Min(_maxEnabledPortals, portals.Length) - 1));
        for (var i = 0; i < portals.Length; i++)
        {
            var gate = Instantiate<PortalGate>(portals[i], contentRect);
            gate.rectTransform.anchoredPosition = gate.rectTransform.anchoredPosition with { Y = _portalOffsetY * i };
            gate.SetActive(i <= _lastEnabled);
            gate.button.onClick.AddListener(ActivatePortal);
            _portalGates.Add(gate);
        }
        if (_portalGates.Count > 0)
        {
            var height = _portalGates[^1].rectTransform.rect.height + _portalOffsetY * (_portalGates.Count - 1);
            contentRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        }
        contentRect.anchoredPosition = contentRect.anchoredPosition with { Y = -_portalOffsetY * _lastEnabled };
        _selected = _lastEnabled;
        _portalSeparationLineYValue = _portalOffsetY * _portalSeparationLineY;
        if (portalDescriptionScroll.rect.height < MinDescriptionHeight)
            portalDescriptionScroll.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, MinDescriptionHeight);
    }

    protected override void FixedUpdate()
    {
        if (_portalGates.Count == 0)
            return;
        SelectByReadingLine();
        var gate = _portalGates[_selected];
        portalName.text = gate.level.levelName;
        portalDescription.text = gate.level.levelDescription;
        portalDescription.rectTransform!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, portalDescription.preferredHeight);
        portalButton.interactable = _selected <= _lastEnabled;
        if (_isDragged)
        {
            Glow(-1);
            return;
        }
        if (scrollRect.velocity.Length() >= _portalOffsetY / 4f)
            return;
        var y = contentRect.anchoredPosition.Y;
        var rest = -gate.rectTransform.anchoredPosition.Y;
        contentRect.anchoredPosition = contentRect.anchoredPosition with { Y = Mathf.SmoothStep(y, rest, _snapTime * engine.time.fixedDeltaTime) };
        Glow(gate.isActive ? _selected : -1);
    }

    /// <summary>
    /// A gate stays selected from 0.75 of a spacing below its rest position to 0.25 above; past either end
    /// of the column the nearest gate is. Once a gate was tapped, no shut gate is selected.
    /// </summary>
    private void SelectByReadingLine()
    {
        var line = Mathf.FloorToInt((-contentRect.anchoredPosition.Y - _portalSeparationLineYValue) / _portalOffsetY) + 1;
        _selected = Mathf.Clamp(line, 0, _portalGates.Count - 1);
        if (_isActivated && _selected > _lastEnabled)
            _selected = _lastEnabled;
    }

    private void Glow(int gate)
    {
        if (_glowing == gate)
            return;
        if (_glowing >= 0)
            _portalGates[_glowing].SetParticles(false);
        if (gate >= 0)
            _portalGates[gate].SetParticles(true);
        _glowing = gate;
    }

    public void SetDrag(bool value) => _isDragged = value;

    /// <summary>Holds the column still (the hub lesson points at a gate).</summary>
    public void DisableDrag()
    {
        scrollRect.StopMovement();
        scrollRect.vertical = false;
        scrollRect.scrollSensitivity = 0f;
    }

    /// <summary>The hero is on his way into a portal: later taps raise nothing.</summary>
    public void ClearPortalAction() => _isMoving = true;

    public void ActivatePortal()
    {
        _isActivated = true;
        if (_isMoving)
            return;
        if (_selected == 0)
            onPortalTutorialClickEvent.Invoke();
        else
            onPortalClickEvent.Invoke();
    }

    /// <summary>Moves the column one gate up (+1) or down (−1), as a wheel notch would; not while it is held still.</summary>
    public void StepSelection(int step)
    {
        if (_portalGates.Count == 0 || !scrollRect.vertical)
            return;
        var target = Mathf.Clamp(_selected + step, 0, _portalGates.Count - 1);
        scrollRect.StopMovement();
        contentRect.anchoredPosition = contentRect.anchoredPosition with { Y = -_portalGates[target].rectTransform.anchoredPosition.Y };
    }

    public void LoadLevel()
    {
        var id = selectedGate == null ? -1 : Array.IndexOf(levelDatabase.levels, selectedGate.level);
        if (id < 0)
            throw new InvalidOperationException(LevelNotFoundError);
        store.SetInt(GameConstants.currentLevelID, id);
        StartCoroutine(LoadAfterPhysicsStep());
    }

    private IEnumerator LoadAfterPhysicsStep()
    {
        yield return WaitForFixedUpdate.instance;
        engine.sceneManager.LoadScene(levelDatabase.levels[store.GetInt(GameConstants.currentLevelID)].sceneName);
    }

    /// <summary>A reset command: only the first gates are open again.</summary>
    public void ClearCompletedLevels() => store.SetInt(GameConstants.normalLevelsCompleted, 1);
}
