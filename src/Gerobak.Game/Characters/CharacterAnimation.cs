using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Characters;

/// <summary>
/// The animator controller of every <see cref="CharacterRig"/> and its procedural poses. Layer 0 ("Base") picks one
/// state from the bools, cross-fading a quarter second between them: "Sleep" while "isSleeping"; else "Scared" while
/// "scared"; else "Sit" while "Sit" (eating when "isHoldingBowl" too); else "Cook" while "cooking"; else "Move", which
/// stands, walks and runs by the speed float (0 stands, 0.5 walks, 1 runs; the stride and its pace follow the value)
/// and holds a bowl in front while "isHoldingBowl". Layer 1 ("Carry", weight 0 until the game sets it) holds both
/// hands forward on a handle to push the cart, over whatever the legs do.
/// </summary>
public static class CharacterAnimation
{
    /// <summary>The speed float of the cook and most walkers; customers call theirs "Speed".</summary>
    public const string Speed = "speed";
    public const string Sit = "Sit";
    public const string HoldingBowl = "isHoldingBowl";
    public const string Sleeping = "isSleeping";
    public const string Scared = "scared";
    public const string Cooking = "cooking";
    public const int BaseLayer = 0;
    public const int CarryLayer = 1;
    /// <summary>Seconds of a cross-fade between the base layer's states.</summary>
    public const float Blend = 0.25f;

    static AnimatorController? _shared;

    /// <summary>The controller with the speed float named <see cref="Speed"/>, built once.</summary>
    public static AnimatorController Shared => _shared ??= Create(Speed);

    /// <summary>
    /// A controller whose speed float is named <paramref name="speedParameter"/>; the other names are fixed. With
    /// <paramref name="walksAtZero"/> (the customers: their "Speed" is 0 walking and 1 running away) the float runs
    /// from a walk at 0 to a run at 1, and the stride fades out while the character does not actually move.
    /// </summary>
    public static AnimatorController Create(string speedParameter, bool walksAtZero = false)
    {
        var c = new AnimatorController("Character")
            .AddFloat(speedParameter)
            .AddBool(Sit).AddBool(HoldingBowl).AddBool(Sleeping).AddBool(Scared).AddBool(Cooking);
        var layer = c.AddLayer("Base");
        var move = layer.AddState("Move", pose: new MovePose(speedParameter, walksAtZero));
        var sit = layer.AddState("Sit", pose: new SitPose());
        var sleep = layer.AddState("Sleep", pose: new SleepPose());
        var scared = layer.AddState("Scared", pose: new ScaredPose());
        var cook = layer.AddState("Cook", pose: new CookPose());
        layer.DefaultState = move;
        // One state for each mix of the flags, by the order above; the any-state checks never restart their own state.
        layer.AddAnyStateTransition(sleep).When(Sleeping).WithDuration(Blend);
        layer.AddAnyStateTransition(scared).WhenNot(Sleeping).When(Scared).WithDuration(Blend);
        layer.AddAnyStateTransition(sit).WhenNot(Sleeping).WhenNot(Scared).When(Sit).WithDuration(Blend);
        layer.AddAnyStateTransition(cook).WhenNot(Sleeping).WhenNot(Scared).WhenNot(Sit).When(Cooking).WithDuration(Blend);
        layer.AddAnyStateTransition(move).WhenNot(Sleeping).WhenNot(Scared).WhenNot(Sit).WhenNot(Cooking).WithDuration(Blend);
        var carry = c.AddLayer("Carry", 0f);
        carry.AddState("Carry", pose: new CarryPose());
        return c;
    }

    // ---- joints ---------------------------------------------------------------------------------------------

    internal const string Body = "Body", Spine = "Body/Spine", Head = "Body/Spine/Head";
    internal const string ArmL = "Body/Spine/ArmL", ElbowL = "Body/Spine/ArmL/ElbowL";
    internal const string ArmR = "Body/Spine/ArmR", ElbowR = "Body/Spine/ArmR/ElbowR";
    internal const string LegL = "Body/LegL", KneeL = "Body/LegL/KneeL", FootL = "Body/LegL/KneeL/FootL";
    internal const string LegR = "Body/LegR", KneeR = "Body/LegR/KneeR", FootR = "Body/LegR/KneeR/FootR";

