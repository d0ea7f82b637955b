/*
 * Tests the ways other systems take control from the player and give it back: locking movement,
 * blocking interaction, switching to a close-up camera and teleporting, as well as the sensitivity
 * setting. Each test calls the player directly, then checks the motor, capsule, cameras or cursor,
 * often pressing a key to prove that the lock really holds. A recording tablet that finishes at
 * once keeps animation timing out of these cases.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Menus;
using Gerobak.Game.Player;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Player;

public class PlayerLocksTests
{
    /// <summary>
    /// The first three values are the arguments of the call, the last three the expected state. Row
    /// 1 locks everything, row 2 locks movement alone and leaves the capsule on, row 3 unlocks
    /// everything.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 0f, false, true)]
    [InlineData(false, false, false, 0f, true, false)]
    [InlineData(true, true, true, 4f, true, false)]
    public void Locking_movement_zeroes_the_motor_and_may_switch_the_body_off_and_hold_the_tablet(
        bool enable, bool alsoBody, bool alsoTablet, float speed, bool bodyOn, bool tabletHeld)
    {
        using var f = new PlayerFixture();
        var tablet = new RecordingTablet();
        f.Player.tabletMenu = tablet;
        f.Player.SetPlayerCanMove(enable, alsoBody, alsoTablet);
        // A lock sets the three motor values to 0; unlocked they are 4 for walking, 6 for
        // sprinting and 1.2 for jumping.
        Assert.Equal((speed, speed == 0f ? 0f : 6f, speed == 0f ? 0f : 1.2f), (f.Motor.MoveSpeed, f.Motor.SprintSpeed, f.Motor.JumpHeight));
        Assert.Equal(bodyOn, f.Capsule.Enabled);
        f.Player.SetPlayerCanMove(true, true, false); // unlocking the movement does not lift a tablet hold by itself
        f.Player.SetPlayerCanMove(enable, alsoBody, alsoTablet);
        f.Host.PressKey(Key.Tab);
        // A locked player cannot open the tablet; a held toggle ignores Tab altogether.
        Assert.Equal(enable && !tabletHeld ? 1 : 0, tablet.Calls.Count);
    }

    [Fact]
    public void Blocking_interaction_ignores_F_and_hiding_the_hotbar_ignores_nothing_else()
    {
        using var f = new PlayerFixture();
        var o = PlayerFixture.Box("Door", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var t = o.AddComponent<GenericTriggerEventScript>();
        int used = 0;
        t.onInteract.AddListener(() => used++);
        f.Host.Step(4);
        // The second argument is false in both calls, so the first alone decides whether F gets
        // through.
        f.Player.SetPlayerCanInteract(false, false);
        f.Host.PressKey(Key.F);
        Assert.Equal(0, used);
        f.Player.SetPlayerCanInteract(true, false);
        f.Host.PressKey(Key.F);
        Assert.Equal(1, used);
        Assert.Null(f.Tracker.CurrentTriggerEvent); // used once: walk out and in again for more
    }

    [Fact]
    public void An_interaction_camera_takes_the_view_frees_the_pointer_and_hides_the_first_person_parts()
    {
        using var f = new PlayerFixture();
        var seat = new SceneObject("Casino Seat Camera").AddComponent<Camera>();
        // The camera starts disabled to show that its priority counts for nothing until it is
        // switched on.
        seat.Priority = 10;
        seat.Enabled = false;
        f.Host.Step(1);
        Assert.Same(f.Rig.Camera, f.Runtime.Rendering.MainCamera);

        // The call below changes the player's state but does not pick the camera. The caller
        // enables the seat first, and the step then lets rendering choose it.
        seat.Enabled = true;
        f.Player.ChangeInteractionCamera(true, true, true);
        f.Host.Step(1);
        Assert.Same(seat, f.Runtime.Rendering.MainCamera);
        Assert.True(f.Player.IsInInteractCamera);
        Assert.False(f.Motor.Enabled);
        Assert.False(f.Runtime.Input.CursorLocked);
        Assert.False(f.Player.crosshairObject!.ActiveSelf);
        Assert.True(f.Player.controlLagiInteract!.ActiveSelf);
        Assert.False(f.Player.mainInteractButton!.ActiveSelf); // no walking-about key hints over a close-up screen
        Assert.False(f.Player.canSwitch);
        Assert.False(((IPlayerState)f.Player).HasFirstPersonControl);
        // A tablet is supplied so that Tab has something to open; it stays shut because of the
        // interaction camera, not because the tablet is missing.
        f.Player.tabletMenu = new RecordingTablet();
        f.Host.PressKey(Key.Tab);
        Assert.False(f.Player.isTabletOpen);

        // Leaving mirrors entering: the seat camera goes off, the player is told, and a step
        // passes before the main camera is read.
        seat.Enabled = false;
        f.Player.ChangeInteractionCamera(false, true, true);
        f.Host.Step(1);
        Assert.Same(f.Rig.Camera, f.Runtime.Rendering.MainCamera);
        Assert.True(f.Motor.Enabled && f.Runtime.Input.CursorLocked && f.Player.canSwitch);
        Assert.False(f.Player.controlLagiInteract.ActiveSelf);
        Assert.True(f.Player.mainInteractButton.ActiveSelf);
    }

    [Fact]
    public void The_held_item_anchor_hangs_under_the_look_object_and_the_sensitivity_setting_reaches_the_motor()
    {
        using var f = new PlayerFixture();
        Assert.Same(f.Player.Transform, f.Player.heldItemParent!.Parent);
        f.Scene.Gm.saveManager = OfflineSaveLink.Shared;
        var settings = new SceneObject("Settings").AddComponent<SettingsScript>();
        settings.SetSens(2.5f);
        Assert.Equal(2.5f, f.Motor.RotationSpeed);
        // A sensitivity of 0 would freeze the view, so the motor is expected to end up at 1
        // instead.
        settings.SetSens(0f);
        Assert.Equal(1f, f.Motor.RotationSpeed);
    }

    [Fact]
    public void Teleporting_moves_the_body_and_names_the_place()
    {
        using var f = new PlayerFixture();
        var to = new SceneObject("There").Transform;
        to.Position = new Vector3(5, 0, 5);
        to.EulerAngles = new Vector3(0, 45, 0);
        f.Player.TeleportPlayer(to, "Ruko");
        Assert.Equal(new Vector3(5, 0, 5), f.Body.Transform.Position);
        Assert.Equal("Ruko", ((IPlayerState)f.Player).CurrBuilding);
    }
}

/// <summary>
/// Calls onDone inside the request itself, so opening and closing have no in-between phase.
/// </summary>
public sealed class RecordingTablet : ITabletMenu
{
    public SceneObject Object { get; } = new("Tablet");
    public readonly List<string> Calls = new();
    public void OpenMenu(Action onDone) { Calls.Add("open"); onDone(); }
    public void CloseMenu(Action onDone) { Calls.Add("close"); onDone(); }
}
