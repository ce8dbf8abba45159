/*
 * Checks the weapon catalogue loader against the shipped JSON file and against deliberately
 * damaged input. Loading and parsing return both an error list and a full set of sixteen weapons,
 * where entries that are bad or absent are filled from the built-in defaults. The first tests
 * guard the shipped content and its balance; the rest edit one valid entry and check the error
 * text and the fallback together.
 */
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class WeaponContentTests
{
    private static string ShippedPath => Path.Combine(FindRepo(), "content", "weapons.json");

    /// <summary>
    /// Climbs from the test binaries' folder until a directory holds both content/weapons.json and
    /// src. Asking for src as well passes over a folder that has only a copy of the content;
    /// running out of parents throws.
    /// </summary>
    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "content", "weapons.json")) && Directory.Exists(Path.Combine(d.FullName, "src"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    [Fact]
    public void The_shipped_file_is_clean_and_matches_the_built_in_fallback()
    {
        var r = WeaponCatalog.Load(ShippedPath);
        Assert.True(r.Ok, string.Join("\n", r.Errors));
        for (int i = 0; i < WeaponIndex.Count; i++)
        {
            var w = r.Weapons[i];
            Assert.Equal(i, w.weaponIndex);
            // The index fixes the family: 0 to 7 are pistols and 8 to 15 are snipers.
            Assert.Equal(i < 8 ? WeaponType.pistol : WeaponType.sniper, w.weaponType);
            // Same numbers in code, so a missing file plays exactly like the real one.
            var d = WeaponDefaults.For(i);
            Assert.Equal((d.weaponName, d.damage, d.fireRate, d.magazineSize, d.damageUpgradeIncrement, d.fireRateUpgradeIncrement, d.magazineUpgradeIncrement, d.upgradeCost, d.upgradeCostIncrement, d.unlockLevel),
                (w.weaponName, w.damage, w.fireRate, w.magazineSize, w.damageUpgradeIncrement, w.fireRateUpgradeIncrement, w.magazineUpgradeIncrement, w.upgradeCost, w.upgradeCostIncrement, w.unlockLevel));
        }
    }

    [Fact]
    public void The_starting_weapons_win_the_first_missions_and_later_ones_hit_harder()
    {
        var w = WeaponCatalog.Load(ShippedPath).Weapons;
        // Ordinary enemies have 100 health: two body shots with the first pistol, one with the first sniper.
        Assert.True(w[0].damage * 2 >= 100);
        Assert.True(w[8].damage >= 100);
        Assert.Equal(1, w[0].unlockLevel);
        Assert.Equal(1, w[8].unlockLevel);
        Assert.True(w[7].damage > w[0].damage && w[15].damage > w[8].damage);
        // One loop covers both families: i compares pistols 1 to 7 with the one before, and i + 8
        // does the same for snipers 9 to 15. Weapon 8 is not compared with 7, since the snipers
        // start again at level 1.
        for (int i = 1; i < 8; i++)
        {
            Assert.True(w[i].unlockLevel > w[i - 1].unlockLevel);
            Assert.True(w[i + 8].unlockLevel > w[i + 7].unlockLevel);
        }
    }

    /// <summary>
    /// A valid entry for weapon 0. The rows below edit it by exact text, so changing its spacing or
    /// values makes their replacements match nothing.
    /// </summary>
    private const string Entry = "{ \"index\": 0, \"name\": \"P\", \"type\": \"pistol\", \"damage\": 50, \"fireRate\": 40, \"magazineSize\": 8, \"damageUpgradeIncrement\": 5, \"fireRateUpgradeIncrement\": 2, \"magazineUpgradeIncrement\": 1, \"upgradeCost\": 100, \"upgradeCostIncrement\": 50, \"unlockLevel\": 1 }";

    /// <summary>
    /// Besides wrong types and a missing name, the rows cover limits: type sniper conflicts with
    /// index 0, index 16 is one past the last weapon, and unlock level 0 is below the lowest
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("\"damage\": 50", "\"damage\": -5", "weapons[0].damage")]
    [InlineData("\"damage\": 50", "\"damage\": \"lots\"", "weapons[0].damage")]
    [InlineData("\"type\": \"pistol\"", "\"type\": \"sniper\"", "weapons[0].type")]
    [InlineData("\"type\": \"pistol\"", "\"type\": \"shotgun\"", "weapons[0].type")]
    [InlineData("\"name\": \"P\", ", "", "weapons[0].name")]
    [InlineData("\"unlockLevel\": 1", "\"unlockLevel\": 0", "weapons[0].unlockLevel")]
    [InlineData("\"magazineUpgradeIncrement\": 1", "\"magazineUpgradeIncrement\": 3", "weapons[0].magazineUpgradeIncrement")]
    [InlineData("\"index\": 0", "\"index\": 16", "weapons[0].index")]
    public void A_bad_field_is_named_with_the_file_and_its_weapon_keeps_the_default(string from, string to, string field)
    {
        var r = WeaponCatalog.Parse("{ \"weapons\": [ " + Entry.Replace(from, to, StringComparison.Ordinal) + " ] }", "content/weapons.json");
        // Looks for one matching error among several, because the other fifteen weapons have no
        // entry here and are reported too.
        Assert.Contains(r.Errors, e => e.StartsWith("content/weapons.json: " + field + ":", StringComparison.Ordinal));
        Assert.Equal(WeaponDefaults.For(0).damage, r.Weapons[0].damage);
        Assert.Equal(16, r.Weapons.Length);
    }

    [Fact]
    public void Missing_entries_and_duplicates_are_reported_and_filled_from_the_defaults()
    {
        var r = WeaponCatalog.Parse("{ \"weapons\": [ " + Entry + ", " + Entry.Replace("\"damage\": 50", "\"damage\": 99", StringComparison.Ordinal) + " ] }", "w.json");
        // The number in brackets is the position in the array, while the message names the weapon
        // index. The first entry wins, so damage stays 50 and not 99.
        Assert.Contains("w.json: weapons[1].index: weapon 0 is already defined", r.Errors);
        Assert.Contains("w.json: weapons: no entry for index 15; using its built-in values", r.Errors);
        Assert.Equal(50, r.Weapons[0].damage);
        Assert.Equal(WeaponDefaults.For(15).damage, r.Weapons[15].damage);
    }

    /// <summary>
    /// The rows fail at different depths: text that is cut off, valid JSON whose root is not an
    /// object, and an object without the expected property.
    /// </summary>
    [Theory]
    [InlineData("{ \"weapons\": [ ", "not valid JSON")]
    [InlineData("[]", "weapons: expected an array")]
    [InlineData("{ \"guns\": [] }", "weapons: expected an array")]
    public void A_broken_file_falls_back_to_every_built_in_weapon(string json, string message)
    {
        var r = WeaponCatalog.Parse(json, "weapons.json");
        // A file broken as a whole gives a single error and not an extra one for each missing
        // weapon.
        var e = Assert.Single(r.Errors);
        Assert.StartsWith("weapons.json: ", e, StringComparison.Ordinal);
        Assert.Contains(message, e, StringComparison.Ordinal);
        Assert.Equal(WeaponDefaults.For(8).damage, r.Weapons[8].damage);
    }

    [Fact]
    public void A_missing_file_is_named_and_the_game_still_gets_sixteen_weapons()
    {
        // Nothing here creates this directory, so the read itself fails and the error has to start
        // with the full path.
        var path = Path.Combine(Path.GetTempPath(), "leanout-no-such-dir", "weapons.json");
        var r = WeaponCatalog.Load(path);
        Assert.StartsWith(path + ": cannot be read", Assert.Single(r.Errors), StringComparison.Ordinal);
        Assert.Equal(16, r.Weapons.Length);
    }
}
