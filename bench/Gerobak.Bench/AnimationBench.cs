/*
 * Times 100 limb rigs sharing one animator controller, together with 20 particle systems, in a
 * headless host. Run assembles the controller, rigs and effects, warms them up for 600 steps, then
 * calls Measure twice: with everything on, and with the effects switched off. The difference
 * between the two times is reported as the particles' cost, so both runs must use the same host,
 * script and frame count.
 */
using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;

/// <summary>Animators on primitive rigs and particle systems, headless: time per frame and bytes per steady frame.</summary>
static class AnimationBench
{
    const int Rigs = 100, Effects = 20, Frames = 3000;
    /// <summary>
    /// Parents must come before their children: Run builds each rig in this order and looks up
    /// parents that have to exist already. The index also sets the sign of the swing, so reordering
    /// changes the pose.
    /// </summary>
    static readonly string[] Limbs = ["Torso", "Torso/Head", "Torso/ArmL", "Torso/ArmL/HandL", "Torso/ArmR", "Torso/ArmR/HandR", "LegL", "LegL/FootL", "LegR", "LegR/FootR"];

    sealed class Swing : IAnimationPose
    {
        // A walk-like swing of every limb from the "speed" parameter.
        public void Evaluate(in PoseContext c, AnimationPose pose)
        {
            float a = MathF.Sin(c.Time * 6f) * 30f * c.Animator.GetFloat("speed");
            // Even indices get a and odd ones -a: at speed 1, when Torso (0) is at 30, Torso/Head
            // (1) is at -30.
            for (int i = 0; i < Limbs.Length; i++) pose.SetLocalEulerAngles(Limbs[i], new Vector3((i & 1) == 0 ? a : -a, 0, 0));
        }
    }

    public static void Run()
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1 });
        var controller = new AnimatorController("rig").AddFloat("speed").AddBool("sit").AddTrigger("wave");
        var layer = controller.AddLayer("Base");
        var walk = layer.AddState("Walk", pose: new Swing());
        var idle = new AnimationClip("idle", 2f, true).AddEvent(1f, "step");
        foreach (var l in Limbs)
            idle.AddCurve(l, TransformProperty.LocalRotation, new TransformKey(0, Vector3.Zero, KeyInterpolation.Smooth), new TransformKey(1, new Vector3(5, 0, 0), KeyInterpolation.Smooth), new TransformKey(2, Vector3.Zero));
        var sit = layer.AddState("Sit", idle);
        walk.AddTransition(sit).When("sit").WithDuration(0.25f);
        sit.AddTransition(walk).WhenNot("sit").WithDuration(0.25f);
        var arms = new AnimationClip("wave", 1f).AddCurve("Torso/ArmR", TransformProperty.LocalRotation, new TransformKey(0, Vector3.Zero), new TransformKey(0.5f, new Vector3(-150, 0, 0)), new TransformKey(1, Vector3.Zero));
        var upper = controller.AddLayer("Carry", 0.5f);
        var rest = upper.AddState("Rest");
        var wave = upper.AddState("Wave", arms);
        rest.AddTransition(wave).When("wave");
        wave.AddTransition(rest).WithExitTime(1f).WithDuration(0.1f);

        var animators = new Animator[Rigs];
        for (int r = 0; r < Rigs; r++)
        {
            var root = new SceneObject("Rig" + r);
            foreach (var path in Limbs)
            {
                var parent = root.Transform;
                var parts = path.Split('/');
                // Walks every part but the last: for Torso/ArmL/HandL it goes from the root to
                // Torso to ArmL, where HandL is then attached. A single part such as LegL skips
                // the loop and hangs on the root.
                for (int i = 0; i < parts.Length - 1; i++) parent = parent.Find(parts[i])!;
                new SceneObject(parts[^1]).Transform.SetParent(parent, false);
            }
            var a = root.AddComponent<Animator>();
            a.Controller = controller;
            a.Events.Add("step", static () => { });
            a.SetFloat("speed", 1f);
            animators[r] = a;
        }
        var effects = new ParticleSystem[Effects];
        for (int e = 0; e < Effects; e++)
        {
            var ps = effects[e] = new SceneObject("Fx" + e).AddComponent<ParticleSystem>();
            ps.MaxParticles = 200; ps.RatePerSecond = 120f; ps.Lifetime = new FloatRange(1f, 2f); ps.GravityModifier = 0.3f;
            ps.Bursts.Add(new ParticleBurst(0.5f, 20));
        }

        Action<int, InputState> script = (i, _) =>
        {
            // Each call touches one rig, which spreads the state changes out: i = 77 both toggles
            // sit and triggers wave on rig 77, while i = 78 does neither.
            var a = animators[i % Rigs];
            if (i % 7 == 0) a.SetBool("sit", !a.GetBool("sit"));
            if (i % 11 == 0) a.SetTrigger("wave");
        };
        host.Step(600, script);
        var (both, bytes) = Measure(host, script);
        int live = 0;
        foreach (var ps in effects) live += ps.ParticleCount;
        foreach (var ps in effects) ps.Object.SetActive(false);
        // The bytes of this run are dropped, so the printed figure covers rigs and particles
        // together.
        var (rigsOnly, _) = Measure(host, script);
        Console.WriteLine($"animation: {Rigs} rigs ({Limbs.Length} limbs, 2 layers) and {Effects} particle systems ({live} live particles): "
            + $"{both:F1} us/frame ({rigsOnly:F1} the rigs, {both - rigsOnly:F1} the particles), {bytes:F2} bytes/frame over {Frames} frames");
    }

    static (double us, double bytes) Measure(HeadlessHost host, Action<int, InputState> script)
    {
        var sw = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames, script);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Both results are means: 600 ms over 3000 frames gives 200 us, and a single frame that
        // allocates 3000 bytes still shows as 1.00.
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / Frames, (double)bytes / Frames);
    }
}
