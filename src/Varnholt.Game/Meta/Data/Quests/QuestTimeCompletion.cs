namespace Varnholt.Game.Meta.Data.Quests;

/// <summary>How long a quest takes; also the index of its class in the stored completion times.</summary>
public enum QuestTimeCompletion
{
    Instant = 0,
    VeryShort = 1,
    Short = 2,
    Normal = 3,
    Long = 4,
    VeryLong = 5,
    ExtraLong = 6,
    Daily = 7,
    Weekly = 8,
}
