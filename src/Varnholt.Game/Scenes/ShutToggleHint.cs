using System.Numerics;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.UI;

namespace Varnholt.Game.Scenes;

/// <summary>A toggle that cannot be used yet says what opens it, on a tap or under the resting mouse, in a hint above it; once open it says nothing.</summary>
public static class ShutToggleHint
{
    public static void Add(Toggle toggle, string hint, float above)
    {
        var shower = toggle.gameObject.AddComponent<HintShower>();
        shower.onHint = () => toggle.IsInteractable() ? "" : hint;
        shower.offset = new Vector3(0f, above, 0f);
        shower.pivot = new Vector2(0.5f, 0f);
    }
}
