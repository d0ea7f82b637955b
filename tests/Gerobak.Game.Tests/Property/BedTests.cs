/*
 * Tests sleeping in a bed, from the pure time check in CanSleepAt to a full night with fade, clock
 * change and two saves. The scene tests place a bed before the player, set the clock, and press F
 * to interact. Sleep needs a time inside the window, a home floor beneath the bed and no knocking
 * kid; the refusal tests break one of these at a time and check that the player can still move.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Property;
using Gerobak.Game.Tests.Player;

namespace Gerobak.Game.Tests.Property;

public class BedTests
{
    /// <summary>
    /// Both ends are excluded, so 20 to 6 refuses exactly 20 and exactly 6. When the start is later
    /// than the end the window wraps past midnight, which allows 21.5 and 3 but not 12.
    /// </summary>
    [Theory]
    [InlineData(20f, 6f, 21.5f, true)]
    [InlineData(20f, 6f, 3f, true)]
    [InlineData(20f, 6f, 12f, false)]
    [InlineData(20f, 6f, 20f, false)]
    [InlineData(20f, 6f, 6f, false)]
    // A window inside one day: sleep between its ends (it used to need "after x or before y").
    [InlineData(13f, 15f, 14f, true)]
    [InlineData(13f, 15f, 16f, false)]
    [InlineData(13f, 15f, 12f, false)]
    public void The_bed_allows_sleep_strictly_inside_its_window(float from, float until, float t, bool sleeps) =>
        Assert.Equal(sleeps, BedInteractionScript.CanSleepAt(new Vector2(from, until), t));

    /// <summary>
    /// The bed's ground ray is masked to the home floor layer, so without the extra floor box no
    /// other ground counts and the bed is treated as placed away from home.
    /// </summary>
    static BedInteractionScript Bed(bool onHomeFloor)
    {
        if (onHomeFloor) PlayerFixture.Box("Home Floor", new Vector3(0, 0.05f, 2.5f), new Vector3(4, 0.1f, 4), GameLayers.PlaceableGroundHome);
        var o = PlayerFixture.Box("Bed", new Vector3(0, 0.1f, 2.5f), new Vector3(1.2f, 3f, 2f), GameLayers.Pickables, tag: PlayerScript.TagInteractableRaycast);
        var bed = o.AddComponent<BedInteractionScript>();
        bed.interactionNameEn = "Sleep";
        bed.groundRaycastDist = 1f;
        bed.groundRaycastLayerMask = 1 << GameLayers.PlaceableGroundHome;
        return bed;
    }

    [Theory]
    [InlineData(21.5f)]
    [InlineData(3f)]
    public void Sleeping_at_night_saves_fades_wakes_at_six_resets_the_nights_and_saves_the_morning(float t)
    {
        using var f = new PlayerFixture();
        var bed = Bed(onHomeFloor: true);
        f.Scene.Clock!.timeOfDay = t;
        // A count above zero makes the reset visible, both in the manager and in the save checked
        // at the end.
        f.Scene.Gm.TotalNotSleep = 3;
        int slept = 0;
        f.Player.onPlayerSleep.AddListener(() => slept++);
        var timeAtSaves = new List<float>();
        // Notes the clock's time whenever a full save reaches this step, which gives both the
        // number of saves and whether each came before or after the clock moved.
        f.Scene.Save.SetSaveStep(Gerobak.Game.Saving.SaveStep.CurrTime, () => timeAtSaves.Add(f.Scene.Clock.timeOfDay));
        f.Host.Step(2);
        Assert.Equal("Sleep", f.InteractionLabel);
        f.Host.PressKey(Key.F);
        // Checked straight after the key press, since the player must already be locked when the
        // fade begins and is free again by the end of the four seconds.
        Assert.False(f.Player.CanPlayerMove);
        Assert.False(f.Player.canPickupThrowSwitch);
        f.Host.StepSeconds(4f);

        Assert.Equal(6f, f.Scene.Clock.timeOfDay, 1);
        Assert.Equal(0, f.Scene.Gm.TotalNotSleep);
        Assert.Equal(1, slept);
        Assert.True(f.Player.CanPlayerMove && f.Player.canPickupThrowSwitch && f.Capsule.Enabled);
        // One full save before the fade, with the night's time, and one after the clock moved to the morning.
        Assert.Equal(2, timeAtSaves.Count);
        Assert.Equal(t, timeAtSaves[0], 1);
        Assert.Equal(6f, timeAtSaves[1], 1);
        Assert.Equal(0, f.Scene.Save.TotalNotSleep);
    }

    /// <summary>
    /// Each row fails one condition only: noon on the home floor is outside the window, and 22 is
    /// inside it but the floor is missing.
    /// </summary>
    [Theory]
    [InlineData(12f, true, "Can't sleep now")]
    [InlineData(22f, false, "Make sure to put the bed at your home")]
    public void Outside_the_window_or_off_the_home_floor_the_bed_only_shows_its_popup(float t, bool home, string popup)
    {
        using var f = new PlayerFixture();
        var bed = Bed(home);
        f.Scene.Clock!.timeOfDay = t;
        // Taken before the key press, so saves made while the scene was set up do not count.
        int saves = f.Scene.Save.FullSaves;
        f.Host.Step(2);
        f.Host.PressKey(Key.F);
        f.Host.Step(2);
        Assert.Equal(popup, PopupTextManager.Instance.Views[PopupTextManager.LEFT_POP_UP].popupText!.Label.Text);
        Assert.Equal(saves, f.Scene.Save.FullSaves);
        Assert.Equal(t, f.Scene.Clock.timeOfDay, 1);
        Assert.True(f.Player.CanPlayerMove);
    }

    /// <summary>
    /// Knocks without end and counts the popups asked of it.
    /// </summary>
    sealed class Kid : INoisyKid
    {
        public int Popups;
        public bool IsKnocking => true;
        public void ShowKnockPopup() => Popups++;
    }

    [Fact]
    public void The_noisy_kid_at_the_door_keeps_the_player_awake()
    {
        using var f = new PlayerFixture();
        var kid = new Kid();
        f.Runtime.Services.Set<INoisyKid>(kid);
        Bed(onHomeFloor: true);
        // At 23 on the home floor the bed would otherwise allow sleep, so the kid is the only
        // thing that can refuse it here.
        f.Scene.Clock!.timeOfDay = 23f;
        f.Host.Step(2);
        f.Host.PressKey(Key.F);
        Assert.Equal(1, kid.Popups);
        Assert.True(f.Player.CanPlayerMove);
    }
}
