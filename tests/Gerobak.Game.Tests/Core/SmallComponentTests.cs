/*
 * Covers the small helper components, each in a scene of its own: timers, layer masks, image
 * colours, camera crop, rotation, event relays, links and LOD thresholds. Host steps a sixteenth
 * of a second per frame, so the timing tests can stop just before and just after a deadline.
 * Components that read their settings on activation are added to an inactive object, configured,
 * and only then switched on. The relay tests call the contact helpers directly instead of moving
 * bodies.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Core;

public class SmallComponentTests
{
    /// <summary>
    /// 1/16 is exact in binary, so sums of frames carry no rounding error: 0.25 s is 4 frames and
    /// 0.4375 s is 7.
    /// </summary>
    static HeadlessHost Host() => new(frameDelta: 1f / 16f);

    [Fact]
    public void DelayedDestroy_runs_one_wait_across_reactivation_then_rearms()
    {
        var host = Host();
        var obj = new SceneObject("flash");
        // Inactive while being set up, so the wait can't begin before duration is written.
        obj.SetActive(false);
        var d = obj.AddComponent<DelayedDestroy>();
        d.duration = 1f;
        obj.SetActive(true);
        host.StepSeconds(0.25f);
        obj.SetActive(false);
        obj.SetActive(true); // during the wait: starts nothing new
        // 0.25 s before the toggle and 0.75 s after it make the full second. A wait restarted by
        // the toggle would still have 0.25 s to go, and the object would be visible.
        host.StepSeconds(0.75f);
        Assert.False(obj.ActiveSelf);
        // The flag is cleared when the wait ends; this is what lets the next activation start a
        // new one.
        Assert.False(d.isCalled);

        obj.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.True(obj.ActiveSelf);
        host.StepSeconds(0.5f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void DelayedDestroy_with_destroy_removes_the_object()
    {
        var host = Host();
        var obj = new SceneObject("smoke");
        obj.SetActive(false);
        var d = obj.AddComponent<DelayedDestroy>();
        d.isDestroy = true;
        d.duration = 0.5f;
        obj.SetActive(true);
        // Seven frames end one frame short of the 0.5 s deadline, and the two more below pass it.
        host.StepSeconds(0.4375f);
        Assert.False(obj.IsDestroyed);
        host.StepSeconds(0.125f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void AutomaticallyDeactivateObject_counts_from_each_activation()
    {
        var host = Host();
        var obj = new SceneObject("hint");
        obj.SetActive(false);
        obj.AddComponent<AutomaticallyDeactivateObject>().deactivateDelay = 0.5f;
        obj.SetActive(true);
        host.StepSeconds(0.375f);
        obj.SetActive(false);
        obj.SetActive(true);
        // 0.75 s have passed in total, more than the 0.5 s delay, but only 0.375 s since the last
        // activation. Unlike DelayedDestroy, the count starts over each time.
        host.StepSeconds(0.375f);
        Assert.True(obj.ActiveSelf);
        // Three more frames bring the count to 0.5625 s, past the delay.
        host.StepSeconds(0.1875f);
        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// C# uses only the low five bits of a shift count, so layer 33 tests bit 1. Layer 31 is the
    /// sign bit, where the masked value is negative, so the check has to be "not zero" rather than
    /// "greater than zero".
    /// </summary>
    [Theory]
    [InlineData(0b10, 1, true)]
    [InlineData(0b10, 33, true)]
    [InlineData(0b10, 0, false)]
    [InlineData(unchecked((int)0x80000000), 31, true)]
    public void CheckLayer_tests_the_bit_of_the_layer_modulo_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, CheckLayerInLayerMask.CheckLayer(mask, layer));

    [Fact]
    public void CheckLayerName_finds_the_layer_by_name_and_an_unknown_name_is_never_in_the_mask()
    {
        Assert.True(CheckLayerInLayerMask.CheckLayerName(1 << 5, "UI"));
        Assert.False(CheckLayerInLayerMask.CheckLayerName(1 << 0, "UI"));
        // Mask -1 has every bit set, so a plain bit test would succeed for any layer; the unknown
        // name has to be refused on its own.
        Assert.False(CheckLayerInLayerMask.CheckLayerName(-1, "No Such Layer"));
    }

    /// <summary>
    /// Alpha 80 is 128 of 255, which rounds to 0.502. Six digits give full alpha.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]       // pure red
    [InlineData("00FF0080", 0f, 1f, 0f, 0.502f)] // eight digits carry the alpha
    [InlineData("ZZ", 0.2f, 0.3f, 0.4f, 1f)]     // not hex: unchanged
    public void ImageChangeColor_reads_hex_codes_and_clamps_alpha(string hex, float r, float g, float b, float a)
    {
        var host = Host();
        var obj = new SceneObject("swatch");
        var img = obj.AddComponent<Gerobak.Engine.UI.Image>();
        // A colour with three different channels, so the "ZZ" case can show that nothing was
        // overwritten.
        img.Color = new Color(0.2f, 0.3f, 0.4f, 1f);
        var change = obj.AddComponent<ImageChangeColor>();
        change.SetColor(hex);
        Assert.Equal((r, g, b, a), (MathF.Round(img.Color.R, 3), MathF.Round(img.Color.G, 3), MathF.Round(img.Color.B, 3), MathF.Round(img.Color.A, 3)));
        change.SetAlpha(1.5f);
        Assert.Equal(1f, img.Color.A);
        change.SetAlpha(-1f);
        Assert.Equal(0f, img.Color.A);
        // SetAlpha touches only the alpha; the red channel is still what the hex code set.
        Assert.Equal(MathF.Round(r, 3), MathF.Round(img.Color.R, 3));
    }

    /// <summary>
    /// 1600 by 1200 is 1.333 wide for its height; divided by 16:9 (1.778) that gives a height of
    /// 0.75, and the remaining 0.25 is split into bars of 0.125.
    /// </summary>
    [Theory]
    [InlineData(1600, 1200, 0f, 0.125f, 1f, 0.75f)]   // 4:3 letterboxed
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]          // 16:9 full screen
    [InlineData(2520, 1080, 0.1f, 0.2f, 0.5f, 0.5f)]  // 21:9 left as it was
    public void CameraCrop_letterboxes_narrow_screens_only(int w, int h, float x, float y, float vw, float vh)
    {
        var host = Host();
        host.Runtime.ScreenWidth = w;
        host.Runtime.ScreenHeight = h;
        var obj = new SceneObject("cam");
        var cam = obj.AddComponent<Camera>();
        // An odd starting viewport shows the difference between being set to full screen, as at
        // 16:9, and being left alone, as on wider screens.
        cam.Viewport = (0.1f, 0.2f, 0.5f, 0.5f);
        obj.AddComponent<CameraCrop>();
        host.Step();
        Assert.Equal(x, cam.Viewport.X, 4);
        Assert.Equal(y, cam.Viewport.Y, 4);
        Assert.Equal(vw, cam.Viewport.W, 4);
        Assert.Equal(vh, cam.Viewport.H, 4);
    }

    [Fact]
    public void GlobalSmoothRotation_turns_50_degrees_a_second_and_stands_still_when_paused()
    {
        var host = Host();
        var obj = new SceneObject("coin");
        obj.AddComponent<GlobalSmoothRotation>();
        host.StepSeconds(1f);
        // Sixteen frames of 3.125 degrees each. The turn is scaled by frame time, so a time scale
        // of 0 stops it although frames keep running.
        Assert.Equal(50f, obj.Transform.EulerAngles.Y, 2);
        host.Runtime.Clock.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(50f, obj.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Trigger_enter_relay_can_listen_to_the_player_only_while_its_twins_do_not_filter()
    {
        var host = Host();
        var area = new SceneObject("area");
        var enter = area.AddComponent<OnTriggerEnterEvent>();
        // Only the enter relay gets the filter; the exit and stay relays pass the untagged cat on.
        enter.isTriggeredPlayerOnly = true;
        var exit = area.AddComponent<OnTriggerExitEvent>();
        var stay = area.AddComponent<OnTriggerStayEvent>();
        var seen = new List<string>();
        enter.onTriggerEnter.AddListener(c => seen.Add("enter " + c.Object.Name));
        exit.onTriggerExit.AddListener(c => seen.Add("exit " + c.Object.Name));
        stay.onTriggerStay.AddListener(c => seen.Add("stay " + c.Object.Name));

        var cat = new SceneObject("cat").AddComponent<SphereCollider>();
        var player = new SceneObject("player") { Tag = "Player" }.AddComponent<CapsuleCollider>();
        Contacts.TriggerEnter(area, cat);
        Contacts.TriggerEnter(area, player);
        Contacts.TriggerStay(area, cat);
        Contacts.TriggerExit(area, cat);
        // The cat's enter is missing, and the order is the order of the calls above, so the relays
        // forward at once.
        Assert.Equal(["enter player", "stay cat", "exit cat"], seen);
    }

    [Fact]
    public void Collision_and_2D_relays_forward_their_one_callback()
    {
        var host = Host();
        var obj = new SceneObject("crate");
        var enter = obj.AddComponent<OnCollisionEnterEvent>();
        var exit2d = obj.AddComponent<OnTriggerExit2DEvent>();
        var hit2d = obj.AddComponent<OnCollisionStay2DEvent>();
        int n3 = 0, n2 = 0, nHit = 0;
        enter.onCollisionEnter.AddListener(_ => n3++);
        exit2d.onTriggerExit2D.AddListener(_ => n2++);
        hit2d.onCollisionStay2D.AddListener(_ => nHit++);
        var other = new SceneObject("other");
        Contacts.CollisionEnter(obj, new Collision(other.AddComponent<BoxCollider>(), Vector3.Zero, Vector3.UnitY, Vector3.Zero));
        // No exit relay is on the crate, so this contact must reach nobody; the same holds for the
        // 2D enter below. Each count therefore stays at 1.
        Contacts.CollisionExit(obj, new Collision(other.GetComponent<BoxCollider>()!, Vector3.Zero, Vector3.UnitY, Vector3.Zero));
        var c2 = other.AddComponent<BoxCollider2D>();
        Contacts2D.TriggerExit(obj, c2);
        Contacts2D.TriggerEnter(obj, c2);
        Contacts2D.CollisionStay(obj, new Collision2D(c2, Vector2.Zero, Vector2.UnitY, Vector2.Zero));
        Assert.Equal((1, 1, 1), (n3, n2, nHit));
    }

    /// <summary>
    /// Takes the place of the system opener, so the test sees which addresses get through without
    /// starting a browser.
    /// </summary>
    sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string url) { Opened.Add(url); return true; }
    }

    /// <summary>
    /// The scheme decides: http and https pass, while other schemes, a bare host name and an empty
    /// link never reach the opener.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/gerobak", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OpenUrl_opens_only_web_addresses(string link, bool opens)
    {
        var host = Host();
        var opener = new RecordingOpener();
        host.Runtime.Services.Set<IUrlOpener>(opener);
        var s = new SceneObject("link").AddComponent<OpenUrlScript>();
        s.link = link;
        s.OpenUrl();
        Assert.Equal(opens ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void LODGroupSetting_writes_the_phone_thresholds_into_the_last_levels()
    {
        var host = Host();
        var manager = new SceneObject("lod").AddComponent<LODGroupManager>();
        // Thresholds are given in percent, so 2 becomes 0.02 and 10 becomes 0.1. The PC value of
        // 50 is set to show that it isn't the one used.
        manager.costumerCullLODGroup.lODGroupCullMobile = 2f;
        manager.costumerLevel1LODGroup.lODGroupCullMobile = 10f;
        manager.costumerCullLODGroup.lODGroupCullPC = 50f;
        var npc = new SceneObject("customer");
        // Inactive until the levels and the type are in place, because the setting reads both once
        // it starts.
        npc.SetActive(false);
        var group = npc.AddComponent<LODGroup>();
        group.SetLODs([new LOD(0.6f, [], 0.2f), new LOD(0.3f, [], 0.2f), new LOD(0.1f, [], 0.2f)]);
        npc.AddComponent<LODGroupSetting>().lODType = LODGroupSetting.LODType.Costumer;
        npc.SetActive(true);
        host.Step();
        var lods = group.GetLODs();
        // Levels are filled from the end: the last takes the cull value, the one before it the
        // level 1 value, and the first keeps its 0.6.
        Assert.Equal(0.6f, lods[0].ScreenRelativeTransitionHeight);
        Assert.Equal(0.1f, lods[1].ScreenRelativeTransitionHeight, 5);
        Assert.Equal(0.02f, lods[2].ScreenRelativeTransitionHeight, 5);
        Assert.Equal(0f, lods[2].FadeTransitionWidth);
        // 0.01 lies below the last threshold of 0.02, so nothing is drawn (-1). 0.2 lies between
        // 0.1 and 0.6, which selects level 1.
        Assert.Equal(-1, group.SelectLevel(0.01f));
        Assert.Equal(1, group.SelectLevel(0.2f));
    }

    [Fact]
    public void LODGroupSetting_without_a_game_manager_only_logs()
    {
        var host = Host();
        // The hook supplies no manager, so there are no thresholds to read. The component must log
        // and leave the group's 0.5 as it was, without throwing.
        UiHooks.Of(host.Runtime).LodGroupManager = () => null;
        var obj = new SceneObject("pickable");
        var group = obj.AddComponent<LODGroup>();
        group.SetLODs([new LOD(0.5f, [])]);
        obj.AddComponent<LODGroupSetting>();
        host.Step();
        Assert.True(host.Runtime.Logger.Contains("GAME MANAGER NOT FOUND"));
        Assert.Equal(0.5f, group.GetLODs()[0].ScreenRelativeTransitionHeight);
    }
}
