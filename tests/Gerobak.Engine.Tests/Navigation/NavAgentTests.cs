/*
 * Checks the navigation agent: arriving, going round walls, refusing goals, avoiding other agents,
 * warping, being switched off, triggers and the baking of scenes. Each test makes its host first,
 * then lays out floors, walls and agents with the NavWorld helpers, sets destinations and steps
 * frames while reading positions. Distances between agents and goals are mostly taken with Flat,
 * and waits are bounded by a number of frames, so an agent that gets stuck fails the test rather
 * than hanging it.
 */
using System.Numerics;
using Gerobak.Engine;
using static Gerobak.Engine.Tests.NavWorld;

namespace Gerobak.Engine.Tests;

public class NavAgentTests
{
    static HeadlessHost Host(float frame = 1f / 60f) => new(new RuntimeOptions { ThrowOnComponentException = true, Seed = 7 }, frame);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void Agent_arrives_within_its_stopping_distance_and_stands(float stopping)
    {
        var host = Host();
        Floor();
        var a = Agent(new Vector3(-6, 0, -2));
        a.StoppingDistance = stopping;
        Assert.True(a.IsOnSurface);
        Assert.True(a.SetDestination(new Vector3(6, 0, 3)));
        // Both conditions are needed: an agent can be within range while still moving. 600 frames
        // are 10 s for a straight walk of 13 m.
        Assert.True(host.StepUntil(() => a.RemainingDistance <= stopping + 0.01f && a.Velocity.Length() < 0.05f, 600));
        float off = Flat(a.Transform.Position, new Vector3(6, 0, 3));
        // It may coast up to 0.15 m further in than the stopping distance, but may stop at most
        // 0.05 m short of it.
        Assert.InRange(off, stopping - 0.15f, stopping + 0.05f);
        var rest = a.Transform.Position;
        host.StepSeconds(1f);
        Assert.True(Flat(rest, a.Transform.Position) < 0.01f);
        // It faces where it walked.
        Assert.True(Vector3.Dot(a.Transform.Forward, Vector3.Normalize(new Vector3(12, 0, 5))) > 0.95f);
    }

