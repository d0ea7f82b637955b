/*
 * Runs UI and sprite tweens on a headless host with a fixed frame length and checks the values
 * they write. Each test builds its components, starts tweens through the static calls on Tweens,
 * steps the host by simulated seconds and then compares, so a result depends on the time stepped
 * and not on the wall clock.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests;

public class UiTweenTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so 0.25 s is 4 whole frames and 0.5 s is 8.
    /// </summary>
    static HeadlessHost Host() => new(frameDelta: 1f / 16f);

    [Fact]
    public void Anchored_move_and_group_fade_land_on_their_targets()
    {
        var host = Host();
        var rect = RectTransform.Create("panel");
        rect.AnchoredPosition = new Vector2(10, 20);
        var group = rect.AddComponent<CanvasGroup>();
        Tweens.MoveAnchored(rect, new Vector2(110, 20), 0.5f);
        Tweens.Alpha(group, 0f, 0.5f).SetEase(Ease.Linear);
        host.StepSeconds(0.25f);
        Assert.Equal(60f, rect.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, group.Alpha, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(new Vector2(110, 20), rect.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Graphic_fade_takes_every_graphic_below_from_its_own_alpha()
    {
        var host = Host();
        var root = RectTransform.Create("card");
        var back = root.AddComponent<Image>();
        var text = RectTransform.Create("text", root.Transform).AddComponent<Label>();
        text.Alpha = 0.5f;
        var hidden = RectTransform.Create("hidden", root.Transform);
        hidden.Object.SetActive(false);
        var icon = hidden.AddComponent<Image>();
        Tweens.AlphaGraphics(root.Object, 0f, 0.5f);
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, back.Alpha, 3);
        Assert.Equal(0.25f, text.Alpha, 3);
        host.StepSeconds(0.25f);
        // The icon sits under an inactive object, yet its fade must reach 0 too.
        Assert.Equal((0f, 0f, 0f), (back.Alpha, text.Alpha, icon.Alpha));
    }

    [Fact]
    public void Sprite_fade_and_real_time_while_paused()
    {
        var host = Host();
        var obj = new SceneObject("sign");
        var sprite = obj.AddComponent<SpriteRenderer>();
        // Scaled time stands still here, so the fade can finish only through SetRealTime.
        host.Runtime.Clock.TimeScale = 0f;
        Tweens.AlphaSprites(obj, 0.25f, 0.5f).SetRealTime();
        host.StepSeconds(0.5f);
        Assert.Equal(0.25f, sprite.Alpha);
    }
}
