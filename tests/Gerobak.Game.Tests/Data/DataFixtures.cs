/*
 * Writes a small set of JSON data files into a new temporary folder, so that loader tests read
 * real files, and deletes the folder on dispose. The text of each file is a public constant: a
 * test derives a broken variant with a string replace and overwrites that one file through Write
 * before loading. The template names in the texts are resolved against the runtime that Host
 * builds, so loading needs both the folder and a host.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Tests.Data;

/// <summary>A small valid set of data files in a temporary folder; a test replaces one file to break it.</summary>
sealed class DataFixtures : IDisposable
{
    /// <summary>
    /// Tests break these texts by replacing exact substrings. If spacing or wording changes here,
    /// such a replace finds nothing and the file stays valid.
    /// </summary>
    public const string Items = """
        { "items": [
          { "id": "kursiPlastik", "nameEn": "Plastic Chair", "nameId": "Kursi Plastik", "template": "Items/kursiPlastik", "ghost": "Ghosts/kursiPlastik", "placement": "GroundOnly", "picture": { "pattern": "solid", "colors": ["#ffffff", "#d94a3a"], "shape": "square" } },
          { "id": "posterPotret", "nameEn": "Portrait Poster", "nameId": "Poster Potret", "template": "Items/posterPotret", "ghost": "Ghosts/posterPotret", "placement": "Wall", "picture": { "pattern": "checker", "colors": ["#ffffff", "#000000"] } }
        ] }
        """;

    /// <summary>
    /// Tables may be empty but must be present, and an id may not recur in another table.
    /// </summary>
    public const string Posters = """
        { "posterRareDatas": [ { "id": "r1", "picture": { "pattern": "dots", "colors": ["#ff0000"] } } ],
          "posterCommonDatas": [ { "id": "c1", "picture": { "pattern": "solid", "colors": ["#00ff00"] } } ],
          "posterRareLandscapeDatas": [], "posterCommonLandscapeDatas": [], "posterRarePortraitDatas": [],
          "posterCommonPortraitDatas": [], "posterEasterEggs": [ { "id": "specialCover", "picture": { "pattern": "solid", "colors": ["#000000"] } } ],
          "paintingCommonPortraitMagicDatas": [], "paintingRarePortraitMagicDatas": [],
          "paintingCommonLandscapeMagicDatas": [], "paintingRareLandscapeMagicDatas": [] }
        """;

    /// <summary>
    /// The first paint has the empty id on purpose: lookups by null or "" must find it. The second
    /// has both prices, 5 and 4, to show which one wins.
    /// </summary>
    public const string Paints = """
        { "paints": [
          { "id": "", "type": "Color", "color": "#e8e0cc", "moneyType": "Normal", "price": 0 },
          { "id": "paint-tex", "type": "Texture", "color": "#ffffff", "texture": { "pattern": "stripes", "colors": ["#111111", "#eeeeee"] }, "moneyType": "SpecialToken", "price": 5, "priceMobile": 4 }
        ] }
        """;

    public const string Clothes = """
        { "clothes": [ { "id": "bajuDefault", "type": "Color", "color": "#f0f0f0", "moneyType": "Normal", "price": 0 } ] }
        """;

    public const string Decorations = """
        { "ruko": [ { "id": "atapRuko-1", "decorationType": "Atap", "template": "Decorations/atapRuko-1", "moneyType": "Normal", "price": 1 } ],
          "rumah": [ { "id": "atapRumah-0", "decorationType": "Atap", "template": "Decorations/atapRumah-0", "moneyType": "Normal", "price": 0 } ] }
        """;

    public DataFixtures()
    {
        // The GUID gives each fixture its own folder, so tests running side by side do not
        // overwrite each other's files.
        Folder = Path.Combine(Path.GetTempPath(), "gerobak-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Write(GameData.ItemsFile, Items);
        Write(GameData.PostersFile, Posters);
        Write(GameData.PaintsFile, Paints);
        Write(GameData.ClothesFile, Clothes);
        Write(GameData.DecorationsFile, Decorations);
    }

    public string Folder { get; }

    public void Write(string file, string json) => File.WriteAllText(Path.Combine(Folder, file), json);

    public void Dispose()
    {
        // A file still in use leaves the folder behind instead of failing a test that has already
        // finished.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }

    /// <summary>A headless runtime with the item templates registered.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        ItemTemplates.Register(host.Runtime);
        return host;
    }
}
