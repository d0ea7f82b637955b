/*
 * Builds the wheel's screen and paints its face. Build copies the table row's prizes and timings
 * into a new WheelOfFortuneScript, then creates the disc, arrow, buttons and prize panel and gives
 * the script those it drives. WheelFace paints one slice per prize, while the script's Instantiate
 * makes the matching icons from the Slice template. The painted angles must agree with
 * WheelSlice.Rotate and SliceUnderArrow, or the arrow would point at one slice's colour and
 * another's prize.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Arcade.Slot;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade.Wheel;

/// <summary>The wheel's screen: the wheel with one coloured slice per prize, the arrow above it, the price, the spin
/// and advertisement buttons and the prize list.</summary>
public static class WheelContent
{
    /// <summary>
    /// In canvas units, independent of the texture's pixels. WheelSlice.Rotate puts each icon a
    /// third of this, about 213, from the centre.
    /// </summary>
    public const float WheelSize = 640f;
    static readonly Color[] SliceColours = [WorldKit.Hex("#ff4fa3"), WorldKit.Hex("#ffc83d"), WorldKit.Hex("#4fe3ff"), WorldKit.Hex("#7bc67e"), WorldKit.Hex("#c58cff"), WorldKit.Hex("#f2a03d")];

    /// <summary>The wheel's face: slice i covers the turn from (i − 1) to i slice angles, counted counter-clockwise
    /// from the top, which is where a slice turned by i slice angles shows its icon.</summary>
    public static Texture2D WheelFace(int n, int size = 512)
    {
        var tex = new Texture2D($"Wheel {n}", size, size);
        var px = tex.Pixels;
        // At least one slice, so an empty prize list divides neither here nor in the modulo below
        // by zero.
        float r = size / 2f, s = 360f / Math.Max(1, n);
        var rim = WorldKit.Hex("#1b1030");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = r - (y + 0.5f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                int i = (y * size + x) * 4;
                // Fades the last pixel of the rim: a pixel 0.25 inside the radius gets alpha 63,
                // one outside gets 0.
                float cover = Math.Clamp(r - d, 0f, 1f);
                if (cover <= 0f) { px[i + 3] = 0; continue; }
                // Counter-clockwise from the top.
                float a = MathF.Atan2(-dx, dy) * 180f / MathF.PI;
                if (a < 0f) a += 360f;
                // The + 1 matches icons set half a slice back. With 8 slices of 45°, 10° gives
                // slice 1 and 350° gives 7 + 1 = 8, wrapped to slice 0.
                int slice = ((int)MathF.Floor(a / s) + 1) % Math.Max(1, n);
                // Angle to the nearest boundary times the radius is an arc length in pixels, so
                // dividing lines keep their width from hub to rim instead of widening outwards.
                float edge = MathF.Min(a % s, s - a % s) * MathF.PI / 180f * d;
                var c = d > r - 10f || edge < 2f || d < 26f ? rim : SliceColours[slice % SliceColours.Length] * (slice % 2 == 0 ? 1f : 0.86f);
                px[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
                px[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
                px[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
                px[i + 3] = (byte)(cover * 255f);
            }
        return tex;
    }

    /// <summary>
    /// Each slice is as large as the wheel, so turning it about its centre carries the icon round
    /// to its place.
    /// </summary>
    static readonly Template Slice = new("UI/Arcade Wheel Slice", o =>
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = new Vector2(WheelSize, WheelSize);
        var slice = o.AddComponent<WheelSlice>();
        var parent = UiKit.Stretch("Icon Parent", r.Transform);
        slice.slotIconParent = parent.Transform;
        var iconRect = UiKit.Rect("Icon", parent.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(150, 110));
        slice.slotIcon = ArcadeScreenKit.Icon(iconRect, 28);
        slice.slotIcon.currencyText!.Color = WorldKit.Hex("#1b1030");
        // AssignReward uses this colour for Lp and the label's own for other amounts, so both are
        // set dark.
        slice.slotIcon.moneyTextColor = WorldKit.Hex("#1b1030");
    });

    public static WheelOfFortuneScript Build(ArcadeContent.Cabinet cabinet, ArcadeTable.Machine table, ArcadeReceptionistScript receptionist)
    {
        var screen = cabinet.Screen;
        var panel = screen.Panel;
        var wheel = screen.Root.AddComponent<WheelOfFortuneScript>();
        // Must precede the face, which is painted for this array's length.
        wheel.slotRewardsList = wheel.Configure(table);
        wheel.spinTime = table.SpinTime;
        wheel.slowSpinTime = table.SlowSpinTime;
        wheel.spinSpeed = table.SpinSpeed;
        wheel.spinSlow = table.SpinSlow;
        wheel.arrowStopRange = table.ArrowStopRange;
        wheel.wheelSlicePrefab = Slice;
        // The arrow and the icons have different parents; X converts both to this panel, so
        // arrowStopRange is in its units.
        wheel.measureSpace = panel;

        var disc = UiKit.Rect("Wheel", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-230, -30), new Vector2(WheelSize, WheelSize));
        var face = disc.AddComponent<Image>();
        face.Color = Engine.Color.White;
        face.Sprite = new Sprite("Wheel Face", WheelFace(wheel.slotRewardsList.Length));
        face.RaycastTarget = false;
        wheel.mainWheel = disc;
        // Icons hang from the disc that turns, so they move with the painted face; the hub and
        // arrow belong to the panel and stay still.
        wheel.wheelSliceParent = disc.Transform;
        var hub = UiKit.Rect("Hub", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-230, -30), new Vector2(70, 70));
        UiKit.Panel(hub, WorldKit.Hex("#ffc83d"), 35).RaycastTarget = false;
        // The arrow: a square turned on its corner, its lower corner pointing at the wheel's rim.
        var arrow = UiKit.Rect("Arrow", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-230, -30 + WheelSize / 2f + 20), new Vector2(56, 56));
        UiKit.Panel(arrow, ArcadeScreenKit.Neon, 6).RaycastTarget = false;
        // The centre is 20 above the rim and the turned square reaches 56 × √2 / 2 ≈ 39.6 down, so
        // its tip overlaps the wheel by about 20.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        wheel.arrowChoose = arrow;

        var price = UiKit.Rect("Price", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(380, 60), new Vector2(500, 60));
        wheel.casinoPriceText = UiKit.Text(price, "", 44, UiPalette.Gold, TextAnchor.MiddleCenter, bold: true);
        var play = ArcadeScreenKit.Button(panel.Transform, "Spin", new Vector2(0.5f), new Vector2(0.5f), new Vector2(380, -40), new Vector2(320, 96), "SPIN", "PUTAR", ArcadeScreenKit.Neon, 44);
        play.OnClick.AddListener(wheel.PlayButton);
        wheel.playButton = play.Object;
        var ads = ArcadeScreenKit.Button(panel.Transform, "Free Spin", new Vector2(0.5f), new Vector2(0.5f), new Vector2(380, -150), new Vector2(320, 80), "Free spin (ad)", "Putar gratis (iklan)", UiPalette.Money, 30);
        ads.OnClick.AddListener(wheel.AdsButton);
        wheel.adsButton = ads.Object;
        wheel.prizePanel = ArcadeScreenKit.PrizePanel<SlotPrizePanelScript>(panel.Transform, "Prizes", "Hadiah", out _);
        wheel.prizePanel.prizeDisplayPrefab = ArcadeScreenKit.PrizeRow;
        wheel.prizePanel.topPrize = ArcadeScreenKit.PrizeRow.Instantiate(wheel.prizePanel.listParent).GetComponent<PrizeDisplay>();
        ArcadeContent.Attach(cabinet, wheel, receptionist);
        return wheel;
    }
}