    // Angles in degrees. Limbs hang down, so a negative pitch swings them forward; a positive knee pitch bends the
    // shin back, a negative elbow pitch bends the forearm forward; a positive spine pitch leans forward.
    static void Rot(AnimationPose pose, string path, float pitch, float yaw = 0f, float roll = 0f) =>
        pose.SetLocalRotation(path, MathUtil.FromEuler(pitch, yaw, roll));

    /// <summary>A pose of one rig: finds the rig, moves its stride on, then poses it.</summary>
    abstract class RigPose : IAnimationPose
    {
        public void Evaluate(in PoseContext ctx, AnimationPose pose)
        {
            var rig = ctx.Animator.GetComponent<CharacterRig>();
            if (rig == null) return;
            Advance(rig, ctx, Gait(rig, ctx));
            Pose(rig, ctx, pose);
        }

        /// <summary>The speed the stride eases towards: 0 for the poses that stand still.</summary>
        protected virtual float Gait(CharacterRig rig, in PoseContext ctx) => 0f;
        protected abstract void Pose(CharacterRig rig, in PoseContext ctx, AnimationPose pose);
    }

    /// <summary>Moves the rig's stride on once a frame (a cross-fade evaluates two states): the gait eases towards
    /// the speed, the phase turns at a pace that grows with it.</summary>
    static void Advance(CharacterRig rig, in PoseContext ctx, float speed)
    {
        int frame = ctx.Animator.Runtime.Clock.FrameCount;
        if (rig.PhaseFrame == frame) return;
        rig.PhaseFrame = frame;
        float dt = ctx.DeltaTime;
        var at = rig.Transform.Position;
        float moved = MathF.Sqrt((at.X - rig.LastRoot.X) * (at.X - rig.LastRoot.X) + (at.Z - rig.LastRoot.Z) * (at.Z - rig.LastRoot.Z));
        rig.LastRoot = at;
        // Ground speed, eased: a teleport or a first frame counts for nothing.
        float step = ctx.Animator.Runtime.Clock.Delta;
        float ground = step > 0f && moved < 2f ? moved / step : 0f;
        rig.GroundSpeed += (ground - rig.GroundSpeed) * MathUtil.Clamp01(step * 6f);
        float target = Math.Clamp(float.IsFinite(speed) ? speed : 0f, 0f, 1.5f);
        rig.Gait += (target - rig.Gait) * MathUtil.Clamp01(MathF.Abs(dt) * 8f);
        if (rig.Gait < 1e-3f && target == 0f) rig.Gait = 0f;
        float walk = MathUtil.Clamp01(rig.Gait / 0.5f), run = MathUtil.Clamp01((rig.Gait - 0.5f) / 0.5f);
        // Strides a second: an easy walk near one, a run half again as quick.
        float cadence = walk * (0.95f + 0.55f * run);
        rig.Phase = (rig.Phase + dt * cadence * MathF.Tau) % (MathF.Tau * 64f);
        rig.Tremble += dt;
    }

    static void Breathe(AnimationPose pose, in PoseContext ctx, float lean)
    {
        float b = MathF.Sin(ctx.Time * MathF.Tau * 0.25f);
        Rot(pose, Spine, lean + 1.2f * b);
        Rot(pose, Head, -0.8f * b);
    }

    static void StandLegs(AnimationPose pose, RigMeasures m)
    {
        pose.SetLocalPosition(Body, new Vector3(0, m.HipHeight, 0));
        pose.SetLocalRotation(Body, Quaternion.Identity);
        Rot(pose, LegL, 0f, 0f, -1.5f); Rot(pose, LegR, 0f, 0f, 1.5f);
        Rot(pose, KneeL, 2f); Rot(pose, KneeR, 2f);
        Rot(pose, FootL, -2f); Rot(pose, FootR, -2f);
    }

    static void HoldBowl(AnimationPose pose)
    {
        Rot(pose, ArmL, -42f, 0f, 4f); Rot(pose, ElbowL, -62f, 28f);
        Rot(pose, ArmR, -42f, 0f, -4f); Rot(pose, ElbowR, -62f, -28f);
    }