    [Theory]
    [InlineData(3.5f)]
    [InlineData(12f)]
    public void Agent_never_crosses_a_wall_even_in_third_of_a_second_frames(float speed)
    {
        // At 12 m/s one such frame covers 4 m, twenty times the wall's thickness, so an agent that
        // only looked at where a step ends could jump clean over the wall.
        var host = Host(1f / 3f);
        Floor();
        Wall(new Vector3(0, 0, -1f), new Vector3(0.2f, 0, 14f)); // z from -8 to 6; the way round is at z > 6
        var a = Agent(new Vector3(-3, 0, 0), speed: speed);
        // Gains over 33 m/s in one frame, so the agent is at full speed from the start and its
        // steps are as long as they can be.
        a.Acceleration = 100f;
        Assert.True(a.SetDestination(new Vector3(3, 0, 0)));
        var last = a.Transform.Position;
        bool arrived = false;
        for (int i = 0; i < 60 && !arrived; i++)
        {
            host.Step();
            var p = a.Transform.Position;
            // A step from one side to the other must pass beyond the wall's end.
            if (MathF.Sign(last.X) != MathF.Sign(p.X))
            {
                // The share of the step at which it crosses x = 0. From (-1, 5) to (1, 9) in x and
                // z, t is 0.5 and the crossing is at z = 7, beyond the end at 6.
                float t = last.X / (last.X - p.X);
                Assert.True(last.Z + (p.Z - last.Z) * t > 6f, $"frame {i}: {last} -> {p} goes through the wall");
            }
            // 0.1 is half the wall's thickness; the other 0.2 also keeps the agent's centre off
            // the wall's face.
            Assert.False(MathF.Abs(p.X) < 0.1f + 0.2f && p.Z < 6.2f, $"frame {i}: {p} stands in the wall");
            last = p;
            arrived = a.RemainingDistance < 0.05f;
        }
        Assert.True(arrived);

        // Shoved at the wall from its far side, it slides along it instead of going through.
        a.Warp(new Vector3(1f, 0, 0));
        // Written straight to the transform, 0.25 m from the wall's face, to stand in for a push
        // from outside the agent. Afterwards it must still be on the same side.
        a.Transform.Position = new Vector3(0.35f, 0, 0);
        a.SetDestination(new Vector3(0.35f, 0, 3f));
        host.Step(3);
        Assert.True(a.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void Unreachable_destination_is_refused_and_the_walk_goes_on()
    {
        var host = Host();
        Floor();
        // An island with no link to the first floor. The point at x = 30 is thus on walkable
        // ground but out of reach, while z = 60 further down is on no floor at all.
        Floor(6f, 6f, x: 30f);
        var a = Agent(new Vector3(-6, 0, 0));
        Assert.True(a.SetDestination(new Vector3(6, 0, 0)));
        host.Step(10);
        Assert.False(a.SetDestination(new Vector3(30, 0, 0)));
        Assert.False(a.SetDestination(new Vector3(0, 0, 60)));
        // A refused destination must leave the old path and goal untouched, so a caller can try a
        // goal without losing the current walk.
        Assert.True(a.HasPath);
        Assert.Equal(6f, a.Destination.X, 3);
        Assert.True(host.StepUntil(() => a.RemainingDistance < 0.05f, 600));
    }

    [Fact]
    public void A_copy_of_an_agent_walks_on_its_own()
    {
        var host = Host();
        Floor();
        var a = Agent(new Vector3(-6, 0, -4));
        Assert.True(a.SetDestination(new Vector3(6, 0, -4)));
        // Copied while the first agent has a path. The copy has to find its own place on the
        // surface and start without a path, or the two would share one walk.
        var b = SceneObject.Instantiate(a.Object, new Vector3(-6, 0, 4), Quaternion.Identity).GetComponent<NavAgent>()!;
        Assert.True(b.IsOnSurface);
        Assert.False(b.HasPath);
        Assert.True(b.SetDestination(new Vector3(6, 0, 4)));
        Assert.Equal(-4f, a.Destination.Z, 3);
        Assert.True(host.StepUntil(() => a.RemainingDistance < 0.05f && b.RemainingDistance < 0.05f, 600));
        Assert.Equal(4f, b.Transform.Position.Z, 2);
        Assert.Equal(-4f, a.Transform.Position.Z, 2);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_surface_and_drops_its_path()
    {
        var host = Host();
        Floor();
        var a = Agent(new Vector3(-6, 0, 0));
        a.SetDestination(new Vector3(6, 0, 0));
        host.Step(5);
        // The point is 1.2 m above the floor; the warp takes its x and z and sets the height from
        // the surface.
        Assert.True(a.Warp(new Vector3(4, 1.2f, 5)));
        Assert.True(Vector3.Distance(new Vector3(4, 0, 5), a.Transform.Position) < 0.001f);
        Assert.False(a.HasPath);
        // Half a second in which a path left over from before the warp would show as movement.
        host.Step(30);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 5), a.Transform.Position) < 0.001f);
        // There is no surface there, so the warp is refused and the agent stays where it was
        // instead of being left off the surface.
        Assert.False(a.Warp(new Vector3(50, 0, 50)));
        Assert.True(Vector3.Distance(new Vector3(4, 0, 5), a.Transform.Position) < 0.001f);
    }

