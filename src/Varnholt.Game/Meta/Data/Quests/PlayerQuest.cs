namespace Varnholt.Game.Meta.Data.Quests;

/// <summary>One active quest: its index in the quest database and the progress counted so far.</summary>
public class PlayerQuest
{
    public int questID;
    public int amountObtained;
}
