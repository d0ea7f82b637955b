/*
 * Connects the canvases of a runtime to its input and drawing through two frame systems registered
 * in the constructor. Refresh sorts the root canvases, lays out the changed ones and walks their
 * trees, filling the draw list, the hit-test nodes and the clip boxes together. ProcessInput later
 * tests the pointer against those nodes and sends events up the object tree through FindHandler
 * and Execute. Each mouse button keeps its own press state between frames, while hover and
 * selection are shared.
 */
using System.Numerics;

namespace Gerobak.Engine.UI;

/// <summary>
/// The UI of one runtime: canvases, layout, the draw list, hit-testing and event dispatch.
///
/// Each frame, in the Presentation phase, the pointer is tested against what was drawn last frame
/// (topmost raycast target first, honouring canvas groups and masks) and the events go out: enter/exit,
/// down, up, click, drag, scroll, selection and the selected object's per-frame update. In the FrameEnd
/// phase, canvases whose layout is dirty are laid out and the draw list is rebuilt for the host.
/// Pointer positions are window pixels from the top-left, as the host writes them into the input state.
/// </summary>
public sealed class UISystem
{
    internal struct Node
    {
        public RectTransform Rect;
        public UIGraphic? Graphic;
        public Matrix3x2 ToPixel;
        public UIRect Local;
        /// <summary>
        /// Index into _clips of the mask box around this node, or -1 for none.
        /// </summary>
        public int Clip;
        public bool Blocks;
    }

    sealed class PointerState
    {
        public readonly PointerEvent Event = new();
        public bool Down, Dragging, Eligible;
        public SceneObject? PressTarget, ClickTarget, DragTarget;
        public Vector2 LastPos;
    }

    readonly Runtime _rt;
    readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Active root canvases sorted back to front, refilled by each Refresh.
    /// </summary>
    readonly List<Canvas> _order = new();
    readonly List<UIRect> _clips = new();
    readonly PointerState[] _buttons = [new(), new(), new()];
    readonly PointerEvent _hoverEvent = new(), _scrollEvent = new();
    readonly List<SceneObject> _hovered = new(), _newHover = new();
    Node[] _nodes = new Node[256];
    int _nodeCount, _enableCounter;
    ITextMeasurer _measurer = FixedTextMeasurer.Instance;
    bool _layoutDirty = true, _selecting;
    SceneObject? _selected, _lastHit;

    UISystem(Runtime rt)
    {
        _rt = rt;
        for (int i = 0; i < 3; i++)
        {
            _buttons[i].Event.Button = (PointerButton)i;
            // The three buttons get the pointer ids -1, -2 and -3.
            _buttons[i].Event.PointerId = -1 - i;
        }
        rt.AddSystem(FramePhase.Presentation, ProcessInput);
        rt.AddSystem(FramePhase.FrameEnd, Refresh);
    }

    /// <summary>The UI system of <paramref name="rt"/>, created (and hooked into its frame) on first use.</summary>
    public static UISystem Of(Runtime rt) => rt.Shared(static r => new UISystem(r));

    public static UISystem Current => Of(Runtime.Current);

