/*
 * Checks a UI button that plays a named effect when clicked. Rig puts one button on a canvas in a
 * headless host, and ClickCentre feeds mouse input at the middle of the screen, so the click
 * travels through the normal input path instead of a direct method call. Results are read from the
 * manager's effect source and from a click counter.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Audio;

public class ButtonWithSoundTests
{
    static (ButtonWithSound button, HeadlessHost host) Rig()
    {
        // The rig comes first because it sets up the runtime and loads the scene that the new
        // objects belong to.
        var rig = new AudioRig();
        var host = rig.Host;
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var rect = RectTransform.Create("button", canvas.Transform);
        rect.SizeDelta = new Vector2(200, 100);
        rect.Object.AddComponent<Image>();
        var b = rect.Object.AddComponent<ButtonWithSound>();
        host.Step();
        return (b, host);
    }

    /// <summary>
    /// Press and release go into separate frames, since a click needs to be seen going down and
    /// then up; the last step lets the result settle before the checks.
    /// </summary>
    static void ClickCentre(HeadlessHost host, MouseButton which)
    {
        var centre = new Vector2(host.Runtime.ScreenWidth / 2f, host.Runtime.ScreenHeight / 2f);
        host.Step(1, (_, s) => { s.SetMousePosition(centre); s.SetMouseButton(which, true); });
        host.Step(1, (_, s) => s.SetMouseButton(which, false));
        host.Step();
    }

    /// <summary>
    /// Sound and click are expected separately: the second row must count a click yet stay silent,
    /// while a disabled button or the right mouse button gives neither.
    /// </summary>
    [Theory]
    [InlineData(true, MouseButton.Left, "cash", true, true)]
    [InlineData(true, MouseButton.Left, "", false, true)]
    [InlineData(false, MouseButton.Left, "cash", false, false)]
    [InlineData(true, MouseButton.Right, "cash", false, false)]
    public void A_click_plays_its_effect_only_when_interactable_primary_and_named(bool interactable, MouseButton which, string name, bool sounds, bool clicks)
    {
        var (b, host) = Rig();
        b.AudioName = name;
        b.Interactable = interactable;
        int clicked = 0;
        b.OnClick.AddListener(() => clicked++);
        ClickCentre(host, which);
        Assert.Equal(sounds, AudioManager.Instance.AudioSourceSFX!.IsPlaying);
        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void Interactable_and_animated_toggles_the_press_animation()
    {
        var (b, _) = Rig();
        // Added after the button has started, so the property has to find the animation when it is
        // set rather than rely on one found at start-up.
        var anim = b.Object.AddComponent<AnimationClickDownAndUp>();
        b.IsInteractableAndAnimated = false;
        Assert.False(b.Interactable);
        Assert.False(anim.Enabled);
        b.IsInteractableAndAnimated = true;
        Assert.True(anim.Enabled);
    }
}
