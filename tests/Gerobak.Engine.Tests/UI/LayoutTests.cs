using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>A child's rect relative to its parent's bottom-left corner.</summary>
    static UIRect InParent(RectTransform c)
    {
        // A rect's own X and Y are relative to its pivot, so the pivot's place in the parent is
        // added and the parent's own offset taken away. Scale and rotation are not considered, so
        // this only suits unscaled, upright children.
        var pr = c.ParentRect!.Rect;
        var p = c.PivotInParent(pr);
        var r = c.Rect;
        return new UIRect(p.X + r.X - pr.X, p.Y + r.Y - pr.Y, r.Width, r.Height);
    }

    static void Near(UIRect expected, UIRect actual)
    {
        // The tolerance of 0.02 leaves room for expected thirds written to three decimals, such as
        // 128.333.
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.02f && MathF.Abs(expected.Y - actual.Y) < 0.02f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.02f && MathF.Abs(expected.Height - actual.Height) < 0.02f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The box starts at 100×100, which is what remains visible when a group leaves the child
    /// alone. The name uses the parent's child count, so siblings get different names. The default
    /// minH of -1 goes straight into MinHeight, and no minimum width is set.
    /// </summary>
    static RectTransform Item(UIFixture f, Transform parent, float prefW, float prefH, float minH = -1)
    {
        var r = f.Box($"item{parent.ChildCount}", 0, 0, 100, 100, parent);
        var le = r.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW; le.PreferredHeight = prefH; le.MinHeight = minH;
        return r;
    }

    // Vertical group, 300 wide, padding 10 all round, spacing 5, children preferring heights 50, 60, 70.
    // Expected: x, width and the three tops measured from the group's top edge, plus the three heights.
    public static TheoryData<string, float, bool, bool, bool, TextAnchor, float, float, float[], float[]> VerticalCases => new()
    {
        { "stack at the top", 400, true, true, false, TextAnchor.UpperLeft, 10, 280, [10, 65, 130], [50, 60, 70] },
        { "expand shares the spare height", 400, true, true, true, TextAnchor.UpperLeft, 10, 280, [10, 128.333f, 256.667f], [113.333f, 123.333f, 133.333f] },
        { "centred, widths kept", 400, false, false, false, TextAnchor.MiddleCenter, 100, 100, [105, 160, 225], [50, 60, 70] },
        { "bottom-right", 400, false, false, false, TextAnchor.LowerRight, 190, 100, [200, 255, 320], [50, 60, 70] },
        { "too little room shrinks toward the minimum", 150, true, true, false, TextAnchor.UpperLeft, 10, 280, [10, 50, 95], [35, 40, 45] },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void Vertical_group_places_children(string name, float height, bool controlWidth, bool expandWidth, bool expandHeight,
        TextAnchor align, float x, float width, float[] tops, float[] heights)
    {
        // The name only labels the case in the test output.
        _ = name;
        var f = new UIFixture();
        var group = f.Box("group", 0, 0, 300, height);
        var v = group.AddComponent<VerticalLayoutGroup>();
        v.Padding = RectOffset.All(10); v.Spacing = 5; v.ChildAlignment = align;
        // Height control stays on in every case, so the children's 100 high boxes are replaced by
        // heights worked out from preferred and minimum sizes. With height 400, 370 is left after
        // padding and spacing; expanding shares the spare 190 as 63.333 each. With height 150 only
        // 120 is left, halfway between the minimums (60) and the preferred total (180), so the
        // first child gets 20 + 0.5 × 30 = 35.
        v.ChildControlWidth = controlWidth; v.ChildControlHeight = true;
        v.ChildForceExpandWidth = expandWidth; v.ChildForceExpandHeight = expandHeight;
        var items = new[] { Item(f, group.Transform, 100, 50, 20), Item(f, group.Transform, 100, 60, 20), Item(f, group.Transform, 100, 70, 20) };
        f.Frame();
        // The table measures tops downward but rects count upward from the bottom, so the first
        // case puts its first child at 400 - 10 - 50 = 340.
        for (int i = 0; i < 3; i++) Near(new UIRect(x, height - tops[i] - heights[i], width, heights[i]), InParent(items[i]));
    }

    [Fact]
    public void Horizontal_group_aligns_and_sizes_across()
    {
        var f = new UIFixture();
        var group = f.Box("row", 0, 0, 400, 100);
        var h = group.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10; h.ChildAlignment = TextAnchor.UpperRight;
        h.ChildForceExpandWidth = false; h.ChildForceExpandHeight = false;
        var a = Item(f, group.Transform, 50, 30);
        var b = Item(f, group.Transform, 60, 30);
        var hidden = Item(f, group.Transform, 500, 30);
        // An inactive child must take neither width nor spacing: the other three need 50 + 60 + 70
        // + 2 × 10 = 200, so right alignment starts them at x = 200.
        hidden.Object.SetActive(false);
        var c = Item(f, group.Transform, 70, 30);
        var ignored = Item(f, group.Transform, 500, 30);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        f.Frame();
        Near(new UIRect(200, 70, 50, 30), InParent(a));
        Near(new UIRect(260, 70, 60, 30), InParent(b));
        Near(new UIRect(330, 70, 70, 30), InParent(c));
        Near(new UIRect(0, 0, 100, 100), InParent(ignored)); // left where it was
        hidden.Object.SetActive(true); // structure change alone triggers a new layout
        f.Frame();
        // 710 preferred in 400: every child shrinks toward its minimum (0) by the same fraction
        float t = (400f - 30f) / (710f - 30f);
        Near(new UIRect(0, 70, 50 * t, 30), InParent(a));
        // The shrunken widths plus the three gaps must fill the row exactly, so the last child
        // ends at its right edge.
        Assert.Equal(400, InParent(c).XMax, 2);
    }

    [Fact]
    public void Child_minimum_larger_than_the_group_wins_across()
    {
        var f = new UIFixture();
        var group = f.Box("row", 0, 0, 400, 10);
        group.AddComponent<HorizontalLayoutGroup>(); // force-expand: flexible children
        // The row is only 10 high and the child prefers 5, but its minimum of 30 must hold even
        // though it then sticks out of the row.
        var a = Item(f, group.Transform, 50, 5, minH: 30);
        f.Frame();
        Assert.Equal(30f, a.Rect.Height, 3);
    }

    [Fact]
    public void Nested_groups_and_fitter_size_the_outer_box_from_the_inside()
    {
        var f = new UIFixture();
        var outer = f.Box("outer", 0, 0, 10, 10);
        var v = outer.AddComponent<VerticalLayoutGroup>();
        v.Padding = RectOffset.All(10); v.Spacing = 10; v.ChildForceExpandHeight = false;
        var fit = outer.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize; fit.VerticalFit = FitMode.PreferredSize;
        var row = f.Box("row", 0, 0, 10, 10, outer.Transform);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 5; h.ChildForceExpandWidth = false; h.ChildForceExpandHeight = false;
        var i0 = Item(f, row.Transform, 40, 20);
        var i1 = Item(f, row.Transform, 60, 30);
        var label = f.Box<Label>("label", 0, 0, 10, 10, outer.Transform);
        label.FontSize = 20; label.Text = "Hello world"; // fixed metric: 11 × 10 wide, 24 high
        f.Frame();
        // Width is the wider of the row (40 + 5 + 60 = 105) and the label (110) plus 20 padding.
        // Height is 10 + 30 + 10 + 24 + 10 = 84. The inner row must therefore be measured before
        // the outer box can be sized.
        Assert.Equal(new Vector2(130, 84), outer.Rect.Size);
        // The row is stretched from 105 to the inner width of 110, because the outer group still
        // force-expands widths.
        Near(new UIRect(10, 44, 110, 30), InParent(row));
        Near(new UIRect(10, 10, 110, 24), InParent(label.RectTransform));
        Near(new UIRect(0, 10, 40, 20), InParent(i0));
        Near(new UIRect(45, 0, 60, 30), InParent(i1));

        // a fixed width makes the label wrap, and the height follows the wrapped text
        fit.HorizontalFit = FitMode.Unconstrained;
        // This works only once the horizontal fit is off, since the fitter would otherwise
        // overwrite the width. The inner width becomes 80, less than the 110 the text needs, so it
        // wraps to two lines of 24.
        outer.SizeDelta = new Vector2(100, outer.SizeDelta.Y);
        f.Frame();
        Assert.Equal(2, label.LineCount);
        Assert.Equal(20 + 30 + 10 + 48, outer.Rect.Height, 3);
    }

    [Fact]
    public void Grid_fills_rows_from_the_start_corner()
    {
        var f = new UIFixture();
        var grid = f.Box("grid", 0, 0, 230, 500);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new(100, 50); g.Spacing = new(10, 5); g.Padding = new RectOffset(10, 10, 20, 0);
        // ToArray runs the query once, before the frame; enumerating it lazily later would create
        // further boxes in the grid.
        var items = Enumerable.Range(0, 5).Select(i => f.Box($"c{i}", 0, 0, 1, 1, grid.Transform)).ToArray();
        var fit = grid.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = FitMode.PreferredSize;
        f.Frame();
        // 2 columns fit in 230 - 20; 3 rows: 20 + 3 × 50 + 2 × 5
        Assert.Equal(180, grid.Rect.Height, 3);
        // The inner width of 210 holds exactly two cells and one gap (100 + 10 + 100), so an exact
        // fit must not drop a column. The top padding is 20 and the bottom padding 0, which puts
        // the fifth cell, alone in row three, at y = 0.
        Near(new UIRect(10, 180 - 20 - 50, 100, 50), InParent(items[0]));
        Near(new UIRect(120, 180 - 20 - 50, 100, 50), InParent(items[1]));
        Near(new UIRect(10, 0, 100, 50), InParent(items[4]));
        g.Constraint = GridConstraint.FixedColumnCount; g.ConstraintCount = 1;
        g.StartCorner = GridCorner.LowerLeft;
        f.Frame();
        Assert.Equal(20 + 5 * 50 + 4 * 5, grid.Rect.Height, 3);
        // Starting from the lower left, rows fill upward, so the first cell now sits at the bottom
        // instead of the top.
        Near(new UIRect(10, 0, 100, 50), InParent(items[0]));
    }

    [Fact]
    public void Content_size_fitter_follows_the_text_and_rebuilds_on_demand()
    {
        var f = new UIFixture();
        var label = f.Box<Label>("label", 0, 0, 10, 10);
        label.FontSize = 20; label.Wrap = false;
        var fit = label.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize; fit.VerticalFit = FitMode.PreferredSize;
        label.Text = "abc";
        f.Frame();
        Assert.Equal(new Vector2(30, 24), label.RectTransform.Rect.Size);
        label.Text = "<b>abcdef</b>\nx";
        Assert.Equal(new Vector2(30, 24), label.RectTransform.Rect.Size); // not before the next layout...
        LayoutRebuilder.ForceRebuildImmediate(label.RectTransform);         // ...unless asked for
        // Tags take no width, so the longer line is 6 × 10 = 60, and the line break makes the
        // height 2 × 24.
        Assert.Equal(new Vector2(60, 48), label.RectTransform.Rect.Size);
        fit.HorizontalFit = FitMode.MinSize;
        f.Frame();
        // A label has no minimum width of its own here, so fitting to the minimum collapses it to
        // zero.
        Assert.Equal(0, label.RectTransform.Rect.Width);
    }

    [Fact]
    public void Static_ui_is_laid_out_only_after_a_change()
    {
        var f = new UIFixture();
        var group = f.Box("g", 0, 0, 300, 300);
        group.AddComponent<VerticalLayoutGroup>();
        var item = Item(f, group.Transform, 100, 50);
        var label = f.Box<Label>("l", 0, 0, 100, 100, group.Transform);
        f.Frame();
        // The first frame does the initial layout, so the count is taken after it and later checks
        // compare against this value.
        int passes = f.UI.LayoutPasses;
        item.AnchoredPosition += new Vector2(3, 3); // moving (a tween) needs no layout
        label.Color = Color.Red;
        f.Host.Step(5);
        // Five frames pass, so a layout that ran even once for the move or the colour would show
        // up.
        Assert.Equal(passes, f.UI.LayoutPasses);
        label.Text = "changed";
        f.Frame();
        Assert.Equal(passes + 1, f.UI.LayoutPasses);
        item.Transform.SetAsLastSibling();
        f.Frame();
        // A new sibling order changes the placing in a group, so it costs one more pass although
        // no size changed.
        Assert.Equal(passes + 2, f.UI.LayoutPasses);
    }
}