    /// <summary>Text metrics for layout; the desktop host installs one for its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        // Sizes depend on the measurer, so changing it forces a layout, and the higher version
        // lets cached measurements be recognised as outdated.
        set { _measurer = value ?? FixedTextMeasurer.Instance; MeasureVersion++; _layoutDirty = true; }
    }
    internal int MeasureVersion { get; private set; }
    /// <summary>Canvas layout passes so far (tests check that a static UI is not laid out again).</summary>
    internal int LayoutPasses { get; private set; }

    /// <summary>What to draw this frame, back to front (rebuilt at the end of every frame).</summary>
    public UIDrawList DrawList { get; } = new();

    /// <summary>Pixels the pointer must travel with a button down before a drag starts.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>The focused object (an input field being typed into, the last pressed button).</summary>
    public SceneObject? Selected => SceneObject.Exists(_selected) ? _selected : null;

    /// <summary>The object of the graphic under the pointer as of this frame's input pass.</summary>
    public SceneObject? Hovered => SceneObject.Exists(_lastHit) ? _lastHit : null;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void MarkLayoutDirty() => _layoutDirty = true;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        // A later canvas gets a higher number, which puts it on top when sort orders are equal.
        c.EnableOrder = ++_enableCounter;
        _canvases.Add(c);
        _layoutDirty = true;
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    // ---- queries -------------------------------------------------------------------------

    Vector2 PointerPosition => _rt.Input.CursorLocked ? new Vector2(_rt.ScreenWidth * 0.5f, _rt.ScreenHeight * 0.5f) : _rt.Input.MousePosition;

    /// <summary>True when a raycast target of the UI lies under the pointer (game code skips world clicks then).</summary>
    public bool IsPointerOverUI() => RaycastIndex(PointerPosition) >= 0;

    public bool IsPointerOverUI(Vector2 screen) => RaycastIndex(screen) >= 0;

    /// <summary>The object of the topmost raycast target at a window pixel position, as drawn last frame.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        int i = RaycastIndex(screen);
        return i >= 0 ? _nodes[i].Graphic!.Object : null;
    }

    /// <summary>
    /// Runs through the nodes backwards, since Walk stores them in drawing order and the last match
    /// is therefore the topmost. Returns -1 when nothing is hit.
    /// </summary>
    int RaycastIndex(Vector2 p)
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            var g = n.Graphic;
            // Nodes date from the last Refresh, so a graphic may have been destroyed or disabled
            // since and has to be checked again.
            if (g == null || !n.Blocks || !g.RaycastTarget || !Component.Exists(g) || !g.IsActiveAndEnabled) continue;
            if (n.Clip >= 0 && !_clips[n.Clip].Contains(p)) continue;
            // A matrix that cannot be inverted, such as one with zero scale, covers no area and
            // cannot be hit.
            if (!Matrix3x2.Invert(n.ToPixel, out var inv)) continue;
            // Testing in the graphic's own space keeps the check exact for rotated rects.
            if (n.Local.Contains(Vector2.Transform(p, inv))) return i;
        }
        return -1;
    }

    // ---- selection -------------------------------------------------------------------------

    /// <summary>Moves the focus: the old object gets its deselect, the new one its select.</summary>
    public void SetSelected(SceneObject? obj)
    {
        // A handler that calls SetSelected during a focus change is ignored, so the two
        // notifications cannot nest or repeat.
        if (_selecting || obj == _selected) return;
        _selecting = true;
        try
        {
            var old = _selected;
            // Stored before the handlers run, so OnDeselect already sees the new object as
            // Selected.
            _selected = obj;
            if (SceneObject.Exists(old)) Execute<IDeselectHandler>(old!, null, static (h, _) => h.OnDeselect());
            if (SceneObject.Exists(obj)) Execute<ISelectHandler>(obj!, null, static (h, _) => h.OnSelect());
        }
        finally { _selecting = false; }
    }

    // ---- input ---------------------------------------------------------------------------

    void ProcessInput()
    {
        var input = _rt.Input;
        var pos = PointerPosition;
        int hitIndex = RaycastIndex(pos);
        var hit = hitIndex >= 0 ? _nodes[hitIndex].Graphic!.Object : null;
        UpdateHover(hit, pos);

        // Presses come before moves and releases, so a button pressed and let go within one frame
        // still produces a full click.
        for (int b = 0; b < 3; b++)
            if (input.GetMouseButtonDown((MouseButton)b)) Press(_buttons[b], hit, pos);
        for (int b = 0; b < 3; b++)
            if (_buttons[b].Down) Move(_buttons[b], pos);
        for (int b = 0; b < 3; b++)
            if (input.GetMouseButtonUp((MouseButton)b) && _buttons[b].Down) Release(_buttons[b], hit, pos);

        if (input.Wheel != 0f && hit != null)
        {
            var target = FindHandler<IScrollHandler>(hit);
            if (target != null)
            {
                var e = _scrollEvent;
                e.Position = pos; e.Hit = hit; e.ScrollDelta = input.Wheel;
                Execute<IScrollHandler>(target, e, static (h, ev) => h.OnScroll(ev!));
            }
        }

        if (_selected != null)
        {
            // A selected object that was destroyed or deactivated loses the focus here instead of
            // receiving updates.
            if (!SceneObject.Exists(_selected) || !_selected.ActiveInHierarchy) SetSelected(null);
            else Execute<IUpdateSelectedHandler>(_selected, null, static (h, _) => h.OnUpdateSelected());
        }
    }

    void UpdateHover(SceneObject? hit, Vector2 pos)
    {
        _hoverEvent.Position = pos;
        _hoverEvent.Hit = hit;
        // The event's position is refreshed even when the target is the same, but enter and exit
        // go out only on a change.
        if (hit == _lastHit) return;
        _lastHit = hit;
        _newHover.Clear();
        // Hover covers the hit object and its ancestors, deepest first. Moving from child B to
        // child C of panel A exits B and enters C, while A hears nothing.
        for (var t = hit?.Transform; t != null; t = t.Parent) _newHover.Add(t.Object);
        for (int i = 0; i < _hovered.Count; i++)
        {
            var o = _hovered[i];
            if (!_newHover.Contains(o) && SceneObject.Exists(o)) Execute<IPointerExitHandler>(o, _hoverEvent, static (h, e) => h.OnPointerExit(e!));
        }
        // Runs backwards so that parents are entered before their children; exits go the other
        // way.
        for (int i = _newHover.Count - 1; i >= 0; i--)
        {
            var o = _newHover[i];
            if (!_hovered.Contains(o)) Execute<IPointerEnterHandler>(o, _hoverEvent, static (h, e) => h.OnPointerEnter(e!));
        }
        _hovered.Clear();
        _hovered.AddRange(_newHover);
    }

    void Press(PointerState st, SceneObject? hit, Vector2 pos)
    {
        var e = st.Event;
        e.Position = pos; e.PressPosition = pos; e.Delta = Vector2.Zero; e.Dragging = false; e.UseDragThreshold = true; e.Hit = hit;
        bool primary = e.Button == PointerButton.Left;
        // Pressing where no ancestor handles selection, or outside the UI, passes null and so
        // clears the focus.
        if (primary) SetSelected(FindHandler<ISelectHandler>(hit));
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down != null) Execute<IPointerDownHandler>(down, e, static (h, ev) => h.OnPointerDown(ev!));
        var click = FindHandler<IPointerClickHandler>(hit);
        // An object that only handles clicks still counts as pressed, so it can receive the
        // pointer-up.
        st.PressTarget = down ?? click;
        st.ClickTarget = click;
        st.Eligible = true;
        // Only the left button starts drags; for the others the target stays null and Move merely
        // tracks the position.
        st.DragTarget = primary ? FindHandler<IDragHandler>(hit) : null;
        st.Down = true; st.Dragging = false;
        st.LastPos = pos;
    }

    void Move(PointerState st, Vector2 pos)
    {
        var e = st.Event;
        var delta = pos - st.LastPos;
        e.Position = pos;
        if (st.DragTarget != null && SceneObject.Exists(st.DragTarget))
        {
            // With a threshold of 6 and a press at (100, 100), moving to (104, 103) is a distance
            // of 5 and starts nothing, while (106, 100) starts the drag.
            if (!st.Dragging && delta != Vector2.Zero &&
                (!e.UseDragThreshold || Vector2.Distance(pos, e.PressPosition) >= DragThreshold))
            {
                st.Dragging = true; e.Dragging = true;
                // When the drag goes to another object, such as a scroll area around a button, the
                // pressed one is released now. Clearing PressTarget keeps Release from sending a
                // second pointer-up.
                if (st.PressTarget != null && st.PressTarget != st.DragTarget)
                {
                    Execute<IPointerUpHandler>(st.PressTarget, e, static (h, ev) => h.OnPointerUp(ev!));
                    st.PressTarget = null;
                }
                // A press that became a drag no longer counts as a click.
                st.Eligible = false;
                // The first delta covers the whole way from the press, so the distance spent
                // reaching the threshold is not lost.
                e.Delta = pos - e.PressPosition;
                Execute<IBeginDragHandler>(st.DragTarget, e, static (h, ev) => h.OnBeginDrag(ev!));
                Execute<IDragHandler>(st.DragTarget, e, static (h, ev) => h.OnDrag(ev!));
            }
            else if (st.Dragging && delta != Vector2.Zero)
            {
                e.Delta = delta;
                Execute<IDragHandler>(st.DragTarget, e, static (h, ev) => h.OnDrag(ev!));
            }
        }
        st.LastPos = pos;
    }

    void Release(PointerState st, SceneObject? hit, Vector2 pos)
    {
        var e = st.Event;
        e.Position = pos; e.Hit = hit; e.Delta = Vector2.Zero;
        if (st.PressTarget != null && SceneObject.Exists(st.PressTarget))
            Execute<IPointerUpHandler>(st.PressTarget, e, static (h, ev) => h.OnPointerUp(ev!));
        var clickUnder = FindHandler<IPointerClickHandler>(hit);
        // The click handler found under the pointer must be the one found at the press. Pressing a
        // button's label and releasing over its icon clicks; sliding off the button does not.
        if (st.Eligible && st.ClickTarget != null && clickUnder == st.ClickTarget)
            Execute<IPointerClickHandler>(st.ClickTarget, e, static (h, ev) => h.OnPointerClick(ev!));
        if (st.Dragging && st.DragTarget != null && SceneObject.Exists(st.DragTarget))
            Execute<IEndDragHandler>(st.DragTarget, e, static (h, ev) => h.OnEndDrag(ev!));
        st.Down = st.Dragging = st.Eligible = false;
        e.Dragging = false;
        // Drops the object references so that a finished press does not keep them alive.
        st.PressTarget = st.ClickTarget = st.DragTarget = null;
    }

    /// <summary>The first object from <paramref name="from"/> upwards with an enabled handler of kind <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.Object;
        }
        return null;
    }

    /// <summary>
    /// Calls each enabled component of type T on this one object, without going to its parents. An
    /// exception is reported and the next component still gets its call. The call delegates are
    /// static lambdas that take the event as an argument, so dispatch allocates no closures.
    /// </summary>
    void Execute<T>(SceneObject obj, PointerEvent? e, Action<T, PointerEvent?> call) where T : class
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            try { call(h, e); }
            catch (Exception ex) { _rt.ReportExceptionPublic(ex, c); }
        }
    }

    // ---- layout and drawing ---------------------------------------------------------------

    /// <summary>Lays out dirty canvases and rebuilds the draw list and hit-test data (runs at the end of every frame).</summary>
    public void Refresh()
    {
        int w = _rt.ScreenWidth, h = _rt.ScreenHeight;
        var cam = _rt.Rendering.MainCamera;
        _order.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            // The screen mapping is updated before sorting, so the comparison uses this frame's
            // canvas values.
            c.UpdateScreenMapping(w, h, cam);
            // Insertion sort: the canvas moves down past those that must draw after it.
            int at = _order.Count;
            while (at > 0 && DrawsAfter(_order[at - 1], c)) at--;
            _order.Insert(at, c);
        }
        bool all = _layoutDirty;
        _layoutDirty = false;
        for (int i = 0; i < _order.Count; i++)
        {
            var c = _order[i];
            // The hash catches objects added, removed, reordered or switched on or off even when
            // nobody called MarkLayoutDirty.
            int hash = StructureHash(c.Transform, 17);
            if (all || hash != c.StructureHash)
            {
                c.StructureHash = hash;
                LayoutRebuilder.Rebuild(c.RectTransform);
                LayoutPasses++;
            }
        }
        // Cleared again because the rebuild itself may mark the layout dirty, which would
        // otherwise force another pass each frame.
        _layoutDirty = false;

        DrawList.Clear();
        _clips.Clear();
        // Clears the used entries so that nodes of removed objects are not kept alive by the
        // buffer.
        Array.Clear(_nodes, 0, _nodeCount);
        _nodeCount = 0;
        for (int i = 0; i < _order.Count; i++)
        {
            var c = _order[i];
            if (!c.Visible) continue;
            // The root starts with no clip (-1), full alpha and raycasts allowed.
            Walk(c.RectTransform, c.PixelMatrix, c.RootRect, true, -1, 1f, true);
        }
    }

    /// <summary>
    /// True when a belongs above b. Full ties give false, so such canvases keep their order of
    /// insertion.
    /// </summary>
    static bool DrawsAfter(Canvas a, Canvas b)
    {
        // world canvases (far to near) under screen canvases (ascending sort order, then enable order)
        bool aw = a.RenderMode == CanvasRenderMode.WorldSpace, bw = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aw != bw) return !aw;
        if (aw) return a.Depth < b.Depth;
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return a.EnableOrder > b.EnableOrder;
    }

    /// <summary>
    /// Mixes object ids depth first. An inactive child adds its negated id and its subtree is
    /// skipped, so toggling it changes the sequence while edits inside a hidden branch cause no
    /// layout. Overflow wraps on purpose, as only equality matters.
    /// </summary>
    static int StructureHash(Transform t, int h)
    {
        h = unchecked(h * 31 + t.Object.Id);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Object;
            h = o.ActiveSelf ? StructureHash(o.Transform, h) : unchecked(h * 31 - o.Id);
        }
        return unchecked(h * 31 + t.ChildCount);
    }

    /// <summary>
    /// Visits one rect and then its children, passing down matrix, clip, alpha and blocking as
    /// values, so siblings do not affect each other.
    /// </summary>
    void Walk(RectTransform rt, Matrix3x2 parentToPixel, UIRect parentRect, bool root, int clip, float alpha, bool blocks)
    {
        UIRect rect;
        Matrix3x2 toPixel;
        if (root) { rect = parentRect; toPixel = parentToPixel; }
        else
        {
            rect = rt.ComputeRect(parentRect);
            // Vectors are multiplied from the left, so the local matrix comes first and the
            // parent's second.
            toPixel = rt.LocalMatrix(parentRect) * parentToPixel;
        }
        var group = rt.Group;
        if (group != null)
        {
            // Under a parent alpha of 0.5, a group with alpha 0.5 gives 0.25, or 0.5 when it
            // ignores parent groups.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
        }
        var g = rt.Graphic;
        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        // Added before the visibility test and before the children, so transparent graphics can
        // still be hit and children rank above their parent. It stores the outer clip, since a
        // mask does not clip its own graphic.
        _nodes[_nodeCount++] = new Node { Rect = rt, Graphic = g, ToPixel = toPixel, Local = rect, Clip = clip, Blocks = blocks };

        var mask = rt.Mask;
        if (g != null && alpha * g.Color.A > 0.001f && (mask == null || mask.ShowMaskGraphic))
        {
            // A graphic that throws is reported and the rest of the tree is still drawn.
            try { g.EmitInternal(DrawList, new UIGraphicContext(toPixel, rect, alpha, new Vector2(toPixel.M21, toPixel.M22).Length())); }
            catch (Exception ex) { _rt.ReportExceptionPublic(ex, g); }
        }
        int childClip = clip;
        if (mask != null)
        {
            var box = PixelBounds(toPixel, rect);
            // Intersecting with the outer box makes each stored clip complete, so the hit test
            // needs to check only one.
            if (clip >= 0) box = UIRect.Intersect(_clips[clip], box);
            // Boxes stay in the list after their mask ends, because the nodes refer to them by
            // index until the next Refresh.
            _clips.Add(box);
            childClip = _clips.Count - 1;
            DrawList.AddClipBegin(box);
        }
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Object;
            if (!o.ActiveSelf) continue;
            var child = o.GetComponent<RectTransform>();
            // A child without a RectTransform is skipped along with everything below it.
            if (child != null) Walk(child, toPixel, rect, false, childClip, alpha, blocks);
        }
        // Runs after the children, so each clip begin gets its end and the outer box, if any, is
        // restored.
        if (mask != null) DrawList.AddClipEnd(clip >= 0 ? _clips[clip] : null);
    }

    static UIRect PixelBounds(in Matrix3x2 m, UIRect r)
    {
        // All four corners are needed because rotation can make any of them the extreme one; the
        // result is the upright box around them.
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UIRect.FromMinMax(min, max);
    }
}