    [Fact]
    public void Disabled_agent_leaves_its_transform_to_others_and_snaps_back_when_enabled()
    {
        var host = Host();
        Floor();
        var a = Agent(new Vector3(-6, 0, 0));
        a.SetDestination(new Vector3(6, 0, 0));
        host.Step(10);
        a.Enabled = false;
        Assert.False(a.IsOnSurface);
        Assert.False(a.SetDestination(new Vector3(0, 0, 5)));
        a.Transform.Position = new Vector3(2, 1.5f, 2);
        Tweens.Move(a.Object, new Vector3(3, 1.5f, 2), 0.5f).SetEase(Ease.Linear);
        // Twice the length of the tween. The exact comparison below shows that the disabled agent
        // did not write its transform during or after it.
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(3, 1.5f, 2), a.Transform.Position);
        // Enabling works at once, without a step: the agent drops from 1.5 m to the floor below
        // it, and its old walk is not taken up again.
        a.Enabled = true;
        Assert.True(a.IsOnSurface);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 2), a.Transform.Position) < 0.001f);
        Assert.False(a.HasPath);
        host.Step(30);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 2), a.Transform.Position) < 0.001f);
    }

    /// <summary>
    /// The way they meet, then the priorities of A and B. Equal numbers are included because
    /// neither agent then has a reason to yield more than the other.
    /// </summary>
    public static TheoryData<string, int, int> Crossings() => new()
    {
        { "head-on", 10, 90 },
        { "head-on", 50, 50 },
        { "across", 90, 10 },
        { "across", 50, 50 },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void Two_agents_crossing_both_arrive_without_walking_through_each_other(string way, int priorityA, int priorityB)
    {
        var host = Host();
        Floor();
        bool across = way == "across";
        var startA = new Vector3(-6, 0, 0);
        var startB = across ? new Vector3(0, 0, -6) : new Vector3(6, 0, 0);
        var a = Agent(startA, priorityA);
        var b = Agent(startB, priorityB);
        // Negating the start gives the point opposite across the origin, so both walk 12 m and
        // would meet in the middle at the same moment.
        Assert.True(a.SetDestination(-startA));
        Assert.True(b.SetDestination(-startB));
        float closest = float.MaxValue;
        bool done = host.StepUntil(() =>
        {
            // The condition also serves as a probe: it runs as the frames pass and keeps the
            // smallest distance seen, not just the one at the end.
            closest = MathF.Min(closest, Flat(a.Transform.Position, b.Transform.Position));
            return a.RemainingDistance < 0.05f && b.RemainingDistance < 0.05f;
        }, 900);
        Assert.True(done, $"A at {a.Transform.Position}, B at {b.Transform.Position}");
        Assert.True(closest > 0.45f, $"they came within {closest} m");
    }

    [Fact]
    public void Higher_number_gives_way_more()
    {
        var host = Host();
        Floor();
        var a = Agent(new Vector3(-6, 0, 0), 5);
        // Starts 0.05 m off the other's line, so the two are not exactly head-on. Its swerve below
        // is measured from its own line for that reason.
        var b = Agent(new Vector3(6, 0, 0.05f), 95);
        a.SetDestination(new Vector3(6, 0, 0));
        b.SetDestination(new Vector3(-6, 0, 0.05f));
        float swerveA = 0f, swerveB = 0f;
        host.StepUntil(() =>
        {
            swerveA = MathF.Max(swerveA, MathF.Abs(a.Transform.Position.Z));
            swerveB = MathF.Max(swerveB, MathF.Abs(b.Transform.Position.Z - 0.05f));
            return a.RemainingDistance < 0.05f && b.RemainingDistance < 0.05f;
        }, 900);
        Assert.True(swerveB > 2f * swerveA, $"the giving-way agent swerved {swerveB} m, the other {swerveA} m");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walking_agent_is_seen_by_a_trigger_it_crosses(bool triggerAgent)
    {
        var host = Host();
        Floor();
        // Reaches from -1 to 1 along x, so a walk from -5 to 5 goes in on one side and out on the
        // other.
        var area = Box(new Vector3(0, 1f, 0), new Vector3(2f, 2f, 2f));
        area.Name = "area";
        area.GetComponent<BoxCollider>()!.IsTrigger = true;
        var areaLog = area.AddComponent<Physics.ContactLog>();
        var a = Agent(new Vector3(-5, 0, 0));
        a.Object.Name = "walker";
        a.GetComponent<CapsuleCollider>()!.IsTrigger = triggerAgent; // customers' colliders become triggers
        a.AddComponent<Rigidbody>().IsKinematic = true;
        var walkerLog = a.AddComponent<Physics.ContactLog>();
        Assert.True(a.SetDestination(new Vector3(5, 0, 0)));
        Assert.True(host.StepUntil(() => a.RemainingDistance < 0.05f, 600));
        host.Step(2);
        // Stay entries are left out, as their number depends on how long the crossing takes. What
        // remains must be one enter and one exit, in that order, whichever collider is the
        // trigger.
        Assert.Equal(["area: enter walker", "area: exit walker"], areaLog.Log.Where(l => !l.Contains("stay")));
        Assert.Contains("walker: enter area", walkerLog.Log);
    }

    [Theory]
    [InlineData(10, false, 3)]
    [InlineData(20, false, 3)]
    [InlineData(20, false, 4)]
    [InlineData(20, true, 3)]
    [InlineData(20, true, 4)]
    [InlineData(20, true, 5)]
    public void Agents_sent_to_one_spot_settle_and_each_gets_there_in_turn(int count, bool counter, int seed)
    {
        var host = Host();
        Floor();
        var spot = new Vector3(0, 0, 2);
        // A counter just behind the spot (the cart's pick-up): the served must leave back through the queue.
        if (counter) Wall(spot + new Vector3(0, 0, 1.2f), new Vector3(4f, 0, 0.8f));
        var rng = new Random(seed);
        var agents = new List<NavAgent>();
        for (int i = 0; i < count; i++)
        {
            // With the counter, the agents stand on the half circle from pi to 2 pi, where the
            // sine is not positive, so all start on the side facing away from it. Dividing by
            // count - 1 puts one on each end. Without it they spread over the full circle, where
            // dividing by count keeps the last off the first.
            float ang = counter ? MathF.PI + i * MathF.PI / (count - 1) : i * MathF.Tau / count;
            var a = Agent(spot + new Vector3(MathF.Cos(ang) * 6f, 0, MathF.Sin(ang) * 6f), rng.Next(0, 100));
            a.StoppingDistance = 0.2f;
            Assert.True(a.SetDestination(spot));
            agents.Add(a);
        }
        // One second for each agent, so a larger crowd gets more time to settle.
        host.StepSeconds(count);
        AssertSettled(host, agents);
        // The stopping distance of 0.2 m plus a little slack. A crowd that settles with nobody at
        // the spot would block itself for good.
        Assert.Contains(agents, a => Flat(a.Transform.Position, spot) <= 0.25f);

        // The one at the spot is served and walks off; another takes its place, every time.
        var away = new Vector3(-8, 0, -8);
        // One round fewer than there are agents, because the last one has nobody left to take its
        // place.
        for (int round = 0; round < count - 1; round++)
        {
            var served = agents.OrderBy(a => Flat(a.Transform.Position, spot)).First();
            // Parking places in rows of ten, 1.5 m apart, so those served do not crowd each other:
            // round 12 goes to column 2 of row 1, at (-5, 0, -6.5).
            Assert.True(served.SetDestination(away + new Vector3(round % 10 * 1.5f, 0, round / 10 * 1.5f)));
            // Taken off the list before the wait, or the agent just served, still at the spot,
            // would count as the next arrival.
            agents.Remove(served);
            Assert.True(host.StepUntil(() => agents.Any(a => Flat(a.Transform.Position, spot) <= 0.25f), 6 * 60), $"round {round}: nobody reaches the spot");
        }
    }

    /// <summary>
    /// Passes when, over one more second, nobody moves 5 cm and no two stand closer than 0.45 m. It
    /// steps the host itself, so time has moved on for the caller.
    /// </summary>
    static void AssertSettled(HeadlessHost host, List<NavAgent> agents)
    {
        var before = agents.Select(a => a.Transform.Position).ToArray();
        host.StepSeconds(1f);
        for (int i = 0; i < agents.Count; i++)
            Assert.True(Flat(before[i], agents[i].Transform.Position) < 0.05f, $"agent {i} still moves: {before[i]} -> {agents[i].Transform.Position}");
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
                Assert.True(Flat(agents[i].Transform.Position, agents[j].Transform.Position) > 0.45f, $"agents {i} and {j} overlap");
    }

    [Fact]
    public void Scene_load_bakes_its_surface_without_the_agents_own_colliders()
    {
        var host = Host();
        var rt = host.Runtime;
        NavAgent? agent = null;
        rt.Scenes.Register("Yard", _ =>
        {
            Floor();
            // Placed half a metre up, so the check for height 0 shows that loading the scene put
            // it on the floor. Had its own collider been baked in, the surface there would not be
            // the bare floor.
            agent = Agent(new Vector3(0, 0.5f, 0));
        });
        rt.Scenes.LoadScene("Yard");
        var nav = NavigationSystem.Of(rt);
        var yard = nav.Surfaces.Single(s => s.Scene?.Name == "Yard");
        Assert.True(agent!.IsOnSurface);
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
        Assert.True(yard.Contains(agent.Transform.Position));
        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));

        // A wall added later counts once the scene is baked again; the walk is planned anew round it.
        Wall(new Vector3(2.5f, 0, 2.5f), new Vector3(8f, 0, 0.2f)).Transform.EulerAngles = new Vector3(0, 45f, 0);
        // The new wall lies at 45 degrees, square across the straight line to the goal. Baking
        // must plan the current walk again by itself, since the test sets no new destination.
        nav.Bake(rt.Scenes.GetSceneByName("Yard")!);
        Assert.True(agent.HasPath);
        Assert.True(agent.Corners.Count >= 2);
        Assert.True(host.StepUntil(() => agent.RemainingDistance < 0.05f, 900));

        // Loading the scene again replaces it, and the surface of the old one must go with it.
        rt.Scenes.LoadScene("Yard");
        Assert.DoesNotContain(yard, nav.Surfaces);

        // A scene the filter turns away gets no surface of its own accord, only when baked by hand.
        rt.Scenes.Register("Menu", _ => Floor());
        nav.SceneFilter = s => s.Name != "Menu";
        rt.Scenes.LoadScene("Menu");
        host.Step();
        // Empty for two reasons: the filter kept the menu from being baked, and the yard's surface
        // left with its scene. The direct call to Bake below does not ask the filter.
        Assert.Empty(nav.Surfaces);
        Assert.True(nav.Bake(rt.Scenes.GetSceneByName("Menu")!).LevelCount > 0);
    }

    /// <summary>Sets its destination every frame, as chasing characters do.</summary>
    sealed class Chaser : Component
    {
        public Transform? Target;
        /// <summary>
        /// Needs a NavAgent on the same object and a Target set before the first update; both are
        /// used without a check.
        /// </summary>
        protected override void OnUpdate() => GetComponent<NavAgent>()!.SetDestination(Target!.Position);
    }

    /// <summary>Walks its object to and fro along z.</summary>
    sealed class Pacer : Component
    {
        /// <summary>
        /// Worked out from the time, not added up, so z swings between 20 and 30 around a fixed
        /// point, wherever the object was placed before.
        /// </summary>
        protected override void OnUpdate() => Transform.Position = new Vector3(30f, 0f, 25f + 5f * MathF.Sin(Time.Now));
    }

    [Fact]
    public void Agent_following_a_moving_goal_every_frame_keeps_up_and_goes_round_walls()
    {
        var host = Host();
        Floor();
        Wall(new Vector3(0, 0, -2f), new Vector3(0.2f, 0, 12f)); // z from -8 to 4
        var target = new SceneObject("cart");
        target.Transform.Position = new Vector3(-4, 0, 0);
        var a = Agent(new Vector3(-6, 0, 0));
        a.AddComponent<Chaser>().Target = target.Transform;
        // The goal is pushed at 1.5 m/s to the far side of the wall.
        for (int i = 0; i < 600; i++)
        {
            var p = target.Transform.Position;
            // 0.025 m a frame, so the 8 m to x = 4 take about 320 of the 600 frames and the rest
            // is for catching up. The goal has no body and passes straight through the wall, while
            // the agent has to go round.
            target.Transform.Position = p.X < 4f ? p + new Vector3(1.5f / 60f, 0, 0) : p;
            host.Step();
            Assert.False(MathF.Abs(a.Transform.Position.X) < 0.1f && a.Transform.Position.Z < 4f, $"frame {i}: in the wall at {a.Transform.Position}");
        }
        Assert.True(Flat(a.Transform.Position, target.Transform.Position) < 0.1f, $"agent at {a.Transform.Position}");
    }

    [Fact]
    public void Fifty_walking_agents_allocate_nothing_per_frame()
    {
        var host = Host();
        Floor(80f, 80f);
        // Walls 50 m long on a floor 80 m wide, shifted in turn by 8 m to either side. The wide
        // gap changes sides from wall to wall, so paths wind through with several corners.
        for (int i = 0; i < 5; i++) Wall(new Vector3(-20f + i * 10f, 0, i % 2 == 0 ? 8f : -8f), new Vector3(0.4f, 0, 50f));
        var rng = new Random(5);
        var agents = new List<NavAgent>();
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(30, 0, 25);
        target.AddComponent<Pacer>();
        for (int i = 0; i < 50; i++)
        {
            var a = Agent(new Vector3(-35f + (i % 10) * 1.2f, 0, -20f + i / 10 * 1.2f), rng.Next(0, 100));
            // Every fifth agent sets a goal each frame, so ten searches a frame are part of what
            // is measured; the other forty follow one fixed path.
            if (i % 5 == 0) a.AddComponent<Chaser>().Target = target.Transform;
            else Assert.True(a.SetDestination(new Vector3(35f, 0, 20f - (i % 10) * 3f)));
            agents.Add(a);
        }
        // One second of warm-up, in which the chasers get their first paths and buffers can grow
        // to size before the count starts.
        host.Step(60);
        Assert.Equal(0, host.AllocatedOver(60));
        // All must still be on their way at the end, or the zero above could come from agents that
        // had stopped.
        Assert.All(agents, a => Assert.True(a.HasPath && a.RemainingDistance > 1f));
    }
}
