/*
 * Assembles the slot machine's screen and wires it to a SlotSystem. Build fills in the machine's
 * settings, reel columns, buttons and prize panel, and only then passes it to
 * ArcadeContent.Attach. The reels are left empty: SlotSystem.Instantiate fills them with copies of
 * the Icon template and derives its scrolling limits from the sizes chosen here.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade.Slot;

/// <summary>The slot machine's screen: three reels behind a window with a pay line, the price, the spin and
/// advertisement buttons and the prize list.</summary>
public static class SlotContent
{
    public const float IconHeight = 150f, IconWidth = 240f;
    public const int Columns = 3;

    /// <summary>
    /// SlotSystem reads the icon height from this root's SizeDelta and spaces the reel by it, so
    /// the size must stay on the root.
    /// </summary>
    static readonly Template Icon = new("UI/Arcade Slot Icon", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = new Vector2(IconWidth, IconHeight);
        UiKit.Panel(r, ArcadeScreenKit.Glass, 14).RaycastTarget = false;
        ArcadeScreenKit.Icon(r, 34);
    });

    public static SlotSystem Build(ArcadeContent.Cabinet cabinet, ArcadeTable.Machine table, ArcadeReceptionistScript receptionist)
    {
        var screen = cabinet.Screen;
        var panel = screen.Panel;
        var slot = screen.Root.AddComponent<SlotSystem>();
        // The number of prizes fixes the reel length, two icons per prize, so this list must be
        // set before SlotSystem.Instantiate runs.
        slot.slotRewardsList = slot.Configure(table);
        slot.winningChance = table.WinningChance;
        slot.spinTime = table.SpinTime;
        slot.slotIconPrefab = Icon;

        var window = UiKit.Rect("Reels", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 60), new Vector2(Columns * (IconWidth + 30) + 30, 3 * IconHeight + 40));
        UiKit.Panel(window, ArcadeScreenKit.Glass, 24).RaycastTarget = false;
        var columns = new RectTransform[Columns];
        for (int c = 0; c < Columns; c++)
        {
            // Reels sit at x = -270, 0 and 270. The c - 1 centres them for three columns only, so
            // another count needs another offset.
            var view = UiKit.Rect("Reel " + (c + 1), window.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2((c - 1) * (IconWidth + 30), 0), new Vector2(IconWidth, 3 * IconHeight));
            UiKit.Panel(view, Engine.Color.Black, 0).RaycastTarget = false;
            view.AddComponent<Mask>();
            // The column moves while its parent stays put as the mask. Its height must equal the
            // view's, because SlotSystem takes it as the window height: 3 × 150 = 450 shows three
            // icons.
            var column = UiKit.Rect("Column", view.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(IconWidth, 3 * IconHeight));
            columns[c] = column;
        }
        slot.slotIconColumnParent = columns;
        // Centred on the window, where SlotSystem's stop positions bring an icon's middle; at 158
        // high it extends 4 beyond the icon above and below.
        var line = UiKit.Rect("Pay Line", window.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(Columns * (IconWidth + 30) + 10, IconHeight + 8));
        var lineImg = UiKit.Panel(line, new Engine.Color(1f, 0.31f, 0.64f, 0.22f), 16);
        lineImg.RaycastTarget = false;

        var price = UiKit.Rect("Price", panel.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(600, 60));
        slot.casinoPriceText = UiKit.Text(price, "", 44, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true);
        var play = ArcadeScreenKit.Button(panel.Transform, "Spin", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(320, 96), "SPIN", "PUTAR", ArcadeScreenKit.Neon, 44);
        play.OnClick.AddListener(slot.PlayButton);
        slot.playButton = play.Object;
        var ads = ArcadeScreenKit.Button(panel.Transform, "Free Spin", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-28, 40), new Vector2(320, 80), "Free spin (ad)", "Putar gratis (iklan)", UiPalette.Money, 30);
        ads.OnClick.AddListener(slot.AdsButton);
        slot.adsButton = ads.Object;
        slot.prizePanelScript = ArcadeScreenKit.PrizePanel<SlotPrizePanelScript>(panel.Transform, "Prizes", "Hadiah", out _);
        slot.prizePanelScript.prizeDisplayPrefab = ArcadeScreenKit.PrizeRow;
        // Created before the other rows under the same parent, so it comes first in the list. The
        // prize panel fills it with the smallest weight and adds rows for the rest.
        var topRow = ArcadeScreenKit.PrizeRow.Instantiate(slot.prizePanelScript.listParent);
        slot.prizePanelScript.topPrize = topRow.GetComponent<PrizeDisplay>();
        ArcadeContent.Attach(cabinet, slot, receptionist);
        return slot;
    }
}
