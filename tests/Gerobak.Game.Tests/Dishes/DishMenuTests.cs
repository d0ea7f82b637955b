/*
 * Exercises the dish menu, the news about the trending dish and the developer panel inside a scene
 * built from a small dish table. DishFixture prepares a fake save, builds the scene through
 * ItemsFixture and adds the dish content once the save is ready; each test creates its own fixture
 * and disposes of it at the end. The tests then act as a player or a frame loop would, by
 * unlocking dishes, clicking row buttons, stepping host time or redrawing the trend, and read the
 * result from the menu, its rows, the news, the sounds and the pop-ups. Where a draw is random,
 * they redraw until the wanted dish comes up or collect many draws.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Cart;
using Gerobak.Game.Dishes;
using Gerobak.Game.Items;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Economy;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Dishes;

/// <summary>The game scene with the item catalogue, the world-state save and the dish menu with its screens, built
/// from a small table: three dishes that can trend (8000 at 1.75, 10000, 9000) and one paid in special tokens.</summary>
sealed class DishFixture : IDisposable
{
    /// <summary>
    /// menu-1 has a single multiplier, so its trending price is predictable, while menu-2 has two
    /// and its multiplier depends on the draw. Each news title starts with its own position in
    /// words, so the text on screen tells which template was used.
    /// </summary>
    public const string Json = """
        {"dishes": [
          {"id": "menu-1", "name": ["Beef Soup", "Sop Daging"], "moneyType": "Normal", "price": 8000, "canTrending": true, "multipliers": [1.75],
           "ingredients": [{"kind": "Daging", "amount": 1}, {"kind": "Sayur", "amount": 2}], "bowl": {"bowl": "#ffffff", "band": "#c8372d", "broth": "#c98a3e", "toppings": ["#7a4a2e"]}},
          {"id": "menu-2", "name": ["Noodle Soup", "Mie Kuah"], "moneyType": "Normal", "price": 10000, "canTrending": true, "multipliers": [1.25, 1.5],
           "ingredients": [{"kind": "MieBihun", "amount": 2}], "bowl": {"bowl": "#ffffff", "band": "#2f6fb0", "broth": "#d9a653", "toppings": ["#f2e2a0"]}},
          {"id": "menu-3", "name": ["Tofu Soup", "Sop Tahu"], "moneyType": "Normal", "price": 9000, "canTrending": true, "multipliers": [1.5],
           "ingredients": [{"kind": "Tahu", "amount": 2}], "bowl": {"bowl": "#ffffff", "band": "#3f8a4a", "broth": "#e3c07a", "toppings": ["#f0e0b0"]}},
          {"id": "menu-6", "name": ["Sultan's Soup", "Sop Sultan"], "moneyType": "SpecialToken", "price": 2, "canTrending": false,
           "ingredients": [{"kind": "Daging", "amount": 3}], "bowl": {"bowl": "#f2c94c", "band": "#8a1c2b", "broth": "#e8b04a", "toppings": ["#8a4a22"]}}
        ],
        "news": [
          {"journalist": ["Rina", "Rina"], "title": ["zero %X%", "nol %X%"], "description": ["zero %X% %Y%", "nol %X% %Y%"]},
          {"journalist": ["Darto", "Darto"], "title": ["one %X%", "satu %X%"], "description": ["one %X% %Y%", "satu %X% %Y%"]},
          {"journalist": ["Dewi", "Dewi"], "title": ["two %X%", "dua %X%"], "description": ["two %X% %Y%", "dua %X% %Y%"]}
        ]}
        """;

    /// <summary>
    /// The prepare action fills the save before the dish content is added, so the menu starts from
    /// the owned dishes the test chose. The screens are assigned inside the callback, which
    /// therefore has to run before the ItemsFixture constructor returns.
    /// </summary>
    public DishFixture(Action<FakeSave>? prepare = null, string json = Json)
    {
        DishContent.Screens? screens = null;
        Items = new ItemsFixture(save =>
        {
            prepare?.Invoke(save);
            screens = DishContent.AddToGameScene(Gerobak.Game.Economy.GameManager.Instance, DishTable.Parse(json));
        });
        Screens = screens!;
    }

    public ItemsFixture Items { get; }
    public DishContent.Screens Screens { get; }
    public MenuMakananInstance Menu => Screens.Menu;
    public UIMenuTrending News => Screens.News;
    public FakeSave Save => Items.Save;
    public HeadlessHost Host => Items.Host;
    public List<string> Sfx => Items.Sfx;

    /// <summary>
    /// Evaluated afresh at each read, so a test can compare it before and after an unlock or a
    /// click. The order is that of the menu's owned list.
    /// </summary>
    public IEnumerable<(string, bool)> Owned => Menu.menuMakananPlayers.Select(m => (m.menuID, m.isUsed));
    /// <summary>
    /// Rows are matched by the first-language dish name, so names in the table must be unique:
    /// Single throws when no row or more than one matches. An id without a dish cannot be looked up
    /// here.
    /// </summary>
    public UIMenuMakananPrefab Row(string id) => Menu.Rows.Single(r => r.menuNameText![0] == Menu.GetMenuMakananID(id)!.menuName[0]);
    /// <summary>
    /// Counts the waiting pop-ups plus the one on display, because a message already showing is no
    /// longer in the queue. One showing and none waiting gives 0 + 1 = 1.
    /// </summary>
    public static int LeftQueued => PopupTextManager.Instance.QueuedCount(PopupTextManager.LEFT_POP_UP)
        + (PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].Object.ActiveSelf ? 1 : 0);

    public void Dispose() => Items.Dispose();
}

public class DishMenuTests
{
    [Fact]
    public void A_new_game_offers_only_the_starting_dish_whose_row_cannot_be_switched_off()
    {
        // An empty owned list stands for a new game; the menu answers it by adding menu-1, already
        // switched on.
        using var f = new DishFixture(s => s.MenuMakananList = []);
        Assert.Equal([("menu-1", true)], f.Owned);
        var row = Assert.Single(f.Menu.Rows);
        Assert.True(row.IsShownOn);
        // With both switches hidden the player has no way to turn the starting dish off.
        Assert.False(row.onMenuButton!.Object.ActiveSelf);
        Assert.False(row.offMenuButton!.Object.ActiveSelf);
        Assert.Equal("8.000", row.currencyText!.Text);
        // One stock entry per ingredient, in table order: 1 Daging, then 2 Sayur.
        Assert.Equal(["1", "2"], row.stockMakananParent!.Object.GetComponentsInChildren<UIStockMakananPrefab>(true).Select(i => i.stockText!.Text));
        // No cart in this scene: the stock items' own pictures stand in.
        Assert.All(row.stockMakananParent.Object.GetComponentsInChildren<UIStockMakananPrefab>(true), i => Assert.NotNull(i.stockImage!.Sprite));
        Assert.True(f.Menu.IsMenuMakananAvailable("menu-1"));
    }

    [Fact]
    public void A_bought_dish_comes_switched_off_and_customers_get_it_once_it_is_on()
    {
        using var f = new DishFixture(s => s.MenuMakananList = []);
        // The unlock goes to the game manager, not to the menu, so this also checks that the menu
        // hears about unlocks.
        f.Items.Scene.Gm.Unlock("menu-2");
        Assert.Equal([("menu-1", true), ("menu-2", false)], f.Owned);
        var row = f.Row("menu-2");
        Assert.False(row.IsShownOn);
        Assert.True(row.objPanelForeground!.ActiveSelf);
        Assert.False(f.Menu.IsMenuMakananAvailable("menu-2"));
        // The argument lists dishes to leave out. With menu-1 excluded and menu-2 still off
        // nothing is left, and the result is null.
        Assert.Null(f.Menu.GetRandomMakanan([f.Menu.GetMenuMakananID("menu-1")!]));

        row.onMenuButton!.OnClick.Invoke();
        Assert.True(f.Menu.IsMenuMakananAvailable("menu-2"));
        Assert.True(row.IsShownOn);
        Assert.False(row.objPanelForeground.ActiveSelf);
        Assert.Equal("menu-2", f.Menu.GetRandomMakanan([f.Menu.GetMenuMakananID("menu-1")!])!.menuID);

        row.offMenuButton!.OnClick.Invoke();
        Assert.False(f.Menu.IsMenuMakananAvailable("menu-2"));
    }

    [Fact]
    public void A_trending_dish_costs_its_multiple_until_another_is_drawn_while_the_row_keeps_the_base_price()
    {
        using var f = new DishFixture(s => s.MenuMakananList = []);
        var menu = f.Menu;
        while (menu.currentTrendingMakanan != "menu-1") menu.RandomizeTrendingFood();
        // The draw is random, so the loop above repeats it until menu-1 comes up; its only
        // multiplier is 1.75.
        Assert.Equal(1.75f, menu.currentTrendingMpy);
        // 8000 x 1.75 = 14000, while menu-2 stays at its base price because one dish trends at a
        // time.
        Assert.Equal(14000f, menu.GetMenuMakananPrice("menu-1"));
        Assert.Equal(10000f, menu.GetMenuMakananPrice("menu-2"));
        while (menu.currentTrendingMakanan == "menu-1") menu.RandomizeTrendingFood();
        Assert.Equal(8000f, menu.GetMenuMakananPrice("menu-1"));
        // The row is never multiplied: it shows the table price, grouped with a dot.
        Assert.Equal("8.000", f.Row("menu-1").currencyText!.Text);
        // Only dishes that can trend are drawn, owned or not.
        for (int i = 0; i < 50; i++)
        {
            menu.RandomizeTrendingFood();
            Assert.NotEqual("menu-6", menu.currentTrendingMakanan);
        }
    }

    [Fact]
    public void The_first_draw_at_start_sets_the_news_quietly_and_the_next_one_660_seconds_later_announces_itself()
    {
        using var f = new DishFixture(s => s.MenuMakananList = []);
        var menu = f.Menu;
        // The first draw has already happened by the time the fixture is built.
        Assert.NotEqual("", menu.currentTrendingMakanan);
        var first = menu.currentTrendingMakanan;
        Assert.Same(menu.GetMenuMakananID(first)!.mangkokImage, f.News.imageVelmo!.Sprite);
        Assert.DoesNotContain("Notification", f.Sfx);
        Assert.Equal(0, DishFixture.LeftQueued);
        // The flag is cleared by the quiet first draw, which leaves the next draw free to play the
        // sound and show the pop-up.
        Assert.False(f.News.isFirstTime);

        // Quarter-second frames keep the long wait short to simulate. The two waits end at 650 and
        // 662 seconds, so they enclose the 660-second mark with a margin for frame rounding.
        f.Host.FrameDelta = 0.25f;
        f.Host.StepSeconds(650f);
        Assert.DoesNotContain("Notification", f.Sfx);
        f.Host.StepSeconds(12f);
        // Single with a value demands exactly one matching entry; other sounds in the list do not
        // matter.
        Assert.Single(f.Sfx, "Notification");
        Assert.Equal(1, DishFixture.LeftQueued);
        Assert.Equal("New news updated", PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].popupText!.Label.Text);
    }

    [Fact]
    public void News_templates_take_turns_between_the_first_and_a_random_other()
    {
        using var f = new DishFixture(s => s.MenuMakananList = []);
        var news = f.News;
        // The draw at start has already moved the index, so it is set back to make the turn order
        // known: from 0 the next draw takes 1 or 2, and the one after returns to 0.
        news.index = 0;
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            f.Menu.RandomizeTrendingFood();
            if (i % 2 == 0) { Assert.InRange(news.index, 1, 2); seen.Add(news.index); }
            else Assert.Equal(0, news.index);
        }
        Assert.Equal([1, 2], seen.Order());
        var dish = f.Menu.GetMenuMakananID(f.Menu.currentTrendingMakanan)!;
        // The last pass has i = 39, an odd one, so template 0 is showing. The title label is in
        // capitals, although the dish name and template are not.
        Assert.Equal("ZERO " + dish.menuName[0].ToUpperInvariant(), news.namaJudul!.Label.Text);
        Assert.Equal("Rina", news.namaJurnalis!.Label.Text);
    }

    /// <summary>
    /// Each row holds the number of templates and the titles expected after the first and second
    /// change. Both titles are written for the beef dish; the test swaps in TOFU for the second.
    /// </summary>
    public static TheoryData<int, string[]> FewTemplates => new()
    {
        // One template is used every time (the turn-taking would wait for another for ever).
        { 1, ["ONLY BEEF SOUP", "ONLY BEEF SOUP"] },
        // None: only the picture follows the trending dish.
        { 0, ["", ""] },
    };

    [Theory, MemberData(nameof(FewTemplates))]
    public void With_one_template_or_none_the_news_still_follows_the_trend(int count, string[] titles)
    {
        using var f = new DishFixture(s => s.MenuMakananList = []);
        var news = f.News;
        // The templates are replaced after the fixture is built, so the draw at start still used
        // the normal three.
        news.trendingDatas = count == 0 ? [] : [new TrendingData { namaJudul = ["only %X%", "cuma %X%"], namaJurnalis = ["A", "A"], description = ["%Y%", "%Y%"] }];
        // The draw at start has already written a title, and with no templates nothing would
        // overwrite it, so it is reset before the check.
        news.namaJudul!.stringText = ["", ""];
        var beef = f.Menu.GetMenuMakananID("menu-1")!;
        var tofu = f.Menu.GetMenuMakananID("menu-3")!;
        // ChangeTrending is called directly to fix the dish and the multiplier, which a draw would
        // pick at random.
        news.ChangeTrending(beef.menuName, 1.75f, beef.mangkokImage);
        Assert.Equal(titles[0], news.namaJudul.Label.Text);
        news.ChangeTrending(tofu.menuName, 1.5f, tofu.mangkokImage);
        Assert.Equal(titles[1].Replace("BEEF", "TOFU"), news.namaJudul.Label.Text);
        Assert.Same(tofu.mangkokImage, news.imageVelmo!.Sprite);
    }

    [Fact]
    public void The_multiplier_is_written_as_each_language_writes_it_whatever_the_machine_culture()
    {
        using var f = new DishFixture(s => s.MenuMakananList = []);
        var news = f.News;
        var beef = f.Menu.GetMenuMakananID("menu-1")!;
        // The culture belongs to the thread and outlives the test, so it is put back in the
        // finally block even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "de-DE", "en-US", "id-ID" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                // Index 1 makes the next change use template 0. It has to be set on each pass,
                // because the change itself leaves the index at 0.
                news.index = 1;
                news.ChangeTrending(beef.menuName, 1.5f, beef.mangkokImage);
                // stringText holds both languages, English first. Formatting with the machine
                // culture would give 1,5 twice under de-DE and 1.5 twice under en-US, so each
                // culture catches a different slip.
                Assert.Equal("zero Beef Soup 1.5|nol Sop Daging 1,5", string.Join("|", news.description!.stringText!));
            }
        }
        finally { CultureInfo.CurrentCulture = saved; }
        // Two decimals are kept when needed, and a whole multiplier is written without a
        // separator.
        Assert.Equal(("1.25", "1,25", "2", "2"), (UIMenuTrending.MultiplierText(1.25f, Language.English), UIMenuTrending.MultiplierText(1.25f, Language.Indonesia),
            UIMenuTrending.MultiplierText(2f, Language.English), UIMenuTrending.MultiplierText(2f, Language.Indonesia)));
    }

    [Fact]
    public void The_cart_reads_what_a_bowl_of_the_chosen_dish_uses_through_the_menu()
    {
        using var f = new DishFixture(s => s.MenuMakananList = []);
        var beef = f.Menu.GetMenuMakananID("menu-1");
        // The need is the amount listed for that ingredient, and 0 for a kind the dish does not
        // use, such as Tahu here.
        Assert.Equal((1, 2, 0), (GerobakSystem.DishNeed(beef, StockType.Daging), GerobakSystem.DishNeed(beef, StockType.Sayur), GerobakSystem.DishNeed(beef, StockType.Tahu)));
        // DishNeed works on the dish object. An id string or null is accepted but counts as
        // needing nothing.
        Assert.Equal(0, GerobakSystem.DishNeed("menu-1", StockType.Daging));
        Assert.Equal(0, GerobakSystem.DishNeed(null, StockType.Daging));
    }

    [Fact]
    public void A_random_dish_is_an_offered_one_with_a_dish_never_an_excluded_or_unknown_id()
    {
        // Each entry covers one case: menu-gone has no dish in the table, menu-3 is switched off
        // and menu-6 is on but excluded by the call. That leaves menu-1 and menu-2.
        using var f = new DishFixture(s => s.MenuMakananList =
            [new("menu-1", true), new("menu-gone", true), new("menu-2", true), new("menu-3", false), new("menu-6", true)]);
        var menu = f.Menu;
        var drawn = new HashSet<string>();
        for (int i = 0; i < 200; i++) drawn.Add(menu.GetRandomMakanan([menu.GetMenuMakananID("menu-6")!])!.menuID);
        Assert.Equal(["menu-1", "menu-2"], drawn.Order());
        // Excluding the whole table gives null even though menu-gone is still owned and on, so an
        // unknown id is not drawn as a last resort.
        Assert.Null(menu.GetRandomMakanan([.. menu.menuMakananData]));
    }

    [Fact]
    public void Owned_dishes_and_their_switches_survive_a_save_and_a_reload()
    {
        List<MenuMakananObject> saved;
        using (var f = new DishFixture(s => s.MenuMakananList = [new("menu-gone", true)]))
        {
            var gm = f.Items.Scene.Gm;
            gm.Unlock("menu-2");
            gm.Unlock("menu-3");
            gm.Unlock("menu-6");
            // The three dishes end in different histories: menu-2 switched on, menu-3 never
            // touched, menu-6 switched on and off again.
            f.Row("menu-2").onMenuButton!.OnClick.Invoke();
            f.Row("menu-6").onMenuButton!.OnClick.Invoke();
            f.Row("menu-6").offMenuButton!.OnClick.Invoke();
            // A full save runs the steps the scene registered, SaveMenuMakananPlayer among them,
            // so the list is read only afterwards.
            f.Save.SaveAllData(true, false, false);
            saved = f.Save.MenuMakananList;
        }
        // menu-1 is absent because the saved list was not empty: the starting dish is given only
        // to a save that owns nothing.
        Assert.Equal([("menu-gone", true), ("menu-2", true), ("menu-3", false), ("menu-6", false)], saved.Select(m => (m.menuID, m.isUsed)));

        // The first scene is disposed before this one is built, since managers such as GameManager
        // are reached through a static Instance.
        using var g = new DishFixture(s => s.MenuMakananList = saved);
        Assert.Equal(saved.Select(m => (m.menuID, m.isUsed)), g.Owned);
        // The id without a dish stays owned but has no row.
        Assert.Equal(3, g.Menu.Rows.Count);
        // Rows follow the owned order with the unknown id skipped: menu-2, menu-3, menu-6.
        Assert.Equal([true, false, false], g.Menu.Rows.Select(r => r.IsShownOn));
        Assert.True(g.Menu.IsMenuMakananAvailable("menu-2"));
        Assert.False(g.Menu.IsMenuMakananAvailable("menu-3"));
    }
}

/// <summary>
/// Uses the same fixture to check that the developer panel reaches the real menu and news screens.
/// </summary>
public class DishDeveloperPanelTests
{
    [Fact]
    public void F1_shows_the_cheat_panel_whose_dish_buttons_unlock_dishes_and_open_the_pages()
    {
        using var f = new DishFixture(s => s.MenuMakananList = []);
        var canvas = UiKit.ScreenCanvas(new SceneObject("Dev"), 200);
        var cheats = Gerobak.Game.Developer.DevContent.AddCheatPanel(canvas.Transform);
        f.Host.Step();
        Assert.False(cheats.Object.ActiveSelf);
        // The key press is seen by the next host step, so the panel is checked only after it.
        f.Host.PressKey(Key.F1);
        f.Host.Step();
        Assert.True(cheats.Object.ActiveSelf);

        cheats.UnlockAllDishes();
        // menu-1 was already owned and is not added twice; the other dishes follow in table order
        // and arrive switched off.
        Assert.Equal(["menu-1", "menu-2", "menu-3", "menu-6"], f.Owned.Select(o => o.Item1));
        Assert.Equal([true, false, false, false], f.Owned.Select(o => o.Item2));
        cheats.OpenDishMenu();
        // Opening a page from the panel also hides the panel, so it does not cover the page.
        Assert.False(cheats.Object.ActiveSelf);
        Assert.True(f.Screens.MenuPage.Object.ActiveSelf);
        Assert.Equal(4, f.Menu.Rows.Count);
        f.Screens.CloseMenu.OnClick.Invoke();
        // Closing is given half a second of host time before the page is expected to be hidden.
        f.Host.StepSeconds(0.5f);
        Assert.False(f.Screens.MenuPage.Object.ActiveSelf);
        cheats.OpenDishNews();
        Assert.True(f.Screens.NewsPanel.Object.ActiveSelf);
    }
}
