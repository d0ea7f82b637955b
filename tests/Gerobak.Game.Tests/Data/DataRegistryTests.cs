/*
 * Checks that data files load into GameData, that DataManager answers lookups and random draws
 * from it, and that broken files are refused with a useful message. Loading tests go from a host
 * with registered templates through GameData into a DataManager filled by Registry. The join and
 * draw tests skip the files and assign the tables directly. In either case the tables are set
 * while the scene object is inactive and the object is activated last.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Tests.Data;

public class DataRegistryTests
{
    /// <summary>
    /// Fills the component while its object is inactive, so that start-up work run on activation
    /// finds the tables already in place.
    /// </summary>
    static DataManager Registry(GameData data)
    {
        var dm = new SceneObject("DataManager");
        dm.SetActive(false);
        var c = dm.AddComponent<DataManager>();
        c.Fill(data);
        dm.SetActive(true);
        return c;
    }

    [Fact]
    public void ShippedContentLoadsWithTheIdsTheGameNames()
    {
        var host = DataFixtures.Host();
        var data = GameData.Load(host.Runtime);
        var dm = Registry(data);

        Assert.NotEmpty(data.BuildItems);
        // Each shipped item must resolve to a template, a ghost and a picture. A name in the data
        // that matches nothing shows up here.
        Assert.All(data.BuildItems, i =>
        {
            Assert.NotNull(i.Prefab);
            Assert.NotNull(i.ghostCache);
            Assert.NotNull(i.UiPicture?.Texture);
        });
        Assert.NotNull(dm.GetPaintData(""));
        Assert.NotNull(dm.GetPaintData("paint-red"));
        Assert.NotNull(dm.GetPaintData("paint-red-maroon"));
        Assert.NotNull(dm.GetBajuTukangVelmoData("bajuDefault"));
        Assert.NotNull(dm.GetRumahDecorationData("atapRumah-0"));
        Assert.NotNull(dm.GetPosterTexture(DataManager.SPECIAL_COVER_ID));
        Assert.NotNull(dm.GetPosterTexture("poster-c-1"));
        // Draws a rare and a common poster for each shape with the flag off and on. A draw from an
        // empty table gives null, so this proves that the shipped tables behind these draws have
        // entries.
        foreach (PosterType shape in Enum.GetValues<PosterType>())
            foreach (bool special in new[] { false, true })
            {
                Assert.NotNull(dm.GetRandomRarePosterID(shape, special));
                Assert.NotNull(dm.GetRandomCommonPosterID(shape, special));
            }
        // Every texture paint carries its picture.
        Assert.All(data.Paints.Concat(data.Clothes).Where(p => p.type == PaintType.Texture), p => Assert.NotNull(p.tex));
    }

    [Fact]
    public void LookupsFindTheFirstExactIdAndOtherwiseNone()
    {
        using var fx = new DataFixtures();
        var host = DataFixtures.Host();
        var dm = Registry(GameData.LoadFrom(fx.Folder, host.Runtime.Templates));

        var chair = dm.GetBuildItemPrefab("kursiPlastik");
        Assert.NotNull(chair);
        Assert.Equal("Plastic Chair", chair!.itemNameEn);
        Assert.Equal("Kursi Plastik", chair.itemNameId);
        // Placement text turns into flags: "GroundOnly" sets notPlaceableOnTable, and "Wall" sets
        // isWallObject two lines below.
        Assert.True(chair.notPlaceableOnTable);
        // Same, not Equal: the item refers to the registered template itself, not to a copy of it.
        Assert.Same(host.Runtime.Templates.Find("Items/kursiPlastik"), chair.Prefab);
        Assert.True(dm.GetBuildItemPrefab("posterPotret")!.isWallObject);
        Assert.Same(host.Runtime.Templates.Find("Ghosts/posterPotret"), dm.GetBuildItemPrefab("posterPotret")!.ghostCache);
        // Ids match by exact case, so a capital K finds nothing.
        Assert.Null(dm.GetBuildItemPrefab("KursiPlastik"));
        Assert.Null(dm.GetBuildItemPrefab(""));

        // Null and empty ids are looked up as the empty id: the never-painted look.
        Assert.Same(dm.GetPaintData(""), dm.GetPaintData(null));
        Assert.Equal("", dm.GetPaintData(null)!.ItemID);
        // Null becomes the empty id here as well, but the clothes hold no entry with that id, so
        // the result is none. The same goes for the ruko lookup below.
        Assert.Null(dm.GetBajuTukangVelmoData(null));
        Assert.Null(dm.GetRukoDecorationData(""));
        Assert.Null(dm.GetRumahDecorationData("does-not-exist"));

        // Missing ids give neutral looks instead of failing.
        Assert.Equal(DataManager.NeutralColor, dm.GetPaintColor("does-not-exist"));
        Assert.Same(DataManager.NeutralTexture, dm.GetPaintTexture("does-not-exist"));
        Assert.Equal(DataManager.NeutralColor, dm.GetBajuTukangVelmoColor("does-not-exist"));
        Assert.Same(DataManager.NeutralTexture, dm.GetBajuTukangVelmoTexture(null));
        Assert.Null(dm.GetPosterTexture("does-not-exist"));

        var tex = dm.GetPaintData("paint-tex")!;
        Assert.Equal(PaintType.Texture, tex.type);
        Assert.Same(tex.tex, dm.GetPaintTexture("paint-tex"));
        Assert.Equal(4f, tex.Price); // the phone price wins over the base price
        Assert.Equal(MoneyType.SpecialToken, tex.MoneyType);
        Assert.Equal(Color.FromBytes(0xe8, 0xe0, 0xcc), dm.GetPaintColor(""));
    }

    [Fact]
    public void PostersAreJoinedInOrderAndTheEarlierArrayWins()
    {
        // SceneObject is given no runtime, so the host is made first to supply the current one.
        var host = DataFixtures.Host();
        var first = new Texture2D("first", 1, 1);
        var later = new Texture2D("later", 1, 1);
        var obj = new SceneObject("DataManager");
        obj.SetActive(false);
        var dm = obj.AddComponent<DataManager>();
        // Assigned in a different order from the joined one, so the result cannot come from
        // assignment order. "dup" sits in two tables with different textures, and the texture
        // returned tells which table answered.
        dm._paintingRareLandscapeMagicDatas = [new PosterData("dup", later), new PosterData("last", later)];
        dm._posterCommonLandscapeDatas = [new PosterData("dup", first)];
        dm._posterRareDatas = [new PosterData("r", first)];
        dm._posterEasterEggs = [new PosterData("egg", first)];
        obj.SetActive(true);

        // The joined list keeps both "dup" entries. Only the lookup prefers the earlier one.
        Assert.Equal(["r", "dup", "egg", "dup", "last"], dm._allPostersData.Select(p => p.PosterID));
        Assert.Same(first, dm.GetPosterTexture("dup"));
        Assert.True(DataManager.HasInstance);
    }

    /// <summary>
    /// Squares ignore the special flag, while portraits and landscapes switch to the magic tables
    /// when it is set. The last row casts 7, which is none of the shapes above, and expects the
    /// square table as the fallback.
    /// </summary>
    public static TheoryData<PosterType, bool, bool, string> DrawCases => new()
    {
        // shape, special, rare, table the draw must come from
        { PosterType.Square, false, true, "rareSquare" },
        { PosterType.Square, true, true, "rareSquare" },
        { PosterType.Square, false, false, "commonSquare" },
        { PosterType.Square, true, false, "commonSquare" },
        { PosterType.Portrait, false, true, "rarePortrait" },
        { PosterType.Portrait, true, true, "magicRarePortrait" },
        { PosterType.Portrait, false, false, "commonPortrait" },
        { PosterType.Portrait, true, false, "magicCommonPortrait" },
        { PosterType.Landscape, false, true, "rareLandscape" },
        { PosterType.Landscape, true, true, "magicRareLandscape" },
        { PosterType.Landscape, false, false, "commonLandscape" },
        { PosterType.Landscape, true, false, "magicCommonLandscape" },
        { (PosterType)7, true, true, "rareSquare" },
    };

    [Theory]
    [MemberData(nameof(DrawCases))]
    public void RandomPosterDrawsComeFromTheTableOfRarityShapeAndFlag(PosterType shape, bool special, bool rare, string table)
    {
        // The fixed seed makes the draws repeatable, and component exceptions are thrown so that
        // they fail the test.
        var host = new HeadlessHost(new RuntimeOptions { Seed = 7, ThrowOnComponentException = true });
        var obj = new SceneObject("DataManager");
        obj.SetActive(false);
        var dm = obj.AddComponent<DataManager>();
        // Each id carries its table's name, such as "rareSquare-0", so a drawn id shows where it
        // came from. Textures are null because only ids are checked.
        PosterData[] T(string name) => [new(name + "-0", null), new(name + "-1", null), new(name + "-2", null)];
        // All the tables are filled, including those a case must not use. A draw from the wrong
        // table then gives a wrong prefix instead of null.
        dm._posterRareDatas = T("rareSquare"); dm._posterCommonDatas = T("commonSquare");
        dm._posterRarePortraitDatas = T("rarePortrait"); dm._posterCommonPortraitDatas = T("commonPortrait");
        dm._posterRareLandscapeDatas = T("rareLandscape"); dm._posterCommonLandscapeDatas = T("commonLandscape");
        dm._paintingRarePortraitMagicDatas = T("magicRarePortrait"); dm._paintingCommonPortraitMagicDatas = T("magicCommonPortrait");
        dm._paintingRareLandscapeMagicDatas = T("magicRareLandscape"); dm._paintingCommonLandscapeMagicDatas = T("magicCommonLandscape");
        dm._posterEasterEggs = T("egg");
        obj.SetActive(true);

        var seen = new HashSet<string>();
        // With three entries and even odds, the chance that 60 draws miss a given one is (2/3)^60,
        // far below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            var id = rare ? dm.GetRandomRarePosterID(shape, special) : dm.GetRandomCommonPosterID(shape, special);
            Assert.NotNull(id);
            Assert.StartsWith(table + "-", id);
            seen.Add(id!);
        }
        Assert.Equal(3, seen.Count); // the last entry can come up too
    }

    [Fact]
    public void RandomDrawFromAnEmptyTableGivesNone()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("DataManager");
        // The tables are left as the component creates them. Drawing must return null, not index
        // into an empty array.
        var dm = obj.AddComponent<DataManager>();
        Assert.Null(dm.GetRandomRarePosterID(PosterType.Portrait, true));
        Assert.Null(dm.GetRandomCommonPosterID(PosterType.Square, false));
    }

    /// <summary>
    /// Each row holds a file name, its broken text and the fragments the error must contain. Most
    /// rows break one thing by replacing a substring of the valid text, so the fragments can name
    /// the exact place. Entry indexes count from zero: making the second item's id "kursiPlastik"
    /// is reported at items[1], the later of the two. The posters row reuses r1 from the rare table
    /// in the common one, which shows that ids are compared across tables.
    /// </summary>
    public static TheoryData<string, string, string[]> BrokenFiles => new()
    {
        { GameData.ItemsFile, DataFixtures.Items.Replace("\"id\": \"posterPotret\"", "\"id\": \"kursiPlastik\""),
            ["items.json", "items[1] \"kursiPlastik\"", "field \"id\"", "duplicate"] },
        { GameData.ItemsFile, DataFixtures.Items.Replace("\"nameId\": \"Kursi Plastik\", ", ""),
            ["items.json", "items[0] \"kursiPlastik\"", "field \"nameId\"", "missing"] },
        { GameData.ItemsFile, DataFixtures.Items.Replace("Items/posterPotret", "Items/nope"),
            ["items.json", "items[1] \"posterPotret\"", "field \"template\"", "unknown template \"Items/nope\""] },
        { GameData.ItemsFile, DataFixtures.Items.Replace("Ghosts/kursiPlastik", "Ghosts/nope"),
            ["items.json", "field \"ghost\"", "unknown template"] },
        // Every item can be placed, so one without a ghost is refused.
        { GameData.ItemsFile, DataFixtures.Items.Replace("\"ghost\": \"Ghosts/posterPotret\", ", ""),
            ["items.json", "items[1] \"posterPotret\"", "field \"ghost\"", "missing"] },
        { GameData.ItemsFile, DataFixtures.Items.Replace("\"Wall\"", "\"Roof\""),
            ["items.json", "items[1] \"posterPotret\"", "field \"placement\"", "\"Roof\""] },
        { GameData.ItemsFile, DataFixtures.Items.Replace("\"checker\"", "\"plaid\""),
            ["items.json", "field \"picture.pattern\"", "\"plaid\""] },
        { GameData.ItemsFile, DataFixtures.Items.Replace("\"#d94a3a\"", "\"red-ish\""),
            ["items.json", "field \"picture.colors[1]\""] },
        { GameData.ItemsFile, "{ \"things\": [] }",
            ["items.json", "root", "field \"items\"", "missing table"] },
        { GameData.ItemsFile, "{ \"items\": [ ",
            ["items.json", "not valid JSON"] },
        { GameData.PostersFile, DataFixtures.Posters.Replace("\"id\": \"c1\"", "\"id\": \"r1\""),
            ["posters.json", "posterCommonDatas[0] \"r1\"", "field \"id\"", "duplicate"] },
        { GameData.PostersFile, DataFixtures.Posters.Replace("\"paintingRareLandscapeMagicDatas\": []", "\"other\": []"),
            ["posters.json", "field \"paintingRareLandscapeMagicDatas\"", "missing table"] },
        { GameData.PaintsFile, DataFixtures.Paints.Replace("\"texture\": { \"pattern\": \"stripes\", \"colors\": [\"#111111\", \"#eeeeee\"] }, ", ""),
            ["paints.json", "paints[1] \"paint-tex\"", "field \"texture\"", "missing"] },
        { GameData.PaintsFile, DataFixtures.Paints.Replace("\"price\": 5", "\"price\": \"five\""),
            ["paints.json", "paints[1] \"paint-tex\"", "field \"price\"", "number"] },
        { GameData.PaintsFile, DataFixtures.Paints.Replace("\"SpecialToken\"", "\"Diamonds\""),
            ["paints.json", "field \"moneyType\"", "\"Diamonds\""] },
        { GameData.ClothesFile, DataFixtures.Clothes.Replace("\"color\": \"#f0f0f0\", ", ""),
            ["clothes.json", "clothes[0] \"bajuDefault\"", "field \"color\"", "missing"] },
        { GameData.DecorationsFile, DataFixtures.Decorations.Replace("Decorations/atapRumah-0", "Decorations/gone"),
            ["decorations.json", "rumah[0] \"atapRumah-0\"", "field \"template\"", "unknown template"] },
        { GameData.DecorationsFile, DataFixtures.Decorations.Replace("\"Atap\", \"template\": \"Decorations/atapRuko-1\"", "\"Door\", \"template\": \"Decorations/atapRuko-1\""),
            ["decorations.json", "ruko[0] \"atapRuko-1\"", "field \"decorationType\""] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileFailsNamingFileEntryAndField(string file, string json, string[] fragments)
    {
        // The fixture first writes the whole valid set. Overwriting one file afterwards leaves the
        // others sound, so the failure can only come from the file under test.
        using var fx = new DataFixtures();
        fx.Write(file, json);
        // Templates are registered before loading. Otherwise correct template names would be
        // reported as unknown too, and hide the intended fault.
        var host = DataFixtures.Host();
        var e = Assert.Throws<DataValidationException>(() => GameData.LoadFrom(fx.Folder, host.Runtime.Templates));
        // One message must hold all the fragments, so file, entry, field and reason appear
        // together as far as the row lists them.
        foreach (var f in fragments) Assert.Contains(f, e.Message);
    }

    /// <summary>
    /// Guards the broken-file cases: if the unmodified set failed to load, their exceptions would
    /// prove nothing about the change each one makes.
    /// </summary>
    [Fact]
    public void TheFixtureItselfIsValid()
    {
        using var fx = new DataFixtures();
        var host = DataFixtures.Host();
        var data = GameData.LoadFrom(fx.Folder, host.Runtime.Templates);
        Assert.Equal(2, data.BuildItems.Length);
    }
}
