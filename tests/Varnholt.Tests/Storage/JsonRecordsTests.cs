/*
 * Pins the JSON text in which saved records are stored and how JsonRecords reads it back. ToJson
 * and FromJson are checked on text alone, then Read and Write on an in-memory store. An absent key
 * falls back to the default text, while stored text that cannot be read is logged, copied under a
 * second key and read as no record. Field names, their order and the number form of enums are part
 * of the save format, so a change to a record class can fail here.
 */
using Varnholt.Engine.Services;
using Varnholt.Engine.Storage;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Data.Quests;

namespace Varnholt.Tests.Storage;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// These are the exact texts of untouched records. Renaming or reordering a field, or changing
    /// its initial value, alters what is written and must be weighed against existing saves.
    /// </summary>
    public static TheoryData<object, string> NewRecords => new()
    {
        { new Inventory(), """{"coins":0,"gems":0,"weapon":0,"shield":0,"armor":0,"helmet":0,"ring":0,"necklace":0,"items":[]}""" },
        { new HeroStats(), """{"maxHp":0,"heal":0,"attack":0,"shield":0,"maxEnergy":0,"energyRegen":0}""" },
        { new PlayerQuestData(), """{"quests":[],"questLastTimeCompletion":[],"questLastRefreshTime":0}""" },
        { new ShopItemData(), """{"items":[],"refreshDate":"01/01/1970","freebieDate":"01/01/1970","sequenceID":0,"refreshCount":0,"freebieDay":0,"freebiePicked":false}""" },
        { new LevelProgressData(), """{"maxItemLevel":1,"difficultyCompletion":[]}""" },
        { new OfferActiveData(), """{"offerVariant":0,"expirationDate":0,"isBought":false}""" },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void NewRecordWritesItsFieldsInOrderWithoutWhiteSpace(object record, string expected) =>
        Assert.Equal(expected, JsonRecords.ToJson(record));

    [Fact]
    public void FilledRecordsRoundTripByteForByte()
    {
        // The two items set different fields, so the text shows both set and default values. The
        // cooldown 4,102,444,800 is above the largest int, 2,147,483,647, and must survive as a
        // 64-bit number.
        var shop = new ShopItemData
        {
            items =
            [
                new() { id = 17, currency = Currency.Gems, rarity = ItemRarity.Epic, isFreebie = true },
                new() { rarity = ItemRarity.Mythic, cooldown = 4_102_444_800 },
            ],
            refreshDate = "8/3/2026",
            sequenceID = 2,
            freebiePicked = true,
        };
        // Enums are written as their numbers: Gems as 1, Epic as 4 and Mythic as 3.
        const string shopText = """{"items":[{"id":17,"currency":1,"rarity":4,"isFreebie":true,"cooldown":0},{"id":0,"currency":0,"rarity":3,"isFreebie":false,"cooldown":4102444800}],"refreshDate":"8/3/2026","freebieDate":"01/01/1970","sequenceID":2,"refreshCount":0,"freebieDay":0,"freebiePicked":true}""";
        var quests = new PlayerQuestData
        {
            quests = [new() { questID = 3, amountObtained = 9 }],
            questLastTimeCompletion = [0, 1, 2, 3, 4, 5, 6, 7, 8_000_000_000],
        };
        const string questText = """{"quests":[{"questID":3,"amountObtained":9}],"questLastTimeCompletion":[0,1,2,3,4,5,6,7,8000000000],"questLastRefreshTime":0}""";

        // Writing is checked directly as well as after a read; a round trip alone would miss an
        // error that reading and writing share.
        Assert.Equal(shopText, JsonRecords.ToJson(shop));
        Assert.Equal(shopText, JsonRecords.ToJson(JsonRecords.FromJson<ShopItemData>(shopText)!));
        Assert.Equal(questText, JsonRecords.ToJson(quests));
        Assert.Equal(questText, JsonRecords.ToJson(JsonRecords.FromJson<PlayerQuestData>(questText)!));
    }

    [Fact]
    public void MembersAbsentFromTheTextKeepTheNewRecordsValues()
    {
        // Only refreshCount is in the text, so the other members keep what a new record starts
        // with: the date its initial text, and the list null, not empty.
        var shop = JsonRecords.FromJson<ShopItemData>("""{"refreshCount":4}""")!;
        Assert.Equal(4, shop.refreshCount);
        Assert.Equal("01/01/1970", shop.freebieDate);
        Assert.Null(shop.items);

        var progress = JsonRecords.FromJson<LevelProgressData>("""{"difficultyCompletion":[2]}""")!;
        Assert.Equal(1, progress.maxItemLevel);
        Assert.Equal([2], progress.difficultyCompletion!);
    }

    /// <summary>
    /// Blank text means that there is no record and gives null without an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void EmptyTextIsNoRecord(string text) => Assert.Null(JsonRecords.FromJson<Inventory>(text));

    [Fact]
    public void MissingStringsAndListsAreWrittenEmptyAndFieldsOfABaseClassComeFirst()
    {
        // All strings and lists are null here and are written as "" and [], so null does not reach
        // the stored text.
        var record = new Derived { name = null, values = null, tag = null, ids = null };
        Assert.Equal("""{"zeta":1,"name":"","values":[],"alpha":2,"tag":"","ids":[]}""", JsonRecords.ToJson(record));
    }

    /// <summary>
    /// The names run against the alphabet, zeta here and alpha in Derived, so sorting by name would
    /// not give the expected order. A List and an array are both covered.
    /// </summary>
    private class Base
    {
        public int zeta = 1;
        public string? name;
        public List<int>? values;
    }

    private sealed class Derived : Base
    {
        public int alpha = 2;
        public string? tag;
        public int[]? ids;
    }

    [Fact]
    public void StoreReadUsesTheDefaultTextOnlyWhenTheKeyIsAbsent()
    {
        using var store = SqliteKeyValueStore.InMemory();
        const string authored = """{"coins":50}""";
        // The key is absent, so the record is built from the default text.
        Assert.Equal(50, JsonRecords.Read<Inventory>(store, "heroInventory", authored)!.coins);

        JsonRecords.Write(store, "heroInventory", new Inventory { gems = 3, items = [4, 0, 5] });
        var read = JsonRecords.Read<Inventory>(store, "heroInventory", authored)!;
        // The coins are 0 and not 50: once a text is stored, the default is not merged into it.
        Assert.Equal((0, 3), (read.coins, read.gems));
        Assert.Equal([4, 0, 5], read.items);
        // An absent key without a default text gives null.
        Assert.Null(JsonRecords.Read<HeroStats>(store, "heroStats"));
    }

    /// <summary>
    /// The rows cover cut-off or invalid text, valid JSON that is not an object, a trailing comma,
    /// members of the wrong type, a number too large for an int, null for a number, a bad list
    /// element and a second value after the first.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"coins":1,}""")]
    [InlineData("""{"coins":"many"}""")]
    [InlineData("""{"coins":99999999999}""")]
    [InlineData("""{"coins":null}""")]
    [InlineData("""{"items":{"a":1}}""")]
    [InlineData("""{"items":[1,"two"]}""")]
    [InlineData("""{"coins":1}{"coins":2}""")]
    public void UnreadableStoredTextIsLoggedKeptAndReadAsMissing(string text)
    {
        var engine = new TestEngine();
        using var store = SqliteKeyValueStore.InMemory();
        store.SetString("heroInventory", text);

        // The default is not used here. It stands in for an absent key only, so unreadable text
        // gives null and the caller can tell the two apart.
        Assert.Null(JsonRecords.Read<Inventory>(store, "heroInventory", """{"coins":50}"""));

        var error = Assert.Single(engine.logSink.Texts(LogLevel.Error));
        Assert.Contains("\"heroInventory\"", error);
        // The text is kept under a second key, so a later write to the main key does not lose it.
        // The read itself leaves the main key unchanged.
        Assert.Equal(text, store.GetString("heroInventory.unreadable"));
        Assert.Equal(text, store.GetString("heroInventory"));
    }

    [Fact]
    public void ADifferentUnreadableTextDoesNotReplaceTheOneAlreadyKept()
    {
        _ = new TestEngine();
        using var store = SqliteKeyValueStore.InMemory();
        store.SetString("heroQuests", "first {");
        JsonRecords.Read<PlayerQuestData>(store, "heroQuests");
        // Reading the same broken text again must not add another copy; the key list below shows
        // just one for it.
        JsonRecords.Read<PlayerQuestData>(store, "heroQuests");
        store.SetString("heroQuests", "second {");
        JsonRecords.Read<PlayerQuestData>(store, "heroQuests");

        // A different text gets the next free name, ending in .1, so the first copy is not
        // overwritten. The keys are sorted because the store's own order is not relied on.
        Assert.Equal(
            new[] { "heroQuests", "heroQuests.unreadable", "heroQuests.unreadable.1" },
            store.Keys().Order());
        Assert.Equal("first {", store.GetString("heroQuests.unreadable"));
        Assert.Equal("second {", store.GetString("heroQuests.unreadable.1"));
    }

    [Fact]
    public void BrokenDefaultTextIsLoggedAndGivesNoRecord()
    {
        var engine = new TestEngine();
        using var store = SqliteKeyValueStore.InMemory();

        Assert.Null(JsonRecords.Read<Inventory>(store, "heroInventory", "{coins:"));

        Assert.Contains("\"heroInventory\"", Assert.Single(engine.logSink.Texts(LogLevel.Error)));
        // The broken text came from the caller and not from the store, so no copy is kept and
        // nothing is written.
        Assert.Empty(store.Keys());
    }
}
