/*
 * Builds the hub's inventory side without the whole hub scene: a HeroManager, the inventory screen
 * and a hero figure whose gear changes show on a two-slot skeleton. The constructor stores the
 * saved text, lets Build create and wire the objects inside the engine, then steps one frame, so a
 * test begins with a hub that has had its first frame. What the manager raises afterwards ends up
 * in the public recorders stats, panel and equipChanges, which tests read next to the store and
 * the figure. Manager, figure and gear share one HeroData, and manager and gear share one
 * database, so numbers and looks come from the same items.
 */
using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Meta.UI;
using Varnholt.Game.Tools.Animation;
using Varnholt.Tests.UI;

namespace Varnholt.Tests.Hub;

/// <summary>
/// The hub's inventory screen, the hero's keeper and a dressed hero figure, wired as the hub's
/// orchestrator wires them, over a save that may hold an inventory text.
/// </summary>
internal sealed class HubRig
{
    /// <summary>
    /// These ids are positions in the array that Database builds, where index 0 is null. Reordering
    /// that array without changing them makes Item(Sword) return another piece.
    /// </summary>
    public const int Sword = 1, Axe = 2, Cap = 3, Band = 4, Vest = 5, Pendant = 6, Buckler = 7;

    private const string HeroRig = """
        { "name": "hero", "slots": [ { "name": "weapon" }, { "name": "helmet" } ] }
        """;

    /// <summary>
    /// One static instance serves every rig, so a test that changed a value here would change it
    /// for the tests after it.
    /// </summary>
    public static readonly HeroData Data = new()
    {
        baseMaxHp = 30, baseHeal = 4, baseAttack = 2, baseShield = 3, baseMaxEnergy = 5, baseEnergyRegen = 1,
        defaultSkin = [new SlotVisualization { slot = "weapon", attachment = "Fist" }],
    };

    public readonly TestEngine engine = new();
    public readonly ItemDatabase database = Database();
    public readonly List<(int maxHp, int attack, int maxEnergy, int shield)> stats = new();
    public readonly List<string> panel = new();
    public GameObject[] weaponEffects = [];
    public int equipChanges;
    public HeroManager hero = null!;
    public InventoryContainer inventory = null!;
    public Player figure = null!;

    /// <param name="saved">The stored "heroInventory" text; none: the key is absent.</param>
    /// <param name="saves">False: nothing answers the keeper's question for the grid's items.</param>
    public HubRig(string? saved, bool saves = true)
    {
        // The text goes in before the build, so it is already there when the new objects first
        // look for it. An empty string is still written; only null leaves the key absent.
        if (saved != null)
            engine.loop.RequireStore().SetString(Inventory.key, saved);
        engine.Build(() => Build(saves));
        engine.loop.StepFrames(1);
    }

    public EngineLoop loop => engine.loop;

    public Item Item(int id) => database.items[id]!;

    /// <summary>
    /// Single throws when no slot or more than one has the type, so a doubled slot fails here
    /// instead of being picked silently.
    /// </summary>
    public ItemSlot Slot(ItemType type) => inventory.equipmentSlots.Single(s => s.slotType == type);

    public List<string> GridNames() => inventory.GetItems().Select(i => i.itemName).ToList();

    /// <summary>
    /// Throws while no stats update has been heard, because the list is then empty.
    /// </summary>
    public (int maxHp, int attack, int maxEnergy, int shield) lastStats => stats[^1];

    /// <summary>
    /// HeroRig knows only the slots "weapon" and "helmet"; null means that the slot exists and has
    /// nothing attached.
    /// </summary>
    public string? Attachment(string slot) => figure.GetComponent<SkeletonAnimation>()!.skeleton!.FindSlot(slot)!.attachment;

    public Inventory Stored() => JsonRecords.Read<Inventory>(loop.RequireStore(), Inventory.key)!;

    /// <summary>Two taps on the piece, the given real seconds apart.</summary>
    public void TapTwice(DraggableItem piece, double secondsApart = 0.1)
    {
        // The point is taken once, so the second tap lands on the same spot even if the first one
        // moved the piece.
        var at = ((RectTransform)piece.transform).canvasRect.center;
        loop.Tap(at);
        // Two default frames come off the wait for the time the taps themselves use. Math.Max
        // turns a gap shorter than that into no wait, not a negative one.
        loop.Advance(Math.Max(0, secondsApart - 2 * EngineLoop.DefaultFrameSeconds));
        loop.Tap(at);
    }

