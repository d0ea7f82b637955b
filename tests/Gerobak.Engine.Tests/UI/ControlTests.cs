/*
 * Drives the slider, toggle, input field, scroll view and input blocker through simulated mouse
 * and keyboard frames, and checks their values, events and visuals. MakeSlider and MakeField build
 * a control with its child graphics, attach recording listeners and run one frame before handing
 * it over. The tests then either set properties directly or queue input inside a frame callback,
 * and compare the recorded events in order. Positions given to Box and Px count from the bottom
 * left with y upwards.
 */
using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The fill has no size of its own (SizeDelta is zero), so its extent comes from the anchors
    /// the slider sets inside the stretched area. The range is set before the listener is attached,
    /// and the closing frame brings the layout up to date so that pointer positions can hit the
    /// slider.
    /// </summary>
    static (UIFixture f, Slider s, RectTransform fill, List<float> seen) MakeSlider(float min = 0, float max = 1, bool whole = false)
    {
        var f = new UIFixture();
        var s = f.Box<Slider>("slider", 100, 100, 200, 20);
        s.AddComponent<Image>();
        var area = RectTransform.Create("fill area", s.Transform).StretchToParent();
        var fill = RectTransform.Create("fill", area.Transform);
        fill.SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>();
        s.FillRect = fill;
        s.MinValue = min; s.MaxValue = max; s.WholeNumbers = whole;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        f.Frame();
        return (f, s, fill, seen);
    }

    /// <summary>
    /// Out-of-range input is clamped (7 becomes 1, -3 becomes 0) and whole-number sliders round
    /// (1.4 gives 1, 1.5 gives 2). In the last row 5 lies three quarters of the way from -10 to 10,
    /// so the right anchor of the fill must be at 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 2f, true, 1.4f, 1f)]
    [InlineData(0f, 2f, true, 1.5f, 2f)]
    [InlineData(-10f, 10f, false, 5f, 5f)]
    public void Slider_clamps_and_rounds_and_fires_on_programmatic_set(float min, float max, bool whole, float set, float expected)
    {
        var (_, s, fill, seen) = MakeSlider(min, max, whole);
        // Drops whatever setup recorded, so that exactly one event can be expected from the set
        // below.
        seen.Clear();
        s.Value = set;
        Assert.Equal(expected, s.Value);
        Assert.Equal(new[] { expected }, seen);
        Assert.Equal(s.NormalizedValue, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void Slider_fires_on_an_equal_set_but_not_from_its_own_listener_or_without_notify()
    {
        var (_, s, _, seen) = MakeSlider();
        s.Value = 0.3f; s.Value = 0.3f;
        Assert.Equal(new[] { 0.3f, 0.3f }, seen);
        s.SetValueWithoutNotify(0.8f);
        Assert.Equal(0.8f, s.Value);
        Assert.Equal(2, seen.Count);
        int nested = 0;
        // The inner write must not raise the event again: it would call this handler without end,
        // and nested would pass 1.
        s.OnValueChanged.AddListener(v => { nested++; s.Value = v; }); // a handler writing the value back
        s.Value = 0.4f;
        Assert.Equal(1, nested);
        s.MaxValue = 0.2f; // narrowing the range re-clamps and reports it
        Assert.Equal(0.2f, s.Value);
        Assert.Equal(0.2f, seen[^1]);
    }

    [Fact]
    public void Slider_follows_press_and_drag_without_threshold()
    {
        var (f, s, _, seen) = MakeSlider(0, 10);
        // The slider spans x 100 to 300 for values 0 to 10, so x 150 gives (150 - 100) / 200 * 10
        // = 2.5, and each pixel is worth 0.05. The press alone already moves the value.
        f.Frame(i => { i.SetMousePosition(f.Px(150, 110)); i.SetMouseButton(MouseButton.Left, true); });
        Assert.Equal(2.5f, s.Value, 3);
        f.Frame(i => i.SetMousePosition(f.Px(152, 110))); // two pixels: no threshold for sliders
        Assert.Equal(2.6f, s.Value, 3);
        // The pointer is now far off the slider on both axes, but the held press keeps control and
        // the value stops at the maximum.
        f.Frame(i => i.SetMousePosition(f.Px(900, 400)));
        Assert.Equal(10f, s.Value);
        f.Frame(i => i.SetMouseButton(MouseButton.Left, false));
        // Three values for press and two moves: the release reports nothing. Rounding removes
        // float noise before the exact comparison.
        Assert.Equal(new[] { 2.5f, 2.6f, 10f }, seen.Select(v => MathF.Round(v, 3)));
        s.Interactable = false;
        // This press at the left end would give 0 if the slider still reacted.
        f.Frame(i => { i.SetMousePosition(f.Px(100, 110)); i.SetMouseButton(MouseButton.Left, true); });
        Assert.Equal(10f, s.Value);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark()
    {
        var f = new UIFixture();
        var t = f.Box<Toggle>("toggle", 0, 0, 50, 50);
        t.AddComponent<Image>();
        var check = f.Box<Image>("check", 0, 0, 50, 50, t.Transform);
        t.Checkmark = check;
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        f.Frame();
        Assert.False(check.Enabled);
        f.Click(f.Px(10, 10));
        Assert.True(t.IsOn);
        Assert.True(check.Enabled);
        t.IsOn = true;              // no change, no event
        // The silent reset leaves the toggle off, so the final check also shows that the right
        // click did not turn it on.
        t.SetIsOnWithoutNotify(false);
        f.Click(f.Px(10, 10), MouseButton.Right);
        Assert.Equal(new[] { true }, seen);
        Assert.False(t.IsOn);
    }

    /// <summary>
    /// The three listeners write to one log, which lets a test check the order between change,
    /// submit and end events and not just their number. A limit of 0 leaves the length open: the
    /// submit test types eight characters with it.
    /// </summary>
    static (UIFixture f, InputField field, Label text, List<string> log) MakeField(int limit = 0)
    {
        var f = new UIFixture();
        var field = f.Box<InputField>("field", 100, 100, 300, 40);
        field.AddComponent<Image>();
        var text = RectTransform.Create("text", field.Transform).StretchToParent().AddComponent<Label>();
        text.FontSize = 20;
        var placeholder = RectTransform.Create("placeholder", field.Transform).StretchToParent().AddComponent<Label>();
        placeholder.Text = "Type here";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        var log = new List<string>();
        field.OnValueChanged.AddListener(v => log.Add("change " + v));
        field.OnSubmit.AddListener(v => log.Add("submit " + v));
        field.OnEndEdit.AddListener(v => log.Add("end " + v));
        f.Frame();
        return (f, field, text, log);
    }

    /// <summary>
    /// All characters arrive in a single frame, and the field reports them as one change: typing
    /// VELMX logs one entry, not five.
    /// </summary>
    static void Type(UIFixture f, string s) => f.Frame(i => { foreach (var c in s) i.AddTypedChar(c); });
    /// <summary>
    /// Press and release take a frame each, so the same key can be pressed again later as a new
    /// press.
    /// </summary>
    static void Key1(UIFixture f, Key k) { f.Frame(i => i.SetKey(k, true)); f.Frame(i => i.SetKey(k, false)); }

    [Fact]
    public void Input_field_takes_typing_after_focus_and_submits()
    {
        var (f, field, text, log) = MakeField();
        // Typed before the field has focus, so it must not reach the text or the log.
        Type(f, "ignored");
        Assert.Equal("", field.Text);
        f.Click(f.Px(150, 120));
        Assert.True(field.IsFocused);
        Type(f, "VELMX");
        Key1(f, Key.Backspace);
        // The newline is left out of the text, while the angle brackets are kept as ordinary
        // characters.
        Type(f, "O<b>\n");
        Assert.Equal("VELMO<b>", field.Text);
        Assert.Equal("VELMO<b>", text.Text);
        Assert.Equal("VELMO<b>", text.PlainText); // typed tags stay text
        // Enter reports submit first and end second, and also clears the selection.
        Key1(f, Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Null(f.UI.Selected);
        Assert.Equal(new[] { "change VELMX", "change VELM", "change VELMO<b>", "submit VELMO<b>", "end VELMO<b>" }, log);
    }

    [Fact]
    public void Input_field_caret_moves_and_edits_in_place_within_the_limit()
    {
        var (f, field, _, log) = MakeField(limit: 5);
        // Gives focus from code, without a click.
        field.ActivateInputField();
        Type(f, "abcdefg");
        Assert.Equal("abcde", field.Text);
        // Home puts the caret at 0 and Right at 1, Delete removes the b to leave acde, and X goes
        // in at 1 to make aXcde with the caret at 2. The deletion is what makes room for X under
        // the limit of 5.
        Key1(f, Key.Home);
        Key1(f, Key.Right);
        Key1(f, Key.Delete);
        Type(f, "X");
        Assert.Equal("aXcde", field.Text);
        Assert.Equal(2, field.CaretPosition);
        // clicking elsewhere ends the edit without a submit
        f.Click(f.Px(900, 600));
        Assert.False(field.IsFocused);
        Assert.Equal("end aXcde", log[^1]);
        Assert.DoesNotContain(log, l => l.StartsWith("submit"));
    }

    [Fact]
    public void Input_field_shows_placeholder_and_caret()
    {
        var (f, field, text, _) = MakeField();
        Assert.True(field.Placeholder!.Enabled);
        // The placeholder follows the text at once: it is checked with no frame in between, for
        // setting and for emptying.
        field.Text = "ab";
        Assert.False(field.Placeholder.Enabled);
        field.ActivateInputField();
        f.Frame();
        var caret = text.Transform.Find("Caret")!.Object.GetComponent<RectTransform>()!;
        Assert.True(caret.Object.ActiveSelf);
        // caret after "ab": label rect x from -150 (pivot centred), two chars of 10
        Assert.Equal(-150f + 20f, caret.AnchoredPosition.X, 3);
        field.Text = "";
        Assert.True(field.Placeholder.Enabled);
        Key1(f, Key.Escape);
        Assert.False(caret.Object.ActiveSelf);
    }

    [Fact]
    public void Scroll_view_drags_and_wheels_within_its_content()
    {
        var f = new UIFixture();
        var view = f.Box<ScrollRect>("scroll", 0, 0, 200, 200);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var content = RectTransform.Create("content", view.Transform);
        // Anchored to the top edge with a top-left pivot, the content has Y 0 when scrolled to the
        // top, and Y grows as it moves up. With 600 units of content in a 200 unit view, Y runs
        // from 0 to 400.
        content.AnchorMin = new(0, 1); content.AnchorMax = new(1, 1); content.Pivot = new(0, 1);
        content.SizeDelta = new(0, 600);
        var v = content.AddComponent<VerticalLayoutGroup>();
        v.ChildForceExpandHeight = false;
        var items = new List<Button>();
        for (int i = 0; i < 6; i++)
        {
            var b = f.Box<Button>($"item{i}", 0, 0, 10, 100, content.Transform);
            b.AddComponent<Image>();
            b.AddComponent<LayoutElement>().PreferredHeight = 100;
            items.Add(b);
        }
        view.Content = content;
        view.Horizontal = false;
        f.Frame();
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        // Height 50 in the view is 150 below its top, which falls in the second of the 100 unit
        // items.
        Assert.Equal(items[1].Object, f.UI.Raycast(f.Px(50, 50)));

        int clicks = 0;
        items[1].OnClick.AddListener(() => clicks++);
        f.Frame(i => { i.SetMousePosition(f.Px(50, 50)); i.SetMouseButton(MouseButton.Left, true); });
        // Dragging up by 100 moves the content by the full 100, so the normalized position is 1 -
        // 100 / 400 = 0.75.
        f.Frame(i => i.SetMousePosition(f.Px(50, 150)));
        f.Frame(i => i.SetMouseButton(MouseButton.Left, false));
        Assert.Equal(0, clicks);                      // the drag took the press
        Assert.Equal(100f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.75f, view.VerticalNormalizedPosition, 3);
        f.Frame();
        Assert.Equal(items[2].Object, f.UI.Raycast(f.Px(50, 50)));
        Assert.Null(f.UI.Raycast(f.Px(50, 250))); // the first item is above the view now, clipped away

        f.Frame(i => { i.SetMousePosition(f.Px(50, 50)); i.AddWheel(-20); });
        Assert.Equal(400f, content.AnchoredPosition.Y, 3); // clamped at the bottom end
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        // One wheel step is worth 40 units, from 400 back to 360.
        f.Frame(i => i.AddWheel(1));
        Assert.Equal(360f, content.AnchoredPosition.Y, 3);
        view.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Input_blocker_swallows_clicks_for_what_lies_below()
    {
        var f = new UIFixture();
        var button = f.Box<Button>("button", 0, 0, 100, 100);
        button.AddComponent<Image>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Created after the button under the same canvas, the blocker lies on top of it and takes
        // the hit.
        var blocker = InputBlocker.Create(f.Canvas.Transform);
        f.Frame();
        f.Click(f.Px(50, 50));
        Assert.Equal(0, clicks);
        Assert.Empty(f.Commands(UIDrawKind.Quad).Where(c => c.Color.A == 0 && c.Width == 1280)); // not drawn
        blocker.Object.SetActive(false);
        f.Frame();
        f.Click(f.Px(50, 50));
        Assert.Equal(1, clicks);
    }
}
