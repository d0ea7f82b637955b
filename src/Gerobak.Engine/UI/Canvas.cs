using System.Numerics;

namespace Gerobak.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, covering the window.</summary>
    ScreenSpace,
    /// <summary>A rectangle placed in the world (its size is the rect's size delta, scaled by the transform's scale into world units).</summary>
    WorldSpace,
}

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,
    /// <summary>Canvas units follow <see cref="Canvas.ReferenceResolution"/>, matched to the window by width or height.</summary>
    ScaleWithScreenSize,
}

/// <summary>How a <see cref="CanvasScaleMode.ScaleWithScreenSize"/> canvas matches the window.</summary>
public enum CanvasScreenMatch
{
    /// <summary>Blend the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The smaller ratio: the whole reference area fits inside the window in both directions.</summary>
    Shrink,
}

/// <summary>
/// Root of a UI tree. Screen canvases draw above world canvases, in ascending <see cref="SortOrder"/>
/// (ties: the earlier enabled first); world canvases draw far to near, facing the camera when
/// <see cref="FaceCamera"/> is set. A canvas nested inside another one is part of the outer tree.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    int _sortOrder;
    Vector2 _reference = new(1920f, 1080f);
    float _match = 0.5f, _scaleFactor = 1f;
    CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    CanvasScreenMatch _screenMatch = CanvasScreenMatch.MatchWidthOrHeight;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public int SortOrder { get => _sortOrder; set => _sortOrder = value; }
    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; SetLayoutDirty(); } }
    public Vector2 ReferenceResolution { get => _reference; set { _reference = value; SetLayoutDirty(); } }
    /// <summary>0 matches the window width to the reference width, 1 the height, values between blend (logarithmically).</summary>
    public float MatchWidthOrHeight { get => _match; set { _match = Math.Clamp(value, 0f, 1f); SetLayoutDirty(); } }
    public CanvasScreenMatch ScreenMatch { get => _screenMatch; set { _screenMatch = value; SetLayoutDirty(); } }
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = value > 0 ? value : 1f; SetLayoutDirty(); } }
    /// <summary>World canvases only: turn to face the main camera (otherwise the transform's rotation counts).</summary>
    public bool FaceCamera { get; set; } = true;
    /// <summary>World canvases only: nearer than this many metres the canvas keeps the size it has on screen at
    /// this distance instead of growing to fill the view (0: it grows as it nears, like any object).</summary>
    public float NearSizeLimit { get; set; }

    /// <summary>Pixels per canvas unit for screen canvases (as of the last refresh or <see cref="UpdateScreenMapping"/>).</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>The root rect: for screen canvases the window in canvas units.</summary>
    public UIRect RootRect { get; private set; }
    /// <summary>From the root rect's space to window pixels.</summary>
    public Matrix3x2 PixelMatrix { get; internal set; } = Matrix3x2.Identity;
    /// <summary>False for a world canvas behind the camera.</summary>
    public bool Visible { get; internal set; } = true;
    internal float Depth;
    internal int EnableOrder;
    internal int StructureHash;

    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var r = t.Object.GetComponent<RectTransform>();
                if (r?.Canvas != null) return false;
            }
            return true;
        }
    }

    protected override void OnEnable()
    {
        RectTransform.Canvas = this;
        var ui = UISystem.Of(Runtime);
        ui.AddCanvas(this);
        UpdateScreenMapping(Runtime.ScreenWidth, Runtime.ScreenHeight, Runtime.Rendering.MainCamera);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (RectTransform.Canvas == this) RectTransform.Canvas = null;
        UISystem.Of(Runtime).RemoveCanvas(this);
        base.OnDisable();
    }

    /// <summary>Computes the scale, root rect and pixel mapping for a window of the given size.</summary>
    public void UpdateScreenMapping(int screenWidth, int screenHeight, Camera? camera)
    {
        float w = MathF.Max(1, screenWidth), h = MathF.Max(1, screenHeight);
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            float s = _scaleMode == CanvasScaleMode.ConstantPixelSize ? _scaleFactor : ScreenScale(w, h);
            Scale = s;
            var root = new UIRect(0, 0, w / s, h / s);
            if (root != RootRect) { RootRect = root; SetLayoutDirty(); }
            // canvas units, y up from the bottom-left -> pixels, y down from the top-left
            PixelMatrix = new Matrix3x2(s, 0, 0, -s, 0, h);
            Visible = true;
            Depth = 0;
            return;
        }
        var rect = RectTransform.ComputeRect(default);
        if (rect != RootRect) { RootRect = rect; SetLayoutDirty(); }
        Visible = false;
        if (camera == null) return;
        var cam = camera.Transform;
        Vector3 camPos = cam.Position, fwd = cam.Forward, right = cam.Right, up = cam.Up;
        float f = (h * 0.5f) / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var t = Transform;
        Vector3 p = t.Position;
        float unit = t.LossyScale.X;
        Vector3 ax = FaceCamera ? right : t.Right, ay = FaceCamera ? up : t.Up;
        float depth = Vector3.Dot(p - camPos, fwd);
        Depth = depth;
        if (depth <= camera.NearClip) return;
        Vector2 Project(Vector3 world)
        {
            var v = world - camPos;
            float z = MathF.Max(Vector3.Dot(v, fwd), 1e-4f);
            return new Vector2(w * 0.5f + Vector3.Dot(v, right) / z * f, h * 0.5f - Vector3.Dot(v, up) / z * f);
        }
        // affine mapping about the canvas origin; exact when the canvas faces the camera
        var o = Project(p);
        var dx = Project(p + ax * unit) - o;
        var dy = Project(p + ay * unit) - o;
        if (depth < NearSizeLimit) { float k = depth / NearSizeLimit; dx *= k; dy *= k; }
        PixelMatrix = new Matrix3x2(dx.X, dx.Y, dy.X, dy.Y, o.X, o.Y);
        Scale = dx.Length();
        Visible = true;
    }

    float ScreenScale(float w, float h)
    {
        float rw = MathF.Max(1f, _reference.X), rh = MathF.Max(1f, _reference.Y);
        if (_screenMatch == CanvasScreenMatch.Shrink) return MathF.Min(w / rw, h / rh);
        float lw = MathF.Log2(w / rw), lh = MathF.Log2(h / rh);
        return MathF.Pow(2f, lw + (lh - lw) * _match);
    }
}
