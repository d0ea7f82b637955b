/*
 * Runs small quest pieces one at a time in a story scene and compares the scene objects before and
 * after. Actions are executed directly with a story id and a quest id, while the object swap and
 * the event trigger are components driven by waking, by an operation or by Execute. Where a piece
 * tolerates missing input, the same test goes on to leave it out.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Quests;
using Gerobak.Game.Story;
using Gerobak.Game.Tests.Story;

namespace Gerobak.Game.Tests.Quests;

/// <summary>The smaller quest pieces: animation-set swap, template spawn, object swap on finish, the event trigger.</summary>
public sealed class QuestObjectTests
{
    public static TheoryData<bool> OverrideSet => new() { true, false };

    /// <summary>
    /// The animator begins on the carry set. With no override it has to return to the plain set, so
    /// null means "restore" and not "leave as it is"; with an override the carry set must be in
    /// place at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(OverrideSet))]
    public void The_override_animation_set_wins_and_without_one_the_plain_set_comes_back(bool withOverride)
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var plain = new AnimatorController("plain");
        var carry = new AnimatorController("carry");
        var animator = new SceneObject("Sari").AddComponent<Animator>();
        animator.Controller = carry;
        new OverrideAnimatorControllerExecution { animator = animator, overrideController = withOverride ? carry : null, animatorController = plain }
            .Execute(["test0", "Q1"]);
        Assert.Same(withOverride ? carry : plain, animator.Controller);
        new OverrideAnimatorControllerExecution { overrideController = carry }.Execute(["test0", "Q1"]); // no state machine: nothing to do
    }

    /// <summary>
    /// Offsets are added to the template's local placement: (1, 0, 0) + (0, 2, 0) gives (1, 2, 0),
    /// and a yaw of 30 + 15 gives 45. The parent is not rotated, so the world position is simply
    /// (10, 0, 5) + (1, 2, 0) = (11, 2, 5).
    /// </summary>
    [Fact]
    public void A_spawned_template_keeps_its_own_placement_under_the_parent_plus_the_added_offset()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var template = new Template("Test/Sign", o =>
        {
            o.Name = "Sign";
            o.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        });
        var parent = new SceneObject("Stall").Transform;
        parent.Position = new Vector3(10f, 0f, 5f);
        new QuestInstantiateExecution
        {
            objectToSpawn = template, parent = parent, addedLocalPos = new Vector3(0f, 2f, 0f), addedLocalEularRot = new Vector3(0f, 15f, 0f),
        }.Execute(["test0", "Q1"]);
        var sign = Assert.Single(parent.Children);
        Assert.Equal(new Vector3(1f, 2f, 0f), sign.LocalPosition);
        Assert.Equal(45f, sign.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(11f, 2f, 5f), sign.Position);
        new QuestInstantiateExecution { parent = parent }.Execute(["test0", "Q1"]); // no template: nothing spawned
        Assert.Single(parent.Children);
    }

    /// <summary>
    /// Waking the holder applies the "before" state: activeObjects are hidden and deactiveObjects
    /// shown, each the reverse of how it was set up here. Finishing reverses both. The null entry
    /// must be skipped on both passes.
    /// </summary>
    [Fact]
    public void The_object_swap_hides_the_after_set_at_start_and_swaps_both_on_finish()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var newCart = new SceneObject("New Cart");
        var oldCart = new SceneObject("Old Cart");
        oldCart.SetActive(false);
        var holder = new SceneObject("Swap");
        holder.SetActive(false); // set up before it wakes, as content builders do
        var swap = holder.AddComponent<QuestObjectManager>();
        swap.activeObjects = [newCart, null];
        swap.deactiveObjects = [oldCart];
        // Activation is what applies the starting state, so both lists have to be filled before
        // this line.
        holder.SetActive(true);
        Assert.False(newCart.ActiveSelf);
        Assert.True(oldCart.ActiveSelf);

        // The operation is given the holder object and not the component, so it has to locate the
        // QuestObjectManager on it.
        QuestOperations.Run([new OperationCall(QuestOperations.Current.Find("questObjects.finish")!, [holder])]);
        Assert.True(newCart.ActiveSelf);
        Assert.False(oldCart.ActiveSelf);
    }

    /// <summary>
    /// The trigger keeps no "already fired" state. The sign is hidden again between the two runs,
    /// so the second check can pass only if the calls really ran again.
    /// </summary>
    [Fact]
    public void The_event_trigger_runs_its_calls_each_time_it_fires()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var sign = new SceneObject("Sign");
        sign.SetActive(false);
        var gate = new SceneObject("Gate").AddComponent<OnTriggerEnterEventQuest>();
        gate.genericEvent = [new OperationCall(QuestOperations.Current.Find("object.show")!, [sign])];
        gate.Execute();
        Assert.True(sign.ActiveSelf);
        sign.SetActive(false);
        gate.Execute();
        Assert.True(sign.ActiveSelf);
        gate.Disable(); // no player in the scene: nothing to clear, and no throw
    }
}
