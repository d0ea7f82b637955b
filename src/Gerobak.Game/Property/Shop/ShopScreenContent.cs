/*
 * Builds the shop screen and the counter that opens it, and turns row ids into records that can be
 * sold. AddToGameScene lays out the window, makes a button, a scrolling page and a list of
 * ShopStock for each tab, and hands them to a ShopUIScript. It creates no rows itself:
 * ShopUIScript.Initialize later instantiates RowTemplate once per stock under the tab's
 * spawnParent and fills it in. Record reads GameData.Current, so the catalogue has to be loaded
 * first. Counter makes the world side: the boxes, the interaction and the delivery spots that
 * purchases appear at.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Menus;
using Gerobak.Game.Player;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Property.Shop;

/// <summary>The shop screen (four tabs of rows built from one row template) and the counter in the player's
/// shop-house that opens it; what the screen sells is set down beside the counter. Build after the catalogue.</summary>
public static class ShopScreenContent
{
    public const string CounterName = "Shop Counter";
    /// <summary>Under the awning of the middle shop-house, the one facing the cart's pitch.</summary>
    public static readonly Vector3 CounterPosition = new(0f, 0.16f, 10.2f);
    public const int SortOrder = 150;
    static readonly Vector2 WindowSize = new(1640, 940);
    /// <summary>
    /// Shared by the grid cells, the three tier backgrounds and the row template, so these stay in
    /// step when it changes. The offsets inside BuildRow are partly fixed numbers and need checking
    /// by hand, as does the column sum in AddToGameScene.
    /// </summary>
    static readonly Vector2 RowSize = new(372, 300);

    /// <summary>The tabs in order: their names and the rows (a catalogue item or a bundle id) with their starting stock.</summary>
    public static readonly (string En, string Id, (string Item, int Stock)[] Rows)[] Tabs =
    [
        ("Furniture", "Perabot", [("setMakan", 5), ("setSultan", 2), ("kursiPlastik", 10), ("kursiKayu", 8), ("kursiSultan", 3), ("mejaKayu", 6), ("mejaBulat", 5), ("mejaSultan", 2), ("kasur", 3)]),
        ("Supplies", "Bahan", [("paketSop", 6), ("stokDaging", 10), ("stokSayur", 10), ("stokBumbu", 10), ("stokCabai", 10), ("stokMieBihun", 10), ("stokTahu", 10), ("stokMicin", 10), ("tabungGas", 6)]),
        ("Home", "Rumah", [("pojokSantai", 4), ("lampuGantung", 5), ("kipasAngin", 5), ("potBunga", 8), ("jamDinding", 6), ("radio", 4), ("monitorTv", 3), ("celengan", 5)]),
        ("Garden", "Kebun", [("paketBibit", 8), ("bibitTomat", 10), ("bibitCabai", 10), ("bibitJagung", 10), ("bibitTerong", 10), ("penyiram", 5), ("pupuk", 8)]),
    ];

    /// <summary>A row selling several catalogue items at once, a little below their prices together.</summary>
    public sealed record Bundle(string[] Items, string[] Names, string[] Descriptions, RewardType Tier, float Price, float ExtraSp = 0f);

    /// <summary>
    /// Keyed by the row id used in Tabs; the key also becomes the record's _itemID. An item named
    /// twice in Items is delivered twice, as the two chairs of "setMakan" are. The order of Items
    /// decides which slot each picture takes in the icon.
    /// </summary>
    public static readonly Dictionary<string, Bundle> Bundles = new(StringComparer.Ordinal)
    {
        ["setMakan"] = new(["mejaKayu", "kursiPlastik", "kursiPlastik"], ["Dining set", "Set makan"],
            ["A wooden table and two plastic chairs: a place for two more customers.", "Meja kayu dan dua kursi plastik: tempat untuk dua pelanggan lagi."],
            RewardType.Medium, 80000f),
        ["setSultan"] = new(["mejaSultan", "kursiSultan", "kursiSultan"], ["Sultan's banquet", "Jamuan Sultan"],
            ["The sultan's table with two gilded chairs, for guests who tip well.", "Meja sultan dengan dua kursi berlapis emas, untuk tamu yang royal."],
            RewardType.High, 400000f, 18f),
        ["paketSop"] = new(["stokDaging", "stokSayur", "stokBumbu", "stokMieBihun"], ["Soup basics", "Paket bahan sop"],
            ["Meat, vegetables, spices and noodles: enough for a day at the cart.", "Daging, sayur, bumbu dan mie bihun: cukup untuk sehari berjualan."],
            RewardType.Low, 45000f),
        ["pojokSantai"] = new(["lampuGantung", "radio", "potBunga"], ["Cosy corner", "Pojok santai"],
            ["A hanging lamp, a radio and a potted plant for quiet evenings at home.", "Lampu gantung, radio dan pot bunga untuk malam yang santai di rumah."],
            RewardType.Medium, 85000f),
        ["paketBibit"] = new(["bibitTomat", "bibitCabai", "bibitJagung", "bibitTerong"], ["Seed starter", "Paket bibit"],
            ["One seed each of tomato, chilli, corn and aubergine.", "Masing-masing satu bibit tomat, cabai, jagung dan terong."],
            RewardType.Low, 12000f),
    };

    /// <summary>The shop record of a row: a bundle's own record, else the catalogue item's.</summary>
    public static ShopItemBase? Record(string id)
    {
        // Bundles are looked up first, so a bundle whose id equals a catalogue id would hide that
        // catalogue item.
        if (!Bundles.TryGetValue(id, out var b)) return ItemsContent.ShopRecord(id);
        var items = new BuildItem[b.Items.Length];
        // One missing item drops the whole bundle, so that a customer is never charged the bundle
        // price for part of it.
        for (int i = 0; i < items.Length; i++)
        {
            // Array.Find gives null when no id matches; the "!" only quiets the compiler, and the
            // next line does the real check. A repeated id finds the same BuildItem again, which
            // is fine because each delivery instantiates its template anew.
            items[i] = Array.Find(GameData.Current.BuildItems, x => x.itemID == b.Items[i])!;
            if (items[i] == null) { Log.Warning($"The shop bundle '{id}' holds '{b.Items[i]}', which is not in the catalogue; the bundle is not sold."); return null; }
        }
        // Both values of each PricePlatform are the same, so a bundle costs the same whichever one
        // is read. ShopUIScript.BuildRow shows iconPrefab instead of a single picture because
        // ItemPrefab holds more than one item.
        return new ShopItemObjectUIData
        {
            _itemID = id, _price = b.Price, Prices = new ShopItemBase.PricePlatform(b.Price, b.Price),
            AdditionalPriceSpPerPlatform = new ShopItemBase.PricePlatform(b.ExtraSp, b.ExtraSp),
            ItemPrefab = items, itemNames = b.Names, ItemDescriptions = b.Descriptions, itemTier = b.Tier,
            iconPrefab = BundleIcon(id, items),
        };
    }

    /// <summary>A bundle's icon: the pictures of its items laid over one another, the first largest, at the back.</summary>
    static Template BundleIcon(string id, BuildItem[] items) => new("UI/Shop Bundle Icon/" + id, o =>
    {
        var root = RectTransform.Ensure(o).StretchToParent();
        int n = items.Length;
        // Pictures are added in item order, so a later one lies over an earlier one where their
        // slots overlap.
        for (int i = 0; i < n; i++)
        {
            // With three items the first is 60 wide at (18, 0) and the others 52 wide at (0, -44)
            // and (44, -44), so the last ends at 44 + 52 = 96, the icon's edge. Four or more use a
            // two-by-two grid of 46-unit squares: picture 3 goes to (50, -50), and picture 4 would
            // land on picture 0 again.
            var (x, y, size) = IconSlot(i, n);
            var r = UiKit.Rect("Picture " + (i + 1), root.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, y), new Vector2(size, size));
            UiKit.Panel(r, UiPalette.Panel, 10).RaycastTarget = false;
            var pic = UiKit.Stretch("Image", r.Transform);
            // The image stretches with its panel but is six units smaller each way, which leaves a
            // rim of panel colour separating overlapping pictures.
            pic.SizeDelta = new Vector2(-6, -6);
            var img = pic.AddComponent<Image>();
            img.Color = Color.White;
            img.Sprite = items[i].UiPicture;
            // Decoration must not catch the pointer, or it would take it from the row underneath.
            img.RaycastTarget = false;
        }
    });

    /// <summary>Where picture <paramref name="i"/> of <paramref name="n"/> sits in the 96-unit icon: top-left x, y (down is negative) and size.</summary>
    internal static (float X, float Y, float Size) IconSlot(int i, int n) => n switch
    {
        1 => (0, 0, 96),
        2 => i == 0 ? (0, 0, 64) : (32, -32, 64),
        3 => i == 0 ? (18, 0, 60) : (i == 1 ? (0, -44, 52) : (44, -44, 52)),
        _ => ((i % 2) * 50, -(i / 2 % 2) * 50, 46),
    };

    /// <summary>
    /// Hands the built parts back to the caller. Delivery is the same component that is stored in
    /// GameManager.pickupSpawn.
    /// </summary>
    public sealed record Screen(ShopUIScript Script, OpenClosePopUp Popup, ShopCounter Counter, GenericBuyableItemSpawnPointsScript Delivery, Button Close, ButtonWithSound Ads);

    /// <summary>
    /// Call it once GameData is loaded and before the shop's restore step runs, because that step
    /// calls ShopUIScript.Initialize, which reads the containers, the template and the sprites
    /// assigned here.
    /// </summary>
    public static Screen AddToGameScene(GameManager gm)
    {
        var canvas = UiKit.ScreenCanvas(new SceneObject("Shop Screen"), SortOrder);
        var shop = canvas.AddComponent<ShopUIScript>();
        var (popup, window) = MenuKit.Popup("Shop", canvas.Transform, WindowSize);
        MenuKit.Title(window, "Shop", "Toko", 600);

        shop.shopPrefab = RowTemplate;
        // Baked once here and shared by the rows of a tier. The three differ only in their second
        // colour and last number; size and fill stay equal, so rows of different tiers line up in
        // the grid.
        shop.lowTierSprite = UiKit.BakedPanel((int)RowSize.X, (int)RowSize.Y, 22, UiPalette.PanelLight, UiPalette.CreamDim, 2);
        shop.mediumTierSprite = UiKit.BakedPanel((int)RowSize.X, (int)RowSize.Y, 22, UiPalette.PanelLight, UiPalette.Money, 4);
        shop.highTier = UiKit.BakedPanel((int)RowSize.X, (int)RowSize.Y, 22, UiPalette.PanelLight, UiPalette.Gold, 5);

        // The tab buttons sit in a row under the title; the bar below the open one follows it.
        const float tabWidth = 250, tabGap = 20, tabLeft = 48;
        // Kept in the order of Tabs, since the position in this array is the index that
        // ShopUIScript.ChangeTab receives.
        var containers = new ShopUIContainer[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (en, id, _) = Tabs[i];
            // The pivot is at the middle of the button, hence the half width: the tabs sit at x =
            // 173, 443, 713 and 983, a step of 270. ChangeTab copies this x to the highlight bar.
            var tabRect = UiKit.Rect("Tab " + en, window.Transform, new Vector2(0, 1), new Vector2(0.5f, 1),
                new Vector2(tabLeft + tabWidth / 2 + i * (tabWidth + tabGap), -110), new Vector2(tabWidth, 64));
            // No click listener is added here; ShopUIScript.Initialize binds the tab buttons when
            // it builds the rows.
            var tab = SoundButton(tabRect, en, id, UiPalette.PanelLight, UiPalette.Cream, 30, "card2");

            // A tab holds more rows than fit: its page scrolls by the wheel and by dragging.
            var page = UiKit.Rect("Page " + en, window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(WindowSize.X - 80, 660));
            // The mask needs a graphic to take its shape from. This white image supplies it, and
            // ShowMaskGraphic = false keeps the white itself from being drawn.
            page.AddComponent<Image>().Color = Color.White;
            page.AddComponent<Mask>().ShowMaskGraphic = false;
            // Starts with no height; the size fitter below sets it from the grid. Nine rows make
            // three lines, 3 * 300 + 2 * 24 = 948 units against the page's 660, so that tab
            // scrolls, while eight rows make two lines of 624 and fit.
            var rows = UiKit.Rect("Rows", page.Transform, new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(WindowSize.X - 80, 0));
            var grid = rows.AddComponent<GridLayoutGroup>();
            grid.CellSize = RowSize;
            grid.Spacing = new Vector2(20, 24);
            grid.Constraint = GridConstraint.FixedColumnCount;
            // Four cells and three gaps take 4 * 372 + 3 * 20 = 1548 of the page's 1560 units. A
            // fifth column, or a wider cell, would be cut off by the mask, as the page does not
            // scroll sideways.
            grid.ConstraintCount = 4;
            grid.ChildAlignment = TextAnchor.UpperCenter;
            rows.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            var scroll = page.AddComponent<ScrollRect>();
            scroll.Content = rows;
            scroll.Horizontal = false;
            // Only the first page starts open, matching the highlight bar, which starts under the
            // first tab.
            page.Object.SetActive(i == 0);

            var stocks = new List<ShopStock>();
            foreach (var (item, stock) in Tabs[i].Rows)
            {
                var record = Record(item);
                // An id without a record costs the tab just that row. For a broken bundle this
                // warning follows the one Record has already logged.
                if (record == null) { Log.Warning($"The shop screen's tab '{en}' sells '{item}', which has no shop record in the catalogue."); continue; }
                // The ShopStock constructor caps the starting amount at 10, so a larger number in
                // Tabs has no effect.
                stocks.Add(new ShopStock(record, stock));
            }
            // The two objects have different jobs: the page is what ChangeTab switches on and off,
            // while the rows are parented to the scrolled content inside it.
            containers[i] = new ShopUIContainer { shopStocks = stocks.ToArray(), scrollContainer = page.Object, spawnParent = rows.Transform, button = tab };
        }
        shop.shopUIContainer = containers;

        // Must keep the tab buttons' parent, anchors and horizontal pivot, because ChangeTab moves
        // it by anchored position only when these agree. Vertically it fits between the tabs,
        // which end at -174, and the page, which starts at -200.
        var focus = UiKit.Rect("Open Tab", window.Transform, new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(tabLeft + tabWidth / 2, -180), new Vector2(tabWidth - 40, 8));
        UiKit.Panel(focus, UiPalette.Accent, 4).RaycastTarget = false;
        shop.focusObject = focus.Object;

        // Sits left of the Close button: that one covers 30 to 170 units from the right edge, and
        // this one starts at 190.
        var adsRect = UiKit.Rect("Restock", window.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-190, -30), new Vector2(380, 70));
        var ads = SoundButton(adsRect, "Restock (watch ad)", "Isi stok (tonton iklan)", UiPalette.Money, UiPalette.Panel, 28);
        ads.OnClick.AddListener(shop.RestockAds);
        // ShopUIScript.CheckAdsButton shows or hides this object depending on whether a rewarded
        // advertisement is ready.
        shop.adsButton = adsRect.Object;

        var closeRect = UiKit.Rect("Close", window.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(140, 70));
        var close = MenuKit.Button(closeRect, "Close", "Tutup", primary: true, fontSize: 30);
        close.OnClick.AddListener(() => { PlayerScript.PlaySfx("tabletClose"); popup.CloseMenu(); });

        // Comes after the popup is made, because the counter keeps a reference to the popup as its
        // screen.
        var (counter, delivery) = Counter(popup);
        // ShopUIScript.Deliver takes its spawn points from here; while this is null, bought items
        // do not appear.
        gm.pickupSpawn = delivery;
        return new Screen(shop, popup, counter, delivery, close, ads);
    }

    /// <summary>
    /// Builds the counter from plain boxes around one group, so moving CounterPosition moves the
    /// counter and the delivery spots together. Returns both components for AddToGameScene to wire
    /// up.
    /// </summary>
    static (ShopCounter, GenericBuyableItemSpawnPointsScript) Counter(OpenClosePopUp screen)
    {
        var g = Group(CounterName, null, CounterPosition);
        var t = g.Transform;
        Box("Top", t, new Vector3(0, 1.02f, 0), new Vector3(2.6f, 0.08f, 0.8f), Hex("#d9b382"));
        Box("Front", t, new Vector3(0, 0.5f, -0.3f), new Vector3(2.5f, 0.96f, 0.08f), Hex("#8a5a35"));
        Box("Body", t, new Vector3(0, 0.5f, 0.05f), new Vector3(2.5f, 0.96f, 0.6f), Hex("#6e4527"));
        Box("Stripe", t, new Vector3(0, 0.72f, -0.35f), new Vector3(2.5f, 0.12f, 0.02f), Hex("#c0392b"));
        Box("Till", t, new Vector3(0.8f, 1.2f, 0.05f), new Vector3(0.45f, 0.28f, 0.35f), Hex("#4a4f55"));
        Box("Catalogue", t, new Vector3(-0.5f, 1.08f, -0.05f), new Vector3(0.5f, 0.04f, 0.35f), Hex("#f2a03d"), new Vector3(0, 12f, 0));

        // Up to eye height, so looking straight across the counter finds it too.
        ShopContent.LookedAt(g, new Vector3(0, 0.9f, 0), new Vector3(2.6f, 1.8f, 0.8f));
        var counter = g.AddComponent<ShopCounter>();
        counter.typeInteraction = TypeOfInteraction.Purchase;
        counter.interactionNameEn = "Open the shop";
        counter.interactionNameId = "Buka toko";
        counter.screen = screen;

        // Orders are set down on the pavement either side of the counter, clear of the player's way in.
        var delivery = Group("Shop Delivery", null, CounterPosition + new Vector3(-2.3f, 0.05f, -0.2f));
        // Offsets from the delivery group, which lies 2.3 units to one side of the counter's
        // middle; adding 4.6 reaches 2.3 on the other side. The counter top is 2.6 wide, so each
        // spot is a full unit beyond its end.
        foreach (var at in new[] { new Vector3(0, 0, -1.2f), new Vector3(4.6f, 0, 0), new Vector3(4.6f, 0, -1.2f) })
            Group("Spot", delivery.Transform, at);
        // Added last, so the spots are already children when the component is created.
        return (counter, delivery.AddComponent<GenericBuyableItemSpawnPointsScript>());
    }

    /// <summary>
    /// Shared by the tab, restock and buy buttons. The panel is the button's target graphic, so the
    /// button's state colours apply to it, and the caption is stretched over it in both languages.
    /// </summary>
    static ButtonWithSound SoundButton(RectTransform r, string en, string id, Color fill, Color text, float size, string sound = "")
    {
        var img = UiKit.Panel(r, fill, 18f);
        var b = r.AddComponent<ButtonWithSound>();
        b.TargetGraphic = img;
        b.Colors = UiKit.ButtonColors;
        b.AudioName = sound;
        UiKit.Text2(UiKit.Stretch("Caption", r.Transform), en, id, size, text, TextAnchor.MiddleCenter, bold: true);
        return b;
    }

    /// <summary>One row of the screen: icon, name, description, price, stock and the buy button.</summary>
    public static readonly Template RowTemplate = new("UI/Shop Row", BuildRow);

    /// <summary>
    /// Builds a blank row and stores its parts in UIShopPrefab. ShopUIScript.BuildRow fills in the
    /// texts and pictures per stock, and SetStockAmount keeps the count up to date, so a new part
    /// needs a field there as well as an object here.
    /// </summary>
    static void BuildRow(SceneObject o)
    {
        var r = RectTransform.Ensure(o);
        var root = r.Transform;
        r.SizeDelta = RowSize;
        var row = o.AddComponent<UIShopPrefab>();
        var bg = o.AddComponent<Image>();
        // White leaves the colours of the tier sprite unchanged.
        bg.Color = Color.White;
        row.backgroundImage = bg;

        // Visible in the template; ShopUIScript hides it for Low and Medium tiers and for plain
        // single items, so it marks the High rows.
        var glow = UiKit.Rect("Glow", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(RowSize.X - 16, 6));
        UiKit.Panel(glow, UiPalette.Gold, 3).RaycastTarget = false;
        row.particleEffect = glow.Object;

        // A bundle hides the single picture and puts its composition in the holder beside it.
        var holder = UiKit.Rect("Icon Holder", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(18, -22), new Vector2(96, 96));
        // A bundle's icon is instantiated under this holder, whose 96 by 96 size is the space that
        // IconSlot divides up.
        row.shopImageParent = holder.Transform;
        var iconRect = UiKit.Stretch("Icon", holder.Transform);
        row.shopImage = iconRect.AddComponent<Image>();
        row.shopImage.Color = Color.White;
        row.shopImage.RaycastTarget = false;

        // Starts at 128, right of the icon, and is 372 - 144 = 228 wide, which leaves 16 units
        // free at the right edge.
        row.shopName = UiKit.Text2(UiKit.Rect("Name", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(128, -20), new Vector2(RowSize.X - 144, 44)),
            "", "", 28, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        // The name has room for one line only, while the description below it may wrap.
        row.shopName.Label.Wrap = false;
        row.shopDescription = UiKit.Text2(UiKit.Rect("Description", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(128, -66), new Vector2(RowSize.X - 144, 56)),
            "", "", 20, UiPalette.CreamDim, TextAnchor.UpperLeft);
        row.shopDescription.Label.Wrap = true;

        var currency = UiKit.Rect("Currency", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(18, 96), new Vector2(36, 36));
        row.currencyImage = currency.AddComponent<Image>();
        row.currencyImage.Color = Color.White;
        row.currencyImage.RaycastTarget = false;
        row.currencyText = UiKit.Text(UiKit.Rect("Currency Text", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(60, 92), new Vector2(60, 44)), "", 28, UiPalette.Money, bold: true);
        row.extraSpText = UiKit.Text(UiKit.Rect("Extra Sp", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(18, 134), new Vector2(240, 30)), "", 22, UiPalette.Token, bold: true);
        row.priceText = UiKit.Text(UiKit.Rect("Price", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(112, 92), new Vector2(150, 44)), "", 30, UiPalette.Money, bold: true);

        // The discount and promo badges are active in the template; ShopUIScript.BuildRow switches
        // both off on each row it makes.
        var discount = UiKit.Rect("Discount", root, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-12, -130), new Vector2(110, 40));
        UiKit.Panel(discount, UiPalette.Chilli, 12).RaycastTarget = false;
        row.discountText = UiKit.Text2(UiKit.Stretch("Text", discount.Transform), "", "", 22, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        row.originalText = UiKit.Text(UiKit.Rect("Original", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(112, 130), new Vector2(150, 30)), "", 20, UiPalette.CreamDim);
        row.discountParent = discount.Object;
        var promo = UiKit.Rect("Promo", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(6, -6), new Vector2(40, 40));
        row.promoImage = UiKit.Panel(promo, UiPalette.Chilli, 20);
        row.promoImage.RaycastTarget = false;

        // The caption is separate from the number, so a stock change rewrites only the number and
        // leaves the translated word alone.
        UiKit.Text2(UiKit.Rect("Stock Caption", root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-70, 96), new Vector2(90, 40)), "Stock", "Stok", 22, UiPalette.CreamDim, TextAnchor.MiddleRight);
        row.stockText = UiKit.Text(UiKit.Rect("Stock", root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-18, 96), new Vector2(50, 40)), "", 28, UiPalette.Cream, TextAnchor.MiddleRight, bold: true);

        var buy = UiKit.Rect("Buy", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(RowSize.X - 36, 62));
        row.buttonShop = SoundButton(buy, "Buy", "Beli", UiPalette.Accent, UiPalette.Panel, 30);

        // Added last so that it covers the whole row, and it takes the pointer, so clicks do not
        // reach the buy button beneath.
        var soldOut = UiKit.Stretch("Sold Out", root);
        UiKit.Panel(soldOut, UiPalette.Dim, 22).RaycastTarget = true;
        UiKit.Text2(UiKit.Stretch("Text", soldOut.Transform), "Sold out", "Habis", 44, UiPalette.Chilli, TextAnchor.MiddleCenter, bold: true);
        row.outOfStockPanel = soldOut.Object;
        // Starts hidden; SetStockAmount shows it whenever the count is zero or less and hides it
        // again after a restock.
        soldOut.Object.SetActive(false);
    }
}
