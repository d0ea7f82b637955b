/*
 * Fills the vendor stats page with one row per stat and passes later changes on to the right row.
 * Initialize instantiates the rows from statsPrefab and keeps them in fields; AddStar and
 * UpdateText look a row up through RowOf and do nothing if it is null. Stars or texts sent before
 * Initialize has run are therefore lost.
 */
using Gerobak.Engine;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tablet;

/// <summary>The vendor stats app: the cook's four upgradeable stats, each with a star per tier bought.</summary>
public sealed class UITukangVelmoStatsTabletScript : Component, ITabletStatsDisplay
{
    public Template? statsPrefab;
    public Transform? contentSpawn;
    public string[] nameCookingSpeed = ["Cooking speed", "Kecepatan masak"];
    public string[] infoCookingSpeed = ["Every star cooks a bowl faster", "Tiap bintang memasak semangkuk lebih cepat"];
    public UITukangVelmoStatsPrefab? cookingSpeedPrefab;
    public string[] nameWalkingSpeed = ["Walking speed", "Kecepatan jalan"];
    public string[] infoWalkingSpeed = ["Every star walks the cook faster", "Tiap bintang membuat tukang masak berjalan lebih cepat"];
    public UITukangVelmoStatsPrefab? walkingSpeedPrefab;
    public string[] nameMaxRating = ["Maximum rating", "Rating maksimal"];
    /// <summary>
    /// The row's UpdateText swaps %value% for its argument, so "4.5" gives "Maximum rating: 4.5".
    /// </summary>
    public string[] infoMaxRating = ["Maximum rating: %value%", "Rating maksimal: %value%"];
    public UITukangVelmoStatsPrefab? maxRatingPrefab;
    public string[] nameWorkingHour = ["Working hours", "Jam kerja"];
    public string[] infoWorkingHour = ["Works until %value%", "Bekerja sampai %value%"];
    public UITukangVelmoStatsPrefab? workingHourPrefab;

    public const int CookingSpeedStars = 20, MaxRatingStars = 13, WorkingHourStars = 10, WalkingSpeedStars = 10;

    /// <summary>Builds the four rows; the restore calls it first, before the stats are restored.</summary>
    public void Initialize()
    {
        // The first row doubles as the built flag; without this check a second call would add the
        // rows again.
        if (cookingSpeedPrefab != null) return;
        cookingSpeedPrefab = Row(nameCookingSpeed, infoCookingSpeed, CookingSpeedStars, setInfo: true);
        maxRatingPrefab = Row(nameMaxRating, infoMaxRating, MaxRatingStars, setInfo: false);
        workingHourPrefab = Row(nameWorkingHour, infoWorkingHour, WorkingHourStars, setInfo: false);
        walkingSpeedPrefab = Row(nameWalkingSpeed, infoWalkingSpeed, WalkingSpeedStars, setInfo: true);
    }

    UITukangVelmoStatsPrefab? Row(string[] name, string[] info, int stars, bool setInfo)
    {
        var row = statsPrefab?.Instantiate(contentSpawn ?? Transform).GetComponent<UITukangVelmoStatsPrefab>();
        if (row == null) return null;
        row.statsNameText?.SetStringText(name);
        // The row keeps this very array as its template and builds each new text from it, so the
        // placeholder survives repeated updates.
        row.defaultText = info;
        // Texts with %value% are held back until UpdateText, so the raw placeholder is not put on
        // the label here.
        if (setInfo) row.infoText?.SetStringText(info);
        row.SetStars(stars);
        return row;
    }

    /// <summary>
    /// Any value other than the three named ones gives the working-hour row.
    /// </summary>
    public UITukangVelmoStatsPrefab? RowOf(TabletStatRow row) => row switch
    {
        TabletStatRow.CookingSpeed => cookingSpeedPrefab,
        TabletStatRow.WalkingSpeed => walkingSpeedPrefab,
        TabletStatRow.MaxRating => maxRatingPrefab,
        _ => workingHourPrefab,
    };

    public void AddStar(TabletStatRow row) => RowOf(row)?.AddStar();
    public void UpdateText(TabletStatRow row, string text) => RowOf(row)?.UpdateText(text);
}
