using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.UI;

/// <summary>A headless runtime with a 1280×720 window and a screen canvas of one pixel per unit.</summary>
public sealed class UIFixture
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;

    public UIFixture(int width = 1280, int height = 720, bool pixelCanvas = true)
    {
        Host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, ScreenWidth = width, ScreenHeight = height });
        var root = new SceneObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        if (pixelCanvas) Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
    }

    public Runtime Runtime => Host.Runtime;
    public UISystem UI => UISystem.Of(Host.Runtime);

    /// <summary>A rect anchored at its parent's bottom-left corner with its pivot there: position and size in canvas units.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var r = RectTransform.Create(name, parent ?? Canvas.Transform);
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.AnchoredPosition = new Vector2(x, y);
        r.SizeDelta = new Vector2(w, h);
        return r;
    }

    public T Box<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Component, new() =>
        Box(name, x, y, w, h, parent).AddComponent<T>();

    /// <summary>Window pixel (top-left origin) of a canvas point (bottom-left origin) on the pixel canvas.</summary>
    public Vector2 Px(float x, float y) => new(x, Runtime.ScreenHeight - y);

    public void Frame(Action<InputState>? input = null) => Host.Step(1, input == null ? null : (_, s) => input(s));

    public void MoveTo(Vector2 px) => Frame(s => s.SetMousePosition(px));

    public void Click(Vector2 px, MouseButton b = MouseButton.Left)
    {
        Frame(s => { s.SetMousePosition(px); s.SetMouseButton(b, true); });
        Frame(s => s.SetMouseButton(b, false));
    }

    public List<UIDrawCommand> Commands(UIDrawKind? kind = null)
    {
        var list = new List<UIDrawCommand>();
        foreach (var c in UI.DrawList.Commands) if (kind == null || c.Kind == kind) list.Add(c);
        return list;
    }
}
