/*
 * Assembles the key gacha's screen in code and ties it to its cabinet. Build adds a GachaSystem to
 * the screen root, fills its prize groups from the table, then creates the grid, key counter,
 * buttons and blocker and stores them in the fields the system works with. BuildCard serves two
 * uses: the Card template, instantiated once per prize, and the single large card a draw reveals.
 * The system has to exist first, because later steps assign to it and the buttons call its
 * methods.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade.Gacha;

/// <summary>The key gacha's screen: every prize as a card by rarity, the key count, the buy and draw buttons, and the
/// blocker and big card of the draw show.</summary>
public static class GachaContent
{
    public static readonly Vector2 CardSize = new(150, 190);

    /// <summary>
    /// Baked at the small card's size, but the big reward card gets the same sprites: 360 by 456 is
    /// exactly 2.4 times 150 by 190, so the proportions hold. Keep that ratio when changing either
    /// size.
    /// </summary>
    static Sprite Bg(string fill, string border) => UiKit.BakedPanel((int)CardSize.X, (int)CardSize.Y, 18, WorldKit.Hex(fill), WorldKit.Hex(border), 5);

    /// <summary>
    /// The layout scales with the size given, so one method fits both cards: the picture's side is
    /// 70% of the width, 105 on the small card and 252 on the big one. Nothing here turns the
    /// effects off; SetGachaUI does that before it picks those of the rarity.
    /// </summary>
    static void BuildCard(SceneObject o, Vector2 size, float font)
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = size;
        var card = o.AddComponent<GachaUIPrefab>();
        var bg = o.AddComponent<Image>();
        bg.Color = Engine.Color.White;
        bg.RaycastTarget = false;
        card._BG = bg;
        SceneObject Glow(string n, Color c, Vector2 grow)
        {
            // Centred and enlarged by grow, so the rare glow of a 150 by 190 card is 168 by 208
            // and sticks out 9 on each side.
            var g = UiKit.Rect(n, r.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size + grow);
            UiKit.Panel(g, c, 24).RaycastTarget = false;
            g.Transform.SetAsFirstSibling();
            return g.Object;
        }
        card.particleEffectRare = Glow("Rare Glow", new Engine.Color(0.48f, 0.78f, 1f, 0.35f), new Vector2(18, 18));
        card.particleEffectEpic = Glow("Epic Glow", new Engine.Color(0.77f, 0.55f, 1f, 0.45f), new Vector2(22, 22));
        card.particleEffectLegendary = Glow("Legendary Glow", new Engine.Color(1f, 0.78f, 0.24f, 0.55f), new Vector2(28, 28));
        var pic = UiKit.Rect("Picture", r.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, size.Y * 0.08f), new Vector2(size.X * 0.7f, size.X * 0.7f));
        card.gachaImage = pic.AddComponent<Image>();
        card.gachaImage.Color = Engine.Color.White;
        card.gachaImage.RaycastTarget = false;
        var front = UiKit.Rect("Shine", r.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-6, -4), new Vector2(40, 40));
        UiKit.Text(front, "*", 44, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        card.particleEffectFront = front.Object;
        var frontL = UiKit.Rect("Shine Legendary", r.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(6, -4), new Vector2(40, 40));
        UiKit.Text(frontL, "*", 44, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true);
        card.particleEffectFrontLegendary = frontL.Object;
        var label = UiKit.Rect("Rarity", r.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(size.X - 10, font * 1.4f));
        card.textRarity = UiKit.Text(label, "", font, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
    }

    static readonly Template Card = new("UI/Arcade Gacha Card", o => BuildCard(o, CardSize, 22));

    public static GachaSystem Build(ArcadeContent.Cabinet cabinet, ArcadeTable table, ArcadeContent.Hall hall)
    {
        var screen = cabinet.Screen;
        var panel = screen.Panel;
        var gacha = screen.Root.AddComponent<GachaSystem>();
        gacha.SpecialTokenPrice = table.Gacha.Price;
        var groups = new List<GachaData>();
        // PickGroup lays the bands end to end in this order and reads ChanceMobile: chances of 60,
        // 30 and 10 would take rolls 0-59, 60-89 and 90-99. A group that can be rolled needs at
        // least one item, since PlayGacha indexes into them.
        foreach (var g in table.GachaGroups)
            groups.Add(new GachaData { name = g.Id, _rewardType = g.Rarity, ChanceMobile = g.Chance, ChancePC = g.Chance, _objectToSpawn = [.. g.Items] });
        gacha.gachaDatas = [.. groups];
        gacha._gachaPrefab = Card;
        gacha.commonBackground = Bg("#5a3824", "#e8d2b0");
        gacha.uncommonBackground = Bg("#2f5a3a", "#7bc67e");
        gacha.rareBackground = Bg("#1f3b5c", "#7bc6ff");
        gacha.epicBackground = Bg("#3a1f5c", "#c58cff");
        gacha.legendaryBackground = Bg("#6b4a12", "#ffc83d");
        gacha.pickupCounter = hall.PickupCounter;
        screen.Balance.SetDisplay(Economy.MoneyType.SpecialToken);

        // A row has room for 7 cards: 7 * 150 + 6 * 16 = 1146 of the 1200 width.
        var grid = UiKit.Rect("Prizes", panel.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(1200, 420));
        var g2 = grid.AddComponent<GridLayoutGroup>();
        g2.CellSize = CardSize;
        g2.Spacing = new Vector2(16, 16);
        g2.ChildAlignment = TextAnchor.UpperCenter;
        gacha._spawnGachaParent = grid.Transform;

        var keys = UiKit.Rect("Keys", panel.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(60, 150), new Vector2(420, 70));
        UiKit.Panel(keys, UiPalette.Panel, 18).RaycastTarget = false;
        var keyCaption = UiKit.Rect("Caption", keys.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(260, 60));
        UiKit.Text2(keyCaption, "Keys:", "Kunci:", 36, UiPalette.CreamDim);
        var keyCount = UiKit.Rect("Count", keys.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(140, 60));
        gacha._gachaKeyText = UiKit.Text(keyCount, "0", 44, ArcadeScreenKit.Cyan, TextAnchor.MiddleRight, bold: true);

        var buy = ArcadeScreenKit.Button(panel.Transform, "Buy Key", new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(-20, 40), new Vector2(380, 96),
            "BUY KEY  Sp" + table.Gacha.Price, "BELI KUNCI  Sp" + table.Gacha.Price, UiPalette.PanelLight, 36);
        buy.OnClick.AddListener(gacha.PurchaseTicket);
        var draw = ArcadeScreenKit.Button(panel.Transform, "Draw", new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(20, 40), new Vector2(380, 96), "DRAW", "TARIK", ArcadeScreenKit.Neon, 44);
        draw.OnClick.AddListener(gacha.TryGacha);
        // Show shrinks these to nothing during a draw and restores them afterwards; a new button
        // that should vanish with them belongs in this list.
        gacha.buttons = [buy.Object, draw.Object, screen.Exit.Object];

        // Added after the grid and buttons and set as a raycast target, so it covers them while a
        // draw plays.
        var block = UiKit.Stretch("Blocker", panel.Transform);
        UiKit.Panel(block, new Engine.Color(0.05f, 0.02f, 0.1f, 0.92f), 36).RaycastTarget = true;
        gacha.blocker = block.AddComponent<CanvasGroup>();
        var big = UiKit.Rect("Reward", block.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(360, 456));
        BuildCard(big.Object, new Vector2(360, 456), 44);
        gacha.reward = big.GetComponent<GachaUIPrefab>();
        // The trigger asks this reference for IsBusy, which keeps the screen from being closed or
        // reopened during a draw.
        cabinet.Trigger.screen = gacha;
        return gacha;
    }
}
