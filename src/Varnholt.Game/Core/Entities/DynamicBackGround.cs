using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;

namespace Varnholt.Game.Core.Entities;

/// <summary>
/// A room's look, set from outside each time the room is placed, since one room template serves many entries of a level:
/// its back and front pictures and which group of decoration shows.
/// </summary>
public sealed class DynamicBackGround : Behaviour
{
    public SpriteRenderer? backgroundBack;
    public SpriteRenderer? backgroundFront;
    public List<BackgroundObjectContainer> backgroundObjects = new();

    /// <summary>A picture not given hides its renderer; a given one shows it again.</summary>
    public void SetBackground(Sprite? back, Sprite? front)
    {
        Dress(backgroundBack, back);
        Dress(backgroundFront, front);
    }

    /// <summary>Shows group <paramref name="id"/> alone; an id that names no group leaves the decoration as it is.</summary>
    public void TurnOnBackgroundObjects(int id)
    {
        if (id < 0 || id >= backgroundObjects.Count)
            return;
        foreach (var container in backgroundObjects)
            SetActive(container.objects, false);
        SetActive(backgroundObjects[id].objects, true);
    }

    private static void Dress(SpriteRenderer? renderer, Sprite? picture)
    {
        if (renderer == null)
            return;
        if (picture != null)
            renderer.sprite = picture;
        renderer.enabled = picture != null;
    }

    internal static void SetActive(GameObject?[] objects, bool active)
    {
        foreach (var item in objects)
            item?.SetActive(active);
    }
}
