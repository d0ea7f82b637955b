/*
 * Covers daily time windows, first as the bare rule in TimeWindow.IsOpen and then through the
 * trigger and event components that switch a collider by it. The component tests set the clock's
 * time and raise its timeChanged event themselves, because the collider follows that event and is
 * left as authored when the component starts. Tests with a fixture release it through using, while
 * those that build a bare HeadlessHost end with Runtime.ClearCurrent.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tests.Player;

public class TimeWindowTests
{
    /// <summary>
    /// The start belongs to the window and the stop does not. A start later than the stop wraps
    /// past midnight, so 22 to 4 is open at 23 and at 3 but closed at 4 and at 12. Equal ends, as
    /// in 8 to 8, mean open all day.
    /// </summary>
    [Theory]
    [InlineData(22f, 4f, 23f, true)]
    [InlineData(22f, 4f, 3f, true)]
    [InlineData(22f, 4f, 4f, false)]
    [InlineData(22f, 4f, 12f, false)]
    [InlineData(22f, 4f, 22f, true)]
    [InlineData(8f, 8f, 0f, true)]
    [InlineData(8f, 8f, 8f, true)]
    [InlineData(8f, 8f, 20f, true)]
    [InlineData(8f, 17f, 8f, true)]
    [InlineData(8f, 17f, 16.99f, true)]
    [InlineData(8f, 17f, 17f, false)]
    [InlineData(8f, 17f, 7.99f, false)]
    public void A_window_is_open_from_its_start_up_to_its_stop(float start, float stop, float t, bool open) =>
        Assert.Equal(open, TimeWindow.IsOpen(start, stop, t));

    /// <summary>
    /// Stands in for the clock's own advance: it sets the time first, so listeners that read the
    /// clock see the same value they are passed. For 16.6 the event carries hour 16, minute 36 and
    /// the time itself.
    /// </summary>
    static void Tick(GameSceneFixture f, float t)
    {
        f.Clock!.timeOfDay = t;
        int h = (int)t;
        f.Clock.timeChanged.Invoke(h, (int)((t - h) * 60f), t);
    }

    [Fact]
    public void An_8_to_17_trigger_switches_off_at_17_clears_the_players_label_and_comes_back_at_8()
    {
        using var f = new PlayerFixture();
        f.Scene.Clock!.timeOfDay = 16.5f;
        var obj = PlayerFixture.Box("Stall", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var stall = obj.AddComponent<GenericTriggerEventScript>();
        stall.interactionNameEn = "Buy a coffee";
        stall.isAvailableAllTheTime = false;
        stall.timeStartAvailable = 8f;
        stall.timeStopAvailable = 17f;
        f.Host.Step(4);
        Tick(f.Scene, 16.6f);
        f.Host.Step(4);
        Assert.True(obj.GetComponent<BoxCollider>()!.Enabled);
        Assert.Same(stall, f.Tracker.CurrentTriggerEvent);
        Assert.Equal("Buy a coffee", f.InteractionLabel);

        // No host step lies between this tick and the two checks below, so both the collider and
        // the tracker's current event must change inside the event call. Only the label is given
        // further steps to disappear.
        Tick(f.Scene, 17f);
        Assert.False(obj.GetComponent<BoxCollider>()!.Enabled);
        Assert.Null(f.Tracker.CurrentTriggerEvent);
        f.Host.Step(30);
        Assert.False(f.InteractionLabelShown);

        // At 3 the window has not opened yet, so a tick alone must not bring the collider back.
        // The tick at exactly 8 does, since the start is included.
        Tick(f.Scene, 3f);
        Assert.False(obj.GetComponent<BoxCollider>()!.Enabled);
        Tick(f.Scene, 8f);
        Assert.True(obj.GetComponent<BoxCollider>()!.Enabled);
        f.Host.Step(4); // the volume is there again around the player: an enter
        Assert.Same(stall, f.Tracker.CurrentTriggerEvent);
    }

    public static TheoryData<bool, float, bool, bool> StartCases => new()
    {
        // the trigger kind or the event volume, start time, authored collider, collider after the first tick at the same time
        { true, 23f, false, true },   // past-midnight window 22..4, open at start
        { false, 23f, false, true },  // the event volume follows the same rule (it used to keep its authored state)
        { false, 12f, true, false },
        { true, 12f, true, false },
        { false, 3f, false, true },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void Started_inside_or_outside_a_window_across_midnight_the_first_tick_brings_the_collider_to_the_window(bool trigger, float t, bool authored, bool after)
    {
        using var f = new GameSceneFixture();
        f.Initialise(); // the restore sets the saved time
        f.Clock!.timeOfDay = t;
        var obj = new SceneObject("Volume");
        var coll = obj.AddComponent<BoxCollider>();
        coll.IsTrigger = true;
        coll.Enabled = authored;
        // The object stays inactive until the component has its whole 22 to 4 window, so
        // activating it never starts a component that still has default times.
        obj.SetActive(false);
        if (trigger)
        {
            var c = obj.AddComponent<GenericTriggerEventScript>();
            (c.isAvailableAllTheTime, c.timeStartAvailable, c.timeStopAvailable) = (false, 22f, 4f);
        }
        else
        {
            var c = obj.AddComponent<GenericEventScript>();
            (c.isAvailableAllTheTime, c.timeStartAvailable, c.timeStopAvailable) = (false, 22f, 4f);
        }
        obj.SetActive(true);
        f.Host.Step(2);
        Assert.Equal(authored, coll.Enabled); // the start leaves it as authored
        Tick(f, t);
        Assert.Equal(after, coll.Enabled);
    }

    [Fact]
    public void Without_a_game_manager_timed_components_keep_their_authored_state_and_log_once()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true });
        var colliders = new List<BoxCollider>();
        for (int i = 0; i < 3; i++)
        {
            var obj = new SceneObject("Volume " + i);
            colliders.Add(obj.AddComponent<BoxCollider>());
            var c = obj.AddComponent<GenericEventScript>();
            c.isAvailableAllTheTime = false;
            var t = new SceneObject("Trigger " + i);
            colliders.Add(t.AddComponent<BoxCollider>());
            // Volumes stay enabled and triggers are disabled, so a component that forced either
            // state on its collider would be noticed.
            colliders[^1].Enabled = false;
            t.AddComponent<GenericTriggerEventScript>().isAvailableAllTheTime = false;
        }
        host.Step(3);
        foreach (var coll in colliders) Assert.Equal(coll.Object.Name.StartsWith("Volume"), coll.Enabled);
        // Six timed components run without a manager, yet they share one log entry between them.
        Assert.Single(host.Runtime.Logger.Entries, e => e.Message.Contains("needs the game scene's GameManager"));
        Runtime.ClearCurrent();
    }

    /// <summary>
    /// With a chance of 100 each of the 20 calls raises the second event, and with 1 none does
    /// under this seed. The fixed seed makes the draws repeatable; another seed could let a chance
    /// of 1 succeed.
    /// </summary>
    [Theory]
    [InlineData(100f, 20, 20)]
    [InlineData(1f, 20, 0)]
    public void Execute_with_a_chance_raises_the_enter_always_and_the_chance_event_when_the_chance_beats_the_draw(float chance, int enters, int chances)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 5, ThrowOnComponentException = true });
        var e = new SceneObject("E").AddComponent<GenericEventScript>();
        int a = 0, b = 0;
        e.onEnter.AddListener(() => a++);
        e.onEnterChance.AddListener(() => b++);
        for (int i = 0; i < 20; i++) e.Execute(chance);
        Assert.Equal((enters, chances), (a, b));
        Runtime.ClearCurrent();
    }
}
