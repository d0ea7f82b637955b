/*
 * Runs animation records on interface objects, where movement goes to a rectangle's anchored
 * position and alpha comes from a canvas group or an image. The first tests play whole records by
 * stepping the host, while the alpha test calls the controller's value helpers directly without
 * any frame. The last one drives the press animation of a button through its pointer handlers.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

public class UiAnimationTests
{
    static HeadlessHost Host() => new(frameDelta: 1f / 16f);

    [Fact]
    public void Relative_move_on_a_rectangle_adds_to_its_anchored_position()
    {
        var host = Host();
        var rect = RectTransform.Create("button");
        rect.AnchoredPosition = new Vector2(10, 20);
        var data = new TweenAnimationData
        {
            AnimationTypeEnum = AnimationType.LocalMovement,
            ValueToUsedEnum = ValueUsed.Custom,
            ValueTo = new Vector3(0, 50, 0),
            IsAddValueFrom = true,
            Duration = 0.25f,
        };
        data.Animate(rect.Object);
        host.StepSeconds(0.5f);
        // Y becomes 20 + 50 = 70. The local position must stay zero, or the rectangle would be
        // moved twice.
        Assert.Equal(new Vector2(10, 70), rect.AnchoredPosition);
        Assert.Equal(Vector3.Zero, rect.Transform.LocalPosition);
    }

    [Fact]
    public void Change_back_on_a_group_alpha_fades_back_from_1_1_to_2_1_seconds()
    {
        var host = Host();
        var rect = RectTransform.Create("panel");
        var group = rect.AddComponent<CanvasGroup>();
        var data = new TweenAnimationData
        {
            AnimationTypeEnum = AnimationType.Alpha,
            ValueToUsedEnum = ValueUsed.Custom,
            ValueTo = new Vector3(0, 0, 0),
            ChangeBackToOrigValue = true,
            Duration = 1f,
        };
        data.Animate(rect.Object);
        host.StepSeconds(1f);
        Assert.Equal(0f, group.Alpha);
        // 1.0625 s lies inside the 0.1 s pause before the way back.
        host.StepSeconds(0.0625f);
        Assert.Equal(0f, group.Alpha);
        host.StepSeconds(0.5f);  // 1.5625: halfway back
        // The way back starts at 1.1 s and lasts the record's 1 s, so alpha is 1.5625 - 1.1 =
        // 0.4625.
        Assert.Equal(0.4625f, group.Alpha, 2);
        host.StepSeconds(0.5625f); // 2.125
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Alpha_values_come_from_the_group_then_the_image_and_a_missing_source_warns()
    {
        var host = Host();
        var data = new TweenAnimationData { AnimationTypeEnum = AnimationType.Alpha, ValueFromUsedEnum = ValueUsed.Custom, ValueFrom = new Vector3(0.2f, 0, 0) };
        var img = RectTransform.Create("img").AddComponent<Image>();
        img.Alpha = 0.7f;
        // No custom target is set, so the object's own alpha is returned, in X.
        Assert.Equal(new Vector3(0.7f, 0, 0), TweenAnimationController.ValueTo(img.Object, data));
        Assert.Equal(new Vector3(0.7f, 1, 1), TweenAnimationController.ChangeObjValueFrom(img.Object, data, true));
        Assert.Equal(0.7f, img.Alpha); // only a canvas group takes a custom from-alpha

        // Added to the same object as the image, the group takes precedence and accepts the custom
        // value.
        var group = img.AddComponent<CanvasGroup>();
        TweenAnimationController.ChangeObjValueFrom(img.Object, data, true);
        Assert.Equal(0.2f, group.Alpha);

        var bare = new SceneObject("bare");
        // With no group or image the helpers fall back to full alpha and log a message; reading
        // and changing each have their own.
        Assert.Equal(Vector3.One, TweenAnimationController.ValueTo(bare, data));
        TweenAnimationController.ChangeObjValueFrom(bare, data, true);
        Assert.True(host.Runtime.Logger.Contains("No available alpha in bare to return."));
        Assert.True(host.Runtime.Logger.Contains("No available alpha in bare to be change"));
    }

    [Fact]
    public void A_quick_press_and_release_ends_back_at_full_size_within_a_tenth_of_a_second()
    {
        // At 50 frames a second the press lasts two frames, 0.04 s, and the 0.1 s allowed after
        // release is five frames.
        var host = new HeadlessHost(frameDelta: 1f / 50f);
        var rect = RectTransform.Create("button");
        var press = rect.AddComponent<AnimationClickDownAndUp>();
        // Called before the press, so the final checks also cover anything it left running on the
        // button.
        press.ShrinkAndGrow();
        var down = new PointerEvent();
        press.OnPointerDown(down);
        host.Step(2);
        Assert.True(rect.Transform.LocalScale.X < 1f);
        press.OnPointerUp(down);
        host.StepSeconds(0.1f);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        Assert.False(Tweens.IsTweening(rect.Object));
    }
}