    sealed class MovePose(string speedParameter, bool walksAtZero) : RigPose
    {
        protected override float Gait(CharacterRig rig, in PoseContext ctx)
        {
            float v = ctx.Animator.GetFloat(speedParameter);
            if (!walksAtZero) return v;
            // Walking from 0 up, but only while the feet carry the body somewhere.
            return (0.5f + 0.5f * MathUtil.Clamp01(v)) * MathUtil.Clamp01(rig.GroundSpeed / 0.6f);
        }

        protected override void Pose(CharacterRig rig, in PoseContext ctx, AnimationPose pose)
        {
            var m = rig.Measures;
            float g = rig.Gait, p = rig.Phase;
            float walk = MathUtil.Clamp01(g / 0.5f), run = MathUtil.Clamp01((g - 0.5f) / 0.5f);
            float s = MathF.Sin(p), c = MathF.Cos(p);

            float swing = walk * 24f + run * 14f;
            float bob = (0.022f * walk + 0.035f * run) * m.Leg * 0.5f * (1f - MathF.Cos(2f * p));
            pose.SetLocalPosition(Body, new Vector3(0, m.HipHeight - bob, 0));
            Rot(pose, Body, 0f, 5f * walk * s);
            float hipL = -swing * s, hipR = swing * s;
            float lift = walk * 28f + run * 60f;
            float kneeL = 3f + 4f * walk + lift * MathF.Pow(MathF.Max(0f, c), 1.5f);
            float kneeR = 3f + 4f * walk + lift * MathF.Pow(MathF.Max(0f, -c), 1.5f);
            Rot(pose, LegL, hipL, 0f, -1.5f); Rot(pose, LegR, hipR, 0f, 1.5f);
            Rot(pose, KneeL, kneeL); Rot(pose, KneeR, kneeR);
            Rot(pose, FootL, -(hipL + kneeL) * 0.6f); Rot(pose, FootR, -(hipR + kneeR) * 0.6f);

            float breath = MathF.Sin(ctx.Time * MathF.Tau * 0.25f) * (1f - walk);
            Rot(pose, Spine, 2f * walk + 9f * run + 1.2f * breath, -6f * walk * s);
            Rot(pose, Head, -2f * walk - 6f * run - 0.8f * breath, 4f * walk * s);

            if (ctx.Animator.GetBool(HoldingBowl)) { HoldBowl(pose); return; }
            float arm = swing * (0.85f + 0.35f * run);
            float bend = 10f + 8f * walk + 72f * run;
            Rot(pose, ArmL, arm * s, 0f, -5f); Rot(pose, ArmR, -arm * s, 0f, 5f);
            Rot(pose, ElbowL, -bend - 12f * walk * MathF.Max(0f, -s)); Rot(pose, ElbowR, -bend - 12f * walk * MathF.Max(0f, s));
        }
    }

    sealed class SitPose : RigPose
    {
        protected override void Pose(CharacterRig rig, in PoseContext ctx, AnimationPose pose)
        {
            var m = rig.Measures;
            // Hips at knee height: the thighs level on the seat, the shins straight down.
            pose.SetLocalPosition(Body, new Vector3(0, m.Shin + m.Ankle + 0.02f * m.Leg, 0));
            pose.SetLocalRotation(Body, Quaternion.Identity);
            Rot(pose, LegL, -88f, -4f); Rot(pose, LegR, -88f, 4f);
            Rot(pose, KneeL, 86f); Rot(pose, KneeR, 86f);
            Rot(pose, FootL, 2f); Rot(pose, FootR, 2f);
            if (!ctx.Animator.GetBool(HoldingBowl))
            {
                Breathe(pose, ctx, -4f);
                Rot(pose, ArmL, -22f, 0f, -3f); Rot(pose, ElbowL, -48f, 10f);
                Rot(pose, ArmR, -22f, 0f, 3f); Rot(pose, ElbowR, -48f, -10f);
                return;
            }
            // Eating: the left hand holds the bowl, the right brings the spoon up and down.
            float t = 0.5f - 0.5f * MathF.Cos(ctx.Time * MathF.Tau / 1.8f);
            Rot(pose, Spine, 6f - 3f * t);
            Rot(pose, Head, 16f - 12f * t);
            Rot(pose, ArmL, -34f, 0f, 4f); Rot(pose, ElbowL, -74f, 32f);
            Rot(pose, ArmR, -28f - 24f * t, 0f, -6f); Rot(pose, ElbowR, -70f - 58f * t, -22f);
        }
    }

