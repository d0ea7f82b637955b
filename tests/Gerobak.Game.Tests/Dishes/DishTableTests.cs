/*
 * Checks how the dish table is read and what its validation rejects. The first test loads the
 * shipped data and holds it to the rules the game relies on; the others build small JSON tables
 * from the Good and News constants through Table and pass them to DishTable.Parse. Broken tables
 * are made by replacing one piece of the valid text, and each must raise a DataValidationException
 * that points to the exact place.
 */
using Gerobak.Game.Data;
using Gerobak.Game.Dishes;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;

namespace Gerobak.Game.Tests.Dishes;

public class DishTableTests
{
    /// <summary>
    /// Tests change this text by exact match, spaces included. If the wording here changes, a
    /// Replace finds nothing, the table stays valid and the test expecting an error fails.
    /// </summary>
    const string Good = """
        {"id": "menu-1", "name": ["Beef Soup", "Sop Daging"], "moneyType": "Normal", "price": 8000, "canTrending": true, "multipliers": [1.5],
         "ingredients": [{"kind": "Daging", "amount": 1}], "bowl": {"bowl": "#ffffff", "band": "#c8372d", "broth": "#c98a3e", "toppings": ["#7a4a2e"]}}
        """;
    const string News = """{"journalist": ["J", "J"], "title": ["%X% wins", "%X% menang"], "description": ["%X% at %Y%", "%X% pada %Y%"]}""";

    /// <summary>
    /// With two dollar signs only double braces insert a value, so the single braces stay plain
    /// JSON.
    /// </summary>
    static string Table(string dishes, string news = News) => $$"""{"dishes": [{{dishes}}], "news": [{{news}}]}""";

    [Fact]
    public void The_shipped_table_has_the_starting_dish_five_more_and_three_news_templates()
    {
        // Reads the real game data, so adding or removing a dish or news template means updating
        // the counts below.
        var t = DishTable.Load(GameData.DefaultFolder);
        Assert.Equal(6, t.Dishes.Length);
        Assert.Equal("menu-1", t.Dishes[0].menuID);
        Assert.DoesNotContain(t.Dishes, d => d.payCustomerMoneyType == MoneyType.Gem);
        // A special-token dish pays at most 3 tokens a bowl, so its base is small.
        var sp = Assert.Single(t.Dishes, d => d.payCustomerMoneyType == MoneyType.SpecialToken);
        Assert.InRange(sp.moneyAmount, 1, 3);
        Assert.All(t.Dishes, d =>
        {
            Assert.All(d.menuName, n => Assert.False(string.IsNullOrWhiteSpace(n)));
            Assert.NotEmpty(d.menuMakananStock);
            Assert.NotNull(d.mangkokImage?.Texture);
            // Multipliers are needed only by dishes that can trend.
            if (d.canTrending) Assert.NotEmpty(d.moneyMpy);
        });
        Assert.Equal(3, t.News.Length);
        Assert.All(t.News, n =>
        {
            Assert.All(n.namaJudul, s => Assert.Contains(TrendingData.DishToken, s));
            Assert.All(n.description, s => { Assert.Contains(TrendingData.DishToken, s); Assert.Contains(TrendingData.MultiplierToken, s); });
        });
    }

    [Fact]
    public void A_dish_reads_its_price_ingredients_and_multipliers()
    {
        var d = DishTable.Parse(Table(Good.Replace("""[{"kind": "Daging", "amount": 1}]""", """[{"kind": "Daging", "amount": 2}, {"kind": "Cabai", "amount": 3}]"""))).Dishes[0];
        Assert.Equal((8000, MoneyType.Normal, true), (d.moneyAmount, d.payCustomerMoneyType, d.canTrending));
        Assert.Equal([1.5f], d.moneyMpy);
        // Cabai comes from the second ingredient, and a kind that is not listed gives 0 instead of
        // failing.
        Assert.Equal((2, 3, 0), (d.GetStockAmount(StockType.Daging), d.GetStockAmount(StockType.Cabai), d.GetStockAmount(StockType.Tahu)));
    }

    /// <summary>
    /// Each row holds the table, the entry, the field and a part of the message. The entry gives
    /// position and id, so a repeated menu-1 is reported at dishes[1], the second one. A missing
    /// starting dish belongs to no single entry and is reported on dishes as a whole, and a bad
    /// multiplier carries its own index in the field.
    /// </summary>
    public static TheoryData<string, string, string, string> BadTables => new()
    {
        { Table(Good + "," + Good), "dishes[1] \"menu-1\"", "id", "duplicate" },
        { Table(Good.Replace("\"Daging\"", "\"Kerupuk\"")), "dishes[0] \"menu-1\" ingredients[0]", "kind", "Kerupuk" },
        { Table(Good.Replace("\"Daging\"", "\"Gas\"")), "dishes[0] \"menu-1\" ingredients[0]", "kind", "gas" },
        { Table(Good.Replace("\"amount\": 1", "\"amount\": -1")), "dishes[0] \"menu-1\" ingredients[0]", "amount", "negative" },
        { Table(Good.Replace("\"price\": 8000", "\"price\": -8000")), "dishes[0] \"menu-1\"", "price", "negative" },
        { Table(Good.Replace("\"multipliers\": [1.5]", "\"multipliers\": []")), "dishes[0] \"menu-1\"", "multipliers", "at least one" },
        { Table(Good.Replace(", \"multipliers\": [1.5]", "")), "dishes[0] \"menu-1\"", "multipliers", "at least one" },
        { Table(Good.Replace("[1.5]", "[1.5, -2]")), "dishes[0] \"menu-1\"", "multipliers[1]", "above 0" },
        { Table(Good.Replace("\"Normal\"", "\"Gem\"")), "dishes[0] \"menu-1\"", "moneyType", "never saved" },
        { Table(Good.Replace("\"menu-1\"", "\"menu-2\"")), "dishes", "id", "menu-1" },
        { Table(Good, News.Replace("%X% wins", "%Y% times")), "news[0]", "title", "%Y%" },
        { Table(Good, News.Replace("[\"J\", \"J\"]", "[\"J\", \"\"]")), "news[0]", "journalist", "both" },
    };

    [Theory, MemberData(nameof(BadTables))]
    public void A_broken_table_names_file_entry_and_field(string json, string entry, string field, string problem)
    {
        var e = Assert.Throws<DataValidationException>(() => DishTable.Parse(json));
        Assert.Equal((DishTable.FileName, entry, field), (e.File, e.Entry, e.Field));
        // Only a fragment is compared, so the message can be reworded as long as it keeps the
        // telling word.
        Assert.Contains(problem, e.Problem);
    }
}
