using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Game.Common.Constants;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>The framed card a hub screen shows where its counter or bench will stand once it opens.</summary>
public static class ComingSoonPanel
{
    private const float LineGap = 95f;
    private static readonly Color Frame = Color.FromHex("#0E1424C0");

    public static GameObject Build(Transform parent, Vector2 offset, Vector2 size, string icon, string title, string line)
    {
        var card = Image(parent, title + " Card", Center, offset, size, Frame);
        card.raycastTarget = false;
        var iconSize = MathF.Min(size.X, size.Y) * 0.4f;
        Image(card.transform, "Icon", Center, new Vector2(0f, size.Y * 0.22f), new Vector2(iconSize, iconSize), Color.white.WithAlpha(0.55f), icon).raycastTarget = false;
        var titleY = -size.Y * 0.08f;
        Text(card.transform, "Title", Center, new Vector2(0f, titleY), new Vector2(size.X - 60f, 80f), title, 58f, Palette.gold).raycastTarget = false;
        // a line long enough to wrap grows downwards, clear of the title
        Text(card.transform, "Line", Center, new Vector2(0f, titleY - LineGap), new Vector2(size.X - 80f, 110f), line, 38f, Color.white).raycastTarget = false;
        return card.gameObject;
    }
}