    sealed class SleepPose : RigPose
    {
        protected override void Pose(CharacterRig rig, in PoseContext ctx, AnimationPose pose)
        {
            var m = rig.Measures;
            // On the back: the hips turned so the spine lies along -z and the face looks up.
            pose.SetLocalPosition(Body, new Vector3(0, 0.11f * m.Width, 0));
            Rot(pose, Body, -90f);
            float b = MathF.Sin(ctx.Time * MathF.Tau * 0.2f);
            Rot(pose, Spine, 1.5f * b);
            Rot(pose, Head, -4f, 14f);
            Rot(pose, LegL, -4f, 0f, -3f); Rot(pose, LegR, -4f, 0f, 3f);
            Rot(pose, KneeL, 6f); Rot(pose, KneeR, 6f);
            Rot(pose, FootL, 30f); Rot(pose, FootR, 30f);
            Rot(pose, ArmL, -6f, 0f, -9f); Rot(pose, ElbowL, -20f, 15f);
            Rot(pose, ArmR, -6f, 0f, 9f); Rot(pose, ElbowR, -20f, -15f);
        }
    }

    sealed class ScaredPose : RigPose
    {
        protected override void Pose(CharacterRig rig, in PoseContext ctx, AnimationPose pose)
        {
            var m = rig.Measures;
            // Cowering: knees bent, leaning in, arms over the head, shaking.
            float shake = MathF.Sin(rig.Tremble * MathF.Tau * 9f);
            pose.SetLocalPosition(Body, new Vector3(0, m.HipHeight * 0.755f, 0));
            pose.SetLocalRotation(Body, Quaternion.Identity);
            Rot(pose, LegL, -55f, -8f, -4f); Rot(pose, LegR, -55f, 8f, 4f);
            Rot(pose, KneeL, 80f); Rot(pose, KneeR, 80f);
            Rot(pose, FootL, -25f); Rot(pose, FootR, -25f);
            Rot(pose, Spine, 30f, 0f, 2.5f * shake);
            Rot(pose, Head, 18f, 0f, -1.5f * shake);
            Rot(pose, ArmL, -150f + 3f * shake, 0f, -12f); Rot(pose, ElbowL, -112f, 34f);
            Rot(pose, ArmR, -150f - 3f * shake, 0f, 12f); Rot(pose, ElbowR, -112f, -34f);
        }
    }

    sealed class CookPose : RigPose
    {
        protected override void Pose(CharacterRig rig, in PoseContext ctx, AnimationPose pose)
        {
            StandLegs(pose, rig.Measures);
            // Stirring the pot: the right hand circles, the left steadies it, the eyes on the soup.
            float w = ctx.Time * MathF.Tau * 0.7f;
            Rot(pose, Spine, 9f, 4f * MathF.Sin(w));
            Rot(pose, Head, 14f);
            Rot(pose, ArmR, -50f + 9f * MathF.Sin(w), 14f * MathF.Cos(w), 4f); Rot(pose, ElbowR, -58f + 6f * MathF.Cos(w), -12f);
            Rot(pose, ArmL, -36f, 0f, -4f); Rot(pose, ElbowL, -52f, 22f);
        }
    }

    sealed class CarryPose : IAnimationPose
    {
        public void Evaluate(in PoseContext ctx, AnimationPose pose)
        {
            // Both hands forward and low on the cart's handle bar; the legs stay the base layer's.
            Rot(pose, Spine, 7f);
            Rot(pose, ArmL, -48f, 0f, 6f); Rot(pose, ElbowL, -22f, 8f);
            Rot(pose, ArmR, -48f, 0f, -6f); Rot(pose, ElbowR, -22f, -8f);
        }
    }
}
