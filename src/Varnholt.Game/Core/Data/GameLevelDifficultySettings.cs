using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>A difficulty's multipliers per room: entry r mod length applies to the room reached after r completed rooms.</summary>
public sealed class GameLevelDifficultySettings : ContentAsset
{
    public RoomSettings[] rooms = [];

    protected override void Validate(ContentErrors errors)
    {
        if (rooms.Length == 0)
            errors.Add(this, nameof(rooms), "a difficulty needs at least one room");
        for (var i = 0; i < rooms.Length; i++)
            rooms[i].Check(errors, this, $"{nameof(rooms)}[{i}]");
    }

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

        public void Check(ContentErrors errors, ContentAsset owner, string at)
        {
            errors.InRange(owner, $"{at}.{nameof(hpMultiplier)}", hpMultiplier, 0f);
            errors.InRange(owner, $"{at}.{nameof(attackMultiplier)}", attackMultiplier, 0f);
            errors.InRange(owner, $"{at}.{nameof(shieldMultiplier)}", shieldMultiplier, 0f);
            errors.InRange(owner, $"{at}.{nameof(healMultiplier)}", healMultiplier, 0f);
            errors.InRange(owner, $"{at}.{nameof(expMultiplier)}", expMultiplier, 0f);
            errors.InRange(owner, $"{at}.{nameof(coinDropMultiplier)}", coinDropMultiplier, 0f);
            errors.InRange(owner, $"{at}.{nameof(gemsDropMultiplier)}", gemsDropMultiplier, 0f);
        }
    }
}
