/*
 * Shows the vendor's rating, the customer kinds it attracts and a detail popup for one kind.
 * Initialize runs once after the game manager is ready: it instantiates the stars, the dish rows
 * and the customer cells, subscribes to rating changes and tablet openings, then draws the first
 * state. CheckRating redraws stars and tints from the current values on each change, while a
 * cell's click leads to OpenDetail, which fills the popup and plays its opening. Position in
 * _listCustomers ties everything together: colours are paired by it, and FindType counts shown
 * kinds the same way Initialize did, so both must skip the same kinds.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Dishes;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tablet;

/// <summary>
/// The rating app: the vendor's rating as a row of stars (filled up to the rating, unlocked up to the maximum the
/// vendor can reach) and a grid of every customer kind, coloured once the rating attracts it. A cell opens the
/// kind's details. Alien-chair kinds stay hidden until chapter 1 is completed.
/// </summary>
public sealed class RatingAppScript : Component
{
    /// <summary>
    /// The comparisons decide which side a limit falls on: a wait of exactly 100 or exactly 70 is
    /// normal, and so is a meal of exactly 50 or exactly 30.
    /// </summary>
    public const float PATIENCE_GOOD = 100f, PATIENCE_NORMAL = 70f, SPEED_EATING_BAD = 50f, SPEED_EATING_NORMAL = 30f;
    public static readonly Color LockedStarBG = new(0f, 0f, 0f, 1f);
    public static readonly Color UnlockedStarBG = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly string[] TEXT_ALL_DAY = ["24 hours", "24 jam"];

    /// <summary>One shown customer kind.</summary>
    public sealed class CustomerType
    {
        public float minimalRating;
        /// <summary>
        /// One slot per icon of the kind, in icon order. A slot stays null when no cell could be
        /// made for it, so readers must check before using it.
        /// </summary>
        public UICustomerGridParentScript[] customerGrid = [];
    }

    public Transform? starGroup;
    public Template? starPrefab;
    /// <summary>
    /// How many stars Initialize builds, and a cap for the popup's stars. The maximum the vendor
    /// can reach is a separate value, read from the stats in CheckRating.
    /// </summary>
    public int maxRating;
    public List<UIStarParentScript> _listStar = new();
    public Sprite? starFilling, starFilled;
    public Transform? customerGroup;
    public Template? customerPrefab;
    public Color customerLockedColor = new(115f / 255f, 115f / 255f, 115f / 255f, 1f);
    /// <summary>
    /// Frame colours by position among the shown kinds, not among all kinds: a kind hidden from the
    /// tablet uses up no colour.
    /// </summary>
    public List<Color> customerTypeColor = new();
    public List<CustomerType> _listCustomers = new();
    public AnimationOpenClose? darkBG, popupWindow;
    public Image? customerImage;
    public UITextLanguage? customerTypeText, patienceAttributeText, eatSpeedAttributeText, drinkPayAttributeText, timeAttributeText;
    public Template? velmoPrefab;
    public Transform? velmoParent;
    /// <summary>
    /// Filled by whoever builds the popup, not by Initialize; the index is the star's number,
    /// counted from zero.
    /// </summary>
    public List<Image> _listCustomerStar = new();
    public List<UIVelmoParentScript> _listVelmo = new();
    public string[] patienceTextGood = ["", ""], patienceTextNormal = ["", ""], patienceTextBad = ["", ""];
    public string[] speedEatingTextGood = ["", ""], speedEatingTextNormal = ["", ""], speedEatingTextBad = ["", ""];
    public List<SceneObject> objToActivateAfterChapter1 = new();
    /// <summary>The customer kinds; the scene's spawner service when none is set.</summary>
    public IRatingAppCustomers? customers;
    /// <summary>The tablet whose openings show the alien cells; the player's tablet when none is set.</summary>
    public TabletMenuScript? tabletMenu;

    readonly Action<float> _checkRating;
    readonly Action _checkChapter1;
    bool _initialized;

    public RatingAppScript()
    {
        // The delegate is made once, so OnDestroy hands RemoveListener the very object that
        // Initialize gave AddListener.
        _checkRating = CheckRating;
        _checkChapter1 = CheckChapter1Complete;
    }

    protected override void OnStart()
    {
        if (GameManager.HasInstance) GameManager.WaitUntilInitialize(Initialize);
    }

    public void Initialize()
    {
        // A second call would double the stars, rows and listeners, so the flag is set before
        // anything is built.
        if (_initialized) return;
        _initialized = true;
        for (int i = 0; i < maxRating && starPrefab != null; i++)
        {
            var star = starPrefab.Instantiate(starGroup ?? Transform).GetComponent<UIStarParentScript>();
            if (star != null) _listStar.Add(star);
        }
        // Stays null without a game manager or when its menu is of another type; the popup then
        // has no dish rows and OpenDetail finds none to show.
        var menu = GameManager.HasInstance ? GameManager.Instance.menuMakanan as MenuMakananInstance : null;
        if (menu != null && velmoPrefab != null)
            foreach (var dish in menu.menuMakananData)
            {
                var row = velmoPrefab.Instantiate(velmoParent ?? Transform).GetComponent<UIVelmoParentScript>();
                if (row == null) continue;
                row.id = dish.menuID;
                if (row.velmoImage != null) row.velmoImage.Sprite = dish.mangkokImage;
                row.velmoText?.SetStringText(dish.menuName);
                _listVelmo.Add(row);
            }
        var kinds = (customers ?? Runtime.Services.Get<IRatingAppCustomers>())?.CustomerKinds;
        // Read once for the whole build. Cells hidden because of it are shown later by
        // CheckChapter1Complete, at a tablet opening.
        bool chapter1 = TabletManager.IsChapter1Completed();
        if (kinds != null)
            foreach (var kind in kinds)
            {
                // FindType repeats this test to turn a kind back into its position, so a change to
                // the rule here must be made there too.
                if (kind == null || kind.hideFromTablet) continue;
                var type = new CustomerType { minimalRating = kind.minRating, customerGrid = new UICustomerGridParentScript[kind.customerIconForRatingApp.Length] };
                for (int k = 0; k < type.customerGrid.Length && customerPrefab != null; k++)
                {
                    var cell = customerPrefab.Instantiate(customerGroup ?? Transform).GetComponent<UICustomerGridParentScript>();
                    if (cell == null) continue;
                    type.customerGrid[k] = cell;
                    if (cell.customerIcon != null) cell.customerIcon.Sprite = kind.customerIconForRatingApp[k];
                    // A for loop's variable is shared by all its rounds, so the click handler
                    // needs its own copy of k; without it a click would pass the value k has after
                    // the loop.
                    var (shownKind, index) = (kind, k);
                    cell.customerBtn?.OnClick.AddListener(() => OpenDetail(shownKind, index));
                    if (kind.isAlienChair && !chapter1)
                    {
                        cell.Object.SetActive(false);
                        objToActivateAfterChapter1.Add(cell.Object);
                    }
                }
                // Added even when no cell was made, which keeps the positions in step with
                // FindType and the colour list.
                _listCustomers.Add(type);
            }
        // Too few colours is reported but does not stop the app, because CheckRating checks the
        // index before it reads a colour.
        if (_listCustomers.Count > customerTypeColor.Count)
            Log.Error($"{TabletTable.FileName}: root: field \"customerColors\": {customerTypeColor.Count} colours for {_listCustomers.Count} customer kinds shown; the rest keep the locked colour.");
        ResetStars();
        if (GameManager.HasInstance) GameManager.Instance.onRatingChange.AddListener(_checkRating);
        Tablet?.OnOpenTablet.AddListener(_checkChapter1);
        // Drawn for the rating there is now, not only at its next change.
        CheckRating(0f);
    }

    protected override void OnDestroy()
    {
        if (GameManager.HasInstance) GameManager.Instance.onRatingChange.RemoveListener(_checkRating);
    }

    TabletMenuScript? Tablet => TabletMenuScript.OrPlayers(tabletMenu);

    /// <summary>
    /// Gives the look of rating 0 with maximum 0: nothing filled, a full black background and the
    /// lock shown.
    /// </summary>
    void ResetStars()
    {
        foreach (var star in _listStar)
        {
            if (star.starFill != null) star.starFill.FillAmount = 0f;
            if (star.starBG != null) { star.starBG.FillAmount = 1f; star.starBG.Color = LockedStarBG; }
            star.starLock?.SetActive(true);
        }
    }

    /// <summary>Redraws the stars and the tints from the current rating (the argument is not used).</summary>
    public void CheckRating(float val)
    {
        float r = GameManager.HasInstance ? GameManager.Instance.Rating : 0f;
        float m = StatsSceneInstance.HasInstance ? StatsSceneInstance.Instance.GetMaxRating() : 0f;
        // Every star is worked out from the rating and the maximum alone, so a lowered rating leaves no star filled
        // above it; only the stars there are are drawn, whatever the maximum.
        int full = r != 0f ? (int)MathF.Floor(r) : 0;
        // With rating 3.5 and maximum 4.25, full is 3 and part 0.5: stars 0 to 2 are filled, star
        // 3 is half filled, star 4 has a quarter of its background unlocked, and star 5 onwards is
        // locked.
        float part = r != 0f ? r % 1f : 0f;
        int firstUnlock = r == 0f ? 0 : part != 0f ? full : full - 1;
        int wholeMax = (int)MathF.Floor(m);
        float partMax = m % 1f;
        // The star that shows the maximum's fraction, or -1 for a whole maximum, which matches no
        // index. Math.Max keeps it from landing on a star before firstUnlock: rating 3.5 with
        // maximum 2.5 gives star 3, not star 2.
        int partMaxStar = partMax != 0f ? Math.Max(firstUnlock, wholeMax) : -1;
        for (int i = 0; i < _listStar.Count; i++)
        {
            var star = _listStar[i];
            float fill = i < full ? 1f : i == full && part != 0f ? part : 0f;
            float bg = i == partMaxStar ? partMax : 1f;
            bool unlocked = i < full || (i >= firstUnlock && i < wholeMax) || i == partMaxStar;
            if (star.starFill != null)
            {
                star.starFill.FillAmount = fill;
                // The sprite is left alone at zero fill, where none of it shows. A whole star gets
                // starFilled, the partly filled one starFilling.
                if (fill > 0f) star.starFill.Sprite = fill < 1f || i >= full ? starFilling : starFilled;
            }
            if (star.starBG != null)
            {
                star.starBG.FillAmount = unlocked ? bg : 1f;
                star.starBG.Color = unlocked ? UnlockedStarBG : LockedStarBG;
            }
            // A partly filled star hides its lock even when the maximum does not unlock it, as
            // with rating 3.5 and maximum 3.
            bool lockShown = !unlocked && fill == 0f;
            if (star.starLock != null && star.starLock.ActiveSelf != lockShown) star.starLock.SetActive(lockShown);
        }

        for (int b = 0; b < _listCustomers.Count; b++)
        {
            var type = _listCustomers[b];
            // The limit is inclusive, so a kind needing 3 is coloured at exactly 3. Past the end
            // of the colour list the frame stays locked while the icon still turns white.
            bool reached = type.minimalRating <= r;
            var frame = reached && b < customerTypeColor.Count ? customerTypeColor[b] : customerLockedColor;
            foreach (var cell in type.customerGrid)
            {
                if (cell == null) continue;
                if (cell.customerIcon != null) cell.customerIcon.Color = reached ? Color.White : customerLockedColor;
                if (cell.imageParent != null) cell.imageParent.Color = frame;
            }
        }
    }

    public void CheckChapter1Complete()
    {
        // Runs at each tablet opening. The list is not emptied, so later openings activate the
        // same cells again, which changes nothing.
        if (!TabletManager.IsChapter1Completed()) return;
        foreach (var o in objToActivateAfterChapter1) o?.SetActive(true);
    }

    // ---- the detail popup ------------------------------------------------------------------------------------------
    public void OpenDetail(RatingAppCustomerKind kind, int cell)
    {
        customerTypeText?.SetStringText(kind.customerTypeName);
        var grid = FindType(kind);
        // The picture is taken from the clicked cell, so the popup shows that variant of the kind.
        // When the kind or cell can't be found, the previous picture stays.
        if (customerImage != null && grid != null && cell < grid.customerGrid.Length && grid.customerGrid[cell]?.customerIcon is { } icon)
            customerImage.Sprite = icon.Sprite;
        SetCustomerPatience(kind.waitDuration);
        SetCustomerEat(kind.eatDuration);
        SetPayDrinkText(kind.payDrinkMultiplier);
        SetTimeText(kind.canSpawnAllTheTime, kind.spawnTime.X, kind.spawnTime.Y);
        // The rows are shared by all kinds, so the last kind's dishes must be hidden before this
        // one's are shown. An id without a row is passed over.
        HideGameobjctListVelmo();
        foreach (var id in kind.menus) GetUIVelmo(id)?.SetActive(true);
        DrawNeededRating(kind.minRating);
        darkBG?.ButtonAnimationOpen();
        popupWindow?.ButtonAnimationOpen();
    }

    /// <summary>
    /// Counts the shown kinds up to the wanted one and uses that count as the index. This holds as
    /// long as the source lists its kinds in the order Initialize saw.
    /// </summary>
    CustomerType? FindType(RatingAppCustomerKind kind)
    {
        var kinds = (customers ?? Runtime.Services.Get<IRatingAppCustomers>())?.CustomerKinds;
        if (kinds == null) return null;
        int shown = 0;
        foreach (var k in kinds)
        {
            if (k == null || k.hideFromTablet) continue;
            if (k == kind) return shown < _listCustomers.Count ? _listCustomers[shown] : null;
            shown++;
        }
        return null;
    }

    /// <summary>The popup's stars for the rating a kind needs: only the stars there are are drawn.</summary>
    public void DrawNeededRating(float n)
    {
        int stars = Math.Min(maxRating, _listCustomerStar.Count);
        int full = (int)MathF.Floor(n);
        // For a needed rating of 2.5, stars 0 and 1 are full, star 2 is half filled and the rest
        // are empty.
        float part = n % 1f;
        for (int i = 0; i < stars; i++)
        {
            var img = _listCustomerStar[i];
            if (img == null) continue;
            if (i < full) { img.FillAmount = 1f; img.Sprite = starFilled; }
            else if (i == full && part != 0f) { img.FillAmount = part; img.Sprite = starFilling; }
            else img.FillAmount = 0f;
        }
    }

    public void SetCustomerPatience(float dur)
    {
        if (patienceAttributeText == null) return;
        var (text, color) = dur > PATIENCE_GOOD ? (patienceTextGood, Green)
            : dur >= PATIENCE_NORMAL ? (patienceTextNormal, Color.White)
            : (patienceTextBad, Red);
        patienceAttributeText.SetStringText(text);
        patienceAttributeText.Label.Color = color;
    }

    public void SetCustomerEat(float dur)
    {
        if (eatSpeedAttributeText == null) return;
        // Runs opposite to patience: a long meal is the bad, red case and a short one the good,
        // green case.
        var (text, color) = dur > SPEED_EATING_BAD ? (speedEatingTextBad, Red)
            : dur >= SPEED_EATING_NORMAL ? (speedEatingTextNormal, Color.White)
            : (speedEatingTextGood, Green);
        eatSpeedAttributeText.SetStringText(text);
        eatSpeedAttributeText.Label.Color = color;
    }

    static readonly Color Green = new(0f, 1f, 0f, 1f);
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    public void SetPayDrinkText(float dur)
    {
        // The invariant culture keeps a decimal point on any system language, so 1.5 reads "1.5x"
        // in both texts.
        var v = dur.ToString(CultureInfo.InvariantCulture);
        drinkPayAttributeText?.SetStringText(["Pays " + v + "x\nthe price", "Bayar " + v + "x dari harga minum"]);
    }

    public void SetTimeText(bool isAvailableAllTime, float start, float end)
    {
        if (timeAttributeText == null) return;
        if (isAvailableAllTime) { timeAttributeText.SetStringText(TEXT_ALL_DAY); return; }
        var text = HourText(start) + "-" + HourText(end);
        timeAttributeText.SetStringText([text, text]);
    }

    public static string HourText(float h)
    {
        int whole = (int)MathF.Floor(h);
        // Turns the fraction of an hour into minutes, rounding down: 17.75 gives 17 and 45, shown
        // as "17:45".
        int minutes = (int)MathF.Floor((h - whole) * 60f);
        return whole.ToString("00", CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture);
    }

    public SceneObject? GetUIVelmo(string id)
    {
        foreach (var v in _listVelmo) if (v.id == id) return v.Object;
        return null;
    }

    public void HideGameobjctListVelmo()
    {
        foreach (var v in _listVelmo) v.Object.SetActive(false);
    }
}
