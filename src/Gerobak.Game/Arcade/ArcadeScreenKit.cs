/*
 * Assembles the interface of an arcade machine from UiKit parts and returns handles for the caller
 * to wire up. Build makes the screen with its title, leave button and balance box; ArcadeContent
 * then hides the root, connects the leave button to the cabinet's trigger and hands the balance
 * display to the machine. PrizePanel lays a prize list over a screen's panel and connects its open
 * and close buttons to one script. PrizeRow is the template for a row of such a list and gets its
 * icon from Icon, which works on whatever rectangle it is given.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Core;
using Label = Gerobak.Engine.UI.Label;

namespace Gerobak.Game.Arcade;

/// <summary>Builders shared by the machine screens: the screen itself, buttons, prize icons and the prize list.</summary>
public static class ArcadeScreenKit
{
    /// <summary>Above the HUD (100), below the pause menu (200) and the popups (500).</summary>
    public const int SortOrder = 150;
    /// <summary>
    /// Sets both the panel's rectangle and the size its background is baked at, so the two stay
    /// equal. Title, buttons and balance are placed from the panel's edges with fixed sizes, so a
    /// narrower panel pushes them together.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1500, 900);
    public static readonly Color Bezel = WorldKit.Hex("#1B1030");
    public static readonly Color Glass = WorldKit.Hex("#2A1B4A");
    public static readonly Color Neon = WorldKit.Hex("#FF4FA3");
    public static readonly Color Cyan = WorldKit.Hex("#4FE3FF");

    /// <summary>A machine screen: a screen canvas (hidden until its cabinet opens it) with the open and close
    /// animation, a centred panel with the title, a balance display and the leave button.</summary>
    public sealed record Screen(SceneObject Root, RectTransform Panel, Button Exit, MoneyHUDDisplayScript Balance, AnimationOpenClose Anim);

    /// <summary>
    /// Returns with the root still active: the caller must switch it off, as BuildCabinet does, or
    /// the screen shows before anyone plays. The leave button has no listener yet either.
    /// </summary>
    public static Screen Build(string name, string titleEn, string titleId, Color accent)
    {
        var root = UiKit.ScreenCanvas(new SceneObject(name), SortOrder);
        var anim = root.AddComponent<AnimationOpenClose>();
        var panel = UiKit.Rect("Panel", root.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, PanelSize);
        // The component sits on the canvas root but scales only the panel, so the canvas itself
        // keeps its size.
        anim.TargetObject = panel.Object;
        anim.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.85f), Vector3.One, 0.2f, (int)Ease.OutBack, realTime: false);
        anim.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.85f), 0.12f, (int)Ease.InSine, realTime: false);
        var bg = panel.AddComponent<Image>();
        bg.Color = Engine.Color.White;
        bg.Sprite = UiKit.BakedPanel((int)PanelSize.X, (int)PanelSize.Y, 36, Bezel, accent, 6);
        bg.RaycastTarget = true;
        var title = UiKit.Rect("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(900, 80));
        UiKit.Text2(title, titleEn, titleId, 58, accent, TextAnchor.MiddleCenter, bold: true);
        // Anchor and pivot share the top right corner, so the negative offset is a 28 unit margin.
        // The button reaches 228 units in from the right, clear of the title, whose 900 units
        // centred in 1500 leave 300 on each side.
        var exit = Button(panel.Transform, "Leave", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28, -28), new Vector2(200, 76), "Leave", "Keluar", UiPalette.Chilli);
        var balance = BalanceDisplay(panel.Transform);
        return new Screen(root, panel, exit, balance, anim);
    }

    /// <summary>A two-language button at a place of its parent.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        string en, string id, Color fill, float fontSize = 34f)
    {
        var r = UiKit.Rect(name, parent, anchor, pivot, position, size);
        return UiKit.Button(r, en, fill, UiPalette.Cream, fontSize, id);
    }

    /// <summary>The balances a machine is paid with, top left; the machine shows only its own currency.</summary>
    static MoneyHUDDisplayScript BalanceDisplay(Transform parent)
    {
        var box = UiKit.Rect("Balance", parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(28, -28), new Vector2(380, 76));
        var hud = box.AddComponent<MoneyHUDDisplayScript>();
        (SceneObject, Label) Row(string n, Color c)
        {
            // The three rows fill the same box and lie on top of one another, so only one should
            // be visible at a time. That is why the display receives each row's object as well as
            // its label.
            var r = UiKit.Stretch(n, box.Transform);
            UiKit.Panel(r, UiPalette.Panel, 18).RaycastTarget = false;
            var l = UiKit.Text(UiKit.Stretch("Amount", r.Transform), "", 36, c, TextAnchor.MiddleCenter, bold: true);
            return (r.Object, l);
        }
        (hud.moneyDisplay, hud.moneyText) = Row("Lp", UiPalette.Money);
        (hud.tokenDisplay, hud.tokenText) = Row("Sp", UiPalette.Token);
        (hud.goldDisplay, hud.goldText) = Row("Gold", UiPalette.Gold);
        return hud;
    }

    /// <summary>A prize icon: a picture for items, an amount for currencies.</summary>
    public static SlotIcon Icon(RectTransform r, float fontSize)
    {
        var icon = r.AddComponent<SlotIcon>();
        var pic = UiKit.Stretch("Picture", r.Transform);
        // On a stretched rectangle a negative size delta is an inset: in the 200 by 84 icon of a
        // prize row the picture gets 188 by 72.
        pic.SizeDelta = new Vector2(-12, -12);
        var img = pic.AddComponent<Image>();
        img.Color = Engine.Color.White;
        img.RaycastTarget = false;
        icon.image = img;
        var text = UiKit.Stretch("Amount", r.Transform);
        icon.currencyText = UiKit.Text(text, "", fontSize, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        icon.currencyText.Wrap = true;
        icon.moneyTextColor = UiPalette.Money;
        return icon;
    }

    /// <summary>A prize list row: icon and name.</summary>
    public static readonly Template PrizeRow = new("UI/Arcade Prize Row", o =>
    {
        var root = RectTransform.Ensure(o);
        root.SizeDelta = new Vector2(560, 96);
        // The list's layout group controls child heights, so this preferred height decides the
        // row's size there. Keep it equal to the height set above.
        o.AddComponent<LayoutElement>().PreferredHeight = 96;
        UiKit.Panel(root, UiPalette.PanelLight, 16).RaycastTarget = false;
        var d = o.AddComponent<PrizeDisplay>();
        var iconRect = UiKit.Rect("Icon", root.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(200, 84));
        d.slotIcon = Icon(iconRect, 30);
        // Starts 14 units after the icon, which ends at 10 + 200 = 210, and stops at 544 of the
        // row's 560.
        var name = UiKit.Rect("Name", root.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(224, 0), new Vector2(320, 84));
        d.prizeName = UiKit.Text2(name, "", "", 30, UiPalette.Cream);
    });

    /// <summary>A prize list panel over a dim layer, closed at first, with its own close button; rows go into a
    /// vertical list.</summary>
    public static T PrizePanel<T>(Transform screenPanel, string titleEn, string titleId, out Button open) where T : PrizePanelScript, new()
    {
        // The host stays active and carries the script; only its two children, the dim layer and
        // the window, are switched off and animated. They are siblings, so the fade of one does
        // not touch the scaling of the other.
        var host = UiKit.Stretch("Prize List", screenPanel);
        var script = host.AddComponent<T>();
        var dim = UiKit.Stretch("Dim", host.Transform);
        UiKit.Panel(dim, UiPalette.Dim, 36).RaycastTarget = true;
        var dimAnim = dim.AddComponent<AnimationOpenClose>();
        dim.AddComponent<CanvasGroup>();
        // An alpha animation carries its value in the X component, hence the vector from 0 to 1 in
        // X alone.
        dimAnim.AnimOpen = UiKit.Anim(AnimationType.Alpha, Vector3.Zero, new Vector3(1, 0, 0), 0.15f, (int)Ease.OutSine, realTime: false);
        dimAnim.AnimClose = UiKit.Anim(AnimationType.Alpha, null, Vector3.Zero, 0.12f, (int)Ease.InSine, realTime: false);
        var window = UiKit.Rect("Window", host.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(680, 780));
        var bg = window.AddComponent<Image>();
        bg.Color = Engine.Color.White;
        // The baked size repeats the window's 680 by 780; change both together.
        bg.Sprite = UiKit.BakedPanel(680, 780, 28, UiPalette.Panel, UiPalette.Border, 4);
        bg.RaycastTarget = true;
        var winAnim = window.AddComponent<AnimationOpenClose>();
        winAnim.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.8f), Vector3.One, 0.18f, (int)Ease.OutBack, realTime: false);
        winAnim.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.8f), 0.12f, (int)Ease.InSine, realTime: false);
        UiKit.Text2(UiKit.Rect("Title", window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(600, 64)),
            titleEn, titleId, 42, UiPalette.Accent, TextAnchor.MiddleCenter, bold: true);
        // Runs from 92 to 672 units below the window's top, between the title's end at 80 and the
        // close button's start at 690. Five rows need 5 × 96 + 4 × 10 = 520 of the 580 units; a
        // sixth would need 626.
        var list = UiKit.Rect("List", window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -92), new Vector2(600, 580));
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        // Without this a short list would spread its rows over the full height instead of keeping
        // them at 96.
        v.ChildForceExpandHeight = false;
        v.ChildControlHeight = true;
        v.ChildControlWidth = true;
        var close = Button(window.Transform, "Close", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(240, 70), "Close", "Tutup", UiPalette.Chilli);
        close.OnClick.AddListener(() => script.OpenPanel(false));
        script.popUpPanel = winAnim;
        script.bgPopUpPanel = dimAnim;
        script.listParent = list.Transform;
        dim.Object.SetActive(false);
        window.Object.SetActive(false);
        // Belongs to the screen's panel and not to the host's window, so it can be pressed while
        // the list is closed.
        open = Button(screenPanel, "Prizes", new Vector2(0, 0), new Vector2(0, 0), new Vector2(28, 28), new Vector2(220, 76), "Prizes", "Hadiah", UiPalette.PanelLight);
        open.OnClick.AddListener(() => script.OpenPanel(true));
        return script;
    }
}
