/*
 * Checks the tablet's rating app: how its stars follow the rating and the maximum, how customer
 * kinds are tinted or hidden, and what the detail popup says. Each test builds a TabletFixture,
 * changes the game state through it and reads the app's widgets back. Kind and Scene supply the
 * customer kinds, SetMax fixes the rating maximum, and Stars turns the star widgets into values
 * that can be compared. The two theories run tables of boundary cases.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Tablet;

namespace Gerobak.Game.Tests.Tablet;

public class RatingAppTests
{
    /// <summary>
    /// Only the values that tests vary are parameters. The fixed ones reappear in the popup test:
    /// spawn hours 7.5 and 22, the drink multiplier 1.5 and the dish menu-1. The number of icons
    /// sets the number of cells the kind gets.
    /// </summary>
    static RatingAppCustomerKind Kind(float min, int cells = 2, bool hidden = false, bool alien = false) => new()
    {
        minRating = min, customerIconForRatingApp = new Sprite?[cells], hideFromTablet = hidden, isAlienChair = alien,
        customerTypeName = ["Student", "Pelajar"], menus = ["menu-1"], waitDuration = 80f, eatDuration = 20f,
        payDrinkMultiplier = 1.5f, spawnTime = new Vector2(7.5f, 22f),
    };

    /// <summary>
    /// The default is set and the tiers are replaced by a single one that adds 0, so unlocking it
    /// leaves the maximum at exactly the given value.
    /// </summary>
    static void SetMax(StatsSceneInstance stats, float max)
    {
        stats.defaultMaxRating = max;
        var tier = new StatsSceneInstance.StatsData(new ShopItemUnlockableData { itemID = "maxRating-test" }, 0f);
        stats.maxRating = [tier];
        stats.UnlockMaxRating(tier);
    }

    /// <summary>
    /// The kinds go in through the fixture's setup callback, so the app's cells exist when the
    /// fixture is handed back.
    /// </summary>
    static TabletFixture Scene(params RatingAppCustomerKind[] kinds) => new(f =>
    {
        f.Customers.Kinds.AddRange(kinds);
    });

    /// <summary>Per star: fill, fill sprite is the partial one, background fill, unlocked.</summary>
    static (float Fill, bool Partial, float Bg, bool Unlocked)[] Stars(RatingAppScript app) =>
        app._listStar.Select(s => (MathF.Round(s.starFill!.FillAmount, 2), s.starFill.Sprite == app.starFilling && s.starFill.FillAmount > 0f,
            MathF.Round(s.starBG!.FillAmount, 2), !s.starLock!.ActiveSelf)).ToArray();

    // maximum, rating, filled stars (1 = full), partial fill of the next, unlocked stars, background fill of the last unlocked
    public static TheoryData<float, float, int, float, int, float> StarCases => new()
    {
        { 4f, 0f, 0, 0f, 4, 1f },
        { 4f, 3.5f, 3, 0.5f, 4, 1f },
        { 4f, 4f, 4, 0f, 4, 1f },
        { 4.5f, 4f, 4, 0f, 5, 0.5f },
        { 20f, 17f, 17, 0f, 17, 1f }, // a maximum past the 17 stars draws the stars there are
    };

    /// <summary>
    /// For a maximum of 4 and a rating of 3.5, stars 0 to 2 are full, star 3 is half filled with
    /// the partial sprite, and stars 0 to 3 are unlocked. A maximum of 4.5 unlocks a fifth star
    /// whose background is half filled.
    /// </summary>
    [Theory, MemberData(nameof(StarCases))]
    public void Stars_fill_up_to_the_rating_and_unlock_up_to_the_maximum(float max, float rating, int full, float partial, int unlocked, float lastBg)
    {
        using var f = Scene();
        var app = f.Parts.Rating;
        Assert.Equal(17, app._listStar.Count);
        SetMax(f.Scene.Stats!, max);
        f.Scene.Gm.Rating = rating;
        var stars = Stars(app);
        for (int i = 0; i < stars.Length; i++)
        {
            float fill = i < full ? 1f : i == full ? partial : 0f;
            Assert.Equal(fill, stars[i].Fill);
            Assert.Equal(i == full && partial > 0f, stars[i].Partial);
            Assert.Equal(i < unlocked, stars[i].Unlocked);
            // Only the last unlocked star can have a cut background; those before it and the
            // locked ones keep a full one.
            Assert.Equal(i == unlocked - 1 ? lastBg : 1f, stars[i].Bg);
            Assert.Equal(i < unlocked ? RatingAppScript.UnlockedStarBG : RatingAppScript.LockedStarBG, app._listStar[i].starBG!.Color);
        }
    }

    [Fact]
    public void A_lowered_rating_empties_the_stars_above_it_and_the_restored_rating_is_drawn_at_once()
    {
        // The rating is put in the save, so the first drawing comes from the restore with no
        // change of rating after it: 2.5 gives two full stars and a half.
        using var f = new TabletFixture(t => t.Save.Rating = 2.5f);
        var app = f.Parts.Rating;
        var stars = Stars(app);
        Assert.Equal((1f, 0.5f, 0f), (stars[1].Fill, stars[2].Fill, stars[3].Fill));
        SetMax(f.Scene.Stats!, 5f);
        f.Scene.Gm.Rating = 4.5f;
        // The rise to 4.5 fills stars that the drop to 1 must empty again, while all five stay
        // unlocked because the maximum hasn't moved.
        f.Scene.Gm.Rating = 1f;
        stars = Stars(app);
        Assert.Equal([1f, 0f, 0f, 0f, 0f], stars.Take(5).Select(s => s.Fill));
        Assert.All(stars.Take(5), s => Assert.True(s.Unlocked));
        Assert.All(stars.Skip(5), s => Assert.False(s.Unlocked));
    }

    [Fact]
    public void Kinds_are_tinted_by_the_rating_hidden_kinds_get_no_cells_and_colours_follow_the_shown_kinds()
    {
        using var f = Scene(Kind(1f), Kind(2f, hidden: true), Kind(3f, cells: 3), Kind(3.5f, cells: 1));
        var app = f.Parts.Rating;
        SetMax(f.Scene.Stats!, 5f);
        f.Scene.Gm.Rating = 3f;
        // The hidden kind has no entry at all, so the list holds three kinds and 2 + 3 + 1 = 6
        // cells.
        Assert.Equal([2, 3, 1], app._listCustomers.Select(c => c.customerGrid.Length));
        Assert.Equal(6, app.customerGroup!.ChildCount);
        var colours = app.customerTypeColor;
        Assert.All(app._listCustomers[0].customerGrid, c => Assert.Equal((Color.White, colours[0]), (c.customerIcon!.Color, c.imageParent!.Color)));
        // This is the fourth argument's neighbour at minimum 3, which a rating of 3 just reaches.
        // It takes the second colour because the hidden kind uses none up; the kind at 3.5 stays
        // locked.
        Assert.All(app._listCustomers[1].customerGrid, c => Assert.Equal((Color.White, colours[1]), (c.customerIcon!.Color, c.imageParent!.Color)));
        Assert.All(app._listCustomers[2].customerGrid, c => Assert.Equal((app.customerLockedColor, app.customerLockedColor), (c.customerIcon!.Color, c.imageParent!.Color)));
    }

    [Fact]
    public void Alien_cells_show_at_the_first_opening_after_chapter_1()
    {
        using var f = Scene(Kind(1f), Kind(2f, alien: true));
        var app = f.Parts.Rating;
        var alien = app._listCustomers[1].customerGrid;
        Assert.All(alien, c => Assert.False(c.Object.ActiveSelf));
        f.Open();
        Assert.All(alien, c => Assert.False(c.Object.ActiveSelf));
        // Claiming the quest alone changes no cell. The alien cells are looked at again when the
        // tablet opens, so the second Open is what shows them.
        f.Quests.Claimed.Add(TabletManager.Chapter1QuestID);
        Assert.All(alien, c => Assert.False(c.Object.ActiveSelf));
        f.Open();
        Assert.All(alien, c => Assert.True(c.Object.ActiveSelf));
        Assert.All(app._listCustomers[0].customerGrid, c => Assert.True(c.Object.ActiveSelf));
    }

    // patience, eating, patience text and colour, eating text and colour
    public static TheoryData<float, float, string, Color, string, Color> Attributes => new()
    {
        { 100.1f, 50.1f, "Patient", new Color(0, 1, 0, 1), "Eats slowly", new Color(1, 0, 0, 1) },
        { 100f, 50f, "Normal", Color.White, "Normal", Color.White },
        { 70f, 30f, "Normal", Color.White, "Normal", Color.White },
        { 69.9f, 29.9f, "Impatient", new Color(1, 0, 0, 1), "Eats fast", new Color(0, 1, 0, 1) },
    };

    /// <summary>
    /// The limits themselves count as normal: patience from 70 to 100 and eating from 30 to 50. The
    /// colours run opposite ways, as long patience is green but a long meal is red.
    /// </summary>
    [Theory, MemberData(nameof(Attributes))]
    public void Attribute_lines_follow_their_thresholds(float patience, float eating, string pText, Color pColor, string eText, Color eColor)
    {
        using var f = Scene();
        var app = f.Parts.Rating;
        app.SetCustomerPatience(patience);
        app.SetCustomerEat(eating);
        Assert.Equal((pText, pColor), (app.patienceAttributeText!.stringText![0], app.patienceAttributeText.Label.Color));
        Assert.Equal((eText, eColor), (app.eatSpeedAttributeText!.stringText![0], app.eatSpeedAttributeText.Label.Color));
    }

    [Fact]
    public void The_detail_popup_shows_the_kind_its_hours_dishes_and_needed_stars()
    {
        var kind = Kind(20.5f); // more than the 17 stars: only those are drawn
        using var f = Scene(kind);
        var app = f.Parts.Rating;
        f.OpenApp(TabletContent.RatingApp);
        // Pressing the second cell shows that any cell of a kind opens that kind's details.
        app._listCustomers[0].customerGrid[1].customerBtn!.Press();
        Assert.Equal("Student", app.customerTypeText!.stringText![0]);
        // Hours are written as clock times, so 7.5 becomes 07:30. Texts come in pairs with English
        // first and Indonesian second, and the hours are the same in both.
        Assert.Equal(new string?[] { "07:30-22:00", "07:30-22:00" }, app.timeAttributeText!.stringText!);
        Assert.Equal(new string?[] { "Pays 1.5x\nthe price", "Bayar 1.5x dari harga minum" }, app.drinkPayAttributeText!.stringText!);
        Assert.Equal(["menu-1"], app._listVelmo.Where(v => v.Object.ActiveSelf).Select(v => v.id));
        Assert.All(app._listCustomerStar, s => Assert.Equal(1f, s.FillAmount));
        Assert.True(app.popupWindow!.Object.ActiveSelf);
        app.SetTimeText(true, 0f, 0f);
        Assert.Equal(new string?[] { "24 hours", "24 jam" }, app.timeAttributeText.stringText!);
        // A need of 2.5 draws two full stars, a half one with the partial sprite, and empty ones
        // after it.
        app.DrawNeededRating(2.5f);
        Assert.Equal([1f, 1f, 0.5f, 0f], app._listCustomerStar.Take(4).Select(s => s.FillAmount));
        Assert.Same(app.starFilling, app._listCustomerStar[2].Sprite);
    }

    [Fact]
    public void More_shown_kinds_than_colours_is_reported_and_drawn_locked()
    {
        // All twenty kinds have minimum 0, so the rating locks none of them. The last has no
        // colour left: its background falls back to the locked colour while its icon stays white,
        // and the shortage is logged.
        var kinds = Enumerable.Range(0, 20).Select(i => Kind(0f, cells: 1)).ToArray();
        using var f = Scene(kinds);
        var app = f.Parts.Rating;
        Assert.Contains(f.Runtime.Logger.Entries, e => e.Message.StartsWith("tablet.json: root: field \"customerColors\"", StringComparison.Ordinal));
        Assert.Equal(app.customerLockedColor, app._listCustomers[^1].customerGrid[0].imageParent!.Color);
        Assert.Equal(Color.White, app._listCustomers[^1].customerGrid[0].customerIcon!.Color);
    }
}
