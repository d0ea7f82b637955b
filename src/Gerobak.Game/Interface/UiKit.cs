using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>Builders for the interface's panels, labels and buttons.</summary>
public static class UiKit
{
    static readonly Dictionary<float, Sprite> Rounded = new();
    static readonly Dictionary<(int, int, int, Color, Color), Sprite> Baked = new();

    /// <summary>A plain rounded shape, tinted by the image colour.</summary>
    public static Sprite RoundedShape(float radius)
    {
        lock (Rounded)
        {
            if (!Rounded.TryGetValue(radius, out var s)) Rounded[radius] = s = new Sprite($"Rounded {radius}", null, radius);
            return s;
        }
    }

    /// <summary>
    /// A panel picture with its fill, border and rounded corners baked in, for images whose colour is white
    /// (backgrounds that must carry their own colour). Drawn at its own size in canvas units it keeps round corners.
    /// </summary>
    public static Sprite BakedPanel(int width, int height, int radius, Color fill, Color border, int borderWidth = 3)
    {
        var key = (width, height, radius, fill, border);
        lock (Baked)
        {
            if (Baked.TryGetValue(key, out var cached)) return cached;
            var tex = new Texture2D($"Panel {width}x{height} {fill.ToHtmlRgb()}", width, height);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    float d = EdgeDistance(x + 0.5f, y + 0.5f, width, height, radius);
                    float coverage = Math.Clamp(d + 0.5f, 0f, 1f);
                    if (coverage <= 0f) { tex.SetPixel(x, y, Color.Clear); continue; }
                    float borderMix = Math.Clamp(borderWidth - d + 0.5f, 0f, 1f);
                    var c = Color.Lerp(fill, border.WithAlpha(1f), borderMix);
                    tex.SetPixel(x, y, c.WithAlpha(c.A * coverage));
                }
            var sprite = new Sprite(tex.Name, tex);
            Baked[key] = sprite;
            return sprite;
        }
    }

    // Distance inside a rounded rectangle's edge (negative outside).
    static float EdgeDistance(float x, float y, int w, int h, int r)
    {
        float cx = Math.Clamp(x, r, w - r), cy = Math.Clamp(y, r, h - r);
        float inner = MathF.Min(MathF.Min(x, w - x), MathF.Min(y, h - y));
        bool corner = (x < r || x > w - r) && (y < r || y > h - r);
        return corner ? r - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) : inner;
    }

    public static SceneObject ScreenCanvas(SceneObject obj, int sortOrder)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        // The reference area fits the window both ways, so short wide and tall narrow windows cut nothing off.
        canvas.ScreenMatch = CanvasScreenMatch.Shrink;
        canvas.SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A UI object anchored at <paramref name="anchor"/> of its parent with the given pivot, position and size.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    public static RectTransform Stretch(string name, Transform parent) => RectTransform.Create(name, parent).StretchToParent();

    public static Image Panel(RectTransform r, Color color, float radius)
    {
        var img = r.AddComponent<Image>();
        img.Sprite = radius > 0 ? RoundedShape(radius) : null;
        img.Color = color;
        return img;
    }

    public static Label Text(RectTransform r, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var l = r.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Alignment = alignment;
        l.Bold = bold;
        l.RaycastTarget = false;
        return l;
    }

    /// <summary>A two-language label.</summary>
    public static UITextLanguage Text2(RectTransform r, string english, string indonesian, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        Text(r, english, size, color, alignment, bold);
        var t = r.AddComponent<UITextLanguage>();
        t.stringText = [english, indonesian];
        return t;
    }

    /// <summary>Shows a line on a label in the saved language, following later changes when the label has its
    /// two-language part; null empties it.</summary>
    public static void SetTexts(Label? label, string[]? texts)
    {
        if (label == null) return;
        var lang = label.GetComponent<UITextLanguage>();
        if (lang != null) lang.stringText = texts ?? ["", ""];
        else label.Text = texts?[0] ?? "";
    }

    /// <summary>What a link button says when it cannot open its page.</summary>
    public static readonly string[] NoAddressText = ["This link has no web address set.", "Tautan ini belum punya alamat web."];
    public static readonly string[] NoBrowserText = ["No web browser could be opened on this computer.", "Tidak ada peramban web yang bisa dibuka di komputer ini."];

    /// <summary>Opens a web address, or says on <paramref name="status"/> why it could not.</summary>
    public static bool OpenLink(string? url, Label? status)
    {
        if (!SystemHttpClient.IsWebAddress(url, out _))
        {
            Log.Warning("Not a web address: " + url);
            SetTexts(status, NoAddressText);
            return false;
        }
        bool opened = Application.OpenUrl(url!);
        SetTexts(status, opened ? null : NoBrowserText);
        return opened;
    }

    /// <summary>Hovering brightens a button clearly; a press darkens it.</summary>
    public static readonly ColorBlock ButtonColors = ColorBlock.Default with { Highlighted = new Color(1.22f, 1.22f, 1.22f) };

    /// <summary>A rounded button with a centred caption and the standard press effect (on real time, so it also works while paused).</summary>
    public static Button Button(RectTransform r, string caption, Color fill, Color text, float fontSize = 30f, string? captionIndonesian = null)
    {
        var img = Panel(r, fill, 18f);
        var b = r.AddComponent<Button>();
        b.TargetGraphic = img;
        b.Colors = ButtonColors;
        var press = r.AddComponent<AnimationClickDownAndUp>();
        press.ShrinkAndGrow();
        press.AnimOnPointerDown.ValueTo = new Vector3(0.92f);
        press.AnimOnPointerDown.IgnoreTimeScale = true;
        press.AnimOnPointerUp.IgnoreTimeScale = true;
        var label = Stretch("Caption", r.Transform);
        if (captionIndonesian == null) Text(label, caption, fontSize, text, TextAnchor.MiddleCenter, bold: true);
        else Text2(label, caption, captionIndonesian, fontSize, text, TextAnchor.MiddleCenter, bold: true);
        return b;
    }

    /// <summary>An animation record: <paramref name="kind"/> from a custom value (or the object's) to a custom value.</summary>
    public static TweenAnimationData Anim(AnimationType kind, Vector3? from, Vector3 to, float duration, int easing, bool realTime, float delay = 0f) => new()
    {
        AnimationTypeEnum = kind,
        ValueFromUsedEnum = from.HasValue ? ValueUsed.Custom : ValueUsed.Object,
        ValueFrom = from ?? Vector3.Zero,
        ValueToUsedEnum = ValueUsed.Custom,
        ValueTo = to,
        Duration = duration,
        Easing = easing,
        IgnoreTimeScale = realTime,
        StartDelay = delay,
    };
}
