using System.Collections;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Scheduling;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Levels;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// The run's way through the level: one circle per room of the structure, cut into sections at the transitions. Only the
/// active section is spread out; the marker follows the hero, and leaving a section folds it and unfolds the next. An
/// infinite level clears the bar at the end of each loop and asks for it to be built again.
/// </summary>
public sealed class LevelProgressBar : Behaviour
{
    public const string BossTag = "BossCircle";
    public const string CardsTag = "CardsCircle";
    public const string BossNameFormat = "{0}_Boss";
    public const string CardsNameFormat = "{0}_Cards";

    /// <summary>Indexes of <see cref="_circleSprites"/>; 0 is the plain room ahead, the template's own picture.</summary>
    public const int PassedRoomSprite = 1;
    public const int CardsAheadSprite = 2;
    public const int CardsPassedSprite = 3;
    public const int BossAheadSprite = 4;
    public const int BossPassedSprite = 5;

    /// <summary>Reference pixels between the anchors of two folded sections.</summary>
    public const float SectionSpacing = 90f;

    /// <summary>Raised once the bar is cleared at the end of a loop; the orchestrator builds it again.</summary>
    public Action? onReset;

    public Image playerCircle = null!;
    public Prefab basicLevelCircle = null!;
    public Prefab zipLevelCircles = null!;
    public float _playerCircleMoveAnimation = 0.4f;
    public float _circleZipAnimationLength = 0.5f;
    public Sprite?[] _circleSprites = new Sprite?[BossPassedSprite + 1];

    private readonly List<LevelProgressBarSection> _levelStructure = new();
    private int _activeSection;
    private bool _isInfinite;
    private int _loopsCompleted;
    private int _totalRoomsInLevel;
    private Coroutine? _follow;

    public IReadOnlyList<LevelProgressBarSection> sections => _levelStructure;

    public int activeSection => _activeSection;

    public int loopsCompleted => _loopsCompleted;

    public int totalRoomsInLevel => _totalRoomsInLevel;

    /// <summary>The picture of a circle the hero has left: a boss, a card room or any other room passed.</summary>
    public static Sprite? PassedSprite(Image circle, Sprite?[] circleSprites)
    {
        var index = circle.CompareTag(BossTag) ? BossPassedSprite : circle.CompareTag(CardsTag) ? CardsPassedSprite : PassedRoomSprite;
        return index < circleSprites.Length ? circleSprites[index] : circle.sprite;
    }

    public void SetupLevel(GameLevel.RoomSettings[] levelStructure, bool isInfinite)
    {
        _isInfinite = isInfinite;
        // a bar built twice shows one set of circles and counts one pass of rooms
        Clear();
        var section = new LevelProgressBarSection();
        for (var i = 0; i < levelStructure.Length; i++)
        {
            var type = levelStructure[i].type;
            if (type == GameRoom.Type.Transition)
            {
                CloseSection(section);
                section = new LevelProgressBarSection();
            }
            else if (GameLevel.IsBoss(type))
                section.AddCircle(MakeCircle(string.Format(BossNameFormat, i), BossTag, BossAheadSprite));
            else if (GameLevel.IsCards(type))
                section.AddCircle(MakeCircle(string.Format(CardsNameFormat, i), CardsTag, CardsAheadSprite));
            else
                section.AddCircle(MakeCircle(i.ToString(), null, null));
        }
        CloseSection(section);
        foreach (var closed in _levelStructure)
        {
            closed.Reorder();
            _totalRoomsInLevel += closed.sectionSize;
        }
        if (_levelStructure.Count == 0)
            return;
        for (var j = 0; j < _levelStructure.Count; j++)
        {
            if (j == 0)
                _levelStructure[j].Unzip(false, 0f);
            else
                _levelStructure[j].Zip(false, 0f);
        }
        var first = _levelStructure[0].sectionSize;
        var count = _levelStructure.Count;
        // centred on the bar's middle: the unfolded first section to the left, the folded ones after it
        for (var j = 0; j < count; j++)
            _levelStructure[j].bossImage!.rectTransform!.anchoredPosition = new(SectionSpacing / 2f * (first - count) + SectionSpacing * j, 0f);
        playerCircle.transform.SetAsLastSibling();
        _activeSection = 0;
        _levelStructure[0].MovePlayerCircleInstantly(playerCircle, 0);
    }

    /// <summary>Moves the marker to the circle of the given count of completed rooms.</summary>
    public void MoveCirclePlayer(int room)
    {
        // before the bar is built, or after a reset nobody built again, there is no circle to go to
        if (_levelStructure.Count == 0)
            return;
        StopFollow();
        var k = room - _loopsCompleted * _totalRoomsInLevel - _levelStructure.Take(_activeSection).Sum(s => s.sectionSize);
        var active = _levelStructure[_activeSection];
        // a count behind the active section names a circle already passed: the marker stays
        if (k < 0)
            return;
        if (k < active.sectionSize)
        {
            active.MovePlayerCircle(playerCircle, _circleSprites, k, _playerCircleMoveAnimation);
            return;
        }
        if (_activeSection == _levelStructure.Count - 1)
        {
            if (_isInfinite)
                ResetBar();
            return;
        }
        _activeSection += 1;
        active.Zip(true, _circleZipAnimationLength);
        active.SetImage(active.sectionSize - 1, PassedSprite(active.levelCircles[^1], _circleSprites));
        _levelStructure[_activeSection].Unzip(true, _circleZipAnimationLength);
        _follow = StartCoroutine(FollowFold(active, room));
    }

    /// <summary>Keeps the marker on the folding section's sliding anchor, then places it in the new section.</summary>
    private IEnumerator FollowFold(LevelProgressBarSection folding, int room)
    {
        var elapsed = 0f;
        while (elapsed < _circleZipAnimationLength)
        {
            folding.MovePlayerCircleToAnchor(playerCircle);
            yield return new WaitForFixedUpdate();
            elapsed += engine.time.fixedDeltaTime;
        }
        _follow = null;
        MoveCirclePlayer(room);
    }

    private void ResetBar()
    {
        Clear();
        _loopsCompleted += 1;
        onReset?.Invoke();
    }

    private void Clear()
    {
        StopFollow();
        foreach (var section in _levelStructure)
            section.DestroySection();
        _levelStructure.Clear();
        _totalRoomsInLevel = 0;
        _activeSection = 0;
    }

    private void StopFollow()
    {
        if (_follow == null)
            return;
        StopCoroutine(_follow);
        _follow = null;
    }

    /// <summary>A section closes at a transition with a copy of the folded marker; a transition with no room before it closes nothing.</summary>
    private void CloseSection(LevelProgressBarSection section)
    {
        if (section.sectionSize == 0)
            return;
        section.zippedImage = Instantiate(zipLevelCircles, transform).GetComponent<Image>();
        _levelStructure.Add(section);
    }

    /// <param name="sprite">An index of <see cref="_circleSprites"/>, or null for the template's own picture.</param>
    private Image MakeCircle(string circleName, string? circleTag, int? sprite)
    {
        var circle = Instantiate(basicLevelCircle, transform);
        circle.name = circleName;
        if (circleTag != null)
            circle.tag = circleTag;
        var image = circle.GetComponent<Image>()!;
        if (sprite is { } index && index < _circleSprites.Length)
            image.sprite = _circleSprites[index];
        return image;
    }
}
