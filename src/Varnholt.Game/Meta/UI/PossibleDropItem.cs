using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Meta.UI;

/// <summary>One preview of a possible drop in the difficulty panel: a frame with the item's picture.</summary>
public sealed class PossibleDropItem : Behaviour
{
    public Image frame = null!;
    public Image item = null!;

    /// <summary>Shows the picture; without one the preview is hidden.</summary>
    public void Show(Sprite? sprite)
    {
        item.sprite = sprite;
        gameObject.SetActive(sprite != null);
    }
}
