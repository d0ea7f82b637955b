/*
 * Builds the interface that score-based arcade games have in common and hands it to the game that
 * drives it. Build lays everything out under the given panel and returns one object holding the
 * pieces; Attach then stores them in a ScoreArcadeGame and connects the buttons to its methods, so
 * Build comes first. Prize rows are not made during Build: the prize panel only receives the
 * BandRow template, and creates one row per band when its own Instantiate is called with the
 * bands.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>
/// The parts the racing and the fly-swatting screens share inside a cabinet's screen panel: the menu column (how to
/// play, price, play button), the game-over column (final score, prize, claim, advertisement and its ×3 badge), the
/// score label, the prize list by score band, and the play area in the middle (clipped to its rectangle).
/// </summary>
public sealed class ScoreGameScreen
{
    /// <summary>
    /// Offset from the panel's middle. The menu column ends at x = -515 + 210 = -305 and the side
    /// column starts at 590 - 130 = 460, so an area centred on x = 40 stays clear of both up to a
    /// width of 2 × 345 = 690.
    /// </summary>
    public static readonly Vector2 AreaCentre = new(40, -45);
    public static readonly string[] FinalScoreTitle = ["Final score", "Skor akhir"];

    public required SceneObject Menu, Gameover;
    public required Button Play, Claim, Ads;
    public required Label Price, FinalScore;
    public required SlotIcon Prize;
    public required SceneObject Badge;
    public required UITextLanguage Score;
    public required RectTransform Area, Side;
    public required ShootingGamePrizePanelScript Prizes;

    /// <summary>A band of the prize list: its range, then its prizes side by side.</summary>
    static readonly Template BandRow = new("UI/Arcade Score Band", o =>
    {
        var root = RectTransform.Ensure(o);
        root.SizeDelta = new Vector2(600, 110);
        o.AddComponent<LayoutElement>().PreferredHeight = 110;
        UiKit.Panel(root, UiPalette.PanelLight, 16).RaycastTarget = false;
        var d = o.AddComponent<PrizeScoreDisplay>();
        // The range ends at 14 + 130 = 144, and the prize list runs from 150 to 590 inside the 600
        // wide row; widening one means moving the other.
        d.scoreRangeText = UiKit.Text2(UiKit.Rect("Range", root.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(130, 90)),
            "", "", 30, UiPalette.Accent, TextAnchor.MiddleCenter, bold: true);
        var list = UiKit.Rect("Prizes", root.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(440, 96));
        var h = list.AddComponent<HorizontalLayoutGroup>();
        // Three prizes at their preferred width take 3 × 140 + 2 × 8 = 436 of the 440 available,
        // so a fourth does not fit at that width.
        h.Spacing = 8; h.ChildControlWidth = true; h.ChildControlHeight = true; h.ChildForceExpandWidth = false;
        d.prizeListParent = list.Transform;
        // BandPrize is declared below and is still null while BandRow is being initialised.
        // Reading it inside the builder works because the field is looked up when the builder
        // runs, not when the lambda is created.
        d.prizeDisplayPrefab = BandPrize;
    });

    static readonly Template BandPrize = new("UI/Arcade Score Band Prize", o =>
    {
        var root = RectTransform.Ensure(o);
        root.SizeDelta = new Vector2(140, 96);
        var le = o.AddComponent<LayoutElement>();
        le.PreferredWidth = 140; le.PreferredHeight = 96;
        UiKit.Panel(root, UiPalette.Panel, 14).RaycastTarget = false;
        o.AddComponent<PrizeDisplay>().slotIcon = ArcadeScreenKit.Icon(root, 24);
    });

    /// <summary>
    /// Creates a fresh set of objects under the panel on each call. Neither the menu nor the
    /// game-over column is hidden here; the game gets both through Attach and decides which one
    /// shows.
    /// </summary>
    public static ScoreGameScreen Build(RectTransform panel, Vector2 areaSize, string howEn, string howId, Color accent)
    {
        var p = panel.Transform;
        // Menu and game-over column share this position and size, so they cover each other exactly
        // and are meant to be visible one at a time.
        var column = new Vector2(-515, -30);
        var menu = UiKit.Rect("Menu", p, new Vector2(0.5f), new Vector2(0.5f), column, new Vector2(420, 600));
        UiKit.Panel(menu, UiPalette.Panel, 24).RaycastTarget = false;
        UiKit.Text2(UiKit.Rect("How", menu.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(370, 330)),
            howEn, howId, 30, UiPalette.Cream, TextAnchor.UpperLeft).Label.Wrap = true;
        var price = UiKit.Text(UiKit.Rect("Price", menu.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(370, 64)),
            "", 40, UiPalette.Money, TextAnchor.MiddleCenter, bold: true);
        var play = ArcadeScreenKit.Button(menu.Transform, "Play", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 96), "Play", "Main", accent, 42);

        var over = UiKit.Rect("Game Over", p, new Vector2(0.5f), new Vector2(0.5f), column, new Vector2(420, 600));
        UiKit.Panel(over, UiPalette.Panel, 24).RaycastTarget = false;
        UiKit.Text2(UiKit.Rect("Title", over.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(380, 56)),
            FinalScoreTitle[0], FinalScoreTitle[1], 36, UiPalette.CreamDim, TextAnchor.MiddleCenter, bold: true);
        var final = UiKit.Text(UiKit.Rect("Final Score", over.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -76), new Vector2(380, 90)),
            "0", 78, accent, TextAnchor.MiddleCenter, bold: true);
        // Measured from the column's top, the title takes 20 to 76, the score 76 to 166 and this
        // box 186 to 356. Claim spans 140 to 230 from the bottom of the 600 high column, which is
        // 370 to 460 from the top, so the box can grow by 14 at most before touching it.
        var prizeBox = UiKit.Rect("Prize", over.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -186), new Vector2(260, 170));
        UiKit.Panel(prizeBox, UiPalette.PanelLight, 20).RaycastTarget = false;
        var prize = ArcadeScreenKit.Icon(prizeBox, 38);
        // Placed by its left edge, 100 right of the centre, while the prize box reaches 130: the
        // badge overlaps the box's upper right corner by 30 and ends at 210, the column's own
        // edge.
        var badge = UiKit.Rect("Bonus x3", over.Transform, new Vector2(0.5f, 1), new Vector2(0, 1), new Vector2(100, -176), new Vector2(110, 60));
        UiKit.Panel(badge, UiPalette.Gold, 26).RaycastTarget = false;
        UiKit.Text(UiKit.Stretch("Text", badge.Transform), "x3", 38, UiPalette.Panel, TextAnchor.MiddleCenter, bold: true);
        var claim = ArcadeScreenKit.Button(over.Transform, "Claim", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(300, 90), "Claim", "Ambil", accent, 40);
        var ads = ArcadeScreenKit.Button(over.Transform, "Watch Ad", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(360, 84), "Ad: prize x3", "Iklan: hadiah x3", UiPalette.PanelLight, 32);

        var area = UiKit.Rect("Play Area", p, new Vector2(0.5f), new Vector2(0.5f), AreaCentre, areaSize);
        // Clips whatever the game places inside the area to its rectangle; the mask graphic stays
        // shown because it is also the area's dark background.
        area.AddComponent<Mask>().ShowMaskGraphic = true;
        UiKit.Panel(area, WorldKit.Hex("#0d0a1c"), 0).RaycastTarget = false;

        var side = UiKit.Rect("Side", p, new Vector2(0.5f), new Vector2(0.5f), new Vector2(590, -45), new Vector2(260, 640));
        var score = UiKit.Text2(UiKit.Rect("Score", side.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(260, 70)),
            "", "", 38, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        // A maximum of 0 prepares the text of just one value, enough for the label's starting
        // score.
        score.stringText = new ScoreTexts(ScoreArcadeGame.ScoreTemplate, 0).For(0);

        var prizes = ArcadeScreenKit.PrizePanel<ShootingGamePrizePanelScript>(p, "Prizes by score", "Hadiah menurut skor", out _);
        // Without this template the panel's Instantiate would still sort the bands but list no
        // rows.
        prizes.prizeScorePrefab = BandRow;
        // Lists the bands from the lowest top score to the highest. It has to be set before the
        // panel's Instantiate, which sorts the band list in place.
        prizes.sortInc = true;

        return new ScoreGameScreen
        {
            Menu = menu.Object, Gameover = over.Object, Play = play, Claim = claim, Ads = ads, Price = price, FinalScore = final,
            Prize = prize, Badge = badge.Object, Score = score, Area = area, Side = side, Prizes = prizes,
        };
    }

    /// <summary>Wires the shared parts to a machine.</summary>
    public void Attach(ScoreArcadeGame game)
    {
        game.MenuPanel = Menu;
        game.GameoverPanel = Gameover;
        game.prizePanelScript = Prizes;
        game.scoreText = Score;
        game.finalScoreText = FinalScore;
        game.prizeIcon = Prize;
        game.willReceiveAdsBonus = Badge;
        game.playButton = Play.Object;
        game.adsButton = Ads.Object;
        game.casinoPriceText = Price;
        // Listeners are added, not replaced, so Attach is meant to run once per screen.
        Play.OnClick.AddListener(game.PlayButton);
        Ads.OnClick.AddListener(game.AdsButton);
        Claim.OnClick.AddListener(game.ClaimPrize);
        // The ×3 badge starts hidden; the game reaches it through willReceiveAdsBonus.
        Badge.SetActive(false);
    }
}
