/*
 * Keeps the loaded catalogue's tables for the scene and answers lookups by id and random poster
 * draws. Fill takes the arrays over from GameData, and OnCreate then joins the poster tables into
 * one list for the texture lookup, so Fill has to come first. AddToScene keeps to that order by
 * filling the component while its object is inactive. Lookups scan their table from the front with
 * ordinal comparison, so the first of two entries with the same id wins. Paint and clothes lookups
 * replace a missing colour or texture with a neutral one, while the others return null.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Data;

/// <summary>The game scene's registry of authored records, looked up by id. Read-only after creation.</summary>
public sealed class DataManager : SceneInstance<DataManager>
{
    public const string SPECIAL_COVER_ID = "specialCover";

    public BuildItem[] _buildItems = [];
    /// <summary>
    /// The square posters. They also serve every shape other than portrait and landscape in the
    /// random draws.
    /// </summary>
    public PosterData[] _posterRareDatas = [];
    public PosterData[] _posterCommonDatas = [];
    public PosterData[] _posterRareLandscapeDatas = [];
    public PosterData[] _posterCommonLandscapeDatas = [];
    public PosterData[] _posterRarePortraitDatas = [];
    public PosterData[] _posterCommonPortraitDatas = [];
    /// <summary>
    /// Found by id through the joined list, but neither random draw picks from this table.
    /// </summary>
    public PosterData[] _posterEasterEggs = [];
    public PosterData[] _paintingCommonPortraitMagicDatas = [];
    public PosterData[] _paintingRarePortraitMagicDatas = [];
    public PosterData[] _paintingCommonLandscapeMagicDatas = [];
    public PosterData[] _paintingRareLandscapeMagicDatas = [];
    /// <summary>
    /// Built once by JoinPosters from the tables above. Replacing one of those arrays afterwards
    /// does not change this list.
    /// </summary>
    public List<PosterData> _allPostersData = new();
    public PaintDataItem[] _paintDatas = [];
    /// <summary>
    /// Clothes use the same record type as paints but have a table of their own, so an id is
    /// searched only among its own kind.
    /// </summary>
    public PaintDataItem[] _bajuTukangVelmoDatas = [];
    public RukoDataItem[] _rukoDecorationDatas = [];
    public RukoDataItem[] _rumahDecorationDatas = [];

    /// <summary>What the colour lookups give for an id without an entry.</summary>
    public static readonly Color NeutralColor = Color.White;

    /// <summary>
    /// Static, so a single texture is shared by all users and outlives the scene's registry.
    /// Drawing on it would change each place that shows it.
    /// </summary>
    static Texture2D? _neutralTexture;

    /// <summary>What the texture lookups give for an id without an entry: one white pixel, so a tint shows unchanged.</summary>
    public static Texture2D NeutralTexture
    {
        get
        {
            if (_neutralTexture == null)
            {
                var t = new Texture2D("Neutral", 1, 1);
                t.Fill(Color.White);
                // Assigned only after the fill, so the field does not hold a texture without its
                // colour.
                _neutralTexture = t;
            }
            return _neutralTexture;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        JoinPosters();
    }

    /// <summary>
    /// The order of the calls decides which poster wins when an id stands in two tables: the
    /// earlier one, starting with the rare square posters. The list is not cleared first, so a
    /// second run would add each poster again.
    /// </summary>
    void JoinPosters()
    {
        _allPostersData.AddRange(_posterRareDatas);
        _allPostersData.AddRange(_posterCommonDatas);
        _allPostersData.AddRange(_posterRareLandscapeDatas);
        _allPostersData.AddRange(_posterCommonLandscapeDatas);
        _allPostersData.AddRange(_posterRarePortraitDatas);
        _allPostersData.AddRange(_posterCommonPortraitDatas);
        _allPostersData.AddRange(_posterEasterEggs);
        _allPostersData.AddRange(_paintingCommonPortraitMagicDatas);
        _allPostersData.AddRange(_paintingRarePortraitMagicDatas);
        _allPostersData.AddRange(_paintingCommonLandscapeMagicDatas);
        _allPostersData.AddRange(_paintingRareLandscapeMagicDatas);
    }

    /// <summary>Fills the editor arrays from a loaded catalogue; call before the component is created.</summary>
    public void Fill(GameData data)
    {
        // The arrays are taken over and not copied, so the registry and the loaded catalogue share
        // them. Writing to an element here would change it for both.
        _buildItems = data.BuildItems;
        _posterRareDatas = data.PosterRareSquare;
        _posterCommonDatas = data.PosterCommonSquare;
        _posterRareLandscapeDatas = data.PosterRareLandscape;
        _posterCommonLandscapeDatas = data.PosterCommonLandscape;
        _posterRarePortraitDatas = data.PosterRarePortrait;
        _posterCommonPortraitDatas = data.PosterCommonPortrait;
        _posterEasterEggs = data.PosterEasterEggs;
        _paintingCommonPortraitMagicDatas = data.PaintingCommonPortraitMagic;
        _paintingRarePortraitMagicDatas = data.PaintingRarePortraitMagic;
        _paintingCommonLandscapeMagicDatas = data.PaintingCommonLandscapeMagic;
        _paintingRareLandscapeMagicDatas = data.PaintingRareLandscapeMagic;
        _paintDatas = data.Paints;
        _bajuTukangVelmoDatas = data.Clothes;
        _rukoDecorationDatas = data.RukoDecorations;
        _rumahDecorationDatas = data.RumahDecorations;
    }

    /// <summary>Adds the registry to the scene being built, filled from the runtime's loaded catalogue.</summary>
    public static DataManager AddToScene(Transform? parent = null)
    {
        var obj = new SceneObject("DataManager");
        if (parent != null) obj.Transform.SetParent(parent, false);
        // The object is switched off before the component is added so that OnCreate waits until it
        // is switched on again below. Without this the poster list would be joined from the empty
        // default arrays, and texture lookups would find nothing.
        obj.SetActive(false);
        var dm = obj.AddComponent<DataManager>();
        // The catalogue must already be loaded at this point, since its current tables are what
        // the scene gets.
        dm.Fill(GameData.Current);
        obj.SetActive(true);
        return dm;
    }

    // ---- item identities ----------------------------------------------------------------

    public BuildItem? GetBuildItemPrefab(string id)
    {
        // Case matters in the comparison, and empty slots in the table are skipped. Callers must
        // handle null for an unknown id.
        foreach (var item in _buildItems)
            if (item != null && string.Equals(item.itemID, id, StringComparison.Ordinal)) return item;
        return null;
    }

    /// <summary>
    /// Hands out the registry's own array, so callers should only read it.
    /// </summary>
    public BuildItem[] GetAllBuildItems() => _buildItems;

    // ---- posters ------------------------------------------------------------------------

    public Texture2D? GetPosterTexture(string id)
    {
        // Searches all poster and painting tables at once, so the caller need not know the shape
        // or rarity. An unknown id gives null here and not NeutralTexture.
        foreach (var p in _allPostersData)
            if (p != null && string.Equals(p.PosterID, id, StringComparison.Ordinal)) return p.PosterTexture;
        return null;
    }

    /// <summary>A uniformly drawn rare poster id of the shape (a magic painting when special); none when that table is empty.</summary>
    public string? GetRandomRarePosterID(PosterType posterType, bool isSpecial) =>
        Draw(posterType switch
        {
            PosterType.Portrait => isSpecial ? _paintingRarePortraitMagicDatas : _posterRarePortraitDatas,
            PosterType.Landscape => isSpecial ? _paintingRareLandscapeMagicDatas : _posterRareLandscapeDatas,
            _ => _posterRareDatas,
        });

    /// <summary>
    /// Chooses its table as the rare draw does. The special flag matters only for portrait and
    /// landscape; with any other shape it is ignored and a square poster is drawn.
    /// </summary>
    public string? GetRandomCommonPosterID(PosterType posterType, bool isSpecial) =>
        Draw(posterType switch
        {
            PosterType.Portrait => isSpecial ? _paintingCommonPortraitMagicDatas : _posterCommonPortraitDatas,
            PosterType.Landscape => isSpecial ? _paintingCommonLandscapeMagicDatas : _posterCommonLandscapeDatas,
            _ => _posterCommonDatas,
        });

    static string? Draw(PosterData[] table)
    {
        // An empty table has no valid index to draw, so it gives null. Otherwise the index runs
        // from 0 to Length - 1, as the upper bound of Range is exclusive.
        if (table.Length == 0) return null;
        return table[Rng.Range(0, table.Length)].PosterID;
    }

    // ---- paints and clothes -------------------------------------------------------------

    public PaintDataItem? GetPaintData(string? id) => Find(_paintDatas, id);
    /// <summary>
    /// White leaves a tinted surface unchanged, so an unknown or missing id shows as unpainted and
    /// the caller needs no null test.
    /// </summary>
    public Color GetPaintColor(string? id) => GetPaintData(id)?.color ?? NeutralColor;
    /// <summary>
    /// Falls back to the neutral texture in two cases: when no entry has the id, and when the entry
    /// found has no texture.
    /// </summary>
    public Texture2D GetPaintTexture(string? id) => GetPaintData(id)?.tex ?? NeutralTexture;

    public PaintDataItem? GetBajuTukangVelmoData(string? id) => Find(_bajuTukangVelmoDatas, id);
    public Color GetBajuTukangVelmoColor(string? id) => GetBajuTukangVelmoData(id)?.color ?? NeutralColor;
    public Texture2D GetBajuTukangVelmoTexture(string? id) => GetBajuTukangVelmoData(id)?.tex ?? NeutralTexture;

    // ---- decorations --------------------------------------------------------------------

    public RukoDataItem? GetRukoDecorationData(string? id) => Find(_rukoDecorationDatas, id);
    /// <summary>
    /// Shop and house decorations are kept apart, so an id from one table is not found through the
    /// other's lookup. Both return null for an unknown id.
    /// </summary>
    public RukoDataItem? GetRumahDecorationData(string? id) => Find(_rumahDecorationDatas, id);

    static T? Find<T>(T[] table, string? id) where T : ShopItemBase
    {
        // A null id is searched for like an empty one, so callers may pass an unset id without a
        // test of their own.
        var key = string.IsNullOrEmpty(id) ? "" : id;
        foreach (var entry in table)
            if (entry != null && string.Equals(entry.ItemID, key, StringComparison.Ordinal)) return entry;
        return null;
    }
}
