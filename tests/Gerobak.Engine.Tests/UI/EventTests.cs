/*
 * Checks how pointer input turns into button events, selection states, tints and drags. The nested
 * Fixture places one button, logs its down, up and click events as strings and runs a frame, so
 * each test can send mouse input at once and compare the log in order. Input is queued in a frame
 * callback and handled during that frame, which makes the split of actions over frames part of
 * what is tested.
 */
using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.UI;

public class EventTests
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 180, so Inside lies on it and Outside well clear
    /// of it. Field initializers run before the constructor body, so F and Log exist when the
    /// listeners are added.
    /// </summary>
    sealed class Fixture
    {
        public readonly UIFixture F = new();
        public readonly Button Button;
        public readonly List<string> Log = new();
        public Fixture()
        {
            Button = F.Box<Button>("button", 100, 100, 200, 80);
            Button.AddComponent<Image>();
            Button.OnClick.AddListener(() => Log.Add("click"));
            Button.PointerDown.AddListener(e => Log.Add($"down {e.Button}"));
            Button.PointerUp.AddListener(e => Log.Add($"up {e.Button}"));
            F.Frame();
        }
        public Vector2 Inside => F.Px(150, 130);
        public Vector2 Outside => F.Px(500, 500);
    }

    /// <summary>
    /// Up comes before click, and only the left button gets the click.
    /// </summary>
    [Theory]
    [InlineData(MouseButton.Left, new[] { "down Left", "up Left", "click" })]
    [InlineData(MouseButton.Right, new[] { "down Right", "up Right" })]
    [InlineData(MouseButton.Middle, new[] { "down Middle", "up Middle" })]
    public void Press_and_release_report_the_button_and_only_primary_clicks(MouseButton b, string[] expected)
    {
        var x = new Fixture();
        x.F.Click(x.Inside, b);
        Assert.Equal(expected, x.Log);
    }

    [Fact]
    public void Release_outside_sends_up_but_no_click()
    {
        var x = new Fixture();
        x.F.Frame(s => { s.SetMousePosition(x.Inside); s.SetMouseButton(MouseButton.Left, true); });
        Assert.Equal(SelectionState.Pressed, x.Button.CurrentState);
        // Move and release fall in the same frame. The button that took the press still gets the
        // up, but no click because the pointer has left it.
        x.F.Frame(s => { s.SetMousePosition(x.Outside); s.SetMouseButton(MouseButton.Left, false); });
        Assert.Equal(new[] { "down Left", "up Left" }, x.Log);
        Assert.Equal(SelectionState.Normal, x.Button.CurrentState);
    }

    [Fact]
    public void Tap_within_one_frame_clicks()
    {
        var x = new Fixture();
        // Press and release both happen between two frames, so neither may be lost although the
        // button is never seen held.
        x.F.Frame(s => { s.SetMousePosition(x.Inside); s.TapMouseButton(MouseButton.Left); });
        Assert.Equal(new[] { "down Left", "up Left", "click" }, x.Log);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_graphic()
    {
        var x = new Fixture();
        var image = x.Button.GetComponent<Image>()!;
        // The colours are, in order, normal, hovered, pressed and disabled. Distinct red values of
        // 0.5 and 0.25 show which state was drawn.
        x.Button.Colors = new ColorBlock(Color.White, new Color(0.5f, 0.5f, 0.5f), new Color(0.25f, 0.25f, 0.25f), new Color(1, 0, 0));
        x.F.MoveTo(x.Inside);
        x.F.Frame();
        Assert.Equal(0.5f, x.F.Commands(UIDrawKind.Quad)[0].Color.R, 3);
        x.F.Frame(s => s.SetMouseButton(MouseButton.Left, true));
        Assert.Equal(0.25f, x.F.Commands(UIDrawKind.Quad)[0].Color.R, 3);
        x.F.Frame(s => s.SetMouseButton(MouseButton.Left, false));
        x.Button.Interactable = false;
        x.F.Frame();
        Assert.Equal(new Color(1, 0, 0), x.F.Commands(UIDrawKind.Quad)[0].Color);
        Assert.Equal(Color.White, image.Color); // the graphic's own colour is untouched
    }

    [Fact]
    public void Non_interactable_button_still_blocks_but_does_not_fire()
    {
        var x = new Fixture();
        x.Button.Interactable = false;
        x.F.Click(x.Inside);
        Assert.Empty(x.Log);
        x.F.MoveTo(x.Inside);
        // A disabled button still counts as UI under the pointer, so code that asks this before
        // handling a click gets true.
        Assert.True(x.F.UI.IsPointerOverUI());
        x.F.MoveTo(x.Outside);
        Assert.False(x.F.UI.IsPointerOverUI());
    }

    [Fact]
    public void Child_label_hit_bubbles_to_the_button()
    {
        var x = new Fixture();
        var label = RectTransform.Create("text", x.Button.Transform).StretchToParent().AddComponent<Label>();
        label.Text = "Play";
        x.F.Frame();
        // The label covers the button and is itself the hit object, so the click has to travel up
        // to the parent.
        Assert.Equal(label.Object, x.F.UI.Raycast(x.Inside));
        x.F.Click(x.Inside);
        Assert.Contains("click", x.Log);
    }

    [Fact]
    public void Drag_beyond_threshold_cancels_the_click()
    {
        var x = new Fixture();
        var drags = new List<string>();
        var scroll = x.Button.Object.Transform.Parent!.Object; // canvas root: give it a drag handler
        var handler = scroll.AddComponent<DragProbe>();
        handler.Log = drags;
        x.F.Frame(s => { s.SetMousePosition(x.Inside); s.SetMouseButton(MouseButton.Left, true); });
        x.F.Frame(s => s.SetMousePosition(x.Inside + new Vector2(0, 3)));
        Assert.Empty(drags); // under the threshold
        // The first drag reports 20 and not 17: the 3 pixels moved below the threshold are
        // included, so nothing of the movement is lost.
        x.F.Frame(s => s.SetMousePosition(x.Inside + new Vector2(0, 20)));
        x.F.Frame(s => s.SetMouseButton(MouseButton.Left, false));
        Assert.Equal(new[] { "begin", "drag 0,20", "end" }, drags);
        // The button still gets its up, so it does not stay pressed, but the drag has used up the
        // click.
        Assert.Equal(new[] { "down Left", "up Left" }, x.Log);
    }

    /// <summary>
    /// Records drag events on the canvas root. The button has no drag handler, so the drag goes to
    /// this ancestor.
    /// </summary>
    sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = new();
        public void OnBeginDrag(PointerEvent e) => Log.Add("begin");
        public void OnDrag(PointerEvent e) => Log.Add($"drag {e.Delta.X:0},{e.Delta.Y:0}");
        public void OnEndDrag(PointerEvent e) => Log.Add("end");
    }
}
