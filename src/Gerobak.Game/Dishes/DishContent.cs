/*
 * Builds the dish menu's two screens in code and wires them to the game manager. AddToGameScene is
 * the way in: it makes one canvas, has NewsPanel and MenuPage each build a popup on it, then fills
 * a MenuMakananInstance with the dishes, the two templates, the list parent and the news script.
 * The templates' build methods lay out a row or an ingredient and store its parts in the fields of
 * its script, leaving names, prices and pictures blank. Positions are pixel offsets from an
 * anchored corner or edge, so moving one part means checking its neighbours.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;

namespace Gerobak.Game.Dishes;

/// <summary>
/// The dish menu of the game scene with its two screens: the menu page (one row per owned dish with its on/off
/// switch) and the news panel about the trending dish. Until the tablet holds them, each opens as a popup.
/// </summary>
public static class DishContent
{
    public const int SortOrder = 150;
    static readonly Vector2 MenuWindow = new(1500, 900);
    static readonly Vector2 NewsWindow = new(1240, 820);
    /// <summary>
    /// Shared by the scroll grid's cell, the row's own rectangle and its baked background, so the
    /// three stay equal. The viewport adds 20 to the width, giving 1400 inside the 1500-wide
    /// window.
    /// </summary>
    static readonly Vector2 RowSize = new(1380, 168);
    static readonly Vector2 IconSize = new(96, 60);
    static readonly Color Paper = WorldKit.Hex("#F6EDD9");
    static readonly Color Ink = WorldKit.Hex("#2B1D14");
    static readonly Color InkSoft = WorldKit.Hex("#5E4634");

    /// <summary>
    /// What the builder hands back: the two scripts that hold the content, the popups around them,
    /// and the close buttons, each already wired to its own popup.
    /// </summary>
    public sealed record Screens(MenuMakananInstance Menu, UIMenuTrending News, OpenClosePopUp MenuPage, OpenClosePopUp NewsPanel, Button CloseMenu, Button CloseNews);

    /// <summary>
    /// Without a table the shared default is used, and its Dishes array goes to the menu uncopied,
    /// so a change made to a dish lasts beyond this scene. A broken data file throws here, before a
    /// scene object has been made.
    /// </summary>
    public static Screens AddToGameScene(GameManager gm, DishTable? table = null)
    {
        table ??= DishTable.LoadDefault();
        var canvas = UiKit.ScreenCanvas(new SceneObject("Dish Screens"), SortOrder);
        // The news comes first because the menu component below keeps a reference to its script.
        var (newsPopup, news, closeNews) = NewsPanel(canvas.Transform, table.News);
        var (menuPopup, listParent, closeMenu) = MenuPage(canvas.Transform);

        var holder = new SceneObject("Dish Menu");
        // The holder stays inactive while the component is added and filled, so the menu does not
        // go live with its manager, dishes or templates still null. Set new fields before it is
        // switched on again.
        holder.SetActive(false);
        var menu = holder.AddComponent<MenuMakananInstance>();
        menu.gameManager = gm;
        menu.menuMakananData = table.Dishes;
        menu.UImenuMakananPrefab = RowTemplate;
        menu.UIStockMakanan = IngredientTemplate;
        menu.menuSpawnParent = listParent;
        menu.UIMenuTrendingScript = news;
        holder.SetActive(true);
        gm.menuMakanan = menu;
        // The static openers of DishPages reach the popups through this component. With no hook
        // set, a popup field left null would make its opener do nothing, without a warning.
        var pages = canvas.AddComponent<DishPages>();
        pages.menuPage = menuPopup;
        pages.newsPanel = newsPopup;
        return new Screens(menu, news, menuPopup, newsPopup, closeMenu, closeNews);
    }

    /// <summary>
    /// Hangs in the window's top right corner, 30 pixels in from both edges, and closes only the
    /// popup passed in.
    /// </summary>
    static Button CloseButton(RectTransform window, OpenClosePopUp popup)
    {
        var r = UiKit.Rect("Close", window.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(150, 70));
        var close = MenuKit.Button(r, "Close", "Tutup", primary: true, fontSize: 30);
        close.OnClick.AddListener(popup.CloseMenu);
        return close;
    }

    // ---- menu page ----------------------------------------------------------------------------------------------

    static (OpenClosePopUp, Transform, Button) MenuPage(Transform parent)
    {
        var (popup, window) = MenuKit.Popup("Menu Page", parent, MenuWindow);
        MenuKit.Title(window, "Today's menu", "Menu hari ini", 900);
        var hint = UiKit.Rect("Hint", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -100), new Vector2(MenuWindow.X - 96, 44));
        MenuKit.Paragraph(hint, "Customers only order the dishes that are on. Trending dishes sell dearer, but the menu shows the usual price.",
            "Pembeli hanya memesan menu yang menyala. Menu yang lagi tren lebih mahal, tapi di sini tertulis harga biasanya.", 26);

        // The viewport starts 160 below the window's top, 16 under the hint (100 + 44 = 144), and
        // is 900 - 200 = 700 high, which leaves 40 at the bottom. A row takes 168 + 16 = 184, so
        // not quite four show at once and the rest scroll.
        var viewport = UiKit.Rect("Viewport", window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(RowSize.X + 20, MenuWindow.Y - 200));
        var content = UiKit.ScrollGrid(viewport, new Vector2(0.5f, 1), RowSize.X, RowSize, new Vector2(0, 16), 1);
        return (popup, content.Transform, CloseButton(window, popup));
    }

    /// <summary>One row of the menu page.</summary>
    public static readonly Template RowTemplate = new("UI/Dish Row", BuildRow);

    /// <summary>
    /// Lays out an empty row from left to right: bowl, name over price, ingredients, switches. Each
    /// part is stored in the UIMenuMakananPrefab field it belongs to, so a part added here needs
    /// its field set as well.
    /// </summary>
    static void BuildRow(SceneObject o)
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = RowSize;
        var root = r.Transform;
        UiKit.Picture(r).Sprite = UiKit.BakedPanel((int)RowSize.X, (int)RowSize.Y, 22, UiPalette.PanelLight, UiPalette.CreamDim, 2);
        var row = o.AddComponent<UIMenuMakananPrefab>();
        row.pressedBtnColor = UiPalette.Accent;

        var bowl = UiKit.Rect("Bowl", root, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(136, 136));
        row.mangkokImage = UiKit.Picture(bowl);

        row.menuNameText = UiKit.Text2(UiKit.Rect("Name", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(176, -18), new Vector2(380, 50)),
            "", "", 32, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        // The name has one line of 380 pixels, from 176 to 556, just short of the ingredient
        // column at 570. Wrapping would push a second line towards the price.
        row.menuNameText.Label.Wrap = false;

        var currency = UiKit.Rect("Currency", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(176, 30), new Vector2(44, 44));
        row.currencyImage = UiKit.Picture(currency);
        row.currencyText = UiKit.Text(UiKit.Rect("Price", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(230, 28), new Vector2(200, 48)), "", 34, UiPalette.Money, bold: true);

        var caption = UiKit.Rect("Uses", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(570, -16), new Vector2(300, 34));
        UiKit.Text2(caption, "One bowl uses", "Satu mangkuk pakai", 22, UiPalette.CreamDim);
        // Room for five ingredients: 5 * 96 + 4 * 6 = 504, so the strip runs from 570 to 1074 and
        // clears the ON switch, which begins at 1380 - 144 - 112 = 1124. A sixth icon would reach
        // 1176 and run under that switch, because the grid is held to one row.
        var icons = UiKit.Rect("Ingredients", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(570, 24), new Vector2(IconSize.X * 5 + 6 * 4, IconSize.Y));
        var grid = icons.AddComponent<GridLayoutGroup>();
        grid.CellSize = IconSize;
        grid.Spacing = new Vector2(6, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        row.stockMakananParent = icons.Transform;

        // The switch is built after the shade, so it stays bright over a dimmed row and can be pressed.
        var fg = UiKit.Stretch("Off Shade", root);
        // The shade covers the whole row but takes no pointer input, so it dims the parts beneath
        // without catching presses.
        UiKit.Panel(fg, UiPalette.Dim, 22).RaycastTarget = false;
        row.objPanelForeground = fg.Object;

        (row.onMenuButton, row.onMenuBtnImage, row.onMenuImage, row.onMenuText) = Switch(root, "On", "ON", "NYALA", -144);
        (row.offMenuButton, row.offMenuBtnImage, row.offMenuImage, row.offMenuText) = Switch(root, "Off", "OFF", "MATI", -24);
    }

    /// <summary>
    /// Makes one of a row's two switches and returns its button, background, mark and caption in
    /// the order the row's fields are assigned. The x is the offset from the row's right edge: -144
    /// and -24 with a width of 112 leave 8 pixels between the pair.
    /// </summary>
    static (Button, Image, Image, UITextLanguage) Switch(Transform root, string name, string en, string id, float x)
    {
        var r = UiKit.Rect(name, root, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(112, 112));
        var img = UiKit.Panel(r, UiPalette.Panel, 18f);
        var b = r.AddComponent<Button>();
        b.TargetGraphic = img;
        b.Colors = UiKit.ButtonColors;
        // A corner radius of 18 on a 36-pixel square makes the mark a circle. It ignores the
        // pointer, so a press on it lands on the button.
        var mark = UiKit.Rect("Mark", r.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(36, 36));
        var markImg = UiKit.Panel(mark, Color.White, 18f);
        markImg.RaycastTarget = false;
        var text = UiKit.Text2(UiKit.Rect("Caption", r.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(108, 44)),
            en, id, 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        return (b, img, markImg, text);
    }

    /// <summary>One ingredient of a row: its picture and how much a bowl uses.</summary>
    public static readonly Template IngredientTemplate = new("UI/Dish Ingredient", BuildIngredient);

    /// <summary>
    /// The picture takes the left 48 pixels after a margin of 6. The amount is right-aligned 8
    /// pixels from the other edge, so a short number stays clear of the picture.
    /// </summary>
    static void BuildIngredient(SceneObject o)
    {
        var r = RectTransform.Ensure(o);
        r.SizeDelta = IconSize;
        UiKit.Panel(r, UiPalette.Panel, 12).RaycastTarget = false;
        var icon = o.AddComponent<UIStockMakananPrefab>();
        var pic = UiKit.Rect("Picture", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(48, 48));
        icon.stockImage = UiKit.Picture(pic);
        icon.stockText = UiKit.Text(UiKit.Rect("Amount", r.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(44, 48)),
            "", 30, UiPalette.Cream, TextAnchor.MiddleRight, bold: true);
    }

    // ---- news panel ---------------------------------------------------------------------------------------------

    static (OpenClosePopUp, UIMenuTrending, Button) NewsPanel(Transform parent, TrendingData[] templates)
    {
        var (popup, window) = MenuKit.Popup("News Panel", parent, NewsWindow);
        // The paper is 1160 by 670 and stands 40 above the window's bottom, which leaves 820 - 710
        // = 110 at the top for the title and the close button.
        var paperSize = new Vector2(NewsWindow.X - 80, NewsWindow.Y - 150);
        var paper = UiKit.Rect("Paper", window.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), paperSize);
        UiKit.Picture(paper).Sprite = UiKit.BakedPanel((int)paperSize.X, (int)paperSize.Y, 10, Paper, WorldKit.Hex("#CDBB98"), 3);
        MenuKit.Title(window, "Town news", "Berita kota", 700);

        var p = paper.Transform;
        UiKit.Text2(UiKit.Rect("Masthead", p, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(paperSize.X - 60, 70)),
            "THE KERB DAILY", "HARIAN PINGGIR JALAN", 52, Ink, TextAnchor.MiddleCenter, bold: true);
        var rule = UiKit.Rect("Rule", p, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(paperSize.X - 60, 4));
        UiKit.Panel(rule, Ink, 0).RaycastTarget = false;
        UiKit.Text2(UiKit.Rect("Section", p, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(paperSize.X - 60, 34)),
            "Food & Trends", "Kuliner & Tren", 22, InkSoft, TextAnchor.MiddleCenter);

        // The script sits on the paper and gets the templates together with the labels and picture
        // it fills. Headline, journalist and story start with empty texts in both languages.
        var news = paper.AddComponent<UIMenuTrending>();
        news.trendingDatas = templates;
        // The headline may wrap within its 110 pixels: it runs from 148 to 258 below the paper's
        // top, and the journalist's line begins at 262.
        news.namaJudul = UiKit.Text2(UiKit.Rect("Headline", p, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -148), new Vector2(paperSize.X - 60, 110)),
            "", "", 44, Ink, TextAnchor.MiddleCenter, bold: true);
        news.namaJudul.Label.Wrap = true;
        news.namaJurnalis = UiKit.Text2(UiKit.Rect("Journalist", p, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -262), new Vector2(paperSize.X - 60, 36)),
            "", "", 24, InkSoft, TextAnchor.MiddleCenter);
        news.namaJurnalis.Label.Italic = true;

        var bowl = UiKit.Rect("Bowl", p, new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, 40), new Vector2(260, 260));
        UiKit.Panel(bowl, WorldKit.Hex("#E9DCC0"), 16).RaycastTarget = false;
        var bowlPic = UiKit.Stretch("Picture", bowl.Transform);
        // On a stretched rectangle the size is relative to the parent, so -20 gives a picture of
        // 240 in the 260 frame, 10 pixels in on each side.
        bowlPic.SizeDelta = new Vector2(-20, -20);
        news.imageVelmo = UiKit.Picture(bowlPic);

        // The story starts 30 pixels right of the bowl (40 + 260 + 30 = 330). Its width of 1160 -
        // 370 = 790 ends at 1120, which keeps the same 40-pixel margin on the right.
        news.description = UiKit.Text2(UiKit.Rect("Story", p, new Vector2(0, 0), new Vector2(0, 0), new Vector2(330, 40), new Vector2(paperSize.X - 370, 280)),
            "", "", 32, Ink, TextAnchor.UpperLeft);
        news.description.Label.Wrap = true;
        return (popup, news, CloseButton(window, popup));
    }
}
