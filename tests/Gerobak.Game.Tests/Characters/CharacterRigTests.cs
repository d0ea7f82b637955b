/*
 * Checks the built character rig by measuring its parts after the animator has run: height,
 * colours per slot, copying, poses and allocations. Poses are judged by samples, each taken by
 * setting parameters, letting the pose settle and then following a leg and a hand over a run of
 * frames. Parameters stay set from one sample to the next, so the order of samples within a test
 * matters. Bounds are in metres and degrees, wide enough for the moment of the cycle at which a
 * sample ends.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Characters;

namespace Gerobak.Game.Tests.Characters;

public sealed class CharacterRigTests : IDisposable
{
    static readonly CharacterLook Look = CharacterLook.Townsfolk[0];
    /// <summary>
    /// A new one for each test, since xUnit creates the class anew. Exceptions in components are
    /// passed on, so they fail the test.
    /// </summary>
    readonly HeadlessHost _host = new(new RuntimeOptions { Seed = 5, ThrowOnComponentException = true });

    public void Dispose() => Runtime.ClearCurrent();

    static CharacterRig Rig(CharacterSize size = CharacterSize.Adult) => CharacterRig.Build("Walker", size, Look);

    /// <summary>
    /// Takes off the rig's position but not its rotation, so the axes are the rig's own only while
    /// it is unturned.
    /// </summary>
    static Vector3 Local(CharacterRig rig, Transform t) => Vector3.Transform(t.Position, Matrix4x4.CreateTranslation(-rig.Transform.Position));

    /// <summary>
    /// Highest vertex in world space, starting from 0, so the rig has to stand on ground level. The
    /// look renderer is left out because it only carries the slots' materials and draws nothing.
    /// </summary>
    static float Top(CharacterRig rig)
    {
        float top = 0f;
        foreach (var r in rig.GetComponentsInChildren<MeshRenderer>())
        {
            if (r == rig.Look) continue;
            var m = r.Transform.LocalToWorld;
            foreach (var v in r.Mesh.Vertices) top = MathF.Max(top, Vector3.Transform(v, m).Y);
        }
        return top;
    }

    [Theory]
    [InlineData(CharacterSize.Adult, 1.62f, 1.8f)]
    [InlineData(CharacterSize.Child, 1.05f, 1.25f)]
    public void Adults_and_children_stand_at_their_height_on_their_feet(CharacterSize size, float min, float max)
    {
        var rig = Rig(size);
        _host.Step();
        Assert.Equal(size, rig.Size);
        float top = Top(rig);
        Assert.InRange(top, min, max);
        // The stated height may differ from the measured one by 5 cm, while the collider below
        // must match the stated one exactly.
        Assert.InRange(rig.Height, top - 0.05f, top + 0.05f);
        // The shoes reach the ground and nothing sinks below it.
        float bottom = float.MaxValue;
        foreach (var r in rig.GetComponentsInChildren<MeshRenderer>())
            foreach (var v in r.Mesh.Vertices) if (r != rig.Look) bottom = MathF.Min(bottom, Vector3.Transform(v, r.Transform.LocalToWorld).Y);
        // Soles may sink 1 cm or float 2 cm.
        Assert.InRange(bottom, -0.01f, 0.02f);
        Assert.Equal(rig.Height, rig.GetComponent<CapsuleCollider>()!.Height);
    }

    [Fact]
    public void Each_look_slot_shows_on_the_parts_of_that_slot_and_only_there()
    {
        var rig = Rig();
        var look = rig.Look;
        Assert.Equal(CharacterRig.SlotCount, look.MaterialCount);
        Assert.True(look.Mesh.Indices.Length == 0 && look.Mesh.SubMeshCount == CharacterRig.SlotCount, "the look draws nothing itself");
        foreach (CharacterSlot s in Enum.GetValues<CharacterSlot>())
        {
            Assert.NotEmpty(rig.PartsOf(s));
            Assert.All(rig.PartsOf(s), p => Assert.Equal(Look[s], p.EffectiveColor));
        }

        // Straight on the look renderer's slot, as a paint or a colour randomizer does it.
        var blue = new Color(0.1f, 0.2f, 0.9f);
        // Written past the rig, so the parts pick it up only in the next step; changes made
        // through the rig's own methods further down need no step.
        look.GetOverrides((int)CharacterSlot.Top).SetColor(Material.BaseColorId, blue);
        _host.Step();
        Assert.All(rig.PartsOf(CharacterSlot.Top), p => Assert.Equal(blue, p.EffectiveColor));
        Assert.All(rig.PartsOf(CharacterSlot.Bottom), p => Assert.Equal(Look.Bottom, p.EffectiveColor));

        // A swapped material shows at once through the rig, with the slot's override still over it.
        var cloth = new Material("Batik", new Color(0.6f, 0.3f, 0.1f));
        var tex = new Texture2D("Batik", 2, 2);
        look.GetOverrides((int)CharacterSlot.Bottom).SetTexture(Material.BaseMapId, tex);
        rig.SetSlotMaterial(CharacterSlot.Bottom, cloth);
        Assert.All(rig.PartsOf(CharacterSlot.Bottom), p =>
        {
            Assert.Same(cloth, p.SharedMaterial);
            Assert.Same(tex, p.EffectiveTexture);
            // Only the texture was overridden on this slot, so the colour comes from the new
            // material.
            Assert.Equal(cloth.BaseColor, p.EffectiveColor);
        });
        rig.SetSlotColor(CharacterSlot.Hair, Color.White);
        Assert.Equal(Color.White, rig.GetSlotColor(CharacterSlot.Hair));
        Assert.All(rig.PartsOf(CharacterSlot.Hair), p => Assert.Equal(Color.White, p.EffectiveColor));
    }

    [Fact]
    public void A_copy_has_parts_and_looks_of_its_own()
    {
        var rig = Rig();
        // If the copied component still pointed at the first rig's parts, the red would land there
        // and the parent checks would fail.
        var copy = SceneObject.Instantiate(rig.Object).GetComponent<CharacterRig>()!;
        copy.SetSlotColor(CharacterSlot.Skin, Color.Red);
        _host.Step();
        Assert.All(copy.PartsOf(CharacterSlot.Skin), p => { Assert.Equal(Color.Red, p.EffectiveColor); Assert.True(p.Transform.IsChildOf(copy.Transform)); });
        Assert.All(rig.PartsOf(CharacterSlot.Skin), p => Assert.Equal(Look.Skin, p.EffectiveColor));
        Assert.True(copy.HandL.IsChildOf(copy.Transform));
    }

    /// <summary>What one second of a pose does to the rig, in the rig's own space.</summary>
    sealed record Sample(string State, float HipY, float ThighPitch, float LegSwing, Vector3 HandL, Vector3 HandR, float HandRTravel, Vector3 SpineUp, Vector3 Face);

    /// <summary>
    /// Sets parameters, waits for the blend to finish, then measures over 90 frames. Swing is the
    /// range between extremes, and travel adds up the hand's path frame by frame, so a stirring
    /// hand that returns to its place still counts. The positions and angles are those of the last
    /// frame.
    /// </summary>
    Sample Run(CharacterRig rig, Action<Animator> set, float seconds = 1.5f)
    {
        set(rig.Animator);
        _host.StepSeconds(seconds);
        float minSwing = float.MaxValue, maxSwing = float.MinValue, travel = 0f;
        var prev = Local(rig, rig.HandR);
        var legL = rig.Body.Find("LegL")!;
        for (int i = 0; i < 90; i++)
        {
            _host.Step();
            // The forward part of the leg's up axis, which is the sine of its lean: 0 when
            // upright. Swinging 30 degrees each way gives a range of 1.
            float swing = Vector3.Dot(legL.Up, Vector3.UnitZ);
            minSwing = MathF.Min(minSwing, swing); maxSwing = MathF.Max(maxSwing, swing);
            var now = Local(rig, rig.HandR);
            travel += Vector3.Distance(prev, now);
            prev = now;
        }
        // An upright leg gives 0 degrees and a thigh level to the front gives 90. The clamp keeps
        // a rounding error just beyond 1 from turning the arcsine into NaN.
        float thigh = MathF.Asin(Math.Clamp(-legL.Up.Z, -1f, 1f)) * MathUtil.Rad2Deg;
        return new Sample(rig.Animator.GetCurrentStateName()!, rig.Body.LocalPosition.Y, thigh, maxSwing - minSwing,
            Local(rig, rig.HandL), Local(rig, rig.HandR), travel, rig.Spine.Up, rig.Head.Forward);
    }

    [Fact]
    public void Poses_follow_the_parameters()
    {
        var rig = Rig();
        var m = RigMeasures.Adult;
        var stand = Run(rig, a => { });
        Assert.Equal("Move", stand.State);
        Assert.InRange(stand.LegSwing, 0f, 0.02f);
        Assert.InRange(stand.HandR.Y, 0.7f, 0.95f); // hanging at the side

        // From here on each sample changes only the parameters it names and inherits the rest, so
        // samples cannot be reordered freely.
        var walk = Run(rig, a => a.SetFloat(CharacterAnimation.Speed, 0.5f));
        var run = Run(rig, a => a.SetFloat(CharacterAnimation.Speed, 1f));
        Assert.InRange(walk.LegSwing, 0.5f, 1.2f);
        Assert.True(run.LegSwing > walk.LegSwing + 0.1f, $"a run strides wider ({run.LegSwing}) than a walk ({walk.LegSwing})");
        Assert.True(run.HandRTravel > walk.HandRTravel * 1.5f, "arms pump faster running");
        Assert.True(run.SpineUp.Z > walk.SpineUp.Z, "a runner leans forward");

        var bowl = Run(rig, a => { a.SetFloat(CharacterAnimation.Speed, 0.5f); a.SetBool(CharacterAnimation.HoldingBowl, true); });
        Assert.Equal("Move", bowl.State);
        Assert.True(bowl.LegSwing > 0.4f, "walks on with the bowl");
        Assert.True(bowl.HandL.Z > 0.2f && bowl.HandR.Z > 0.2f && bowl.HandL.Y > 0.95f, $"both hands in front at the chest: {bowl.HandL} {bowl.HandR}");
        Assert.True(MathF.Abs(bowl.HandL.X - bowl.HandR.X) < 0.35f, "the hands come together under the bowl");

        var sit = Run(rig, a => { a.SetFloat(CharacterAnimation.Speed, 0f); a.SetBool(CharacterAnimation.HoldingBowl, false); a.SetBool(CharacterAnimation.Sit, true); });
        Assert.Equal("Sit", sit.State);
        // Hips rest at the height of the lower leg, from 2 cm below to 6 cm above.
        Assert.InRange(sit.HipY, m.Shin + m.Ankle - 0.02f, m.Shin + m.Ankle + 0.06f);
        Assert.InRange(sit.ThighPitch, 80f, 95f); // thighs level on the seat
        Assert.True(sit.HandRTravel < 0.05f);

        // Sit is still set, so the bowl changes what the arms do without leaving the state.
        var eat = Run(rig, a => a.SetBool(CharacterAnimation.HoldingBowl, true));
        Assert.Equal("Sit", eat.State);
        Assert.True(eat.HandRTravel > 0.3f, $"the spoon goes up and down ({eat.HandRTravel} m)");
        Assert.True(eat.HandL.Z > 0.2f, "the bowl is held in front");

        var cook = Run(rig, a => { a.SetBool(CharacterAnimation.Sit, false); a.SetBool(CharacterAnimation.HoldingBowl, false); a.SetBool(CharacterAnimation.Cooking, true); });
        Assert.Equal("Cook", cook.State);
        Assert.True(cook.HandR.Z > 0.25f && cook.HandRTravel > 0.2f, "stirring in front");
        Assert.True(cook.Face.Y < -0.1f, "looking down into the pot");

        // Cooking is still set, so this also shows that fear takes precedence over it.
        var scared = Run(rig, a => a.SetBool(CharacterAnimation.Scared, true));
        Assert.Equal("Scared", scared.State);
        Assert.True(scared.HipY < m.HipHeight * 0.85f, "crouched");
        Assert.True(scared.HandL.Y > 1.2f && scared.HandR.Y > 1.2f, $"hands over the head: {scared.HandL} {scared.HandR}");

        var sleep = Run(rig, a => a.SetBool(CharacterAnimation.Sleeping, true));
        Assert.Equal("Sleep", sleep.State);
        Assert.True(MathF.Abs(sleep.SpineUp.Y) < 0.1f, $"lying down: spine {sleep.SpineUp}");
        Assert.True(sleep.Face.Y > 0.8f, "on the back, face up");
        // Measured on the rig as the last sample left it, still lying down.
        Assert.True(Top(rig) < 0.4f, "the whole body lies low");

        // Sleep wins over the other flags; cleared, the rig stands again at its rest height.
        var back = Run(rig, a => { a.SetBool(CharacterAnimation.Sleeping, false); a.SetBool(CharacterAnimation.Scared, false); a.SetBool(CharacterAnimation.Cooking, false); });
        Assert.Equal("Move", back.State);
        Assert.InRange(back.HipY, m.HipHeight - 0.01f, m.HipHeight + 0.01f);
    }

    [Fact]
    public void The_carry_layer_holds_the_hands_forward_while_the_legs_walk()
    {
        var rig = Rig();
        var walk = Run(rig, a => a.SetFloat(CharacterAnimation.Speed, 0.5f));
        // The speed of 0.5 carries over, so the legs have the same walk to keep while the layer
        // takes the arms.
        var carry = Run(rig, a => a.SetLayerWeight(CharacterAnimation.CarryLayer, 1f));
        Assert.True(carry.LegSwing > walk.LegSwing * 0.8f, "the legs still walk");
        Assert.True(carry.HandL.Z > 0.3f && carry.HandR.Z > 0.3f, $"hands on the handle ahead: {carry.HandL} {carry.HandR}");
        Assert.True(carry.HandRTravel < walk.HandRTravel * 0.5f, "the arms no longer swing");
        var half = Run(rig, a => a.SetLayerWeight(CharacterAnimation.CarryLayer, 0.5f));
        // At half weight the arms still swing a little, hence the 30 cm of room below the walking
        // hand; they may not reach beyond the full carry.
        Assert.InRange(half.HandR.Z, walk.HandR.Z - 0.3f, carry.HandR.Z);
    }

    /// <summary>Carries its object along +x, as an agent would.</summary>
    sealed class Glide : Component
    {
        public float Speed;
        /// <summary>
        /// Scaled by the frame time, so Speed is in metres per second.
        /// </summary>
        protected override void OnUpdate() => Transform.Position += new Vector3(Speed * Time.Delta, 0, 0);
    }

    [Fact]
    public void The_customers_controller_walks_at_zero_while_moving_and_runs_at_one()
    {
        // With this controller a parameter of 0 stands for both standing and walking, and the
        // rig's real movement decides between them.
        var rig = CharacterRig.Build("Customer", CharacterSize.Adult, Look, controller: CharacterAnimation.Create("Speed", walksAtZero: true));
        var glide = rig.AddComponent<Glide>();
        var standing = Run(rig, a => a.SetFloat("Speed", 0f));
        Assert.InRange(standing.LegSwing, 0f, 0.02f);
        // Only the object's movement changes; the parameter is still 0.
        var walk = Run(rig, a => glide.Speed = 1.4f);
        Assert.InRange(walk.LegSwing, 0.5f, 1.2f);
        var run = Run(rig, a => { a.SetFloat("Speed", 1f); glide.Speed = 3.5f; });
        Assert.True(run.LegSwing > walk.LegSwing + 0.1f && run.SpineUp.Z > walk.SpineUp.Z, "running away");
        // The parameter is still 1 here, so the legs come to rest because the object has stopped.
        var stopped = Run(rig, a => glide.Speed = 0f);
        Assert.InRange(stopped.LegSwing, 0f, 0.05f);
    }

    [Fact]
    public void A_held_speed_holds_the_pose_and_a_steady_rig_allocates_nothing()
    {
        var rig = Rig();
        rig.Animator.SetFloat(CharacterAnimation.Speed, 0.5f);
        _host.StepSeconds(1f);
        // This is the animator's playback rate, not the walking parameter, which stays at 0.5.
        rig.Animator.Speed = 0f;
        // One frame passes before the pose is read, so the comparison starts from a pose already
        // held.
        _host.Step();
        var legs = rig.Body.Find("LegL")!.LocalRotation;
        _host.StepSeconds(0.5f);
        Assert.Equal(legs, rig.Body.Find("LegL")!.LocalRotation);
        rig.Animator.Speed = 1f;
        var others = new List<CharacterRig>();
        // Adults and children alternate, each in a look of its own, and two of them get a pose
        // other than standing.
        for (int i = 0; i < 5; i++) others.Add(CharacterRig.Build("Walker " + i, i % 2 == 0 ? CharacterSize.Adult : CharacterSize.Child, CharacterLook.Townsfolk[i]));
        others[1].Animator.SetBool(CharacterAnimation.Sit, true);
        others[2].Animator.SetLayerWeight(CharacterAnimation.CarryLayer, 1f);
        // A second of running lets first-use allocations happen before the count, which then
        // covers all six rigs over 60 frames.
        _host.StepSeconds(1f);
        Assert.Equal(0, _host.AllocatedOver(60));
    }
}
