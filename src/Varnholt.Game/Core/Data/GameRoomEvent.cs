using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>Names what a special room holds; the room that reads it brings the behaviour.</summary>
public sealed class GameRoomEvent : ContentAsset
{
    public RoomEventType roomEventType = RoomEventType.LuckyTree;
}
