using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Menus;

/// <summary>Builders for the menus: modal windows, sliders with step buttons, text fields and language marks.
/// Every animation runs on real time, since the pause menu and its panels are used while the game is paused.</summary>
public static class MenuKit
{
    /// <summary>A modal: a dimmed full-screen layer that blocks what is below, with a centred window.
    /// The returned animations open and close the layer (first, its own object) and pop the window.</summary>
    public static (RectTransform Root, RectTransform Window, AnimationOpenClose[] Anims) Modal(string name, Transform parent, Vector2 size, bool dim = true)
    {
        var m = ModalParts(name, parent, size, dim);
        return m;
    }

    /// <summary>A modal opened and closed as one popup.</summary>
    public static (OpenClosePopUp Popup, RectTransform Window) Popup(string name, Transform parent, Vector2 size)
    {
        var (root, window, anims) = ModalParts(name, parent, size, true);
        var popup = root.AddComponent<OpenClosePopUp>();
        popup.anims = anims;
        return (popup, window);
    }

    static (RectTransform Root, RectTransform Window, AnimationOpenClose[] Anims) ModalParts(string name, Transform parent, Vector2 size, bool dim)
    {
        var root = UiKit.Stretch(name, parent);
        root.AddComponent<ModalPanel>();
        UiKit.Panel(root, dim ? UiPalette.Dim : Color.Clear, 0).RaycastTarget = true;
        root.AddComponent<CanvasGroup>();
        var fade = root.AddComponent<AnimationOpenClose>();
        fade.AnimOpen = UiKit.Anim(AnimationType.Alpha, Vector3.Zero, new Vector3(1, 0, 0), 0.18f, (int)Ease.OutSine, realTime: true);
        fade.AnimClose = UiKit.Anim(AnimationType.Alpha, null, Vector3.Zero, 0.15f, (int)Ease.InSine, realTime: true);

        var window = UiKit.Rect("Window", root.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var bg = window.AddComponent<Image>();
        bg.Color = Color.White;
        bg.Sprite = UiKit.BakedPanel((int)size.X, (int)size.Y, 30, UiPalette.Panel, UiPalette.Border, 3);
        var pop = window.AddComponent<AnimationOpenClose>();
        pop.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.92f), Vector3.One, 0.22f, (int)Ease.OutBack, realTime: true);
        pop.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.92f), 0.15f, (int)Ease.InQuad, realTime: true);
        root.Object.SetActive(false);
        return (root, window, [fade, pop]);
    }

    /// <summary>A title at the top-left of a window.</summary>
    public static UITextLanguage Title(RectTransform window, string english, string indonesian, float width)
    {
        var r = UiKit.Rect("Title", window.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -30), new Vector2(width - 96, 70));
        return UiKit.Text2(r, english, indonesian, 46, UiPalette.Accent, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>A wrapping paragraph.</summary>
    public static UITextLanguage Paragraph(RectTransform r, string english, string indonesian, float size = 30, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var t = UiKit.Text2(r, english, indonesian, size, UiPalette.CreamDim, alignment);
        t.Label.Wrap = true;
        return t;
    }

    public static Button Button(RectTransform r, string english, string indonesian, bool primary = false, float fontSize = 32) =>
        UiKit.Button(r, english, primary ? UiPalette.Accent : UiPalette.PanelLight, primary ? UiPalette.Panel : UiPalette.Cream, fontSize, indonesian);

    /// <summary>A horizontal slider filling <paramref name="r"/>: a track, a fill and a round handle.</summary>
    /// <param name="ticks">Marks the whole steps on the track instead of filling it up to the handle.</param>
    public static Slider Slider(RectTransform r, float min, float max, bool wholeNumbers = false, SliderDirection direction = SliderDirection.LeftToRight, bool ticks = false)
    {
        var trackRect = UiKit.Rect("Track", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 16));
        trackRect.AnchorMax = new Vector2(1, 0.5f);
        trackRect.SizeDelta = new Vector2(0, 16);
        var track = UiKit.Panel(trackRect, UiPalette.PanelLight, 8);

        RectTransform? fill = null;
        if (ticks)
        {
            int steps = Math.Max(1, (int)MathF.Round(max - min));
            for (int i = 0; i <= steps; i++)
            {
                var tick = UiKit.Rect("Tick", trackRect.Transform, new Vector2(i / (float)steps, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(26, 26));
                UiKit.Panel(tick, UiPalette.CreamDim, 13).RaycastTarget = false;
            }
        }
        else
        {
            var fillArea = UiKit.Stretch("Fill Area", trackRect.Transform);
            fill = UiKit.Stretch("Fill", fillArea.Transform);
            UiKit.Panel(fill, UiPalette.Accent, 8).RaycastTarget = false;
        }

        var handleArea = UiKit.Stretch("Handle Area", trackRect.Transform);
        var handle = UiKit.Rect("Handle", handleArea.Transform, new Vector2(0, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(44, 28)); // the slider stretches it over the track's height
        var knob = UiKit.Panel(handle, UiPalette.Cream, 22);
        var dot = UiKit.Rect("Dot", handle.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(18, 18));
        UiKit.Panel(dot, UiPalette.Accent, 9).RaycastTarget = false;

        // The whole row height takes presses, not only the thin track.
        var hit = r.AddComponent<Image>();
        hit.Color = Color.Clear;
        var slider = r.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Direction = direction;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        _ = track;
        return slider;
    }

    /// <summary>A small square step button ("−" or "+").</summary>
    public static Button StepButton(Transform parent, string name, string caption, Vector2 position)
    {
        var r = UiKit.Rect(name, parent, new Vector2(0, 0.5f), new Vector2(0, 0.5f), position, new Vector2(64, 64));
        return UiKit.Button(r, caption, UiPalette.PanelLight, UiPalette.Cream, 40);
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField Input(RectTransform r, string placeholderEnglish, string placeholderIndonesian, float fontSize = 34)
    {
        var bg = UiKit.Panel(r, UiPalette.Cream, 14);
        var textRect = UiKit.Stretch("Text", r.Transform);
        textRect.SizeDelta = new Vector2(-40, -12);
        var text = UiKit.Text(textRect, "", fontSize, UiPalette.Panel, TextAnchor.MiddleLeft, bold: true);
        text.Wrap = false;
        var holderRect = UiKit.Stretch("Placeholder", r.Transform);
        holderRect.SizeDelta = new Vector2(-40, -12);
        var holder = UiKit.Text2(holderRect, placeholderEnglish, placeholderIndonesian, fontSize, WorldKit.Hex("#8C7A66"), TextAnchor.MiddleLeft);
        var field = r.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextComponent = text;
        field.Placeholder = holder.Label;
        field.CaretColor = UiPalette.Panel;
        field.CaretWidth = 3f;
        return field;
    }

    /// <summary>The English | Indonesia switch: one button with a mark behind the selected language.</summary>
    public static (Button Button, SceneObject MarkEnglish, SceneObject MarkIndonesia) LanguageSwitch(RectTransform r)
    {
        UiKit.Panel(r, UiPalette.PanelLight, 20);
        var button = r.AddComponent<Button>();
        button.TargetGraphic = r.GetComponent<Image>();
        SceneObject Half(string name, float x, string caption)
        {
            var half = UiKit.Rect(name, r.Transform, new Vector2(x, 0.5f), new Vector2(x, 0.5f), new Vector2(x == 0 ? 6 : -6, 0), new Vector2(r.SizeDelta.X / 2 - 6, r.SizeDelta.Y - 12));
            var mark = UiKit.Stretch("Selected", half.Transform);
            UiKit.Panel(mark, UiPalette.Accent, 16).RaycastTarget = false;
            var text = UiKit.Stretch("Caption", half.Transform);
            UiKit.Text(text, caption, 30, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
            return mark.Object;
        }
        var en = Half("English", 0, "English");
        var id = Half("Indonesia", 1, "Indonesia");
        return (button, en, id);
    }

    /// <summary>A pill-shaped label at the given place.</summary>
    public static Label Pill(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string text, float fontSize = 28)
    {
        var r = UiKit.Rect(name, parent, anchor, pivot, position, size);
        UiKit.Panel(r, UiPalette.Panel, size.Y / 2).RaycastTarget = false;
        var t = UiKit.Stretch("Text", r.Transform);
        return UiKit.Text(t, text, fontSize, UiPalette.CreamDim, TextAnchor.MiddleCenter);
    }
}
