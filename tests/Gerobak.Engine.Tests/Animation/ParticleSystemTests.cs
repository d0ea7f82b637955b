/*
 * Drives a particle system through frames of fixed length on a headless host and checks its
 * counts, ages, positions and state flags. Most tests go through Make, which runs a setup callback
 * while the object is still inactive, so playback starts only once the settings are complete. Make
 * also turns the stream off and gives particles 100 s to live, so a count read later equals the
 * number emitted unless the test asks for something else. Tests that need a template or a seed set
 * late build their host and object themselves.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Animation;

public class ParticleSystemTests
{
    // 1/16 s frames keep the sums of frame times exact.
    static (HeadlessHost host, ParticleSystem ps) Make(Action<ParticleSystem> setup, float frame = 1f / 16f, int seed = 7)
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, Seed = seed }, frame);
        var obj = new SceneObject("Effect");
        // Inactive before the component is added, so that enabling, and with it PlayOnEnable,
        // happens at SetActive(true) below, after setup has run.
        obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.RatePerSecond = 0f;
        ps.Lifetime = 100f;
        setup(ps);
        obj.SetActive(true);
        return (host, ps);
    }

    [Theory]
    [InlineData(1f / 16f, 0.0625f, 10)]
    [InlineData(1f / 16f, 0.5f, 15)]
    [InlineData(1f / 16f, 1.0625f, 25)]    // the next cycle bursts again
    [InlineData(0.25f, 2f, 40)]            // big frames miss nothing: 10 + 5 + 10 + 5 + 10
    public void Bursts_emit_their_count_once_a_cycle(float frame, float seconds, int count)
    {
        // A burst due exactly when a frame ends belongs to that frame: 0.5 s is 8 frames and
        // already gives 10 + 5 = 15. In the last row 2 s is 8 frames of 0.25 s, and the burst due
        // at 2 s is counted too.
        var (host, ps) = Make(p => { p.Duration = 1f; p.Bursts.Add(new(0f, 10)); p.Bursts.Add(new(0.5f, 5)); }, frame);
        host.StepSeconds(seconds);
        Assert.Equal(count, ps.ParticleCount);
    }

    [Theory]
    [InlineData(1f / 16f, 1f, 20)]
    [InlineData(1f / 16f, 2.5f, 50)]
    [InlineData(0.25f, 2.5f, 50)]
    [InlineData(1f / 60f, 1f, 20)]
    public void A_stream_emits_its_rate_over_time_at_any_frame_length(float frame, float seconds, int count)
    {
        var (host, ps) = Make(p => p.RatePerSecond = 20f, frame);
        // Rounded to whole frames, because a division such as 1 / (1/60) need not come out as
        // exactly 60 in floats.
        host.Step((int)MathF.Round(seconds / frame));
        // One fewer is allowed, since the last particle falls due right at the end of the run and
        // float sums may land on either side of it.
        Assert.InRange(ps.ParticleCount, count - 1, count);
        // Each particle is aged by when it was due, not by when its frame ended.
        var ages = ps.Particles.ToArray().Select(p => p.Age).OrderBy(a => a).ToArray();
        // At 20 per second the two youngest must be 0.05 s apart. With 0.25 s frames five
        // particles are born per frame, so ageing them by the frame would make this gap 0.
        Assert.True(ages[1] - ages[0] > 0.04f && ages[1] - ages[0] < 0.06f, $"ages {ages[0]} {ages[1]}");
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var (host, ps) = Make(p => { p.Looping = false; p.Bursts.Add(new(0f, 10)); p.Lifetime = new FloatRange(0.5f, 1f); });
        // 7 frames, still short of the smallest lifetime of 0.5 s, so all ten must be there. The
        // 10 frames further down bring the total to 1.0625 s, past the longest lifetime of 1 s.
        host.StepSeconds(0.4375f);
        Assert.Equal(10, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Lifetime, 0.5f, 1f));
        host.StepSeconds(0.625f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_the_live_particles_live_out_and_Clear_removes_them()
    {
        var (host, ps) = Make(p => { p.RatePerSecond = 16f; p.Lifetime = 1f; });
        host.StepSeconds(0.5f);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive);
        // About 8 particles, none older than 0.5 s. A quarter second later they are still under
        // their 1 s lifetime; the full second after that outlasts them all.
        int left = ps.ParticleCount;
        host.StepSeconds(0.25f);
        Assert.InRange(ps.ParticleCount, 1, left);
        host.StepSeconds(1f);
        Assert.False(ps.IsAlive);

        ps.Play();
        host.StepSeconds(0.5f);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsEmitting); // clearing does not stop the stream
        host.StepSeconds(0.5f);
        // 16 per second over half a second gives exactly 8, so Clear neither disturbed the stream
        // nor left an old particle behind.
        Assert.Equal(8, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_run_that_does_not_loop_ends_emitting_after_its_duration_and_plays_until_its_last_particle_dies()
    {
        var (host, ps) = Make(p => { p.Looping = false; p.Duration = 1f; p.RatePerSecond = 10f; p.Lifetime = 0.5f; });
        // 17 frames, one past the duration. A particle born at the very end, at 1 s, dies at 1.5
        // s, so the next 8 frames, up to 1.5625 s, see the last one out.
        host.StepSeconds(1.0625f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        host.StepSeconds(0.5f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_buffer_caps_the_live_particles_and_drops_the_rest()
    {
        // 20 from the burst and 50 from the stream fall due within the second and none would die
        // in it, so only the cap can hold the count at 8.
        var (host, ps) = Make(p => { p.MaxParticles = 8; p.Bursts.Add(new(0f, 20)); p.RatePerSecond = 50f; });
        host.StepSeconds(1f);
        Assert.Equal(8, ps.ParticleCount);
    }

    [Fact]
    public void Play_on_enable_off_waits_for_Play_and_disabling_clears()
    {
        var (host, ps) = Make(p => { p.PlayOnEnable = false; p.RatePerSecond = 16f; });
        host.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        host.StepSeconds(0.5f);
        Assert.Equal(8, ps.ParticleCount);
        // Deactivating the object must empty the buffer at once, without a step, and take the
        // system off the list the renderer draws from.
        ps.Object.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, host.Runtime.Rendering.ParticleSystems);
    }

    [Fact]
    public void A_seeded_run_repeats_exactly_and_another_seed_differs()
    {
        Vector3[] Run(int seed)
        {
            // Position depends on the random start point and speed, so comparing positions alone
            // is enough to tell two runs apart.
            var (host, ps) = Make(p =>
            {
                p.Shape = ParticleShape.Sphere; p.RatePerSecond = 30f; p.StartSpeed = new FloatRange(1f, 3f);
                p.StartSize = new FloatRange(0.1f, 0.3f); p.StartColor = new ColorRange(Color.Red, Color.Yellow); p.GravityModifier = 1f;
            }, seed: seed);
            host.StepSeconds(1f);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));

        // A seed of its own, set after the component was made, decides alone.
        Vector3[] Seeded(int runtimeSeed)
        {
            var host = new HeadlessHost(new RuntimeOptions { Seed = runtimeSeed }, 1f / 16f);
            // The object is active here, unlike in Make, so the component exists under the
            // runtime's seed before its own seed is assigned.
            var ps = new SceneObject("Fx").AddComponent<ParticleSystem>();
            ps.Seed = 11;
            ps.Shape = ParticleShape.Sphere;
            host.StepSeconds(1f);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Seeded(1), Seeded(2));
    }

    [Fact]
    public void An_effect_template_made_at_a_point_with_a_rotation_emits_along_its_forward_and_world_particles_stay_behind()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, Seed = 1 }, 1f / 16f);
        var template = host.Runtime.Templates.Register("Effects/Sparks", o =>
        {
            var ps = o.AddComponent<ParticleSystem>();
            // With radius 0 every particle starts at the object's point, which lets the world
            // positions below be worked out by hand.
            ps.Shape = ParticleShape.Cone; ps.Angle = 10f; ps.Radius = 0f; ps.RatePerSecond = 0f; ps.Lifetime = 10f;
            ps.StartSpeed = 2f; ps.SimulationSpace = ParticleSpace.World; ps.Bursts.Add(new(0f, 20));
        });
        var made = template.Instantiate(null, new Vector3(5, 1, 0), MathUtil.FromEuler(-90, 0, 0)); // forward turned up
        var sys = made.GetComponent<ParticleSystem>()!;
        // This one frame fires the burst at the old place. Moving the object before it would make
        // the particles start at x = 50.
        host.Step();
        made.Transform.Position = new Vector3(50, 0, 0);
        host.StepSeconds(0.4375f);
        Assert.Equal(20, sys.ParticleCount);
        foreach (var p in sys.Particles.ToArray())
        {
            // The Y part of a unit vector is the cosine of its angle to straight up; half a degree
            // is added to the cone's 10 for rounding.
            Assert.True(Vector3.Normalize(p.Velocity).Y > MathF.Cos(10.5f * MathUtil.Deg2Rad), $"velocity {p.Velocity}");
            var world = Vector3.Transform(p.Position, sys.ParticleToWorld);
            // Precision 0 compares whole numbers. That leaves room for the cone's spread, at most
            // about 1 m * sin 10° = 0.17 m sideways.
            Assert.Equal(5f, world.X, 0);
            Assert.Equal(2f, world.Y, 0); // 1 up from its point after half a second at 2 m/s
        }
    }

    [Fact]
    public void Local_particles_move_with_their_object_and_gravity_pulls_down_in_the_world()
    {
        var (host, ps) = Make(p => { p.Shape = ParticleShape.Point; p.StartSpeed = 0f; p.GravityModifier = 1f; p.Bursts.Add(new(0f, 1)); });
        ps.Transform.Rotation = MathUtil.FromEuler(0, 0, 90);
        host.StepSeconds(1f);
        // Moved after the last step: ParticleToWorld has to follow the object at once, without
        // another frame.
        ps.Transform.Position = new Vector3(0, 0, 10);
        var world = Vector3.Transform(ps.Particles[0].Position, ps.ParticleToWorld);
        Assert.Equal(10f, world.Z, 3);
        // Half of 9.81 * 1² is 4.905. Adding up velocity once per 1/16 s frame would give about
        // 5.21, so three decimals demand a fall that does not depend on frame length. The object
        // is turned by 90 degrees, so the pull must also be brought into its local space.
        Assert.Equal(-4.905f, world.Y, 3);
        Assert.Equal(0f, world.X, 2);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var (host, ps) = Make(p =>
        {
            p.MaxParticles = 500; p.RatePerSecond = 200f; p.Lifetime = new FloatRange(0.5f, 1.5f); p.Duration = 1f;
            p.Bursts.Add(new(0.25f, 30)); p.Shape = ParticleShape.Cone; p.GravityModifier = 0.5f;
        });
        // 7.5 s of warm-up, well past the longest lifetime of 1.5 s, so births and deaths balance
        // before allocations are counted. About 200 from the stream and 30 from the burst are then
        // alive, below the cap of 500.
        host.Step(120);
        Assert.Equal(0, host.AllocatedOver(600));
        Assert.InRange(ps.ParticleCount, 100, 500);
    }
}
