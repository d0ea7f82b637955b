/*
 * Checks that the tablet's data table loads as shipped and that a broken one is refused with an
 * error naming the exact place. The broken cases are made by replacing one piece of the Good text
 * and parsing the result against a small item catalogue.
 */
using Gerobak.Game.Data;
using Gerobak.Game.Tablet;

namespace Gerobak.Game.Tests.Tablet;

public class TabletTableTests
{
    /// <summary>
    /// Drinks and gift items must be found in here: "esKopiSusu" and "mejaUfo" are missing, and
    /// that is what makes their cases fail.
    /// </summary>
    static readonly BuildItem[] Catalogue = new[] { "esTeh", "kopi", "kursiAlien", "mejaAlien" }.Select(id => new BuildItem { itemID = id }).ToArray();

    /// <summary>
    /// Broken finds its pieces in this text by exact match. If a spacing changes here but not
    /// there, Replace does nothing, the table parses and the case fails. Hour 0 is valid, while 24
    /// and -1 are not.
    /// </summary>
    const string Good = """
        {"drinks": [{"id": "esTeh", "price": 1000, "refillable": true}, {"id": "kopi", "price": 2000}],
         "hours": [6, 0, 23], "gifts": [{"id": "alien", "items": ["kursiAlien", "mejaAlien"]}],
         "ratingStars": 17, "customerColors": ["#112233"]}
        """;

    [Fact]
    public void The_shipped_table_loads_with_its_hours_drinks_gifts_and_17_stars()
    {
        using var f = new TabletFixture();
        var t = TabletTable.Load(GameData.DefaultFolder, GameData.Current.BuildItems);
        Assert.Equal([6, 9, 12, 15, 18, 21, 0], t.Hours);
        Assert.Equal(["esTeh", "kopi", "esJeruk", "airMineral"], t.Drinks.Select(d => d.Id));
        Assert.Equal(["kursiAlien", "mejaAlien"], t.AlienGift);
        Assert.Equal(["lukisanAjaibLanskap", "lampuGantung"], t.GalaxyGift);
        Assert.Equal(17, t.RatingStars);
        Assert.NotEmpty(t.CustomerColors);
        // "kopi" leaves out "refillable", which shows that a drink counts as refillable by
        // default.
        var parsed = TabletTable.Parse(Good, Catalogue);
        Assert.True(parsed.Drinks[1].Refillable);
    }

    // a broken piece of the table, the entry and field the error names
    public static TheoryData<string, string, string, string> Broken => new()
    {
        { "\"hours\": [6, 0, 23]", "\"hours\": [6, 24]", "hours[1]", "hour" },
        { "\"hours\": [6, 0, 23]", "\"hours\": [-1]", "hours[0]", "hour" },
        { "{\"id\": \"kopi\", \"price\": 2000}", "{\"id\": \"esKopiSusu\", \"price\": 2000}", "drinks[1] \"esKopiSusu\"", "id" },
        { "\"mejaAlien\"]", "\"mejaUfo\"]", "gifts[0] \"alien\"", "items" },
        { "\"#112233\"", "\"blue\"", "customerColors[0]", "colour" },
        { "\"ratingStars\": 17", "\"ratingStars\": 0", "root", "ratingStars" },
    };

    /// <summary>
    /// Entries are counted from zero, so the 24 in [6, 24] is reported as hours[1]. An entry with
    /// an id adds it in quotes, and a field at the top level is reported under "root".
    /// </summary>
    [Theory, MemberData(nameof(Broken))]
    public void A_broken_entry_names_the_file_entry_and_field(string from, string to, string entry, string field)
    {
        var e = Assert.Throws<DataValidationException>(() => TabletTable.Parse(Good.Replace(from, to), Catalogue));
        Assert.Equal((TabletTable.FileName, entry, field), (e.File, e.Entry, e.Field));
    }
}
