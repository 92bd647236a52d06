using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.UI;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>The hint window of the battle screen and of the hub: a dark box, hidden, that sizes itself to its text.</summary>
public static class HintWindowUi
{
    public static HintWindow Build(Transform overlay)
    {
        var box = Image(overlay, "Hint Window", Center, Vector2.Zero, new Vector2(400f, 100f), Palette.shade);
        box.raycastTarget = false;
        var window = box.gameObject.AddComponent<HintWindow>();
        window.hintRect = (RectTransform)box.transform;
        var text = Text(box.transform, "Text", Center, Vector2.Zero, new Vector2(760f, 0f), "", 34f, Color.white);
        text.rectTransform!.Stretch();
        window.text = text;
        box.gameObject.SetActive(false);
        return window;
    }
}