    public DraggableItem GridPiece(string itemName) =>
        inventory.GetComponentsInChildren<DraggableItem>().Single(p => p.GetItem()!.itemName == itemName);

    private void Build(bool saves)
    {
        var canvas = UiKit.Canvas();
        var keeper = new GameObject("Hero Manager");
        hero = keeper.AddComponent<HeroManager>();
        hero._heroData = Data;
        hero._itemDatabase = database;
        hero.player = figure = Figure();
        hero.uiManager = new PanelRecorder(panel);
        inventory = InventoryScreen.Build(canvas.transform, hero);

        // The events are wired before the constructor steps its frame, so items loaded in that
        // frame reach the inventory.
        hero.onLoad += inventory.CreateItem;
        hero.onLoadEquipped += inventory.CreateItem;
        // All four values are int, so swapping two of them would compile; the order here is max
        // health, attack, energy, shield.
        hero.onStatsUpdate += (maxHp, attack, energy, shield) => stats.Add((maxHp, attack, energy, shield));
        if (saves)
            hero.onSave += inventory.GetItems;
        hero.onChangeEquip += () => equipChanges++;
    }

    private Player Figure()
    {
        var unit = new GameObject("Hero");
        var player = unit.AddComponent<Player>();
        player._heroData = Data;
        var gear = player.gear = unit.AddComponent<HeroGear>();
        gear._heroSettings = Data;
        gear._itemDatabase = database;
        var body = unit.AddComponent<SkeletonAnimation>();
        body.skeletonData = RigData.FromJson(HeroRig, "hero.json");
        unit.AddComponent<UnitAnimation>().skeleton = body;
        // Two effects, because the Sword names effect id 0 and the Axe effect id 1.
        weaponEffects = [new GameObject("Glint 0"), new GameObject("Glint 1")];
        gear.equipmentWeaponEffects = weaponEffects;
        return player;
    }

    private static ItemDatabase Database() => new()
    {
        items =
        [
            null,
            Make("Sword", ItemType.Weapon, i => { i.attackIncrease = 3; i.equipmentEffectIDs = [0]; }),
            Make("Axe", ItemType.Weapon, i => { i.attackIncrease = -2; i.shieldIncrease = 1; i.rarity = ItemRarity.Rare; i.equipmentEffectIDs = [1]; }),
            Make("Cap", ItemType.Helmet, i => i.maxHpIncrease = 5),
            Make("Band", ItemType.Ring, i => i.energyLimitIncrease = 1),
            Make("Vest", ItemType.Armor, i => i.shieldIncrease = 2),
            Make("Pendant", ItemType.Necklace, i => i.healIncrease = 1),
            Make("Buckler", ItemType.Shield, i => i.shieldIncrease = 1),
        ],
    };

    /// <summary>
    /// Only weapons and helmets get a look, matching the two slots of HeroRig. The attachment
    /// carries the item's name, so a worn Axe reads as "Axe" in Attachment("weapon"). The bonus
    /// runs last and can override what is set here.
    /// </summary>
    private static Item Make(string name, ItemType type, Action<Item> bonus)
    {
        var item = new Item
        {
            name = name, itemName = name, type = type,
            visualizations = type switch
            {
                ItemType.Weapon => [new SlotVisualization { slot = "weapon", attachment = name }],
                ItemType.Helmet => [new SlotVisualization { slot = "helmet", attachment = name }],
                _ => [],
            },
        };
        bonus(item);
        return item;
    }

    /// <summary>
    /// Writes into the list it is given, so the calls stay in order in the rig's panel list.
    /// </summary>
    private sealed class PanelRecorder(List<string> seen) : IHubPanel
    {
        public void SetCoins(int value) => seen.Add($"coins {value}");

        public void SetGems(int value) => seen.Add($"gems {value}");

        public void ShowStats() => seen.Add("show stats");

        public void HideStats() => seen.Add("hide stats");
    }
}
