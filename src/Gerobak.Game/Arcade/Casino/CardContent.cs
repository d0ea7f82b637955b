/*
 * Builds the card casino's user interface in code and connects it to the GenericCasinoSystem that
 * runs the game. The Card template describes one card with its money front, item front and back,
 * and hands those parts to the card's UICasinoItem. Build adds the system to the cabinet's screen,
 * copies the machine's settings and cards into it, lays out the row, buttons and cover, and passes
 * it to the cabinet's trigger. The cards themselves are not made here: the system instantiates the
 * template into the row when it starts. The painted coin and lose pictures are static and shared
 * by all cards.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade.Casino;

/// <summary>The card casino's screen: a row of cards, the price, the play and advertisement buttons, and the cover
/// that lies over the buttons while a play runs.</summary>
public static class CardContent
{
    /// <summary>
    /// The template, the baked backgrounds and the row's height all follow this size. The piles,
    /// pictures and texts inside a card have fixed offsets and sizes, so they need checking when it
    /// changes.
    /// </summary>
    public static readonly Vector2 CardSize = new(210, 300);

    static Sprite Back(string colour, string border) => UiKit.BakedPanel((int)CardSize.X, (int)CardSize.Y, 22, WorldKit.Hex(colour), WorldKit.Hex(border), 5);

    /// <summary>
    /// Filled on first use by Picture and kept for the life of the process.
    /// </summary>
    static Sprite? _coinLp, _coinSp, _coinGold, _lose;

    /// <summary>
    /// The cache is passed by reference so that ??= can store the new sprite in the caller's static
    /// field. The painter therefore runs once per picture, not once per card.
    /// </summary>
    static Sprite Picture(ref Sprite? cache, string name, PictureRecipe recipe) =>
        cache ??= new Sprite(name, PicturePainter.Paint(name, recipe, 96, 96));

    static Sprite CoinLp => Picture(ref _coinLp, "Coin Lp", new PictureRecipe("rings", [WorldKit.Hex("#e8f8e0"), WorldKit.Hex("#7bc67e"), WorldKit.Hex("#3f8f3a")], "circle"));
    static Sprite CoinSp => Picture(ref _coinSp, "Coin Sp", new PictureRecipe("rings", [WorldKit.Hex("#ffe6f0"), WorldKit.Hex("#f28ab2"), WorldKit.Hex("#b23a6b")], "circle"));
    static Sprite CoinGold => Picture(ref _coinGold, "Coin Gold", new PictureRecipe("sunburst", [WorldKit.Hex("#fff3c4"), WorldKit.Hex("#ffc83d"), WorldKit.Hex("#b8860b")], "circle"));
    static Sprite LoseFace => Picture(ref _lose, "Lose Face", new PictureRecipe("diagonal", [WorldKit.Hex("#2a2a33"), WorldKit.Hex("#c8381f")], "cross"));

    /// <summary>
    /// The recipe for one card. The fronts are created before the back, which makes the back the
    /// later sibling that covers them when active. Every part that UICasinoItem needs is assigned
    /// here, since its fields are not looked up by name.
    /// </summary>
    static readonly Template Card = new("UI/Arcade Card", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = CardSize;
        var card = o.AddComponent<UICasinoItem>();
        var img = o.AddComponent<Image>();
        img.Color = Engine.Color.White;
        // The card's own image is the button's target and takes the press. The images laid over it
        // turn their RaycastTarget off so that they do not catch it first.
        img.RaycastTarget = true;
        card.backgroundImage = img;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.Colors = UiKit.ButtonColors;
        card.button = b;

        var sparkle = UiKit.Rect("Sparkle", r.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(48, 48));
        UiKit.Text(sparkle, "*", 56, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true);
        card._sparkle = sparkle.Object;

        var money = UiKit.Stretch("Money", r.Transform);
        card.moneyItemParent = money.Object;
        var coins = new List<Image>();
        // Creates one coin picture and also records its image in coins, so all piles can be
        // reached together later. Each starts as the CoinLp sprite.
        SceneObject Pile(string n, Vector2 at)
        {
            var p = UiKit.Rect(n, money.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f), at, new Vector2(80, 80));
            var i = p.AddComponent<Image>();
            i.Color = Engine.Color.White;
            i.Sprite = CoinLp;
            i.RaycastTarget = false;
            coins.Add(i);
            return p.Object;
        }
        card.smallMoneyParent = Pile("Small Pile", new Vector2(0, 30));
        card.mediumMoneyParent = Pile("Medium Pile", new Vector2(-50, 70));
        card.highMoneyParent = Pile("High Pile", new Vector2(50, 70));
        // Has to come after the three Pile calls, because the list is copied into an array at this
        // point: small, medium, high.
        card.currencyImage = [.. coins];
        card.currencyTypeSpecialToken = CoinSp;
        card.currencyTypeGold = CoinGold;
        var lose = UiKit.Rect("Lose", money.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 40), new Vector2(110, 110));
        var li = lose.AddComponent<Image>();
        li.Color = Engine.Color.White;
        li.Sprite = LoseFace;
        li.RaycastTarget = false;
        card.loseMoneyParent = lose.Object;
        var text = UiKit.Rect("Amount", money.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(196, 60));
        // Left empty here; GenericCasinoSystem passes the amount and currency through SetMoneyText
        // when it creates the card.
        card.moneyText = UiKit.Text(text, "", 30, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);

        var item = UiKit.Stretch("Item", r.Transform);
        card.pcItemParent = item.Object;
        var pic = UiKit.Rect("Picture", item.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 10), new Vector2(150, 150));
        card.pcImage = pic.AddComponent<Image>();
        card.pcImage.Color = Engine.Color.White;
        card.pcImage.RaycastTarget = false;

        var back = UiKit.Stretch("Back", r.Transform);
        var bi = back.AddComponent<Image>();
        bi.Color = Engine.Color.White;
        bi.Sprite = Back("#2a1b4a", "#ff4fa3");
        bi.RaycastTarget = false;
        UiKit.Text(UiKit.Stretch("Mark", back.Transform), "?", 120, ArcadeScreenKit.Neon, TextAnchor.MiddleCenter, bold: true);
        card.backsideItem = back.Object;
        // The template is built face up; the back is switched off until a play hides the card.
        back.Object.SetActive(false);
    });

    /// <summary>
    /// Returns the wired system. The fields set here must be in place before the component's
    /// OnStart runs, because that is where it copies the price and card data and creates the cards.
    /// The hall may be null.
    /// </summary>
    public static GenericCasinoSystem Build(ArcadeContent.Cabinet cabinet, ArcadeTable.Machine table, List<CasinoItemData> cards, ArcadeContent.Hall? hall)
    {
        var screen = cabinet.Screen;
        var panel = screen.Panel;
        var casino = screen.Root.AddComponent<GenericCasinoSystem>();
        casino.paymentType = table.Currency;
        casino.casinoPriceMobile = table.Price;
        casino.totalPrizes = table.TotalPrizes;
        // Copied into a new array, so adding to or removing from the caller's list later does not
        // change this casino. The card data objects themselves are shared.
        casino.casinoDataMobile = [.. cards];
        casino.casinoItemPrefabUI = Card;
        casino.lowBackground = Back("#5a3824", "#e8d2b0");
        casino.mediumBackground = Back("#2f5a3a", "#7bc67e");
        casino.highBackground = Back("#6b4a12", "#ffc83d");
        casino.epicBackground = Back("#3a1f5c", "#c58cff");
        casino.dangerBackground = Back("#4a1410", "#c8381f");
        // Without a hall this is null, and the system then passes no spawn point to the object
        // cards.
        casino.pickupCounter = hall?.PickupCounter;
        screen.Balance.SetDisplay(table.Currency);

        // The row is 1400 wide and a card takes 210 plus 20 spacing. Six cards need 6 * 210 + 5 *
        // 20 = 1360 and fit; seven would need 1590 and run over the edges.
        var row = UiKit.Rect("Cards", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 60), new Vector2(1400, CardSize.Y + 20));
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 20;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, the layout group only places the cards and leaves them
        // at CardSize.
        h.ChildControlWidth = false;
        h.ChildControlHeight = false;
        h.ChildForceExpandWidth = false;
        h.ChildForceExpandHeight = false;
        // The parent for the instantiated cards. Shuffling changes sibling indexes under it, and
        // the layout group turns that order into positions, so nothing else should be put in this
        // row.
        casino.casinoItemParentUI = row.Transform;

        var hint = UiKit.Rect("Hint", panel.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(1100, 50));
        UiKit.Text2(hint, "Pay, then pick one card: it pays what it shows.", "Bayar, lalu pilih satu kartu: hadiahnya sesuai isi kartu.", 32, UiPalette.CreamDim, TextAnchor.MiddleCenter);
        var price = UiKit.Rect("Price", panel.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(600, 60));
        // Stays blank until the system writes the price when it starts.
        casino.casinoPriceText = UiKit.Text(price, "", 44, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true);
        var play = ArcadeScreenKit.Button(panel.Transform, "Deal", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(320, 96), "DEAL", "KOCOK", UiPalette.Money, 44);
        play.OnClick.AddListener(casino.PlayCasino);
        var ads = ArcadeScreenKit.Button(panel.Transform, "Free Deal", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-28, 40), new Vector2(320, 80), "Free deal (ad)", "Kocok gratis (iklan)", UiPalette.PanelLight, 30);
        ads.OnClick.AddListener(casino.WatchAds);
        // The system shows or hides this button depending on whether an advertisement is ready and
        // how many were watched.
        casino._adsButton = ads.Object;
        // Over the buttons from the press to the reveal.
        var cover = UiKit.Rect("Cover", panel.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(1460, 200));
        // RaycastTarget is on so that the cover takes presses meant for what lies below it. It
        // reaches from 20 to 220 above the panel's bottom, which includes the Deal button at 40 to
        // 136 and the price at 150 to 210.
        UiKit.Panel(cover, ArcadeScreenKit.Bezel, 20).RaycastTarget = true;
        UiKit.Text2(UiKit.Stretch("Text", cover.Transform), "Pick a card!", "Pilih kartu!", 48, ArcadeScreenKit.Neon, TextAnchor.MiddleCenter, bold: true);
        casino.coverWhenPlaying = cover.Object;
        // Hidden until PlayCasino switches it on; the system switches it off after the reveal or
        // when the player cannot pay.
        cover.Object.SetActive(false);
        cabinet.Trigger.screen = casino;
        return casino;
    }
}
