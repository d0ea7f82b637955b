/*
 * Registers builder functions under fixed paths and, when a builder runs, assembles the popup,
 * fade, loader and autosave objects in code. The simple views are templates of their own, and the
 * two manager builders look them up by path, instantiate them as children and hand the results to
 * their manager component. Registration therefore has to come before any manager is built, in the
 * runtime that is current at that moment. The views start inactive, and the animation records
 * stored here only describe movements and fades; the components holding them decide when to play
 * them.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>
/// The templates of the interface services under "Managers/": the popup manager with its two views, the
/// screen-overlay manager with the fade layer, loader screen, autosave icon, blocker and text line.
/// </summary>
public static class UiTemplates
{
    public const string PopupManagerPath = "Managers/PopupTextManager";
    /// <summary>
    /// The last part of this path and the next is the popup manager's own view name, so changing
    /// that constant moves the template too.
    /// </summary>
    public const string TopPopupPath = "Managers/" + PopupTextManager.TOP_POP_UP;
    public const string LeftPopupPath = "Managers/" + PopupTextManager.LEFT_POP_UP;
    public const string UtilityManagerPath = "Managers/UIUtilityManager";
    public const string FadeOverlayPath = "Managers/Fade Overlay";
    public const string LoaderScreenPath = "Managers/Loader Screen";
    public const string AutosaveIconPath = "Managers/Autosave Icon";

    // Both views share one size so the background pictures fit either without stretching their corners.
    public static readonly Vector2 PopupSize = new(680, 104);
    /// <summary>
    /// Offsets from the left edge with the pivot on the view's left side. At -760 the 680 wide view
    /// spans -760 to -80, wholly off screen; at 36 it stands 36 units in.
    /// </summary>
    public static readonly Vector2 LeftPopupIn = new(36, 0), LeftPopupOut = new(-760, 0);
    /// <summary>
    /// Offsets from the top edge with the pivot on the view's top. At 150 the 104 high view has its
    /// bottom 46 units above the screen; at -36 it hangs 36 units below the edge.
    /// </summary>
    public static readonly Vector2 TopPopupIn = new(0, -36), TopPopupOut = new(0, 150);

    /// <summary>
    /// Call once the runtime exists and before either manager is instantiated. Views are registered
    /// ahead of the manager that looks them up, so the lookups succeed whenever a builder runs.
    /// </summary>
    public static void Register(Runtime rt)
    {
        rt.Templates.Register(TopPopupPath, o => BuildPopupView(o, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), TopPopupIn, TopPopupOut));
        rt.Templates.Register(LeftPopupPath, o => BuildPopupView(o, new Vector2(0f, 0.68f), new Vector2(0f, 0.5f), LeftPopupIn, LeftPopupOut));
        rt.Templates.Register(PopupManagerPath, BuildPopupManager);
        rt.Templates.Register(FadeOverlayPath, BuildFadeOverlay);
        rt.Templates.Register(LoaderScreenPath, BuildLoaderScreen);
        rt.Templates.Register(AutosaveIconPath, BuildAutosaveIcon);
        rt.Templates.Register(UtilityManagerPath, BuildUtilityManager);
    }

    /// <summary>
    /// Evaluated on each read, yet BakedPanel caches by size, radius and colours, so all popups
    /// share one sprite instead of baking new pixels.
    /// </summary>
    static Sprite DefaultPopupBackground => UiKit.BakedPanel((int)PopupSize.X, (int)PopupSize.Y, 22, UiPalette.Panel, UiPalette.Border);
    static Sprite RedPopupBackground => UiKit.BakedPanel((int)PopupSize.X, (int)PopupSize.Y, 22, UiPalette.Chilli, UiPalette.ChilliBorder);

    /// <summary>
    /// Builds one popup: an icon beside wrapping text on a baked background. Both directions share
    /// this code and differ only in anchor, pivot and the two positions; the view is left inactive
    /// at its out position, ready to slide in.
    /// </summary>
    static void BuildPopupView(SceneObject o, Vector2 anchor, Vector2 pivot, Vector2 inPos, Vector2 outPos)
    {
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = PopupSize;
        rect.AnchoredPosition = outPos;

        var bg = o.AddComponent<Image>();
        // White leaves the baked fill and border colours untinted.
        bg.Color = Color.White;
        bg.Sprite = DefaultPopupBackground;
        bg.RaycastTarget = false;

        var row = o.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(18, 26, 12, 12);
        row.Spacing = 18;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;

        var iconParent = RectTransform.Create("Icon", o.Transform);
        // Minimum equals preferred, so long text cannot squeeze the icon out of its 76 unit
        // square.
        var iconSize = iconParent.AddComponent<LayoutElement>();
        iconSize.PreferredWidth = iconSize.PreferredHeight = 76;
        iconSize.MinWidth = iconSize.MinHeight = 76;
        // Radius 38 is half of 76, which turns the square into a circle.
        var ring = UiKit.Panel(iconParent, UiPalette.PanelLight, 38);
        ring.RaycastTarget = false;
        var iconRect = UiKit.Stretch("Picture", iconParent.Transform);
        // On a stretched rectangle a negative size is an inset: 76 - 10 leaves a 66 unit picture,
        // 5 units in from the ring on each side.
        iconRect.SizeDelta = new Vector2(-10, -10);
        var icon = iconRect.AddComponent<Image>();
        icon.RaycastTarget = false;

        var textRect = RectTransform.Create("Text", o.Transform);
        var textSize = textRect.AddComponent<LayoutElement>();
        // The text is the only flexible child, so it takes the width left beside the icon.
        textSize.FlexibleWidth = 1;
        // The 24 is the row's top and bottom padding, 12 + 12, which leaves 80 of the 104 units.
        textSize.PreferredHeight = PopupSize.Y - 24;
        var label = UiKit.Text2(textRect, "", "", 30, UiPalette.Cream);
        label.Label.Wrap = true;

        var view = o.AddComponent<MovePopupTextPrefab>();
        view.popupText = label;
        view.popupIcon = icon;
        view.popupBackground = bg;
        view.iconParent = iconParent.Object;
        view.defaultBackgroundSprite = DefaultPopupBackground;
        // With no start value each slide begins wherever the view currently stands, so one that
        // interrupts another does not jump. Both follow the game's time scale.
        view._animateIn = UiKit.Anim(AnimationType.LocalMovement, null, new Vector3(inPos, 0), 0.35f, (int)Ease.OutCubic, realTime: false);
        view._animateOut = UiKit.Anim(AnimationType.LocalMovement, null, new Vector3(outPos, 0), 0.3f, (int)Ease.InCubic, realTime: false);
        o.SetActive(false);
    }

    /// <summary>
    /// Builds the popup canvas. Its group ignores the pointer, so popups never block clicks on the
    /// interface beneath them.
    /// </summary>
    static void BuildPopupManager(SceneObject o)
    {
        UiKit.ScreenCanvas(o, 500);
        var layer = o.AddComponent<CanvasGroup>();
        layer.BlocksRaycasts = false;
        layer.Interactable = false;
        var parent = UiKit.Stretch("Popups", o.Transform);

        // Kept switched off: the manager makes its working copies from these when it is created.
        var holder = new SceneObject("View Templates");
        holder.Transform.SetParent(o.Transform, false);
        holder.SetActive(false);
        var top = Find(TopPopupPath).Instantiate(holder.Transform).GetComponent<BasePopupTextPrefab>()!;
        var left = Find(LeftPopupPath).Instantiate(holder.Transform).GetComponent<BasePopupTextPrefab>()!;

        var manager = o.AddComponent<PopupTextManager>();
        manager.popupTextParent = parent.Transform;
        manager.canvasGroup = layer;
        manager._backgroundSprites = [RedPopupBackground];
        manager._prePopupTextPrefab = [left, top];
    }

    /// <summary>
    /// Searches the current runtime, not the one given to Register, so the two must be the same
    /// while a builder runs. A missing path throws with its name rather than returning null.
    /// </summary>
    static Template Find(string path) =>
        Runtime.Current.Templates.Find(path) ?? throw new InvalidOperationException($"Template '{path}' is not registered.");

    /// <summary>
    /// The image stays opaque black and the canvas group's alpha, starting at 0, does the fading.
    /// The utility manager's builder fetches that group, so it must stay on this root object.
    /// </summary>
    static void BuildFadeOverlay(SceneObject o)
    {
        var rect = o.AddComponent<RectTransform>().StretchToParent();
        var black = o.AddComponent<Image>();
        black.Color = UiPalette.Black;
        black.RaycastTarget = true; // nothing below can be clicked while the screen is covered
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        _ = rect;
        o.SetActive(false);
    }

    static void BuildLoaderScreen(SceneObject o)
    {
        o.AddComponent<RectTransform>().StretchToParent();
        var dim = o.AddComponent<Image>();
        dim.Color = UiPalette.Dim;
        dim.RaycastTarget = true;

        var card = UiKit.Rect("Card", o.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(420, 260));
        UiKit.Panel(card, UiPalette.Panel, 28);
        var dots = new Transform[3];
        for (int i = 0; i < dots.Length; i++)
        {
            // Offsets run -56, 0 and 56, centring the row; dots 36 wide leave gaps of 20 between
            // them.
            var dot = UiKit.Rect("Dot " + (i + 1), card.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2((i - 1) * 56, -92), new Vector2(36, 36));
            UiKit.Panel(dot, i == 1 ? UiPalette.Cream : UiPalette.Accent, 18).RaycastTarget = false;
            dots[i] = dot.Transform;
        }
        card.AddComponent<LoaderDots>().dots = dots;
        var text = UiKit.Rect("Text", card.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(380, 60));
        UiKit.Text2(text, "Loading…", "Memuat…", 34, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        o.SetActive(false);
    }

    /// <summary>
    /// Sits in the bottom right corner, 32 units in from both edges. Its images take no raycasts,
    /// so saving does not get in the way of clicks.
    /// </summary>
    static void BuildAutosaveIcon(SceneObject o)
    {
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(1f, 0f);
        rect.AnchoredPosition = new Vector2(-32, 32);
        rect.SizeDelta = new Vector2(270, 72);
        UiKit.Panel(rect, UiPalette.Panel, 36).RaycastTarget = false;
        var disk = UiKit.Rect("Disk", o.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(44, 44));
        UiKit.Panel(disk, UiPalette.Accent, 8).RaycastTarget = false;
        var slot = UiKit.Rect("Label Strip", disk.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -5), new Vector2(26, 14));
        UiKit.Panel(slot, UiPalette.Cream, 3).RaycastTarget = false;
        // The disk ends at 16 + 44 = 60, so text at 74 leaves a gap of 14, and its 184 width ends
        // at 258 of the 270 unit panel.
        var text = UiKit.Rect("Text", o.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(74, 0), new Vector2(184, 60));
        UiKit.Text2(text, "Saving…", "Menyimpan…", 28, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        o.SetActive(false);
    }

    /// <summary>
    /// Builds the overlay canvas. Sort order 900 puts it above the popup canvas at 500, so fades
    /// and the loader cover popups too.
    /// </summary>
    static void BuildUtilityManager(SceneObject o)
    {
        UiKit.ScreenCanvas(o, 900);
        var line = UiKit.Rect("Text Line", o.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(1400, 80));
        var label = UiKit.Text(line, "", 38, Color.White, TextAnchor.MiddleCenter, bold: true);
        var lineGroup = line.AddComponent<CanvasGroup>();
        lineGroup.BlocksRaycasts = false;

        // Siblings draw in creation order, so the order of these children decides what covers
        // what.
        var loader = Find(LoaderScreenPath).Instantiate(o.Transform);
        var autosave = Find(AutosaveIconPath).Instantiate(o.Transform);
        var blocker = InputBlocker.Create(o.Transform, "Invisible Blocker").Object;
        blocker.SetActive(false);
        var fade = Find(FadeOverlayPath).Instantiate(o.Transform); // last: drawn over everything else

        var m = o.AddComponent<UIUtilityManager>();
        m._popUpText = label;
        m._popUpTextCG = lineGroup;
        m.loaderScreen = loader;
        m.autosaveIcon = autosave;
        m.invisibleBlocker = blocker;
        m._fadeTransitionCG = fade.GetComponent<CanvasGroup>();
        // The return to the menu fades while the game is paused, so both fades run on real time.
        m._fadeInTransition = UiKit.Anim(AnimationType.Alpha, Vector3.Zero, new Vector3(1, 0, 0), 0.5f, (int)Ease.InSine, realTime: true);
        // Fading in raises the black layer from 0 to 1, with the alpha carried in X; fading out
        // reveals the screen again. Having no start value, it begins at the present alpha: cut in
        // at 0.4, it runs from 0.4 to 0 without a flash of full black.
        m._fadeOutTransition = UiKit.Anim(AnimationType.Alpha, null, Vector3.Zero, 0.5f, (int)Ease.OutSine, realTime: true);
    }
}
