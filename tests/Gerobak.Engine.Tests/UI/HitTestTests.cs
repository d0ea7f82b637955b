/*
 * Checks which object the pointer hits and what is drawn when siblings, canvas groups, masks and
 * canvases overlap. Each test places boxes that share a point, runs a frame and then raycasts
 * there or reads the draw commands. Changes to order, targets or sorting are followed by another
 * frame before the next raycast, whereas deactivating or destroying an object has to count at
 * once.
 */
using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void Topmost_sibling_wins_and_non_targets_let_the_pointer_through()
    {
        var f = new UIFixture();
        var back = f.Box<Image>("back", 0, 0, 300, 300);
        var front = f.Box<Image>("front", 100, 100, 300, 300);
        f.Frame();
        Assert.Equal(front.Object, f.UI.Raycast(f.Px(150, 150)));
        Assert.Equal(back.Object, f.UI.Raycast(f.Px(50, 50)));
        // RaycastTarget is what lets the pointer through. The clear colour does not decide it,
        // since the image stays clear below and still counts as a target again.
        front.RaycastTarget = false;
        front.Color = Color.Clear;
        f.Frame();
        Assert.Equal(back.Object, f.UI.Raycast(f.Px(150, 150)));
        back.Transform.SetAsLastSibling();
        front.RaycastTarget = true;
        f.Frame();
        Assert.Equal(back.Object, f.UI.Raycast(f.Px(150, 150)));
    }

    /// <summary>
    /// A group blocks only if it and its parents all block, so a single false on the way up lets
    /// the pointer reach the back image. Ignoring parents cuts that chain at the inner group.
    /// </summary>
    public static TheoryData<bool, bool, bool, string?> GroupCases => new()
    {
        // outer blocks, inner blocks, inner ignores parents -> what the pointer hits at the shared point
        { true, true, false, "button" },
        { false, true, false, "back" },
        { true, false, false, "back" },
        { false, true, true, "button" },   // a group ignoring its parents starts afresh
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Canvas_groups_decide_raycast_blocking(bool outerBlocks, bool innerBlocks, bool innerIgnoresParents, string? expected)
    {
        var f = new UIFixture();
        f.Box<Image>("back", 0, 0, 500, 500);
        var outer = f.Box<CanvasGroup>("outer", 0, 0, 500, 500);
        var inner = f.Box<CanvasGroup>("inner", 0, 0, 500, 500, outer.Transform);
        var button = f.Box<Button>("button", 10, 10, 100, 100, inner.Transform);
        button.AddComponent<Image>();
        outer.BlocksRaycasts = outerBlocks;
        inner.BlocksRaycasts = innerBlocks;
        inner.IgnoreParentGroups = innerIgnoresParents;
        f.Frame();
        Assert.Equal(expected, f.UI.Raycast(f.Px(50, 50))?.Name);
    }

    [Fact]
    public void Group_alpha_multiplies_and_interactable_reaches_buttons()
    {
        var f = new UIFixture();
        var outer = f.Box<CanvasGroup>("outer", 0, 0, 500, 500);
        var inner = f.Box<CanvasGroup>("inner", 0, 0, 500, 500, outer.Transform);
        var button = f.Box<Button>("button", 10, 10, 100, 100, inner.Transform);
        var img = button.AddComponent<Image>();
        img.Color = new Color(1, 1, 1, 0.8f);
        outer.Alpha = 0.5f; inner.Alpha = 0.5f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Frame();
        // The image's own alpha is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, f.Commands(UIDrawKind.Quad).Single().Color.A, 4);
        // The outer group disables a button two levels down, past an inner group that is still
        // interactable.
        outer.Interactable = false;
        f.Click(f.Px(50, 50));
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        outer.Interactable = true;
        f.Click(f.Px(50, 50));
        Assert.Equal(1, clicks);
        outer.Alpha = 0f;
        f.Frame();
        Assert.Empty(f.Commands(UIDrawKind.Quad));            // invisible: not drawn
        Assert.Equal(button.Object, f.UI.Raycast(f.Px(50, 50))); // but still catches the pointer
    }

    [Fact]
    public void Mask_clips_hits_and_drawing_of_its_children()
    {
        var f = new UIFixture();
        var back = f.Box<Image>("back", 0, 0, 1000, 600);
        var view = f.Box("view", 100, 100, 200, 200);
        view.AddComponent<Image>();
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        // Relative to the view, this covers x 50 to 450 and y 250 to 350 on the canvas, while the
        // mask keeps only x 100 to 300 and y up to 300. The points at 80,260 and 150,330 are thus
        // inside the item but outside the mask.
        var item = f.Box<Image>("item", -50, 150, 400, 100, view.Transform); // sticks out on both sides and above
        f.Frame();
        Assert.Equal(item.Object, f.UI.Raycast(f.Px(150, 260)));
        Assert.Equal(back.Object, f.UI.Raycast(f.Px(80, 260)));   // left of the mask
        Assert.Equal(back.Object, f.UI.Raycast(f.Px(150, 330)));  // above it
        var kinds = f.Commands().Select(c => c.Kind).ToArray();
        // The first quad is the back image and the second the item. The mask's own image is
        // missing because ShowMaskGraphic is off.
        Assert.Equal(new[] { UIDrawKind.Quad, UIDrawKind.ClipBegin, UIDrawKind.Quad, UIDrawKind.ClipEnd }, kinds);
        var clip = f.Commands(UIDrawKind.ClipBegin).Single();
        // Box counts y from the bottom and the clip from the top, so the upper edge at 300 becomes
        // 720 - 300 = 420.
        Assert.Equal(new UIRect(100, 720 - 300, 200, 200), clip.Rect);
        Assert.False(f.Commands(UIDrawKind.ClipEnd).Single().HasClip);
    }

    [Fact]
    public void Nested_masks_intersect_and_restore_the_outer_clip()
    {
        var f = new UIFixture();
        var a = f.Box<Mask>("a", 0, 0, 300, 300);
        var b = f.Box<Mask>("b", 200, 200, 300, 300, a.Transform);
        f.Box<Image>("c", 0, 0, 50, 50, b.Transform);
        f.Frame();
        var clips = f.Commands().Where(c => c.Kind is UIDrawKind.ClipBegin or UIDrawKind.ClipEnd).ToList();
        // The inner mask reaches from 200 to 500 and the outer ends at 300, which leaves 100 by
        // 100.
        Assert.Equal(new UIRect(200, 720 - 300, 100, 100), clips[1].Rect); // inner clip within the outer one
        // The commands run begin a, begin b, end b, end a. Ending b must carry the rectangle of a,
        // or whatever a draws after b would be unclipped.
        Assert.True(clips[2].HasClip);
        Assert.Equal(clips[0].Rect, clips[2].Rect);
        Assert.False(clips[3].HasClip);
    }

    [Fact]
    public void Canvases_draw_and_hit_by_sort_order()
    {
        var f = new UIFixture();
        var hud = f.Box<Image>("hud", 0, 0, 500, 500);
        var popupRoot = new SceneObject("Popups");
        var popupCanvas = popupRoot.AddComponent<Canvas>();
        // Keeps one unit to one pixel, so both 500 unit boxes cover the tested point.
        popupCanvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        popupCanvas.SortOrder = 10;
        var popup = f.Box<Image>("popup", 0, 0, 500, 500, popupRoot.Transform);
        popup.Color = Color.Red;
        f.Canvas.SortOrder = 5;
        f.Frame();
        Assert.Equal(popup.Object, f.UI.Raycast(f.Px(10, 10)));
        Assert.Equal(Color.Red, f.Commands(UIDrawKind.Quad)[^1].Color);
        // Now below the 5 of the other canvas: the popup is drawn first and loses the hit.
        popupCanvas.SortOrder = 0;
        f.Frame();
        Assert.Equal(hud.Object, f.UI.Raycast(f.Px(10, 10)));
        Assert.Equal(Color.Red, f.Commands(UIDrawKind.Quad)[0].Color);
    }

    [Fact]
    public void Inactive_and_destroyed_objects_are_not_hit()
    {
        var f = new UIFixture();
        var img = f.Box<Image>("a", 0, 0, 100, 100);
        f.Frame();
        img.Object.SetActive(false);
        Assert.Null(f.UI.Raycast(f.Px(10, 10))); // same frame, before the next draw
        img.Object.SetActive(true);
        // Draws the image again, so the destroy check starts from an object that was just on
        // screen.
        f.Frame();
        SceneObject.DestroyNow(img.Object);
        Assert.Null(f.UI.Raycast(f.Px(10, 10)));
    }
}
