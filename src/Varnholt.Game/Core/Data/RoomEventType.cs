/*
 * Kinds of event a GameRoomEvent asset can name, LuckyTree by default.
 */
namespace Varnholt.Game.Core.Data;

public enum RoomEventType
{
    LuckyTree = 0,
}
