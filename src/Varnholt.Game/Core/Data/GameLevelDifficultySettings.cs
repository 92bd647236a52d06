using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>A difficulty's multipliers per room: entry r mod length applies to the room reached after r completed rooms.</summary>
public sealed class GameLevelDifficultySettings : ContentAsset
{
    public RoomSettings[] rooms = [];

    /// <summary>What one room of the difficulty multiplies an enemy's base values by; energy is never multiplied.</summary>
    public sealed class RoomSettings
    {
        public float hpMultiplier = 1f;
        public float attackMultiplier = 1f;
        public float shieldMultiplier = 1f;
        public float healMultiplier = 1f;
        public float expMultiplier = 1f;
        public float coinDropMultiplier = 1f;
        public float gemsDropMultiplier = 1f;
    }
}
