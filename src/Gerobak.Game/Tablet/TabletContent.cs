/*
 * Builds the tablet's whole interface in code and wires it to the game. AddToGameScene makes the
 * canvas, the hidden tablet body, the header and the pages, then calls a Build method for most
 * apps; those put the app's component on the canvas object, fill its page and hand it row
 * templates to instantiate. Home icons and reward buttons then switch pages through TabletPages
 * and set the title and back button themselves. Pages must exist before the icons that open them,
 * and TabletManager before the reward buttons that call it. The tablet is hidden once wired, and
 * the returned Parts give callers the pieces.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Cart;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Dishes;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Menus;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Farm;
using Gerobak.Game.Property.Shop;

namespace Gerobak.Game.Tablet;

/// <summary>
/// The screen-space tablet of the game scene: a rounded frame, a header with the balances and the page's title and
/// back button, a home grid of app icons beside the reward buttons, and a page per app. The app components live
/// on the canvas, which stays active while the tablet itself is hidden, so they follow the game from the start.
/// </summary>
public static class TabletContent
{
    public const int SortOrder = 120;
    public const float OpenSeconds = 0.25f;
    static readonly Vector2 TabletSize = new(1640, 930);
    const float Bezel = 26f, HeaderHeight = 88f;
    /// <summary>
    /// Comes to 1548 by 760: 1640 less two bezels of 26 and 40 of margin, and 930 less the bezels,
    /// the 88 header and 30 of margin. Static fields are set in the order they are written, so
    /// TabletSize has to stay above this line.
    /// </summary>
    static readonly Vector2 PageSize = new(TabletSize.X - 2 * Bezel - 40, TabletSize.Y - 2 * Bezel - HeaderHeight - 30);
    static readonly Color Frame = WorldKit.Hex("#1E1A1C");
    static readonly Color ScreenColor = WorldKit.Hex("#2A1B12");
    static readonly Color Row = WorldKit.Hex("#4A2E1E");
    static readonly Color StarOff = WorldKit.Hex("#3A2A20");
    static readonly Color Track = WorldKit.Hex("#1A0F08");
    static readonly Color GasTier1 = WorldKit.Hex("#5BB8E8"), GasTier2 = WorldKit.Hex("#F2A03D");

    /// <summary>
    /// In the two-language arrays here, index 0 is English and index 1 Indonesian; the helpers read
    /// them by position.
    /// </summary>
    public static readonly string[] HomeTitle = ["Home", "Beranda"];
    public static readonly string[] BackText = ["Back", "Kembali"];

    /// <summary>An app of the home grid: its page's name, its two-language name and its icon colour.</summary>
    public sealed record App(string Page, string English, string Indonesian, Color Tile);

    /// <summary>
    /// The first value names the page object and the icon object and is the icon's key in
    /// Parts.AppIcons, so it must differ between apps. The second and third are the words the
    /// player reads.
    /// </summary>
    public static readonly App CartApp = new("Cart stock", "Cart stock", "Stok gerobak", WorldKit.Hex("#C4483A"));
    public static readonly App DrinksApp = new("Drinks", "Drinks", "Minuman", WorldKit.Hex("#3A8FD4"));
    public static readonly App PlantsApp = new("Plants", "Plants", "Tanaman", WorldKit.Hex("#4FA83A"));
    public static readonly App StatsApp = new("Vendor stats", "Vendor stats", "Statistik pedagang", WorldKit.Hex("#8E44AD"));
    public static readonly App TimeApp = new("Time control", "Time control", "Kontrol waktu", WorldKit.Hex("#D9A030"));
    public static readonly App RatingApp = new("Rating", "Rating", "Rating", WorldKit.Hex("#E0A010"));
    public static readonly App MenuApp = new("Menu", "Today's menu", "Menu hari ini", WorldKit.Hex("#B5651D"));
    public static readonly App NewsApp = new("News", "Food news", "Berita kuliner", WorldKit.Hex("#5E4634"));
    public static readonly App CourierApp = new("Courier orders", "Courier orders", "Pesanan ojek", WorldKit.Hex("#2E8B57"));
    public static readonly App WagesApp = new("Wages", "Wages", "Gaji", WorldKit.Hex("#6A7F3A"));
    public static readonly App LuckApp = new("Luck", "Try your luck", "Uji keberuntungan", WorldKit.Hex("#C8381F"));

    /// <summary>
    /// The 25 is written into this text and into TEXT_BUY, not taken from a value, so a new batch
    /// size means editing both by hand.
    /// </summary>
    public static readonly string[] TEXT_STOCK_INTRO = ["Each purchase adds 25 to the cart's stock.", "Tiap pembelian menambah 25 stok gerobak."];
    public static readonly string[] TEXT_BUY = ["Buy +25", "Beli +25"];
    public static readonly string[] TEXT_GAS = ["Gas", "Gas"];
    public static readonly string[] TEXT_RESTOCK_ALL = ["Watch an ad: fill every stock", "Tonton iklan: isi semua stok"];
    public static readonly string[] TEXT_DRINK_INTRO = ["Drinks for your robot, delivered straight into it. The robot's load:", "Minuman untuk robotmu, langsung masuk ke robot. Isi robot:"];
    public static readonly string[] TEXT_DRINK_BATCH = ["Adds ", "Menambah "];
    public static readonly string[] TEXT_PLANTS_HINT = ["Plant seeds in the plots beside the house. Ripe plants come first.", "Tanam benih di lahan samping rumah. Tanaman yang siap panen tampil paling atas."];
    public static readonly string[] TEXT_TIME_INTRO = ["Watch an ad to jump the clock to the hour you choose.", "Tonton iklan untuk melompat ke jam pilihanmu."];
    public static readonly string[] TEXT_RATING_INTRO = ["Customers your rating attracts are in colour. Tap one to learn more.", "Pembeli yang datang dengan rating-mu berwarna. Ketuk untuk info lebih."];
    public static readonly string[] TEXT_LUCK = ["The arcade hall in town is waiting: slot machines, a wheel of fortune, cards and racing, with prizes to win. Walk over and try your luck!",
        "Ruang arkade di kota menunggumu: mesin slot, roda keberuntungan, kartu dan balapan, dengan hadiah menarik. Datang dan uji keberuntunganmu!"];
    public static readonly string[] TEXT_REWARDS = ["Free rewards", "Hadiah gratis"];
    public static readonly string[] TEXT_FREE_LP = ["Watch an ad: free money", "Tonton iklan: uang gratis"];
    public static readonly string[] TEXT_FREE_SP = ["Watch an ad: free tokens", "Tonton iklan: token gratis"];
    public static readonly string[] TEXT_DAILY = ["Daily gift", "Hadiah harian"];
    public static readonly string[] TEXT_WATER = ["Watch an ad: water all plants", "Tonton iklan: siram semua tanaman"];
    public static readonly string[] TEXT_DRINKS = ["Watch an ad: refill all drinks", "Tonton iklan: isi semua minuman"];
    public static readonly string[] TEXT_SHOP = ["Watch an ad: restock the shop", "Tonton iklan: isi ulang toko"];
    public static readonly string[] TEXT_GIFT_ALIEN = ["Alien gift: claim it!", "Hadiah alien: ambil!"];
    public static readonly string[] TEXT_GIFT_GALAXY = ["Galaxy gift: claim it!", "Hadiah galaksi: ambil!"];
    public static readonly string[] TEXT_CLOSE = ["Close", "Tutup"];
    public static readonly string[] TEXT_PATIENCE = ["Patience", "Kesabaran"];
    public static readonly string[] TEXT_EATING = ["Eating", "Makan"];
    public static readonly string[] TEXT_DRINK = ["Drinks", "Minuman"];
    public static readonly string[] TEXT_COMES = ["Comes", "Datang"];
    public static readonly string[] TEXT_ORDERS = ["Orders", "Memesan"];
    public static readonly string[] TEXT_NEEDS = ["Needs rating", "Butuh rating"];

    /// <summary>
    /// Looked up by kind when the stock rows are named. A kind missing here is no error; its row
    /// keeps an empty name.
    /// </summary>
    public static readonly Dictionary<StockType, string[]> StockNames = new()
    {
        [StockType.Daging] = ["Meat", "Daging"], [StockType.Sayur] = ["Vegetables", "Sayur"], [StockType.Bumbu] = ["Spices", "Bumbu"],
        [StockType.Cabai] = ["Chili", "Cabai"], [StockType.MieBihun] = ["Noodles", "Mie bihun"], [StockType.Tahu] = ["Tofu", "Tahu"],
        [StockType.Micin] = ["MSG", "Micin"],
    };

    /// <summary>
    /// AppIcons is keyed by App.Page and RewardButtons by the name given to Reward. The menu and
    /// news icons are missing from AppIcons when no dish screens were passed in, so look those up
    /// with a check.
    /// </summary>
    public sealed record Parts(
        TabletMenuScript Menu, TabletManager Manager, TabletPages Pages, UIGerobakStockSystem Stock, SorobApp Drinks,
        UITukangVelmoStatsTabletScript Stats, KontrolWaktuSystem Time, RatingAppScript Rating, Button Back, UITextLanguage Title,
        IReadOnlyDictionary<string, Button> AppIcons, IReadOnlyDictionary<string, Button> RewardButtons);

    /// <summary>Builds the tablet and gives it to the player; the dish screens, the plant list and the shop are hosted
    /// when given.</summary>
    public static Parts AddToGameScene(GameManager gm, PlayerScript? player, GerobakSystem? cart, MyPlantApp? plants,
        DishContent.Screens? dishes, ShopUIScript? shop, TabletTable? table = null)
    {
        table ??= TabletTable.LoadDefault();
        // Registered only when the scene has no such service yet, so one set earlier wins. The new
        // object reads the spawner at the first request for its kinds, not here.
        if (Runtime.Current.Services.Get<Links.IRatingAppCustomers>() == null)
            Runtime.Current.Services.Set<Links.IRatingAppCustomers>(new SpawnerCustomerKinds());
        var canvasObj = UiKit.ScreenCanvas(new SceneObject("Tablet Canvas"), SortOrder);
        var canvas = canvasObj.Transform;

        // ---- the tablet body -------------------------------------------------------------------------------------
        var tablet = UiKit.Rect("Tablet", canvas, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -36), TabletSize);
        // The frame covers the full tablet and catches clicks, while the panels laid over it as
        // mere background have RaycastTarget turned off.
        var frame = tablet.AddComponent<Image>();
        frame.Sprite = UiKit.BakedPanel((int)TabletSize.X, (int)TabletSize.Y, 56, Frame, WorldKit.Hex("#4A4448"), 4);
        frame.RaycastTarget = true; // clicks on the frame do not fall through to the world
        var scale = tablet.AddComponent<AnimationOpenClose>();
        scale.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.6f), Vector3.One, OpenSeconds, (int)Ease.OutBack, realTime: true);
        scale.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.6f), 0.18f, (int)Ease.InQuad, realTime: true);

        var screen = UiKit.Stretch("Screen", tablet.Transform);
        // On a stretched rectangle the size delta is added to the parent's size, so -52 leaves 26
        // of frame on each side.
        screen.SizeDelta = new Vector2(-2 * Bezel, -2 * Bezel);
        UiKit.Panel(screen, ScreenColor, 34).RaycastTarget = false;

        var menu = tablet.AddComponent<TabletMenuScript>();
        menu.anims = [scale];

        // ---- header ------------------------------------------------------------------------------------------------
        var header = UiKit.Rect("Header", screen.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(TabletSize.X - 2 * Bezel, HeaderHeight));
        UiKit.Panel(header, UiPalette.PanelLight, 30).RaycastTarget = false;
        var backRect = UiKit.Rect("Back", header.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(190, 60));
        var back = MenuKit.Button(backRect, BackText[0], BackText[1], fontSize: 28);
        var title = UiKit.Text2(UiKit.Rect("Title", header.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(226, 0), new Vector2(800, 64)),
            HomeTitle[0], HomeTitle[1], 38, UiPalette.Accent, TextAnchor.MiddleLeft, bold: true);

        // Starts with no width and is fitted to its content. Anchor and pivot sit on the right
        // edge, so longer amounts grow to the left, towards the title.
        var balances = UiKit.Rect("Balances", header.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(0, 60));
        var row = balances.AddComponent<HorizontalLayoutGroup>();
        // Leaves room for the icon that Balance hangs outside its label: a gap of 10 and 48 of
        // icon take 58 of the 70, so 12 remain before the previous amount.
        row.Spacing = 70f;
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleRight;
        balances.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var fitter = balances.AddComponent<ContentSizeFitterScript>();
        var money = Balance(balances.Transform, "Money", CurrencyIcons.Lp, UiPalette.Money);
        var tokens = Balance(balances.Transform, "Special Tokens", CurrencyIcons.SpecialToken, UiPalette.Token);
        tokens.Object.SetActive(false); // shown once chapter 1 is completed

        // ---- pages -----------------------------------------------------------------------------------------------
        var body = UiKit.Rect("Body", screen.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), PageSize);
        var pages = canvasObj.AddComponent<TabletPages>();
        menu.pages = pages;
        var home = UiKit.Stretch("Home", body.Transform);
        pages.home = home.Object;

        // Creates a page hidden and adds it to the list that TabletPages switches between. A page
        // made without this helper would be missing from that list. Home is not in it, as it has
        // its own field.
        RectTransform Page(App app)
        {
            var p = UiKit.Stretch(app.Page, body.Transform);
            p.Object.SetActive(false);
            pages.pages.Add(p.Object);
            return p;
        }

        // ---- home: app grid and rewards ----------------------------------------------------------------------------
        var gridRect = UiKit.Rect("Apps", home.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(1110, PageSize.Y - 20));
        var grid = gridRect.AddComponent<GridLayoutGroup>();
        // Five columns take 5 x 206 + 4 x 18 = 1102 of the 1110 width, and three rows take 3 x 232
        // + 2 x 22 = 740, the full height. Larger cells or a sixth column would run out of the
        // area.
        grid.CellSize = new Vector2(206, 232);
        grid.Spacing = new Vector2(18, 22);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        var icons = new Dictionary<string, Button>();
        var stockPage = Page(CartApp);
        var drinksPage = Page(DrinksApp);
        var plantsPage = Page(PlantsApp);
        var statsPage = Page(StatsApp);
        var timePage = Page(TimeApp);
        var ratingPage = Page(RatingApp);
        var menuPage = Page(MenuApp);
        var newsPage = Page(NewsApp);
        var courierPage = Page(CourierApp);
        var wagesPage = Page(WagesApp);
        var luckPage = Page(LuckApp);

        // Item pictures are optional: an unknown id, an empty seed list or missing dish screens
        // give null, and the icon is then built without a picture.
        var drinkIcon = Find("esTeh")?.UiPicture;
        var seedIcon = FarmData.Current.SeedItems.Length > 0 ? FarmData.Current.SeedItems[0].seedSprite : null;
        var bowlIcon = dishes?.Menu.menuMakananData.FirstOrDefault()?.mangkokImage;
        // Adds an icon to the grid, so the order of the calls below is the order on the home
        // screen. Its click shows the page, sets the header and then runs onOpen, so an app
        // refreshes with its page already shown.
        void Icon(App app, Sprite? picture, RectTransform page, Action? onOpen = null)
        {
            var b = AppIcon(gridRect.Transform, app, picture);
            b.OnClick.AddListener(() =>
            {
                pages.ShowPage(page.Object);
                title.SetStringText([app.English, app.Indonesian]);
                back.Object.SetActive(true);
                onOpen?.Invoke();
            });
            icons[app.Page] = b;
        }

        // ---- apps ------------------------------------------------------------------------------------------------
        var stock = BuildStockApp(canvasObj, stockPage, cart);
        // Prefers the cart's own meat picture and falls back to the build item. The two calls in
        // the handler run at each click of the icon, since stock can change while the page is
        // closed.
        Icon(CartApp, cart?.GetStockImage(StockType.Daging) ?? Find("stokDaging")?.UiPicture, stockPage, () =>
        {
            stock.CheckAdsButton();
            stock.OnGerobakAppOpen();
        });
        var drinks = BuildDrinksApp(canvasObj, drinksPage, table);
        Icon(DrinksApp, drinkIcon, drinksPage);
        BuildPlantsApp(plantsPage, plants);
        Icon(PlantsApp, seedIcon, plantsPage);
        var stats = BuildStatsApp(canvasObj, statsPage);
        Icon(StatsApp, TabletIcons.Chart, statsPage);
        // The stats component is handed over here so that the stats side can reach the tablet's
        // view; without a stats instance the page is still built.
        if (StatsSceneInstance.HasInstance) StatsSceneInstance.Instance.tabletStatsScript = stats;
        var time = BuildTimeApp(canvasObj, timePage, table);
        Icon(TimeApp, TabletIcons.Clock, timePage);
        var rating = BuildRatingApp(canvasObj, ratingPage, table);
        // RatingAppScript subscribes to this menu's openings in Initialize, so the menu must be
        // assigned before that runs.
        rating.tabletMenu = menu;
        Icon(RatingApp, TabletIcons.StarFilled, ratingPage);
        // Without dish screens the menu and news pages still exist, but they stay empty and get no
        // icon.
        if (dishes != null)
        {
            // The dish windows are moved into the pages, not copied, so they keep their own
            // components and state.
            Host(dishes.CloseMenu, menuPage);
            Icon(MenuApp, bowlIcon, menuPage);
            Host(dishes.CloseNews, newsPage);
            Icon(NewsApp, TabletIcons.News, newsPage);
        }
        // The courier and wages apps fill these pages; until then their icons stay hidden.
        Icon(CourierApp, TabletIcons.Courier, courierPage);
        // The page and icon are built all the same, so code that takes the icon from
        // Parts.AppIcons can show it later.
        icons[CourierApp.Page].Object.SetActive(false);
        Icon(WagesApp, CurrencyIcons.Lp, wagesPage);
        icons[WagesApp.Page].Object.SetActive(false);
        var luckText = UiKit.Rect("Text", luckPage.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 300));
        // The luck page has no home icon. It is opened by the "Luck" button in the rewards column.
        MenuKit.Paragraph(luckText, TEXT_LUCK[0], TEXT_LUCK[1], 40, TextAnchor.MiddleCenter).Label.Color = UiPalette.Cream;

        // ---- rewards column --------------------------------------------------------------------------------------
        var rewards = UiKit.Rect("Rewards", home.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(410, PageSize.Y - 20));
        UiKit.Panel(rewards, Row, 26).RaycastTarget = false;
        UiKit.Text2(UiKit.Rect("Title", rewards.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(380, 56)),
            TEXT_REWARDS[0], TEXT_REWARDS[1], 34, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true);
        var list = UiKit.Rect("List", rewards.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(380, PageSize.Y - 120));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        // Must come before the reward buttons, because their handlers are methods of this
        // component.
        var hub = canvasObj.AddComponent<TabletManager>();
        var rewardButtons = new Dictionary<string, Button>();
        // Returns the row's object so that TabletManager can show or hide the whole reward, while
        // the button itself goes into the dictionary. The column sets the sizes: full width, and
        // the height asked for by the LayoutElement.
        SceneObject Reward(string name, string[] text, Action onClick, bool primary = false)
        {
            var r = RectTransform.Create(name, list.Transform);
            var le = r.AddComponent<LayoutElement>();
            le.PreferredHeight = 70f;
            var b = MenuKit.Button(r, text[0], text[1], primary, fontSize: 25);
            b.OnClick.AddListener(onClick);
            rewardButtons[name] = b;
            return r.Object;
        }
        hub.freeLpBtn = Reward("Free Lp", TEXT_FREE_LP, hub.WatchFreeLp, primary: true);
        hub.freeSpBtn = Reward("Free Sp", TEXT_FREE_SP, hub.WatchFreeSp, primary: true);
        hub.dailyLoginBtn = Reward("Daily Login", TEXT_DAILY, hub.ClaimDailyLogin);
        hub.refillPlantBtn = Reward("Water Plants", TEXT_WATER, hub.WatchRefillThirst);
        hub.refillDrinkBtn = Reward("Refill Drinks", TEXT_DRINKS, hub.WatchRefillDrink);
        // The shop is looked at when the button is clicked; if none was given, the click does
        // nothing.
        hub.barangGratisBtn = Reward("Restock Shop", TEXT_SHOP, () => shop?.RestockAds());
        // Repeats by hand the three steps that Icon does for an app: show the page, set the title,
        // show the back button. A change to how pages open has to be made in both, and in
        // OpenPage.
        hub.luckTestBtn = Reward("Luck", [LuckApp.English, LuckApp.Indonesian], () =>
        {
            pages.ShowPage(luckPage.Object);
            title.SetStringText([LuckApp.English, LuckApp.Indonesian]);
            back.Object.SetActive(true);
        });
        hub.buttonGiftAlien = Reward("Gift Alien", TEXT_GIFT_ALIEN, hub.GiftAlien, primary: true);
        hub.buttonGiftGalaxy = Reward("Gift Galaxy", TEXT_GIFT_GALAXY, hub.GiftGalaxy, primary: true);
        // Both gifts start hidden, so they take no room in the column until something activates
        // them.
        hub.buttonGiftAlien.SetActive(false);
        hub.buttonGiftGalaxy.SetActive(false);
        // The ids come from the table, and those without a build item or prefab are left out, so
        // this list can be shorter than the table's or empty.
        hub.prefabSpawnAlien = Templates(table.AlienGift);
        hub.prefabSpawnGalaxy = Templates(table.GalaxyGift);
        hub.layoutGroup = fitter;
        hub.moneyText = money;
        hub.specialTokenText = tokens;
        // This field gets the app's icon, while ojekApp below gets a page. Keep the two apart when
        // changing what is shown or hidden.
        hub.kontrolWaktuBtn = icons[TimeApp.Page].Object;
        hub.ojekApp = courierPage.Object;
        hub.tabletMenu = menu;

        // Undoes what an icon's click did: home page, home title, and the button hides itself
        // because home has nothing to go back to.
        back.OnClick.AddListener(() =>
        {
            pages.ShowHome();
            title.SetStringText(HomeTitle);
            back.Object.SetActive(false);
        });
        back.Object.SetActive(false);
        // The drinks app buys for the drink robot: without one in the scene its icon stays away.
        var drinksIcon = icons[DrinksApp.Page].Object;
        drinks.sorobAppButton = drinksIcon;
        // Runs at each opening and puts the header back to its home state. The page itself is not
        // switched here. Code that raises the tablet and wants a certain page must set the title
        // afterwards, as OpenPage does.
        menu.OnOpenTablet.AddListener(() =>
        {
            title.SetStringText(HomeTitle);
            back.Object.SetActive(false);
            // Tested at each opening and not once at build time, so a robot that joins or leaves
            // the scene later is still taken into account.
            drinksIcon.SetActive(drinks.Robot != null);
        });
        // Buttons that looked pressed when the tablet was raised by a click let go once it is up.
        menu.gameObjToPointerUp.Add(back.Object);

        // Hides the tablet body only. The canvas object stays active, and with it the app
        // components that were added to it.
        tablet.Object.SetActive(false);
        if (player != null) player.tabletMenu = menu;
        // The hooks need both the dish screens, whose windows now sit in these pages, and the
        // instance that calls the hooks.
        if (dishes != null && DishPages.HasInstance)
        {
            DishPages.Instance.openMenuPageHook = () => OpenPage(menu, pages, player, menuPage.Object, MenuApp, title, back);
            DishPages.Instance.openNewsPanelHook = () => OpenPage(menu, pages, player, newsPage.Object, NewsApp, title, back);
        }
        return new Parts(menu, hub, pages, stock, drinks, stats, time, rating, back, title, icons, rewardButtons);
    }

    /// <summary>Raises the tablet through the player and shows one page (the developer panel's dish buttons).</summary>
    static void OpenPage(TabletMenuScript menu, TabletPages pages, PlayerScript? player, SceneObject page, App app, UITextLanguage title, Button back)
    {
        // The tablet is raised only when it is down; when it is already up, just the page changes.
        if (!menu.Object.ActiveSelf) player?.ToggleTabletMenu(true);
        // Without a player, or when the toggle did not raise the tablet, it is still down here.
        // Leaving now keeps page and header as they were.
        if (!menu.Object.ActiveSelf) return;
        pages.ShowPage(page);
        title.SetStringText([app.English, app.Indonesian]);
        back.Object.SetActive(true);
    }

    /// <summary>
    /// An exact match on the item id, giving the first hit or null. Callers have to cope with null,
    /// since ids from the table may have no item.
    /// </summary>
    static BuildItem? Find(string id) => Array.Find(GameData.Current.BuildItems, b => b.itemID == id);

    static List<Template> Templates(string[] ids)
    {
        var list = new List<Template>();
        foreach (var id in ids)
            if (Find(id)?.Prefab is { } t) list.Add(t);
        return list;
    }

    static Label Balance(Transform parent, string name, Sprite icon, Color color)
    {
        var r = RectTransform.Create(name, parent);
        var label = UiKit.Text(r, "0", 36, color, TextAnchor.MiddleRight, bold: true);
        // Anchored to the label's left edge with its pivot on the right, so the icon sits outside
        // the label, 10 to its left, and adds nothing to the width the row measures.
        var pic = UiKit.Rect("Icon", r.Transform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(48, 48));
        UiKit.Picture(pic).Sprite = icon;
        return label;
    }

    static Button AppIcon(Transform parent, App app, Sprite? picture)
    {
        var r = RectTransform.Create(app.Page, parent);
        // A clear image over the whole cell takes the clicks, so the name and the space around the
        // tile respond as well as the tile.
        var hit = r.AddComponent<Image>();
        hit.Color = Color.Clear;
        var b = r.AddComponent<ButtonWithSound>();
        b.TargetGraphic = hit;
        var tile = UiKit.Rect("Tile", r.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(168, 168));
        UiKit.Panel(tile, app.Tile, 40).RaycastTarget = false;
        var pic = UiKit.Rect("Picture", tile.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(112, 112));
        UiKit.Picture(pic).Sprite = picture;
        var name = UiKit.Rect("Name", r.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(206, 56));
        var t = UiKit.Text2(name, app.English, app.Indonesian, 24, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        // The name has 206 by 56 at size 24, so a long one such as "Uji keberuntungan" can break
        // onto a second line.
        t.Label.Wrap = true;
        return b;
    }

    /// <summary>Moves a dish screen's window into a tablet page; the page's back button replaces its close button.</summary>
    static void Host(Button close, RectTransform page)
    {
        // The window is taken to be the close button's direct parent. If the button is nested
        // deeper in a dish screen, the wrong object would be moved.
        var window = close.Transform.Parent;
        if (window == null) return;
        // Closing the window from inside the page would leave an empty page behind, so the button
        // is hidden and the tablet's back button does its work.
        close.Object.SetActive(false);
        window.SetParent(page.Transform, false);
        var r = window.Object.GetComponent<RectTransform>()!;
        // All three are set to the centre first: once the anchors meet in one point, SizeDelta is
        // the window's real size, which the scale below relies on.
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f);
        r.AnchoredPosition = Vector2.Zero;
        // Shrinks to fit but does not enlarge. A window of 1935 by 800 gives 0.8 for the width and
        // 0.95 for the height, so 0.8 is used; a smaller window keeps scale 1.
        float fit = MathF.Min(1f, MathF.Min(PageSize.X / r.SizeDelta.X, PageSize.Y / r.SizeDelta.Y));
        window.LocalScale = new Vector3(fit);
        // From here on the page decides whether the window is seen, so the window itself has to be
        // active.
        window.Object.SetActive(true);
    }

    /// <summary>Lays children of their own sizes out in a row.</summary>
    static void FixedRow(RectTransform r, float spacing, TextAnchor alignment)
    {
        var h = r.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = spacing;
        // The group only places its children and leaves their size alone, so each child needs its
        // own SizeDelta; the templates used in these rows set theirs.
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        h.ChildAlignment = alignment;
    }

    /// <summary>
    /// y counts down from the page's top, so it is negative. The text is returned for callers that
    /// change it further, as the rating page does with its alignment.
    /// </summary>
    static UITextLanguage Intro(RectTransform page, string[] text, float y = -6f)
    {
        var r = UiKit.Rect("Intro", page.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, y), new Vector2(PageSize.X - 40, 50));
        return UiKit.Text2(r, text[0], text[1], 28, UiPalette.CreamDim);
    }

    static RectTransform ListArea(RectTransform page, string name, float top, Vector2 cell, int columns, float spacing = 12f)
    {
        // top is a positive distance from the page's top, and the list takes the height left below
        // it: with 140 that is 760 - 140 - 4 = 616.
        var viewport = UiKit.Rect(name, page.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(PageSize.X - 20, PageSize.Y - top - 4));
        // The content width is the cells plus the gaps between them. The rating grid has 10 x 132
        // + 9 x 18 = 1482, which fits the viewport's 1528.
        return UiKit.ScrollGrid(viewport, new Vector2(0.5f, 1), cell.X * columns + spacing * (columns - 1), cell, new Vector2(spacing, spacing), columns);
    }

    // ---- cart stock -----------------------------------------------------------------------------------------------
    static readonly Vector2 StockRow = new(1500, 92);

    /// <summary>
    /// The function receives an object and builds the row onto it. It sets references and layout;
    /// the amounts and prices start as empty text for the row's component to fill.
    /// </summary>
    public static readonly Template StockRowTemplate = new("UI/Tablet Stock Row", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = StockRow;
        UiKit.Panel(r, Row, 20).RaycastTarget = false;
        var row = o.AddComponent<UIStockGerobakPrefab>();
        var icon = UiKit.Rect("Icon", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(72, 72));
        row.stockImage = UiKit.Picture(icon);
        // BuildStockApp finds this child by the name "Name" to write the stock kind into it, so
        // renaming it here would leave the rows without names.
        var name = UiKit.Rect("Name", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(330, 60));
        UiKit.Text2(name, "", "", 32, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        row.stockText = UiKit.Text(UiKit.Rect("Stock", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(460, 0), new Vector2(360, 60)), "", 32, Color.White);
        row.priceText = UiKit.Text(UiKit.Rect("Price", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(840, 0), new Vector2(320, 60)), "", 32, UiPalette.Money, bold: true);
        var buy = UiKit.Rect("Buy", r.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(220, 64));
        var b = MenuKit.Button(buy, TEXT_BUY[0], TEXT_BUY[1], primary: true, fontSize: 28);
        row.restockButton = b;
    });

    static UIGerobakStockSystem BuildStockApp(SceneObject host, RectTransform page, GerobakSystem? cart)
    {
        var app = host.AddComponent<UIGerobakStockSystem>();
        // The cart, the row template and the parent all have to be set before Build is called,
        // because the rows are read right after it.
        app.gerobak = cart;
        Intro(page, TEXT_STOCK_INTRO);
        // The gas gauge: two tiers of 500, the first tier's background showing how much the tank holds.
        var gas = UiKit.Rect("Gas", page.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -62), new Vector2(900, 56));
        UiKit.Text2(UiKit.Rect("Label", gas.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(90, 50)), TEXT_GAS[0], TEXT_GAS[1], 30, UiPalette.Cream, bold: true);
        // Lies at the same place as the first tier's fill. It is created first so that the fill is
        // drawn over it, and it alone has the track, which would otherwise cover it.
        app.fillBarBGTier1 = Bar(gas.Transform, "Tier 1 Room", new Vector2(100, 0), UiPalette.PanelLight, 0f, withTrack: true);
        app.fillBarTier1 = Bar(gas.Transform, "Tier 1", new Vector2(100, 0), GasTier1, 0f, withTrack: false);
        // Starts at 480: the first bar begins at 100 and is 360 wide, which leaves a gap of 20.
        app.fillBarTier2 = Bar(gas.Transform, "Tier 2", new Vector2(480, 0), GasTier2, 0f, withTrack: true);
        var ads = UiKit.Rect("Restock All", page.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -56), new Vector2(520, 68));
        MenuKit.Button(ads, TEXT_RESTOCK_ALL[0], TEXT_RESTOCK_ALL[1], primary: true, fontSize: 26).OnClick.AddListener(app.RestockBahanAll);
        app.restockAdsParent = ads.Object;
        var content = ListArea(page, "Rows", 140, StockRow, 1);
        app.stockGerobakPrefab = StockRowTemplate;
        app.parentSpawnStock = content.Transform;
        // Row i belongs to stock i of the cart, which is how the names are matched afterwards. The
        // loop there stops at the shorter of the two lists.
        app.Build();
        // Each row's name follows its kind.
        if (cart != null)
            for (int i = 0; i < app.Rows.Count && i < cart.velmoStocks.Length; i++)
                if (StockNames.TryGetValue(cart.velmoStocks[i].type, out var n) && app.Rows[i].Transform.Find("Name")?.Object.GetComponent<UITextLanguage>() is { } label)
                    label.SetStringText(n);
        return app;
    }

    static Image Bar(Transform parent, string name, Vector2 at, Color color, float fill, bool withTrack)
    {
        var r = UiKit.Rect(name, parent, new Vector2(0, 0.5f), new Vector2(0, 0.5f), at, new Vector2(360, 30));
        if (withTrack)
        {
            var track = UiKit.Stretch("Track", r.Transform);
            UiKit.Panel(track, Track, 12).RaycastTarget = false;
        }
        var img = UiKit.Panel(UiKit.Stretch("Fill", r.Transform), color, 12);
        img.RaycastTarget = false;
        // FillAmount takes effect on a filled image, so the type and direction are set here and
        // the app then moves the bar by changing that one number.
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = fill;
        return img;
    }

    // ---- drinks -----------------------------------------------------------------------------------------------------
    public static readonly Template DrinkRowTemplate = new("UI/Tablet Drink Row", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = StockRow;
        UiKit.Panel(r, Row, 20).RaycastTarget = false;
        // Has the same size and columns as a stock row, so the two pages line up. In place of a
        // name it shows the amount held and what one purchase adds.
        var row = o.AddComponent<UISorobApp>();
        row.drinkIcon = UiKit.Picture(UiKit.Rect("Icon", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(72, 72)));
        row.drinkStockText = UiKit.Text(UiKit.Rect("Stock", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(160, 60)), "0", 34, Color.White, bold: true);
        row.restockInfoText = UiKit.Text2(UiKit.Rect("Info", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(290, 0), new Vector2(420, 60)),
            TEXT_DRINK_BATCH[0], TEXT_DRINK_BATCH[1], 28, UiPalette.CreamDim);
        row.priceText = UiKit.Text(UiKit.Rect("Price", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(840, 0), new Vector2(320, 60)), "", 32, UiPalette.Money, bold: true);
        var buy = UiKit.Rect("Buy", r.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(220, 64));
        row.refillButton = MenuKit.Button(buy, TEXT_BUY[0], TEXT_BUY[1], primary: true, fontSize: 28);
    });

    static SorobApp BuildDrinksApp(SceneObject host, RectTransform page, TabletTable table)
    {
        var app = host.AddComponent<SorobApp>();
        Intro(page, TEXT_DRINK_INTRO);
        app.maxStockText = UiKit.Text(UiKit.Rect("Total", page.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-24, -6), new Vector2(300, 50)), "0 / 0", 32, UiPalette.Gold, TextAnchor.MiddleRight, bold: true);
        // Gives each drink of the table its price and refill rule. An id without a build item
        // leaves drinkData null, and GetRestockData passes over such an entry.
        foreach (var d in table.Drinks)
            app.drinkItemRestocks.Add(new DrinkItemRestock { drinkData = Find(d.Id), restockPrice = d.Price, isRefillable = d.Refillable });
        var content = ListArea(page, "Rows", 70, StockRow, 1);
        // No rows are made here. SorobApp.InstantiateDrinkData makes one for each drink it is
        // given, using this template and parent.
        app.sorobAppPrefab = DrinkRowTemplate;
        app.sorobAppDataContent = content.Transform;
        return app;
    }

    // ---- plants -----------------------------------------------------------------------------------------------------
    static void BuildPlantsApp(RectTransform page, MyPlantApp? plants)
    {
        Intro(page, TEXT_PLANTS_HINT);
        // The hint is already on the page at this point, so without a plant list the player still
        // reads how to get plants.
        if (plants == null) return;
        var area = UiKit.Rect("List", page.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(600, PageSize.Y - 80));
        plants.ShowIn(area.Transform);
    }

    // ---- vendor stats -----------------------------------------------------------------------------------------------
    static readonly Vector2 StatRow = new(1500, 150);

    public static readonly Template StatStarTemplate = new("UI/Tablet Stat Star", o =>
    {
        // Starts in the dark "off" colour. It has a fixed size because the row that holds the
        // stars does not size its children.
        var r = RectTransform.Ensure(o);
        r.SizeDelta = new Vector2(44, 44);
        var img = o.AddComponent<Image>();
        img.Sprite = TabletIcons.Star;
        img.Color = StarOff;
        img.RaycastTarget = false;
    });

    public static readonly Template StatRowTemplate = new("UI/Tablet Stat Row", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = StatRow;
        UiKit.Panel(r, Row, 20).RaycastTarget = false;
        var row = o.AddComponent<UITukangVelmoStatsPrefab>();
        row.statsNameText = UiKit.Text2(UiKit.Rect("Name", r.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(24, -12), new Vector2(600, 50)), "", "", 34, UiPalette.Accent, bold: true);
        // The rows whose value arrives with the first upgrade read this until then.
        row.infoText = UiKit.Text2(UiKit.Rect("Info", r.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-24, -12), new Vector2(800, 50)),
            "Upgrade it at Bang Ucok's board", "Tingkatkan di papan Bang Ucok", 28, UiPalette.CreamDim, TextAnchor.MiddleRight);
        var stars = UiKit.Rect("Stars", r.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 16), new Vector2(1450, 56));
        FixedRow(stars, 8f, TextAnchor.MiddleLeft);
        // The stars are not made in the template. The row's component gets the parent and the star
        // template, so the number of stars can differ from row to row.
        row.starParent = stars.Transform;
        row.starPrefab = StatStarTemplate;
    });

    static UITukangVelmoStatsTabletScript BuildStatsApp(SceneObject host, RectTransform page)
    {
        // Only the template and the parent are handed over; this method creates no stat rows.
        var app = host.AddComponent<UITukangVelmoStatsTabletScript>();
        var content = ListArea(page, "Rows", 10, StatRow, 1, 16f);
        app.statsPrefab = StatRowTemplate;
        app.contentSpawn = content.Transform;
        return app;
    }

    // ---- time control -----------------------------------------------------------------------------------------------
    public static readonly Template HourButtonTemplate = new("UI/Tablet Hour", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = new Vector2(250, 130);
        var img = UiKit.Panel(r, UiPalette.PanelLight, 26);
        var b = o.AddComponent<ButtonWithSound>();
        // The button tints its target graphic, so the panel has to be the target for the colours
        // to show on the whole tile.
        b.TargetGraphic = img;
        b.Colors = UiKit.ButtonColors;
        var hour = o.AddComponent<UIKontrolWaktuButton>();
        hour.btn = b;
        hour.textTime = UiKit.Text(UiKit.Stretch("Time", r.Transform), "", 52, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true);
    });

    static KontrolWaktuSystem BuildTimeApp(SceneObject host, RectTransform page, TabletTable table)
    {
        var app = host.AddComponent<KontrolWaktuSystem>();
        Intro(page, TEXT_TIME_INTRO);
        // Holds four columns and two rows: 4 x 250 + 3 x 30 = 1090 wide and 2 x 130 + 30 = 290
        // high. Eight hours fill it; a ninth would start a row below the area.
        var area = UiKit.Rect("Hours", page.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(4 * 250 + 3 * 30, 2 * 130 + 30));
        var grid = area.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(250, 130);
        grid.Spacing = new Vector2(30, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        app.waktuButton = HourButtonTemplate;
        app.buttonParent = area.Transform;
        app.waktuValue = table.Hours;
        return app;
    }

    // ---- rating -------------------------------------------------------------------------------------------------------
    public static readonly Template RatingStarTemplate = new("UI/Tablet Rating Star", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = new Vector2(76, 76);
        var star = o.AddComponent<UIStarParentScript>();
        // Background, fill and lock are created in drawing order, the lock on top. Background and
        // fill are both filled images, since CheckRating sets a fraction on each: one for the
        // maximum, one for the rating.
        star.starBG = StarImage(r.Transform, "Background", TabletIcons.Star, Color.Black);
        star.starFill = StarImage(r.Transform, "Fill", TabletIcons.StarFilled, Color.White);
        star.starFill.FillAmount = 0f;
        var lockRect = UiKit.Rect("Lock", r.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -4), new Vector2(34, 34));
        UiKit.Picture(lockRect).Sprite = TabletIcons.Lock;
        star.starLock = lockRect.Object;
    });

    static Image StarImage(Transform parent, string name, Sprite sprite, Color color)
    {
        var img = UiKit.Stretch(name, parent).AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = false;
        // Filled from the side, so a fraction of 0.5 shows half a star. It starts at 1; a star
        // that should begin empty is set to 0 by the caller or at the next redraw.
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 1f;
        return img;
    }

    static readonly Vector2 Cell = new(132, 132);

    public static readonly Template CustomerCellTemplate = new("UI/Tablet Customer Cell", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = Cell;
        var cell = o.AddComponent<UICustomerGridParentScript>();
        // The panel is both the coloured frame and the button's target, and the icon is a separate
        // image, so CheckRating can tint the two differently.
        cell.imageParent = UiKit.Panel(r, UiPalette.PanelLight, 24);
        var b = o.AddComponent<ButtonWithSound>();
        b.TargetGraphic = cell.imageParent;
        cell.customerBtn = b;
        var icon = UiKit.Rect("Icon", r.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(108, 108));
        cell.customerIcon = UiKit.Picture(icon);
    });

    public static readonly Template DishRowTemplate = new("UI/Tablet Customer Dish", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = new Vector2(150, 130);
        // RatingAppScript makes one of these for each dish of the menu up front, then shows those
        // the opened kind orders. The layout closes the gaps left by hidden ones.
        var row = o.AddComponent<UIVelmoParentScript>();
        row.velmoImage = UiKit.Picture(UiKit.Rect("Bowl", r.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(84, 84)));
        var t = UiKit.Text2(UiKit.Rect("Name", r.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(150, 44)), "", "", 20, UiPalette.Cream, TextAnchor.MiddleCenter);
        t.Label.Wrap = true;
        row.velmoText = t;
    });

    public static readonly string[] PatienceGood = ["Patient", "Sabar"], PatienceNormal = ["Normal", "Biasa"], PatienceBad = ["Impatient", "Tidak sabar"];
    public static readonly string[] EatGood = ["Eats fast", "Makan cepat"], EatNormal = ["Normal", "Biasa"], EatBad = ["Eats slowly", "Makan lambat"];

    static RatingAppScript BuildRatingApp(SceneObject host, RectTransform page, TabletTable table)
    {
        var app = host.AddComponent<RatingAppScript>();
        // Also sets how many stars the popup gets below, so both rows follow the same table value.
        app.maxRating = table.RatingStars;
        // Copied into a new list, so a change made to the app's colours does not reach the table.
        app.customerTypeColor = table.CustomerColors.ToList();
        app.starFilled = TabletIcons.StarFilled;
        app.starFilling = TabletIcons.StarFilling;
        app.patienceTextGood = PatienceGood; app.patienceTextNormal = PatienceNormal; app.patienceTextBad = PatienceBad;
        app.speedEatingTextGood = EatGood; app.speedEatingTextNormal = EatNormal; app.speedEatingTextBad = EatBad;

        var stars = UiKit.Rect("Stars", page.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(PageSize.X - 40, 80));
        FixedRow(stars, 10f, TextAnchor.MiddleCenter);
        app.starGroup = stars.Transform;
        app.starPrefab = RatingStarTemplate;
        // The page is stacked by hand: stars from 8 to 88, this text from 96 to 146, the customer
        // grid from 156. Changing one height means moving those below it.
        Intro(page, TEXT_RATING_INTRO, -96f).Label.Alignment = TextAnchor.MiddleCenter;
        var content = ListArea(page, "Customers", 156, Cell, 10, 18f);
        app.customerGroup = content.Transform;
        app.customerPrefab = CustomerCellTemplate;

        // The detail popup, inside the page.
        var dark = UiKit.Stretch("Dark", page.Transform);
        // Takes clicks on purpose, so the customer cells behind an open popup can't be pressed.
        UiKit.Panel(dark, UiPalette.Dim, 34).RaycastTarget = true;
        // Gives the alpha animation a group to fade. The animation's value sits in X, which runs
        // from 0 to 1 on opening.
        dark.AddComponent<CanvasGroup>();
        var darkAnim = dark.AddComponent<AnimationOpenClose>();
        darkAnim.AnimOpen = UiKit.Anim(AnimationType.Alpha, Vector3.Zero, new Vector3(1, 0, 0), 0.15f, (int)Ease.OutSine, realTime: true);
        darkAnim.AnimClose = UiKit.Anim(AnimationType.Alpha, null, Vector3.Zero, 0.12f, (int)Ease.InSine, realTime: true);
        dark.Object.SetActive(false);
        var size = new Vector2(1280, 700);
        var window = UiKit.Rect("Customer", page.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var bg = window.AddComponent<Image>();
        bg.Sprite = UiKit.BakedPanel((int)size.X, (int)size.Y, 30, UiPalette.Panel, UiPalette.Border, 3);
        var pop = window.AddComponent<AnimationOpenClose>();
        pop.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.9f), Vector3.One, 0.2f, (int)Ease.OutBack, realTime: true);
        pop.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.9f), 0.12f, (int)Ease.InQuad, realTime: true);
        // Both popup parts start inactive; OpenDetail starts the opening animation of each. The
        // window is created after the dark layer and so is drawn above it.
        window.Object.SetActive(false);
        app.darkBG = darkAnim;
        app.popupWindow = pop;

        var picture = UiKit.Rect("Picture", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(220, 220));
        UiKit.Panel(picture, UiPalette.PanelLight, 30).RaycastTarget = false;
        app.customerImage = UiKit.Picture(UiKit.Rect("Image", picture.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(190, 190)));
        app.customerTypeText = UiKit.Text2(UiKit.Rect("Name", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(300, -36), new Vector2(700, 64)), "", "", 44, UiPalette.Accent, bold: true);
        // Adds a caption and returns the empty value text beside it. Captions span 300 to 540 and
        // values 560 to 1240, which leaves 40 to the window's right edge. The object names come
        // from the English caption, so captions should differ.
        UITextLanguage Line(string[] caption, float y)
        {
            UiKit.Text2(UiKit.Rect(caption[0], window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(300, y), new Vector2(240, 56)), caption[0], caption[1], 30, UiPalette.CreamDim);
            var v = UiKit.Text2(UiKit.Rect(caption[0] + " Value", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(560, y), new Vector2(680, 56)), "", "", 30, Color.White, bold: true);
            v.Label.Wrap = true;
            return v;
        }
        app.patienceAttributeText = Line(TEXT_PATIENCE, -110);
        app.eatSpeedAttributeText = Line(TEXT_EATING, -166);
        app.drinkPayAttributeText = Line(TEXT_DRINK, -222);
        // Placed 70 below the line before it, where the others are 56 apart, because the English
        // drinks text has a line break and needs two lines.
        app.timeAttributeText = Line(TEXT_COMES, -292);

        UiKit.Text2(UiKit.Rect("Orders", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -360), new Vector2(240, 50)), TEXT_ORDERS[0], TEXT_ORDERS[1], 30, UiPalette.CreamDim);
        // 1200 wide, which takes seven dishes of 150 with gaps of 12 (1122); an eighth would reach
        // 1284.
        var dishes = UiKit.Rect("Dishes", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -410), new Vector2(size.X - 80, 130));
        FixedRow(dishes, 12f, TextAnchor.UpperLeft);
        app.velmoParent = dishes.Transform;
        app.velmoPrefab = DishRowTemplate;

        UiKit.Text2(UiKit.Rect("Needs", window.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, 40), new Vector2(240, 56)), TEXT_NEEDS[0], TEXT_NEEDS[1], 30, UiPalette.CreamDim);
        var needs = UiKit.Rect("Needed Stars", window.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(290, 40), new Vector2(size.X - 330, 56));
        FixedRow(needs, 6f, TextAnchor.MiddleLeft);
        // Each star is a fixed dark background with a fill above it. Only the fill goes into the
        // list, in order from the left, since DrawNeededRating uses the index as the star's
        // number.
        for (int i = 0; i < table.RatingStars; i++)
        {
            var s = RectTransform.Create("Star " + (i + 1), needs.Transform);
            s.SizeDelta = new Vector2(48, 48);
            StarImage(s.Transform, "Background", TabletIcons.Star, StarOff);
            app._listCustomerStar.Add(StarImage(s.Transform, "Fill", TabletIcons.StarFilled, Color.White));
        }

        var close = UiKit.Rect("Close", window.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(170, 66));
        // The dark layer and the window are animated separately, so both have to be closed; a dark
        // layer left open would go on taking the page's clicks.
        MenuKit.Button(close, TEXT_CLOSE[0], TEXT_CLOSE[1], primary: true, fontSize: 28).OnClick.AddListener(() =>
        {
            darkAnim.ButtonAnimationClose();
            pop.ButtonAnimationClose();
        });
        return app;
    }
}
