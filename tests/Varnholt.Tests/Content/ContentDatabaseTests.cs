/*
 * Checks how ContentDatabase turns JSON text into linked records and how it words its complaints.
 * The small asset kinds declared here cover numbers, vectors, colours, nested records, references,
 * lists of references and a type that cannot be made. Tests pass pairs of file name and text to
 * FromJson, where each top-level member names a kind and holds an array of its records. Broken
 * input surfaces as a ContentException, whose problems list is searched for the expected wording.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Game.Content;

namespace Varnholt.Tests.Content;

public sealed class TestWeapon : ContentAsset
{
    public int attack;
    /// <summary>
    /// Written in the data as the other weapon's name and replaced by that very instance on
    /// loading.
    /// </summary>
    public TestWeapon? mergesInto;
    public Vector3 offset;
    public Color tint = Color.white;
    public TestRecipe recipe = new();
    public TestShape? shape;
}

/// <summary>A record type the data cannot make: there is nothing to fill.</summary>
public abstract class TestShape;

public sealed class TestRecipe
{
    public List<TestWeapon?> parts = new();
}

public sealed class TestArmory : ContentAsset
{
    public TestWeapon?[] weapons = [];

    /// <summary>
    /// Reports through the errors collector instead of throwing, so the fault is listed with file,
    /// record and field. A record that leaves weapons out keeps the empty default and is caught
    /// here.
    /// </summary>
    protected override void Validate(ContentErrors errors)
    {
        if (weapons.Length == 0)
            errors.Add(this, nameof(weapons), "an armory needs at least one weapon");
    }
}

public class ContentDatabaseTests
{
    [Fact]
    public void Assets_load_in_order_and_names_resolve_to_the_real_assets_across_files()
    {
        // The armory comes first and names weapons from the later file, and dagger and sword refer
        // to each other, so names can only be resolved once the records of both files exist.
        var database = ContentDatabase.FromJson(new[]
        {
            ("armory.json", """{ "TestArmory": [ { "name": "main", "weapons": ["dagger", "sword"] } ] }"""),
            ("weapons.json", """
                { "TestWeapon": [
                    { "name": "dagger", "attack": 1, "mergesInto": "sword", "offset": [1, 2, 3], "tint": "#F00" },
                    { "name": "sword", "attack": 3, "recipe": { "parts": ["dagger", "dagger"] } }
                ] }
                """),
        });

        var dagger = database.Get<TestWeapon>("dagger");
        var sword = database.Get<TestWeapon>("sword");
        Assert.Same(sword, dagger.mergesInto);
        Assert.Equal(new Vector3(1, 2, 3), dagger.offset);
        Assert.Equal(Color.red, dagger.tint);
        Assert.Equal(new[] { dagger, dagger }, sword.recipe.parts);
        Assert.Equal(new[] { dagger, sword }, database.One<TestArmory>().weapons);
        // Follows the order in the file.
        Assert.Equal(new[] { "dagger", "sword" }, database.All<TestWeapon>().Select(w => w.name));
        Assert.Equal("weapons.json", sword.sourceFile);
    }

    /// <summary>
    /// Faults met while reading a record give its index, as in TestWeapon[0], and a path from that
    /// record's own root, such as $.offset[1]. Faults found on records already read, such as an
    /// unknown reference, a duplicate name or a failed Validate, give the record's name and field
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "mergesInto": "missing" } ] }""", "weapons.json: TestWeapon \"a\" field mergesInto: no TestWeapon named \"missing\"")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "atack": 2 } ] }""", "weapons.json: TestWeapon[0] \"a\": TestWeapon has no field \"atack\" (at $.atack)")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "attack": 1.5 } ] }""", "1.5 is not a whole number (at $.attack)")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "offset": [1, 2] } ] }""", "a 3D vector needs 3 numbers, found 2 (at $.offset)")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "offset": [1, true, 3] } ] }""", "true is not a number; write a finite number here (at $.offset[1])")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "recipe": [1] } ] }""", "an array is not an object")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "recipe": { "parts": "dagger" } } ] }""", "\"dagger\" is not an array: a list of TestWeapon is written as [ ... ] (at $.recipe.parts)")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "mergesInto": 3 } ] }""", "a TestWeapon is named here, as a string (at $.mergesInto)")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "tint": null } ] }""", "null is not a colour")]
    [InlineData("""{ "TestWeapon": [ { "name": null } ] }""", "weapons.json: TestWeapon[0]: a record needs a name")]
    [InlineData("""{ "TestWeapon": [ null ] }""", "weapons.json: TestWeapon[0]: is null")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "shape": {} } ] }""", "a field of type TestShape cannot be read from the data (at $.shape)")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "attack": "lots" } ] }""", "(at $.attack)")]
    [InlineData("""{ "TestWeapon": [ { "name": "a" }, { "name": "a" } ] }""", "TestWeapon \"a\": the name is used 2 times")]
    [InlineData("""{ "Weapon": [] }""", "weapons.json: Weapon: no asset kind of that name exists")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "tint": "pink" } ] }""", "\"pink\" is not a colour")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", "recipe": { "parts": ["nope"] } } ] }""", "field recipe.parts[0]: no TestWeapon named \"nope\"")]
    [InlineData("""{ "TestArmory": [ { "name": "empty" } ] }""", "TestArmory \"empty\" field weapons: an armory needs at least one weapon")]
    [InlineData("""{ "TestWeapon": [ { "name": "a", """, "weapons.json: file: not valid JSON")]
    public void Broken_data_is_rejected_naming_the_file_and_field(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => ContentDatabase.FromJson(new[] { ("weapons.json", json) }));
        // Looks for a fragment within any one problem, so a case may quote only the telling part,
        // and further problems beside it do not fail the test.
        Assert.Contains(error.problems, p => p.Contains(expected));
    }

    [Fact]
    public void A_missing_data_folder_is_reported()
    {
        // The fresh GUID makes sure that no such folder exists.
        var error = Assert.Throws<ContentException>(() => ContentDatabase.Load(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid())));
        Assert.Contains("content data folder is missing", error.Message);
    }
}
