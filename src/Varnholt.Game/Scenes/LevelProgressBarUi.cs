using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.UI;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The level progress bar across the top of the battle screen, under the drops counter and the skill buttons: its circle and folded-marker
/// templates, the six circle pictures and the hero's marker. Nothing of it takes a touch, so swipes pass through.
/// </summary>
public static class LevelProgressBarUi
{
    private static readonly Vector2 BarPixels = new(0f, -320f);
    private static readonly Vector2 BarSize = new(1040f, 100f);
    private const float CirclePixels = 64f;
    private const float ZippedMarkerPixels = 28f;
    private const float MarkerPixels = 60f;

    // the hero stands on its circle rather than hiding it
    private static readonly Vector2 MarkerPixelsAbove = new(0f, 44f);

    /// <summary>Pictures by <see cref="LevelProgressBar"/>'s sprite index: room ahead, room passed, cards ahead and passed, boss ahead and passed.</summary>
    private static readonly string[] CircleSprites =
        ["RoomCircle", "RoomCirclePassed", "CardsCircle", "CardsCirclePassed", "BossCircle", "BossCirclePassed"];

    public static LevelProgressBar Build(Transform canvas)
    {
        var root = Rect(canvas, "Level Progress Bar", Top, BarPixels, BarSize);
        var bar = root.gameObject.AddComponent<LevelProgressBar>();
        bar._circleSprites = CircleSprites.Select(name => new Sprite(name)).ToArray<Sprite?>();
        bar.basicLevelCircle = Template("Level Circle", CircleSprites[0], CirclePixels);
        bar.zipLevelCircles = Template("Zipped Circles", "Back", ZippedMarkerPixels);
        bar.playerCircle = Picture(root, "Player Circle", "Hero", MarkerPixels);
        bar.playerCircle.rectTransform!.anchoredPosition = MarkerPixelsAbove;
        return bar;
    }

    private static Prefab Template(string name, string sprite, float pixels) =>
        new(name, parent => Picture(parent, name, sprite, pixels).gameObject);

    private static Image Picture(Transform? parent, string name, string sprite, float pixels)
    {
        var image = UiObjects.Create(name, parent).Place(Center, Vector2.Zero, new Vector2(pixels)).gameObject.AddComponent<Image>();
        image.sprite = new Sprite(sprite);
        image.color = Color.white;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }
}
