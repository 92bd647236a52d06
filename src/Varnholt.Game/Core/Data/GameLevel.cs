using Varnholt.Engine.Rendering;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Levels;

namespace Varnholt.Game.Core.Data;

/// <summary>
/// A level: a start room, then one room per entry of <see cref="levelStructure"/>. Entries that name only a kind draw their
/// room from <see cref="roomPool"/>, whose counts one pass of the structure uses up.
/// </summary>
public sealed class GameLevel : ContentAsset
{
    public string levelName = "";
    public string levelDescription = "";
    public string sceneName = "Game";
    public int levelProgressNumber;
    public bool isInfinite;
    public bool useLoopPowerModifier;
    public float loopPowerModifier;
    public bool useRoomPowerModifier;
    public float roomPowerModifier;
    public GameLevelDifficultySettings[] difficultyModifiers = [];
    public GameRoomTemplate? startRoom;
    public Settings[] roomPool = [];
    public RoomSettings[] levelStructure = [];

    /// <summary>Kinds whose room comes with the structure entry rather than from the pool.</summary>
    public static bool IsFixed(GameRoom.Type type) => type is GameRoom.Type.Transition or GameRoom.Type.Custom;

    public static bool IsBoss(GameRoom.Type type) => type is GameRoom.Type.Boss_1 or GameRoom.Type.Boss_2 or GameRoom.Type.Boss_3;

    public static bool IsCards(GameRoom.Type type) => type is GameRoom.Type.Cards_1 or GameRoom.Type.Cards_2 or GameRoom.Type.Cards_3;

    protected override void Validate(ContentErrors errors)
    {
        errors.InRange(this, nameof(levelProgressNumber), levelProgressNumber, 0f);
        if (startRoom == null)
            errors.Add(this, nameof(startRoom), "a level needs a start room");
        if (levelStructure.Length == 0)
            errors.Add(this, nameof(levelStructure), "a level needs at least one entry after its start room");
        for (var i = 0; i < roomPool.Length; i++)
        {
            errors.InRange(this, $"{nameof(roomPool)}[{i}].{nameof(Settings.count)}", roomPool[i].count, 1f);
            if (roomPool[i].room == null)
                errors.Add(this, $"{nameof(roomPool)}[{i}].{nameof(Settings.room)}", "names no room");
        }
        for (var i = 0; i < levelStructure.Length; i++)
            CheckEntry(errors, i);
    }

    private void CheckEntry(ContentErrors errors, int i)
    {
        var entry = levelStructure[i];
        var at = $"{nameof(levelStructure)}[{i}]";
        if (entry.type == GameRoom.Type.Transition)
        {
            if (i == levelStructure.Length - 1)
                errors.Add(this, at, "a transition cannot be the last entry: it leads into the entry after it");
            else if (levelStructure[i + 1].type == GameRoom.Type.Transition)
                errors.Add(this, at, "a transition cannot be followed by another transition");
        }
        if (IsFixed(entry.type))
        {
            if (entry.room == null)
                errors.Add(this, $"{at}.{nameof(RoomSettings.room)}", $"a {entry.type} entry needs its room");
            return;
        }
        var wanted = levelStructure.Count(e => e.type == entry.type);
        var copies = roomPool.Where(s => s.room != null && s.room.roomType == entry.type).Sum(s => s.count);
        if (copies < wanted && levelStructure.Take(i).All(e => e.type != entry.type))
            errors.Add(this, $"{at}.{nameof(RoomSettings.type)}", $"{wanted} entries of kind {entry.type} draw from a pool that holds {copies} copies of that kind");
    }

    /// <summary>A pool room and how many copies of it one pass of the structure may draw.</summary>
    public sealed class Settings
    {
        public int count = 1;
        public GameRoomTemplate? room;
    }

    /// <summary>One entry of the structure: its kind, its own room for the fixed kinds, and the pictures that dress the room.</summary>
    public sealed class RoomSettings
    {
        public GameRoom.Type type;
        public GameRoomTemplate? room;
        public Sprite? backgroundSprite;
        public Sprite? foregroundSprite;
        public int backgroundObjectsID;
    }
}
