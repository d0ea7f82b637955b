/*
 * Builds the HUD objects in code and wires them to the scripts that run them. AddHudToGameScene
 * makes two canvases and fills one through BuildCurrencyDisplay, the other through BuildGuidebook.
 * The first gets its three rows from Row and gives their objects and labels to
 * MoneyHUDDisplayScript; the second makes a page object from each entry of GuidebookPages.All and
 * gives them to GuidebookMenuScript. No state stays here: the scripts hold the references, and the
 * returned GameHud hands both to the caller. Both parts start out of sight, the currency panel by
 * zero scale and the guidebook by an inactive root.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Interface;

/// <summary>The game scene's heads-up display: the currency display and the guidebook.</summary>
public static class HudContent
{
    /// <summary>Above the pause menu (200), under the popups (500) and the fades (900).</summary>
    public const int GuidebookSortOrder = 300;

    /// <summary>Builds the HUD canvas in the scene being built (or the active one).</summary>
    public static GameHud AddHudToGameScene(IGameCurrencies? currencies = null)
    {
        var root = new SceneObject("HUD");
        // Sort order 100 keeps the balances under the pause menu (200), while the guidebook at 300
        // is drawn over both.
        UiKit.ScreenCanvas(root, 100);
        var money = BuildCurrencyDisplay(root.Transform, currencies);
        // Its own canvas, sorted over the pause menu and the HUD, since it opens from both.
        var bookCanvas = new SceneObject("Guidebook Canvas");
        UiKit.ScreenCanvas(bookCanvas, GuidebookSortOrder);
        var guide = BuildGuidebook(bookCanvas.Transform);
        return new GameHud(money, guide);
    }

    /// <summary>
    /// Hangs the panel 32 units in from the top right corner. The height of 10 is only a start
    /// value: the fitter replaces it with the height of the column, 3 * 68 + 2 * 10 = 224 with all
    /// three rows shown.
    /// </summary>
    static MoneyHUDDisplayScript BuildCurrencyDisplay(Transform parent, IGameCurrencies? currencies)
    {
        var panel = UiKit.Rect("Currency Display", parent, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-32, -32), new Vector2(340, 10));
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ChildAlignment = TextAnchor.UpperRight;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        var fit = panel.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = FitMode.PreferredSize;

        var hud = panel.AddComponent<MoneyHUDDisplayScript>();
        // May be null here; the script then asks UiHooks for the balances in its OnStart, so a
        // value given by the caller has to be set before that.
        hud.currencies = currencies;
        (hud.moneyDisplay, hud.moneyText) = Row(panel.Transform, "Money", UiPalette.Money, "Lp0");
        (hud.tokenDisplay, hud.tokenText) = Row(panel.Transform, "Special Token", UiPalette.Token, "Sp0");
        (hud.goldDisplay, hud.goldText) = Row(panel.Transform, "Gold", UiPalette.Gold, "0");

        var anim = panel.AddComponent<AnimationOpenClose>();
        // Runs on game time, unlike the guidebook's animations, because this panel belongs to play
        // and not to the pause menu.
        anim.AnimOpen = UiKit.Anim(AnimationType.Scale, Vector3.Zero, Vector3.One, 0.25f, (int)Ease.OutBack, realTime: false);
        anim.AnimClose = UiKit.Anim(AnimationType.Scale, null, Vector3.Zero, 0.15f, (int)Ease.InQuad, realTime: false);
        hud.anim = anim;
        // Zero is also where AnimOpen starts and AnimClose ends. The object stays active, so the
        // script can start and follow the balances while nothing is visible.
        panel.Transform.LocalScale = Vector3.Zero; // closed until a price is looked at
        return hud;
    }

    /// <summary>
    /// Makes one balance row and returns its object, which SetDisplay switches on and off, with the
    /// label that receives the amount. Its graphics take no raycasts, so they do not catch clicks.
    /// </summary>
    static (SceneObject, Label) Row(Transform parent, string name, Color coin, string initial)
    {
        var row = RectTransform.Create(name, parent);
        var size = row.AddComponent<LayoutElement>();
        // Minimum and preferred height are equal, so the column has no slack to squeeze a row
        // below 68.
        size.PreferredHeight = size.MinHeight = 68;
        UiKit.Panel(row, UiPalette.Panel, 34).RaycastTarget = false;

        var coinRect = UiKit.Rect("Coin", row.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(46, 46));
        UiKit.Panel(coinRect, coin, 23).RaycastTarget = false;
        var shine = UiKit.Rect("Shine", coinRect.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(28, 28));
        UiKit.Panel(shine, Color.Lerp(coin, Color.White, 0.45f), 14).RaycastTarget = false;

        // The coin ends at 12 + 46 = 58, so the value starts 14 units after it and ends at 322 of
        // the panel's 340.
        var textRect = UiKit.Rect("Value", row.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(250, 60));
        var label = UiKit.Text(textRect, initial, 36, UiPalette.Cream, TextAnchor.MiddleRight, bold: true);
        // A long amount has to stay on one line; fitting it to the width is left to
        // ShrinkTextToFit.
        label.Wrap = false;
        textRect.AddComponent<ShrinkTextToFit>();
        return (row.Object, label);
    }

    static GuidebookMenuScript BuildGuidebook(Transform parent)
    {
        var root = UiKit.Stretch("Guidebook", parent);
        // Counts as an open modal screen whenever the root is active, so showing and hiding the
        // root is all that ModalPanel.AnyOpen needs.
        root.AddComponent<ModalPanel>();
        UiKit.Panel(root, UiPalette.Dim, 0).RaycastTarget = true; // the game below is not clickable while reading
        root.AddComponent<CanvasGroup>();
        var fade = root.AddComponent<AnimationOpenClose>();
        // The guidebook is also read from the pause menu, so its animations run on real time.
        fade.AnimOpen = UiKit.Anim(AnimationType.Alpha, Vector3.Zero, new Vector3(1, 0, 0), 0.2f, (int)Ease.OutSine, realTime: true);
        fade.AnimClose = UiKit.Anim(AnimationType.Alpha, null, Vector3.Zero, 0.18f, (int)Ease.InSine, realTime: true);

        var window = UiKit.Rect("Window", root.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1200, 780));
        UiKit.Panel(window, UiPalette.Panel, 34);
        var pop = window.AddComponent<AnimationOpenClose>();
        pop.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.9f), Vector3.One, 0.25f, (int)Ease.OutBack, realTime: true);
        // Lasts 0.18 seconds like the fade's close. CloseMenu hides the root when the fade ends,
        // so a longer time here would be cut off.
        pop.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.9f), 0.18f, (int)Ease.InQuad, realTime: true);

        var title = UiKit.Rect("Title", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -34), new Vector2(700, 64));
        UiKit.Text2(title, "Guidebook", "Buku Panduan", 46, UiPalette.Accent, TextAnchor.MiddleLeft, bold: true);
        var rule = UiKit.Rect("Rule", window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(1104, 4));
        UiKit.Panel(rule, UiPalette.PanelLight, 2).RaycastTarget = false;

        // Sits on the root, so its SetActive calls switch the whole guidebook. It is created
        // before the buttons because their listeners refer to it; its arrays are filled in further
        // down.
        var book = root.AddComponent<GuidebookMenuScript>();
        var close = UiKit.Rect("Close", window.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-36, -36), new Vector2(180, 60));
        UiKit.Button(close, "Close", UiPalette.PanelLight, UiPalette.Cream, 28, "Tutup").OnClick.AddListener(book.CloseMenu);

        var pages = new List<SceneObject>();
        foreach (var p in GuidebookPages.All)
        {
            // The pages lie on top of one another at the same spot. They end 140 + 520 = 660 below
            // the window's top, leaving 16 units above the buttons, whose tops are at 36 + 68 =
            // 104 from the bottom.
            var page = UiKit.Rect("Page " + (pages.Count + 1), window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(1104, 520));
            var head = UiKit.Rect("Heading", page.Transform, new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(1104, 56));
            UiKit.Text2(head, p.Title[0], p.Title[1], 38, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
            var body = UiKit.Rect("Body", page.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -72), new Vector2(1104, 448));
            var text = UiKit.Text2(body, p.Body[0], p.Body[1], 30, UiPalette.CreamDim, TextAnchor.UpperLeft);
            text.Label.Wrap = true;
            // ShowPage later activates the current page alone; left active, the pages would
            // overlap.
            page.Object.SetActive(false);
            pages.Add(page.Object);
        }

        var prev = UiKit.Rect("Previous", window.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 36), new Vector2(260, 68));
        // On the first page this gives index -1, which ChangePage turns into the last page, index
        // 6 of 7.
        UiKit.Button(prev, "← Previous", UiPalette.PanelLight, UiPalette.Cream, 28, "← Sebelumnya").OnClick.AddListener(() => book.ChangePage(-1));
        var next = UiKit.Rect("Next", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 36), new Vector2(260, 68));
        UiKit.Button(next, "Next →", UiPalette.Accent, UiPalette.Panel, 28, "Berikutnya →").OnClick.AddListener(() => book.ChangePage(1));
        var counter = UiKit.Rect("Page Counter", window.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(200, 68));

        // The fade must come first: CloseMenu waits for the first animation before it hides the
        // root.
        book.anims = [fade, pop];
        book.pages = pages.ToArray();
        book.pageText = UiKit.Text(counter, "1/" + pages.Count, 32, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        // Hidden last, once everything is wired; OpenMenu activates it again.
        root.Object.SetActive(false);
        return book;
    }
}
