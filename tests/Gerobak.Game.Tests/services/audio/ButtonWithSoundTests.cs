/*
 * Checks when a button plays its sound, when it calls its click listeners, and how one property
 * switches both input and animation. The sound is looked for on the audio rig's effect source, so
 * a rig is made before each button.
 */
using Gerobak.Engine;
using Gerobak.Game;

namespace Gerobak.Game.Tests.services.audio;

public class ButtonWithSoundTests
{
    /// <summary>
    /// Sound and click are separate results: an empty name silences the button but the click still
    /// counts, while a disabled button or a non-primary click gives neither.
    /// </summary>
    [Theory]
    [InlineData(true, true, "cash", true, true)]
    [InlineData(true, true, "", false, true)]
    [InlineData(false, true, "cash", false, false)]
    [InlineData(true, false, "cash", false, false)]
    public void A_click_plays_its_effect_only_when_interactable_primary_and_named(bool interactable, bool primary, string name, bool sounds, bool clicks)
    {
        var rig = new AudioRig();
        var b = new SceneObject("button").AddComponent<ButtonWithSound>();
        b.AudioName = name;
        b.Interactable = interactable;
        int clicked = 0;
        b.onClick.AddListener(() => clicked++);
        b.Click(primary);
        Assert.Equal(sounds, rig.Am.AudioSourceSFX!.IsPlaying);
        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void Interactable_and_animated_toggles_the_press_animation()
    {
        _ = new AudioRig();
        var o = new SceneObject("button");
        var b = o.AddComponent<ButtonWithSound>();
        var anim = o.AddComponent<AudioListener>(); // any component stands in for the press animation
        b.ClickAnimation = anim;
        // One setter drives both Interactable and the Enabled flag of the animation component.
        b.IsInteractableAndAnimated = false;
        Assert.False(b.Interactable);
        Assert.False(anim.Enabled);
        b.IsInteractableAndAnimated = true;
        Assert.True(anim.Enabled);
    }
}
