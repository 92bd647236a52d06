using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Levels;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The scenery every room template carries, as an editor would have placed it behind the units: a back and a front
/// picture the level's structure chooses, one decoration group per level look, a star that climbs the sky as the rooms
/// since the start go by, and a row of far hills that drifts as the room slides in.
/// </summary>
public static class RoomBackdrop
{
    // behind every unit (enemies draw from −1 up) and the board; back first
    private const int BackOrder = -100;
    private const int HillsOrder = -95;
    private const int FrameOrder = -90;
    private const int FrontOrder = -85;
    private const int DecorationOrder = -80;

    private const float RoomWidth = 10.8f;
    private const float GroundY = 2.35f;

    // dimmed toward the night sky, so the units and their bars stand out against the scenery
    private static readonly Color Far = Color.FromHex("#3A4A6E");
    private static readonly Color Near = Color.FromHex("#4A5A80");
    private static readonly Color Ground = Color.FromHex("#6F7EA3");

    /// <summary>Decoration groups in the order the levels' entries name them, each a few pieces along the ground.</summary>
    private static readonly string[][] DecorationGroups =
    [
        ["Tree", "Tree", "Rock"],
        ["Forest", "Rock", "Tree"],
        ["Tree", "Totem", "Tree"],
        ["Skull", "Totem", "Skull"],
        ["Rock", "Castle", "Rock"],
        ["Crate", "Barrel", "Cave"],
    ];

    /// <summary>How many decoration groups a room carries: the ids a level's entries may name.</summary>
    public static int groupCount => DecorationGroups.Length;

    private static readonly float[] DecorationX = [-4.8f, -1.5f, 4.7f];
    private static readonly float[] StarX = [-4.2f, -2.4f, -0.6f, 1.2f];
    private static readonly float[] HillX = [-3.6f, 0f, 3.6f];

    public static void Dress(GameRoom room)
    {
        var root = Child(room.transform, "Background", Vector3.Zero);
        var background = root.gameObject.AddComponent<DynamicBackGround>();
        background.backgroundBack = Picture(root, "Back", null, new Vector3(0f, 5.6f, 0f), 7f, Far, BackOrder);
        background.backgroundFront = Picture(root, "Front", null, new Vector3(-1.4f, 3.9f, 0f), 2.2f, Near, FrontOrder);
        background.backgroundBack.enabled = false;
        background.backgroundFront.enabled = false;
        foreach (var (group, g) in DecorationGroups.Select((group, g) => (group, g)))
        {
            var pieces = group
                .Select((name, i) => Picture(root, $"Decoration {g}.{i}", name, new Vector3(DecorationX[i], GroundY, 0f), 1.2f, Ground, DecorationOrder).gameObject)
                .ToArray();
            DynamicBackGround.SetActive(pieces, false);
            background.backgroundObjects.Add(new BackgroundObjectContainer(pieces));
        }

        var switcher = root.gameObject.AddComponent<BackGroundSwitcher>();
        switcher.frames = StarX
            .Select((x, i) => new BackGroundSwitcher.Frame { objects = [Picture(root, $"Star {i}", "Star", new Vector3(x, 6.4f + 0.3f * i, 0f), 0.5f, Near, FrameOrder).gameObject] })
            .ToArray();
        switcher.SetFrame(0);

        var moving = root.gameObject.AddComponent<BackGroundMoving>();
        moving.start1Position = Vector3.Zero;
        moving.start2Position = new Vector3(-RoomWidth, 0f, 0f);
        moving.endPosition = new Vector3(RoomWidth, 0f, 0f);
        moving.MovingParts1 = [Hills(root, "Hills 1", moving.start1Position)];
        moving.MovingParts2 = [Hills(root, "Hills 2", moving.start2Position)];
        room.onStartRoom += moving.MoveBackground;
        room.AddDynamicBackground();
    }

    private static Transform Hills(Transform parent, string name, Vector3 at)
    {
        var row = Child(parent, name, at);
        foreach (var (x, i) in HillX.Select((x, i) => (x, i)))
            Picture(row, $"Hill {i}", "Mountain", new Vector3(x, 3.9f, 0f), 2.4f, Far, HillsOrder);
        return row;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string? sprite, Vector3 at, float size, Color tint, int order)
    {
        var renderer = Child(parent, name, at).gameObject.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite == null ? null : new Sprite(sprite);
        renderer.size = new Vector2(size, size);
        renderer.color = tint;
        renderer.sortingOrder = order;
        return renderer;
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = at;
        return child.transform;
    }
}
