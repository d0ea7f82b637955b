/*
 * Verifies loading of the arcade's prize and price table, both as shipped and when damaged. The
 * broken cases copy the shipped JSON into a temporary folder with one piece of text replaced, and
 * expect a DataValidationException that names file, entry and field. Each test first registers the
 * item templates and loads the game data, because the table resolves its item names against the
 * built items, and clears the current runtime at the end.
 */
using Gerobak.Engine;
using Gerobak.Game.Arcade;
using Gerobak.Game.Data;

namespace Gerobak.Game.Tests.Arcade;

public sealed class ArcadeTableTests
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-arcade-table-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each row holds the text to find, its replacement, and the entry and field that the error
    /// must name. Entries carry their position, so reordering the shipped table breaks these rows.
    /// Changing Epic's chance from 5 to 4 makes the groups add up to 99, which is blamed on the
    /// whole list with field "*".
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenTables => new()
    {
        { "\"item\": \"radio\", \"weight\": 8", "\"item\": \"radio\", \"weight\": -8", "prizes[4]", "weight" },
        { "\"item\": \"radio\", \"weight\": 8", "\"item\": \"apel\", \"weight\": 8", "prizes[4]", "item" },
        { "\"machine\": \"slot\", \"kind\"", "\"machine\": \"wheel\", \"kind\"", "prizes", "slot" },
        { "\"machine\": \"wheel\", \"kind\"", "\"machine\": \"slot\", \"kind\"", "prizes", "wheel" },
        { "{\"machine\": \"slot\", \"rarity\": \"Legendary\"", "{\"machine\": \"slots\", \"rarity\": \"Legendary\"", "pity[0]", "machine" },
        { "\"rarity\": \"Epic\", \"chance\": 5", "\"rarity\": \"Epic\", \"chance\": 4", "gachaGroups", "*" },
        { "\"rarity\": \"Epic\", \"chance\": 5", "\"rarity\": \"Mythic\", \"chance\": 5", "gachaGroups[3] \"epic\"", "rarity" },
        { "{\"group\": \"epic\", \"item\": \"monitorTv\"}", "{\"group\": \"mythic\", \"item\": \"monitorTv\"}", "gachaItems[11]", "group" },
        { "\"currency\": \"SpecialToken\", \"amount\": 20", "\"currency\": \"Gem\", \"amount\": 20", "cards[3] \"tokens\"", "currency" },
        { "\"loss\": 500000", "\"loss\": 0", "cards[5] \"pickpocket\"", "loss" },
        { "{\"id\": \"gacha\", \"currency\": \"SpecialToken\", \"price\": 10}", "{\"id\": \"gacha\", \"currency\": \"SpecialToken\", \"price\": 2.5}", "machines[3] \"gacha\"", "price" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_arcade_table_fails_naming_its_entry_and_field(string find, string replace, string entry, string field)
    {
        var host = new HeadlessHost();
        ItemTemplates.Register(host.Runtime);
        var data = GameData.Load(host.Runtime);
        // Line endings are normalised so that the search text matches whatever endings the
        // checkout has.
        var json = File.ReadAllText(Path.Combine(GameData.DefaultFolder, ArcadeTable.FileName)).ReplaceLineEndings("\n");
        // Guards the row itself: if the shipped text changes, Replace would do nothing and the
        // test would fail for a misleading reason.
        Assert.Contains(find, json);
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, ArcadeTable.FileName), json.Replace(find, replace));
        var e = Assert.Throws<DataValidationException>(() => ArcadeTable.LoadFrom(_dir, data.BuildItems));
        Assert.Equal((ArcadeTable.FileName, entry, field), (e.File, e.Entry, e.Field));
        Runtime.ClearCurrent();
    }

    [Fact]
    public void The_shipped_table_holds_the_suggested_values()
    {
        var host = new HeadlessHost();
        ItemTemplates.Register(host.Runtime);
        var data = GameData.Load(host.Runtime);
        var t = ArcadeTable.LoadFrom(GameData.DefaultFolder, data.BuildItems);
        Assert.Equal((2_000_000, 29f), (t.Slot.Price, t.Slot.WinningChance));
        Assert.Equal([new PityData(RewardType.Legendary, 60), new PityData(RewardType.Epic, 25)], t.Slot.Pity);
        Assert.Equal((Game.Economy.MoneyType.SpecialToken, 30), (t.Wheel.Currency, t.Wheel.Price));
        // The table stores the loss as a positive 500000; loading turns it into a negative reward
        // with the Dangerous type.
        Assert.Contains(t.CardList, c => c is CasinoMoneyData { MoneyReward: -500_000f, RewardType: RewardType.Dangerous });
        Assert.Contains(t.CardList, c => c is CasinoObjectData o && o.ObjectToSpawn!.Name == ArcadeContent.TicketItemId);
        // The shares add up to 100, and their order follows the file: the last group, at 5, is the
        // one holding the ticket.
        Assert.Equal([50f, 30f, 15f, 5f], t.GachaGroups.Select(g => g.Chance));
        Assert.Contains(t.GachaGroups[^1].Items, i => i.Name == ArcadeContent.TicketItemId);
        Runtime.ClearCurrent();
    }
}
