/*
 * Pins down how PlayerInteractScript keeps track of the trigger volumes around the player and
 * which one an interaction runs. A table of step strings drives the tracker by direct calls, a
 * second test mixes in a collider that has no interaction, and the last walks the real player body
 * through two overlapping boxes. The tracker remembers volumes that are still entered, so leaving
 * the current one can hand back to an earlier one.
 */
using Gerobak.Engine;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tests.Player;

public class TriggerTrackerTests
{
    /// <summary>
    /// Writes each Execute into a list shared by the volumes of one case, so the order of runs
    /// across volumes can be compared. Log has to be set before the first step, as Execute uses it
    /// without a null check.
    /// </summary>
    sealed class Recording : TriggerEventBaseClass
    {
        public List<string>? Log;
        public override void Execute() => Log!.Add("run " + Name);
    }

    /// <summary>Volumes A and B (plain) and T (a toggle); steps are "enter X", "exit X", "interact", "exit-interact",
    /// "clear" (none) and "clear X". The result is the current volume, the entered flag and what ran.</summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // steps | current, entered | runs
        { "enter A", "A,false", "" },
        { "enter A;enter B", "B,false", "" },
        { "enter A;interact", "A,false", "run A" },
        { "enter T;interact", "T,true", "run T" },
        { "enter T;interact;interact", "T,false", "run T;run T" },
        { "enter T;interact;exit T", "-,false", "run T;run T" },
        { "enter T;exit T", "-,false", "" },
        { "enter T;interact;enter A", "A,true", "run T" },
        // Walking out of B while still inside A makes A current again; leaving a volume that is not current only drops it.
        { "enter A;enter B;exit B", "A,false", "" },
        { "enter A;enter B;exit A", "B,false", "" },
        { "enter A;enter B;exit A;exit B", "-,false", "" },
        { "enter A;enter B;exit B;interact", "A,false", "run A" },
        { "enter T;interact;enter A;exit A", "T,true", "run T" },
        { "enter A;enter B;clear B;exit A", "-,false", "" },
        { "enter A;enter B;clear;exit B", "-,false", "" },
        { "enter T;interact;clear", "-,false", "run T" },
        { "enter T;interact;clear A", "T,true", "run T" },
        { "enter T;interact;clear T", "-,false", "run T" },
        { "interact", "-,false", "" },
        { "enter T;interact;exit-interact", "T,false", "run T;run T" },
        { "enter A;exit-interact", "A,false", "" },
    };

    /// <summary>
    /// A toggle runs on entering its state and again on leaving it: "enter T;interact;exit T" logs
    /// two runs and ends with the flag false. Clearing differs, because it drops the volume and the
    /// flag without that second run. Clearing a volume that is not current leaves the current one
    /// and its flag alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_tracker_follows_its_table(string steps, string expected, string runs)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var volumes = new Dictionary<string, Collider>();
        foreach (var name in new[] { "A", "B", "T" })
        {
            var o = new SceneObject(name);
            var c = o.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            var t = o.AddComponent<Recording>();
            t.Log = log;
            t.isInteractionToggleEnter = name == "T";
            volumes[name] = c;
        }
        // The tracker's methods are called directly and the host is never stepped, so the outcome
        // depends on the order of steps alone and not on physics.
        var tracker = new SceneObject("Body").AddComponent<PlayerInteractScript>();

        foreach (var step in steps.Split(';'))
        {
            var p = step.Split(' ');
            switch (p[0])
            {
                case "enter": tracker.TriggerEnter(volumes[p[1]]); break;
                case "exit": tracker.TriggerExit(volumes[p[1]]); break;
                case "interact": tracker.Interact(); break;
                case "exit-interact": tracker.ExitInteract(); break;
                // A bare "clear" splits into one part and passes null, which clears whatever is
                // current. "clear B" passes B's component, which also makes the tracker forget B
                // if it was only remembered.
                case "clear": tracker.ClearTriggerEvent(p.Length > 1 ? volumes[p[1]].GetComponent<TriggerEventBaseClass>() : null); break;
            }
        }

        // Brings the result into the table's form: "-" for no current volume, and a lower-case
        // flag because bool.ToString gives "True" or "False".
        Assert.Equal(expected, $"{tracker.CurrentTriggerEvent?.Name ?? "-"},{tracker.HasEntered.ToString().ToLowerInvariant()}");
        Assert.Equal(runs, string.Join(';', log));
        Runtime.ClearCurrent();
    }

    [Fact]
    public void A_collider_without_a_trigger_interaction_changes_nothing()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("A");
        var ca = a.AddComponent<BoxCollider>();
        a.AddComponent<OnTriggerTesting>();
        var plain = new SceneObject("Plain").AddComponent<BoxCollider>();
        var tracker = new SceneObject("Body").AddComponent<PlayerInteractScript>();
        tracker.TriggerEnter(ca);
        tracker.TriggerEnter(plain);
        // Leaving a collider that never became current must not drop A, just as entering it must
        // not replace A.
        tracker.TriggerExit(plain);
        Assert.Same(a.GetComponent<OnTriggerTesting>(), tracker.CurrentTriggerEvent);
        tracker.Interact(); // the test trigger only writes to the log
        Runtime.ClearCurrent();
    }

    [Fact]
    public void Walking_through_overlapping_volumes_with_the_real_body_hands_back_to_the_one_still_around_it()
    {
        using var f = new PlayerFixture();
        // A covers z from 1 to 7 and B from 3.75 to 5.25, so B lies wholly inside A along the path
        // and the walk leaves B while A is still around the body.
        var a = PlayerFixture.Box("A", new System.Numerics.Vector3(0, 1, 4), new System.Numerics.Vector3(4, 2, 6), trigger: true);
        a.AddComponent<OnTriggerTesting>().interactionNameEn = "A";
        var b = PlayerFixture.Box("B", new System.Numerics.Vector3(0, 1, 4.5f), new System.Numerics.Vector3(4, 2, 1.5f), trigger: true);
        b.AddComponent<OnTriggerTesting>().interactionNameEn = "B";
        f.Host.Step(3);
        Assert.Null(f.Tracker.CurrentTriggerEvent);

        // Walk forward (+z) into A, then through B and out of it again.
        f.Input.cursorInputForLook = false;
        var seen = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            f.Host.Step(1, (_, s) => s.SetKey(Key.W, true));
            var name = f.Tracker.CurrentTriggerEvent?.Name ?? "-";
            // Records a name only when it differs from the last one, so the result does not depend
            // on how many steps the body spends in each volume.
            if (seen.Count == 0 || seen[^1] != name) seen.Add(name);
            // Past 6.2 the body has left B, which ends at 5.25, but not A, which ends at 7.
            // Walking on would add a final "-" to the list.
            if (f.Body.Transform.Position.Z > 6.2f) break;
        }
        Assert.Equal(new[] { "-", "A", "B", "A" }, seen);
        Assert.Equal("A", f.InteractionLabel);
    }
}
