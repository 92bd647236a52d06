namespace Varnholt.Game.Meta.Data;

/// <summary>The hero's currencies, equipment and unequipped items (key "heroInventory"). Item id 0 means none.</summary>
public class Inventory
{
    public const string key = "heroInventory";

    public int coins;
    public int gems;
    public int weapon;
    public int shield;
    public int armor;
    public int helmet;
    public int ring;
    public int necklace;

    /// <summary>Unequipped item ids in grid order, a run's drops appended; zeros are skipped on loading.</summary>
    public List<int> items = new();
}
