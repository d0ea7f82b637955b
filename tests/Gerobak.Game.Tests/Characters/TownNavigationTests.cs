/*
 * Bakes a navigation surface over the built town and checks both its shape and the agents that
 * walk on it. The first class builds the town directly and tests what blocks the floor, paths
 * round obstacles, unreachable goals and a crowd at the cart. The second boots the game through
 * its scenes to see which of them gets a surface. Walking tests advance a HeadlessHost step by
 * step and assert inside the polling condition, so a whole walk is checked and not just its end.
 * Both classes clear the shared current runtime on disposal.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Characters;
using Gerobak.Game.Core;
using Gerobak.Game.Town;

namespace Gerobak.Game.Tests.Characters;

/// <summary>The walkable surface of the real town, baked with the game's settings, and agents walking it.</summary>
public sealed class TownNavigationTests : IDisposable
{
    /// <summary>
    /// An exception thrown inside a component fails the test instead of passing unnoticed, and the
    /// fixed seed makes runs repeatable.
    /// </summary>
    readonly HeadlessHost _host = new(new RuntimeOptions { Seed = 11, ThrowOnComponentException = true });
    readonly NavigationSystem _nav;

    public TownNavigationTests()
    {
        GameScenes.DefineLayers();
        _nav = CharacterContent.ConfigureNavigation(_host.Runtime, _ => true);
        TownBuilder.Build();
    }

    public void Dispose() => Runtime.ClearCurrent();

    NavSurface Surface => _nav.Surfaces[0];

    static readonly Vector3 Up = new(0, 1f, 0);
    // The wall of solid things an agent must never stand in: everything but the floors, from knee height up.
    static bool InsideSomething(Vector3 feet) => Physics.CheckSphere(feet + new Vector3(0, 0.9f, 0), 0.12f);

    /// <summary>
    /// Height is left out, so a goal on the raised pavement and an agent standing slightly above or
    /// below it still compare as close.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    NavAgent Agent(Vector3 at, int priority = 50)
    {
        var o = new SceneObject("Walker");
        o.Transform.Position = at;
        var a = o.AddComponent<NavAgent>();
        a.AvoidancePriority = priority;
        a.Speed = 1.6f;
        return a;
    }

    [Fact]
    public void Placed_furniture_and_moving_bodies_do_not_carve_the_surface_but_buildings_do()
    {
        // Three boxes stand 2.5 m apart along x. The chair is exempt through its layer and the
        // crate through its Rigidbody, while the post has neither and must block.
        var spot = TownBuilder.CartPitch + new Vector3(-2.5f, 0.06f, -2f);
        var chair = WorldKit.Box("Placed Chair", null, spot + new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), Color.White);
        chair.Layer = GameLayers.Pickables;
        chair.AddComponent<BoxCollider>();
        var crate = WorldKit.Box("Dropped Crate", null, spot + new Vector3(2.5f, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), Color.White);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        var post = WorldKit.Box("Post", null, spot + new Vector3(5f, 0.6f, 0), new Vector3(0.8f, 1.2f, 0.8f), Color.White);
        post.AddComponent<BoxCollider>();
        // The boxes were added after the constructor built the town, so the surface is baked again
        // to take them into account.
        var s = _nav.Bake(_host.Runtime.Scenes.ActiveScene!);

        Assert.True(s.Contains(spot), "a placed chair leaves the floor under it walkable");
        Assert.True(s.Contains(spot + new Vector3(2.5f, 0, 0)), "so does a body that moves");
        Assert.False(s.Contains(spot + new Vector3(5f, 0, 0)), "fixed scenery blocks");
        var tableTop = TownBuilder.CartPitch + new Vector3(-4.5f, 0.78f, -2.5f);
        // The tolerance of 0.2 keeps the ground, roughly 0.7 m lower, from counting as a match for
        // the table top.
        Assert.False(s.Contains(tableTop, 0.2f), "a table top is no floor");
        Assert.True(s.SamplePosition(tableTop, 2f, out var beside) && beside.Position.Y < 0.1f, $"what is sampled on a table lands beside it, not at {beside.Position}");
        // Shop-house walls keep the agent radius off them; inside a shop-house is no floor.
        var front = TownBuilder.ShopHousePosition(2) + new Vector3(1f, 0.16f, 0f);
        // The two probes bracket the clearance at the wall: 0.15 m in front is still too close,
        // 0.8 m in front is walkable.
        Assert.False(s.Contains(front + new Vector3(0, 0, -0.15f)));
        Assert.True(s.Contains(front + new Vector3(0, 0, -0.8f)));
        Assert.False(s.Contains(TownBuilder.ShopHousePosition(2) + new Vector3(0, 0, 3f), 1f));
        // The house is a shut room: its floor is an island of its own.
        var inside = TownBuilder.HousePosition + new Vector3(0, 0.1f, 0);
        Assert.True(s.Contains(inside));
        // Contains and IsReachable answer different questions: the house floor is walkable, yet no
        // path joins it to the street.
        Assert.False(s.IsReachable(TownBuilder.CartPitch, inside));
        Assert.True(s.IslandCount > 1);
    }

    /// <summary>
    /// Each pair has an obstacle between its ends, so a correct path has to bend. The text only
    /// labels failure messages.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Walks => new()
    {
        { "from the pavement to behind the shop-houses", TownBuilder.ShopHousePosition(1) + new Vector3(0, 0.16f, -2.5f), TownBuilder.ShopHousePosition(1) + new Vector3(0, 0, 8.5f) },
        { "round the cart", TownBuilder.CartPitch + new Vector3(0, 0.06f, -1.6f), TownBuilder.CartPitch + new Vector3(0, 0.06f, 1.4f) },
        { "through the garden gate to the porch", new Vector3(16f, 0.02f, -10f), TownBuilder.HousePosition + new Vector3(0, 0.2f, 3.8f) },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Paths_go_round_buildings_and_agents_never_walk_into_them(string way, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        Assert.True(_nav.FindPath(from, to, corners), way);
        Assert.True(corners.Count >= 2, $"{way}: a straight line would cut through, yet the path has {corners.Count} corner(s)");
        var prev = from;
        float length = 0f;
        foreach (var c in corners)
        {
            // Each leg is sampled at steps of 2 percent, about every 0.2 m on a 10 m leg, so a
            // corner cut through a wall shows up even when both ends of the leg are fine.
            for (float t = 0; t <= 1f; t += 0.02f)
            {
                var p = Vector3.Lerp(prev, c, t);
                // Interpolated heights can differ from the floor where a leg crosses a kerb or
                // step, hence the tolerance of 0.5.
                Assert.True(Surface.Contains(p, 0.5f), $"{way}: the path leaves the surface at {p}");
                Assert.False(InsideSomething(p), $"{way}: the path runs through something at {p}");
            }
            length += Flat(prev, c);
            prev = c;
        }
        Assert.True(length > Flat(from, to) + 0.5f, $"{way}: {length} m is no detour");

        var agent = Agent(from);
        Assert.True(agent.SetDestination(to));
        // The condition runs again as the host advances, so the assertion inside it watches the
        // agent all the way. The limit is 60 * 60 = 3600.
        bool arrived = _host.StepUntil(() =>
        {
            Assert.False(InsideSomething(agent.Transform.Position), $"{way}: the agent stands in something at {agent.Transform.Position}");
            return Flat(agent.Transform.Position, to) < 0.3f;
        }, 60 * 60);
        Assert.True(arrived, $"{way}: stopped at {agent.Transform.Position}");
    }

    [Fact]
    public void A_goal_in_the_shut_house_is_refused_and_a_warp_gets_there()
    {
        var agent = Agent(TownBuilder.CartPitch + new Vector3(0, 0, -2f));
        var bed = TownBuilder.HousePosition + new Vector3(-2f, 0.1f, -1.5f);
        var street = TownBuilder.CartPitch + new Vector3(4f, 0, -3f);
        Assert.True(agent.SetDestination(street));
        // A refused goal returns false and leaves the current path alone, which the next two
        // checks confirm by letting the agent walk on.
        Assert.False(agent.SetDestination(bed), "no way into the house");
        Assert.True(agent.HasPath, "the walk it had goes on");
        _host.StepSeconds(1f);
        // At 1.6 m/s a second covers at most 1.6 m, so 0.5 m leaves room for speeding up and
        // turning.
        Assert.True(Flat(agent.Transform.Position, TownBuilder.CartPitch + new Vector3(0, 0, -2f)) > 0.5f);

        // The cook's door: warped inside, the house is where he walks.
        Assert.True(agent.Warp(TownBuilder.HousePosition + new Vector3(-1.5f, 0.1f, 2f)));
        Assert.False(agent.HasPath);
        Assert.True(agent.SetDestination(bed));
        Assert.True(_host.StepUntil(() => Flat(agent.Transform.Position, bed) < 0.3f, 600));
        Assert.False(agent.SetDestination(street), "and no way out but the door");
        Assert.False(agent.Warp(new Vector3(0, 40f, 60f)), "nothing to stand on up there");
    }

    /// <summary>
    /// The seed decides starting places and priorities, so a failing crowd can be replayed exactly.
    /// </summary>
    [Theory]
    [InlineData(19)]
    [InlineData(2)]
    [InlineData(4)]
    // Seeds where a served customer used to stay wedged at the spot with the queue pressed round it.
    [InlineData(109)]
    [InlineData(111)]
    [InlineData(119)]
    public void Twenty_customers_fetching_bowls_at_the_cart_all_get_there_without_a_deadlock(int seed)
    {
        var pickup = TownBuilder.CartPitch + new Vector3(0, 0.06f, -1.2f);
        var rng = new Random(seed);
        var agents = new List<NavAgent>();
        // Rejected places do not count, so the loop runs until twenty agents stand on ground
        // connected to the pickup. That is also why SetDestination can be asserted below.
        while (agents.Count < 20)
        {
            // From all round the pitch and the road; a table top is an island of its own, nobody starts there.
            float ang = rng.NextSingle() * MathF.Tau, dist = 3f + rng.NextSingle() * 5f;
            var at = pickup + new Vector3(MathF.Cos(ang) * dist, 0f, MathF.Sin(ang) * dist);
            if (!_nav.IsReachable(at, pickup)) continue;
            var a = Agent(at, rng.Next(0, 100));
            // Stopping within 0.15 m lies well inside the 0.35 m that counts as having reached the
            // spot.
            a.StoppingDistance = 0.15f;
            Assert.True(a.SetDestination(pickup));
            agents.Add(a);
        }
        // Served one by one: the one at the spot walks off to a seat, the next steps up.
        for (int served = 0; served < agents.Count; served++)
        {
            // A customer is waiting as long as its destination is still the pickup. Sending it to
            // a seat takes it out of this list in the next round, without any separate
            // bookkeeping.
            var waiting = agents.Where(a => Flat(a.Destination, pickup) < 0.3f).ToList();
            Assert.True(_host.StepUntil(() =>
            {
                // All agents are checked, including those already served and walking through the
                // queue to their seats.
                foreach (var a in agents) Assert.False(InsideSomething(a.Transform.Position), $"an agent stands in something at {a.Transform.Position}");
                return waiting.Any(a => Flat(a.Transform.Position, pickup) < 0.35f);
            }, 20 * 60), $"after {served} served nobody reaches the spot");
            // Whoever is nearest is served, so the order comes from the crowd and not from the
            // list.
            var first = waiting.OrderBy(a => Flat(a.Transform.Position, pickup)).First();
            // Back to seats in two rows on the grass behind the pitch, the far row first.
            var seat = new Vector3(-6.3f + served % 10 * 1.4f, 0f, served < 10 ? -13f : -11.5f);
            Assert.True(first.SetDestination(seat));
        }
    }
}

/// <summary>The scenes as the game boots them: the town of the game scene has its surface, the menu's town none.</summary>
public sealed class GameSceneNavigationTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test keeps runs from reading one another's data.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-nav-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Runtime.ClearCurrent();
        // A directory that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleanup passes in that case too.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_game_scene_bakes_the_town_when_it_loads_and_the_menu_does_not()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.MainMenu);
        host.Step(5);
        var nav = NavigationSystem.Of(host.Runtime);
        Assert.Empty(nav.Surfaces);

        host.Runtime.Scenes.LoadScene(GameScenes.Game);
        // The host must step after LoadScene before the surface is counted. Assert.Single also
        // rules out a second one from the menu's town.
        host.Step(2);
        var surface = Assert.Single(nav.Surfaces);
        Assert.Equal(GameScenes.Game, surface.Scene!.Name);
        // A walker at the pitch goes round the cart to the far side of the road.
        var o = new SceneObject("Walker");
        o.Transform.Position = TownBuilder.CartPitch + new Vector3(0, 0, -2f);
        var agent = o.AddComponent<NavAgent>();
        // The agent finds the surface as soon as the component is added, before any further step.
        Assert.True(agent.IsOnSurface);
        Assert.True(agent.SetDestination(TownBuilder.ShopHousePosition(2) + new Vector3(0, 0.16f, -2f)));
        Assert.True(host.StepUntil(() => agent.RemainingDistance < 0.05f, 60 * 30));
    }
}
