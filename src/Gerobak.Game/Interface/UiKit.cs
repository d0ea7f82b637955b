using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
            Bake(tex.Pixels, width, height, radius, fill, border, borderWidth);
            var sprite = new Sprite(tex.Name, tex);
            Baked[key] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// The panel's pixels: fill inside, border along the rounded edge, coverage-blended alpha outside it. Runs once
    /// per panel while the menus are built, so it is compiled optimised at once, with the colour maths written out,
    /// and only the rim works out distances: deep inside, every pixel is the plain fill.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Bake(byte[] pixels, int width, int height, int radius, Color fill, Color border, int borderWidth)
    {
        int rim = radius + borderWidth + 1;
        int x0 = rim, x1 = width - rim, y0 = rim, y1 = height - rim;
        bool hasInside = x1 > x0 && y1 > y0;
        if (hasInside)
        {
            uint plain = (uint)Byte(fill.R) | (uint)Byte(fill.G) << 8 | (uint)Byte(fill.B) << 16 | (uint)Byte(fill.A) << 24;
            if (!BitConverter.IsLittleEndian) plain = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(plain);
            var words = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
            for (int y = y0; y < y1; y++) words.Slice(y * width + x0, x1 - x0).Fill(plain);
        }
        float r = radius;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (hasInside && y >= y0 && y < y1 && x == x0) { x = x1 - 1; continue; }
                float px = x + 0.5f, py = y + 0.5f;
                // Distance inside the rounded edge (negative outside).
                float cx = Math.Clamp(px, r, width - r), cy = Math.Clamp(py, r, height - r);
                float inner = MathF.Min(MathF.Min(px, width - px), MathF.Min(py, height - py));
                bool corner = (px < r || px > width - r) && (py < r || py > height - r);
                float d = corner ? r - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) : inner;
                int i = (y * width + x) * 4;
                float coverage = Math.Clamp(d + 0.5f, 0f, 1f);
                if (coverage <= 0f) { pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 0; continue; }
                float t = Math.Clamp(borderWidth - d + 0.5f, 0f, 1f);
                pixels[i] = Byte(fill.R + (border.R - fill.R) * t);
                pixels[i + 1] = Byte(fill.G + (border.G - fill.G) * t);
                pixels[i + 2] = Byte(fill.B + (border.B - fill.B) * t);
                pixels[i + 3] = Byte((fill.A + (1f - fill.A) * t) * coverage);
            }
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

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

    /// <summary>A canvas standing in the world at <paramref name="position"/> under <paramref name="parent"/>,
    /// <paramref name="size"/> pixels drawn at <paramref name="pixelsPerMetre"/>.</summary>
    public static RectTransform WorldCanvas(string name, Transform parent, Vector3 position, Vector2 size, float pixelsPerMetre, bool faceCamera)
    {
        var rect = RectTransform.Create(name, parent);
        var canvas = rect.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.FaceCamera = faceCamera;
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        rect.SizeDelta = size;
        rect.Transform.LocalPosition = position;
        rect.Transform.LocalScale = new Vector3(1f / pixelsPerMetre);
        return rect;
    }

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

    /// <summary>A picture shown at its image's own colours that lets clicks through.</summary>
    public static Image Picture(RectTransform r)
    {
        var img = r.AddComponent<Image>();
        img.Color = Color.White;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>Makes <paramref name="viewport"/> a masked, vertically scrolling view of a grid with cells of one size
    /// in <paramref name="columns"/> columns; returns the grid, anchored and pivoted at <paramref name="anchor"/>,
    /// which the cells go under.</summary>
    public static RectTransform ScrollGrid(RectTransform viewport, Vector2 anchor, float width, Vector2 cellSize, Vector2 spacing, int columns)
    {
        viewport.AddComponent<Image>().Color = Color.White;
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = Rect("Content", viewport.Transform, anchor, anchor, Vector2.Zero, new Vector2(width, 0));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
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
