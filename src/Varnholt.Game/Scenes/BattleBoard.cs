using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Physics;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Core.Entities;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The dice board of the battle scene: a static slab tagged "Board" whose face (z = 0) the dice
/// land on, and four invisible walls, taller than any throw, that keep every die on it.
/// </summary>
public static class BattleBoard
{
    public const string WallTag = "Wall";

    /// <summary>The centre of the board's face and its extent in x and y.</summary>
    public static readonly Vector3 center = new(0f, -4.9f, 0f);
    public static readonly Vector2 size = new(9.6f, 7.6f);

    private const float Thickness = 1f;
    private const float WallThickness = 1f;
    private const float WallHeight = 6f;

    private static readonly Color Wood = Color.FromHex("#6B4A33");
    private static readonly Color Rim = Color.FromHex("#3B281C");

    public static GameObject Build()
    {
        var board = new GameObject("Board") { tag = Dice.BoardTag };
        board.transform.position = center + new Vector3(0f, 0f, Thickness / 2f);
        var slab = new Vector3(size.X, size.Y, Thickness);
        board.AddComponent<BoxCollider>().size = slab;
        Paint(board, slab, Wood);
        RimPiece(board.transform, "Rim Bottom", new Vector3(0f, -size.Y / 2f, 0f), new Vector3(size.X + 0.3f, 0.15f, 0.06f));
        RimPiece(board.transform, "Rim Top", new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X + 0.3f, 0.15f, 0.06f));
        RimPiece(board.transform, "Rim Left", new Vector3(-size.X / 2f, 0f, 0f), new Vector3(0.15f, size.Y + 0.3f, 0.06f));
        RimPiece(board.transform, "Rim Right", new Vector3(size.X / 2f, 0f, 0f), new Vector3(0.15f, size.Y + 0.3f, 0.06f));

        var halfX = (size.X + WallThickness) / 2f;
        var halfY = (size.Y + WallThickness) / 2f;
        Wall("Wall Left", new Vector3(-halfX, 0f, 0f), new Vector3(WallThickness, size.Y + 2f * WallThickness, WallHeight));
        Wall("Wall Right", new Vector3(halfX, 0f, 0f), new Vector3(WallThickness, size.Y + 2f * WallThickness, WallHeight));
        Wall("Wall Bottom", new Vector3(0f, -halfY, 0f), new Vector3(size.X, WallThickness, WallHeight));
        Wall("Wall Top", new Vector3(0f, halfY, 0f), new Vector3(size.X, WallThickness, WallHeight));
        return board;
    }

    /// <summary>True when a point lies over the board's face, within its walls.</summary>
    public static bool IsOver(Vector3 point) =>
        MathF.Abs(point.X - center.X) <= size.X / 2f && MathF.Abs(point.Y - center.Y) <= size.Y / 2f;

    private static void Wall(string name, Vector3 offset, Vector3 extent)
    {
        // from the board's face toward the viewer, so the walls stand where the dice fly
        var wall = new GameObject(name) { tag = WallTag };
        wall.transform.position = center + offset + new Vector3(0f, 0f, -extent.Z / 2f + Thickness);
        wall.AddComponent<BoxCollider>().size = extent;
    }

    private static void RimPiece(Transform board, string name, Vector3 offset, Vector3 extent)
    {
        var rim = new GameObject(name);
        rim.transform.SetParent(board, false);
        rim.transform.localPosition = offset + new Vector3(0f, 0f, -Thickness / 2f - extent.Z / 2f);
        Paint(rim, extent, Rim);
    }

    private static void Paint(GameObject target, Vector3 extent, Color color)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Cube;
        renderer.size = extent;
        renderer.sharedMaterial = new Material(target.name) { color = color };
    }
}
