using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Scenes;

/// <summary>
/// Shorthands for scene builders laying out interface pieces in reference pixels (1080 × 1920,
/// origin bottom left): a rectangle is placed by its anchor point in the parent, an offset from
/// it and a size.
/// </summary>
public static class SceneUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        UiObjects.Create(name, parent).Place(anchor, offset, size);

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, string? sprite = null)
    {
        var image = Rect(parent, name, anchor, offset, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite == null ? null : new Sprite(sprite);
        image.preserveAspect = sprite != null;
        return image;
    }

    /// <summary>A horizontal bar drawn from the left by its fill amount.</summary>
    public static Image Fill(Transform parent, string name, Color color)
    {
        var image = UiObjects.Create(name, parent).Stretch().gameObject.AddComponent<Image>();
        image.color = color;
        image.type = Varnholt.Engine.UI.Image.Type.Filled;
        image.fillMethod = Varnholt.Engine.UI.Image.FillMethod.Horizontal;
        image.fillOrigin = 0;
        image.raycastTarget = false;
        return image;
    }

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(parent, name, anchor, offset, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A tinted panel with a centred label that raises its action when clicked.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, string label, float fontSize, Action onClick)
    {
        var background = Image(parent, name, anchor, offset, size, color);
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.pressedScale = 0.95f;
        button.onClick.AddListener(onClick);
        Text(background.transform, "Label", Center, Vector2.Zero, size, label, fontSize, Color.white);
        return button;
    }
}
