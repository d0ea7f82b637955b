/*
 * Assembles the journal's object tree in code and wires it to QuestJournal, which does the sorting
 * and showing. AddToGameScene makes the canvas and window, then fills the journal's fields with
 * the card column, dividers, time marks, card template and popup. Cards themselves are made later,
 * when the journal instantiates the template after the quest list has loaded. JournalKey, on the
 * canvas, opens and closes the finished window from the keyboard.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;

namespace Gerobak.Game.Quests.Journal;

/// <summary>Builds the journal screen: its own canvas over the pause menu (it opens from there and with J), a
/// scrolling list of cards with the two dividers, and the sun-or-moon popup.</summary>
public static class QuestJournalContent
{
    public const int SortOrder = 300;
    public static readonly Vector2 WindowSize = new(1500, 900);
    /// <summary>
    /// A card and the 12 unit gap take 140, so the 740 high viewport fits five whole cards (688)
    /// and the top of a sixth.
    /// </summary>
    public const float CardWidth = 1380, CardHeight = 128;

    public static readonly string[] DividerUpcoming = ["Coming up", "Selanjutnya"];
    public static readonly string[] DividerClaimed = ["Done", "Selesai"];
    public static readonly string[] PopupTitle = ["When can I do it?", "Kapan bisa dikerjain?"];
    public static readonly string[] PopupBody =
    [
        "The sun and moon on a card say when a quest fits: a sun and moon together, any time; a sun, by day; a moon, at night.",
        "Matahari dan bulan di kartu bilang kapan misinya pas: dua-duanya, kapan aja; matahari, siang hari; bulan, malam hari.",
    ];

    /// <summary>
    /// The fields set here are what QuestJournal's Build and SortCard rely on: without the template
    /// or the card parent, Build skips every quest.
    /// </summary>
    public static QuestJournal AddToGameScene()
    {
        var canvas = new SceneObject("Quest Journal Canvas");
        UiKit.ScreenCanvas(canvas, SortOrder);
        var (root, window, anims) = MenuKit.Modal("Quest Journal", canvas.Transform, WindowSize);
        var journal = root.AddComponent<QuestJournal>();
        // The key listener sits on the canvas because closing deactivates the journal's own
        // object, and J must still be heard to open it again.
        canvas.AddComponent<JournalKey>().journal = journal;
        // The first animation has to be the one on the journal's object: CloseMenu deactivates
        // that object when it ends.
        journal.anims = anims;
        MenuKit.Title(window, "Quests", "Misi", WindowSize.X);
        var close = UiKit.Rect("Close", window.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-36, -34), new Vector2(180, 64));
        MenuKit.Button(close, "Close", "Tutup", false, 28).OnClick.AddListener(journal.CloseMenu);

        var viewport = UiKit.Rect("Viewport", window.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -124), new Vector2(CardWidth + 20, WindowSize.Y - 160));
        viewport.AddComponent<Image>().Color = Color.White;
        // The white image only gives the mask its shape; it is not drawn itself.
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        // The height starts at zero because the fitter below sets it from the column's preferred
        // height, which grows with the cards shown.
        var content = UiKit.Rect("Cards", viewport.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(CardWidth, 0));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The column sets its children's sizes, so cards and dividers state their height through a
        // LayoutElement.
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        journal.scroll = scroll;
        journal.questCardParent = content.Transform;
        // The order is fixed by SortCard, which shows index 0 before the upcoming cards and index
        // 1 before the claimed ones.
        journal.questCardDevider = [Divider(content.Transform, "Divider Upcoming", DividerUpcoming), Divider(content.Transform, "Divider Claimed", DividerClaimed)];
        // Indexed by the quest's availableTime in QuestCard.AssignCard, so reordering these puts
        // wrong marks on the cards.
        journal.dayNightSprite = [Mark("all", true, true), Mark("day", true, false), Mark("night", false, true)];
        journal.questCardPrefab = new Template("Quests/QuestCard", BuildCard);
        (journal.bgPopUpPanel, journal.popUpPanel) = BuildPopup(window, journal);
        return journal;
    }

    static SceneObject Divider(Transform parent, string name, string[] text)
    {
        var r = RectTransform.Create(name, parent);
        var size = r.AddComponent<LayoutElement>();
        size.PreferredHeight = size.MinHeight = 56;
        var line = UiKit.Rect("Line", r.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(CardWidth, 4));
        UiKit.Panel(line, UiPalette.Border, 2).RaycastTarget = false;
        // Added after the line so that it covers its middle: a 320 wide caption on a 1380 line
        // leaves 530 visible on each side.
        var caption = UiKit.Rect("Caption", r.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(320, 48));
        UiKit.Panel(caption, UiPalette.Panel, 20).RaycastTarget = false;
        UiKit.Text2(UiKit.Stretch("Text", caption.Transform), text[0], text[1], 28, UiPalette.Accent, TextAnchor.MiddleCenter, bold: true);
        // Hidden until SortCard finds cards for its section.
        r.Object.SetActive(false);
        return r.Object;
    }

    /// <summary>
    /// Fills the object with a card's parts and hands them to its QuestCard; texts and pictures
    /// stay empty until AssignCard and UpdateStatus supply them.
    /// </summary>
    static void BuildCard(SceneObject obj)
    {
        var r = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        r.SizeDelta = new Vector2(CardWidth, CardHeight);
        var size = obj.AddComponent<LayoutElement>();
        size.PreferredHeight = size.MinHeight = CardHeight;
        UiKit.Panel(r, UiPalette.PanelLight, 22).RaycastTarget = false;
        var card = obj.AddComponent<QuestCard>();

        var portraitBg = UiKit.Rect("Portrait", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(100, 100));
        UiKit.Panel(portraitBg, UiPalette.Panel, 50).RaycastTarget = false;
        var icon = UiKit.Rect("Icon", portraitBg.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(88, 88));
        card.npcIcon = UiKit.Picture(icon);
        card.npcIcon.Color = new Color(0.2f, 0.2f, 0.2f, 1f); // a silhouette until the quest is reached

        var desc = UiKit.Rect("Description", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(136, 0), new Vector2(900, 108));
        card.questDescription = UiKit.Text2(desc, "", "", 30, UiPalette.Cream, TextAnchor.MiddleLeft);
        card.questDescription.Label.Wrap = true;

        var objective = UiKit.Rect("Objective", r.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-300, 0), new Vector2(72, 72));
        card.objectiveImage = UiKit.Picture(objective);
        var progress = UiKit.Rect("Progress", r.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-124, 0), new Vector2(170, 64));
        card.questProgress = UiKit.Text2(progress, "", "", 34, UiPalette.Accent, TextAnchor.MiddleRight, bold: true);

        var mark = UiKit.Rect("Day Night", r.Transform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(84, 84));
        card.dayNight = UiKit.Picture(mark);
        // The mark is the card's button, so it has to receive the pointer.
        card.dayNight.RaycastTarget = true;
        var button = mark.AddComponent<Button>();
        button.TargetGraphic = card.dayNight;
        button.OnClick.AddListener(card.dayNightButton);

        // Comes last to lie over the whole card as a grey veil; it ignores the pointer, so the
        // mark beneath can still be pressed on a claimed quest.
        var grey = UiKit.Stretch("Inactive", r.Transform);
        UiKit.Panel(grey, new Color(0.1f, 0.06f, 0.03f, 0.55f), 22).RaycastTarget = false;
        card.inactivePanel = grey.Object;
        grey.Object.SetActive(false);
        // Matches the card's initial Invisible status; the first sort decides whether it appears.
        obj.SetActive(false);
    }

    /// <summary>
    /// Both parts start inactive and are opened and closed together by the journal's ShowPopup and
    /// ClosePopup. Their animations use real time, so they also play while the game is paused.
    /// </summary>
    static (AnimationOpenClose Bg, AnimationOpenClose Popup) BuildPopup(RectTransform window, QuestJournal journal)
    {
        var bgRect = UiKit.Stretch("Popup Background", window.Transform);
        // Takes the pointer so that the cards and buttons behind the popup cannot be pressed while
        // it is open.
        UiKit.Panel(bgRect, UiPalette.Dim, 30).RaycastTarget = true;
        bgRect.AddComponent<CanvasGroup>();
        var bg = bgRect.AddComponent<AnimationOpenClose>();
        bg.AnimOpen = UiKit.Anim(AnimationType.Alpha, Vector3.Zero, new Vector3(1, 0, 0), 0.15f, (int)Ease.OutSine, realTime: true);
        bg.AnimClose = UiKit.Anim(AnimationType.Alpha, null, Vector3.Zero, 0.12f, (int)Ease.InSine, realTime: true);
        bgRect.Object.SetActive(false);

        var p = UiKit.Rect("Day Night Popup", window.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(820, 420));
        UiKit.Panel(p, UiPalette.Panel, 26);
        var title = UiKit.Rect("Title", p.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(740, 60));
        UiKit.Text2(title, PopupTitle[0], PopupTitle[1], 36, UiPalette.Accent, TextAnchor.MiddleCenter, bold: true);
        var body = UiKit.Rect("Body", p.Transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(740, 200));
        MenuKit.Paragraph(body, PopupBody[0], PopupBody[1], 30, TextAnchor.UpperCenter);
        var ok = UiKit.Rect("Close", p.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(220, 64));
        MenuKit.Button(ok, "Got it", "Oke", true, 28).OnClick.AddListener(journal.ClosePopup);
        var pop = p.AddComponent<AnimationOpenClose>();
        pop.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.9f), Vector3.One, 0.2f, (int)Ease.OutBack, realTime: true);
        pop.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.9f), 0.12f, (int)Ease.InQuad, realTime: true);
        p.Object.SetActive(false);
        return (bg, pop);
    }

    /// <summary>A round mark: a sun on the left half, a moon on the right, or one of them alone.</summary>
    static Sprite Mark(string name, bool sun, bool moon)
    {
        const int N = 64;
        var tex = new Texture2D("Quest time " + name, N, N);
        var sunColor = WorldKit.Hex("#FFC63D");
        var moonColor = WorldKit.Hex("#BFD3FF");
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                // Pixels run from 0 to 63, so 31.5 is the exact middle.
                float dx = x - 31.5f, dy = y - 31.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                var c = Color.Clear;
                if (sun && moon)
                {
                    // The discs reach at most 25.5 from the middle, so the border ring at 28 to 31
                    // never touches them. The moon is a disc with a second disc cut out of it.
                    if (x < 32 && Disc(x, y, 20, 32, 13)) c = sunColor;
                    else if (x >= 32 && Disc(x, y, 44, 32, 13) && !Disc(x, y, 50, 27, 10)) c = moonColor;
                    else if (d <= 31 && d >= 28) c = UiPalette.Border;
                }
                else if (sun) c = Disc(x, y, 32, 32, 15) || (d > 19 && d < 27 && ((x + y) / 4) % 2 == 0) ? sunColor : Color.Clear;
                else if (moon && Disc(x, y, 32, 32, 22) && !Disc(x, y, 42, 24, 17)) c = moonColor;
                tex.SetPixel(x, y, c);
            }
        return new Sprite(tex.Name, tex);
    }

    /// <summary>
    /// Compares squared distances, so no root is needed; the rim itself counts as inside.
    /// </summary>
    static bool Disc(int x, int y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
}

/// <summary>J opens the journal in play and closes it again.</summary>
public sealed class JournalKey : Component
{
    public Key key = Key.J;
    public QuestJournal? journal;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(key) || !GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (journal == null || !gm.IsFinishLoading) return;
        // Closing asks nothing about pause, so J also closes a journal opened from the pause menu;
        // opening by key needs a running game and no other modal panel.
        if (journal.Object.ActiveSelf) journal.CloseMenu();
        else if (!gm.IsPaused && !ModalPanel.AnyOpen(Runtime)) journal.OpenMenu();
    }
}
