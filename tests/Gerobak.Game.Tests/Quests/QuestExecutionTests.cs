/*
 * Runs quest actions directly, without a quest giver, and checks what they do to the scene, the
 * money and the log. An action gets a story id and a quest id, either through Executes on a list
 * or as a two-element array passed to Execute. Container actions pick which inner list to run, and
 * Note writes its text and the quest id to the fixture's log, so the log order shows the path
 * taken. The other tests read positions, states and balances after the action, stepping the host
 * where it needs time.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Quests;
using Gerobak.Game.Story;
using Gerobak.Game.Tests.Story;

namespace Gerobak.Game.Tests.Quests;

public sealed class QuestExecutionTests
{
    /// <summary>
    /// Five runs of one nested list. Not started gives "waiting"; started by day gives "day";
    /// started by night gives "night"; during the cutscene of test0 the guarded branch is silent;
    /// and with other0 it speaks again. "after" follows every time, so a closed guard does not stop
    /// the rest of the list.
    /// </summary>
    [Fact]
    public void Containers_nest_and_choose_by_clock_quest_state_and_cutscene()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        BaseQuestExecution[] list =
        [
            new IsNotInCutsceneExecution
            {
                executions =
                [
                    new HaventStartedOrOnGoingExecution
                    {
                        haventStartedExecution = [new Note(s.Log, "waiting")],
                        onGoingExecution = [new DayNightExecution { dayExecution = [new Note(s.Log, "day")], nightExecution = [new Note(s.Log, "night")] }],
                    },
                ],
            },
            new Note(s.Log, "after"),
        ];
        list.Executes("test0", "Q1");
        s.Qm.StartQuest("Q1"); // progress 0 counts as going on
        list.Executes("test0", "Q1");
        s.F.Clock!.IsNight = true;
        list.Executes("test0", "Q1");
        // The guard compares the running story with the story id passed in. With test0 running, a
        // call for test0 is blocked, while one for other0 still reaches the night note.
        s.Reg.currStoryRunning = s.Story;
        list.Executes("test0", "Q1");
        list.Executes("other0", "Q1");
        Assert.Equal(["waiting Q1", "after Q1", "day Q1", "after Q1", "night Q1", "after Q1", "after Q1", "night Q1", "after Q1"], s.Log);
        // An empty list is valid input and does nothing.
        BaseQuestExecution[] empty = [];
        empty.Executes("test0", "Q1");
    }

    /// <summary>
    /// An operation is found by its registered name and paired with its arguments in the
    /// OperationCall, so the action runs without being given them again. Both calls in the list
    /// must take effect, not just the first.
    /// </summary>
    [Fact]
    public void An_event_action_runs_its_registered_calls_with_their_constants()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var ops = QuestOperations.Current;
        var shown = new SceneObject("Sign");
        shown.SetActive(false);
        var e = new GenericEventExecution
        {
            genericEvent =
            [
                new OperationCall(ops.Find("object.show")!, [shown]),
                new OperationCall(ops.Find("reward.money")!, [MoneyType.Normal, 2500f]),
            ],
        };
        s.F.Initialise();
        // The balance is read after Initialise, so the check covers only the 2500 added by the
        // reward and does not depend on the starting money.
        float before = s.F.Gm.Money;
        new BaseQuestExecution[] { e }.Executes("test0", "Q1");
        Assert.True(shown.ActiveSelf);
        Assert.Equal(before + 2500f, s.F.Gm.Money);
    }

    /// <summary>
    /// Each spawn is measured from the one before, not from the first position. With range 1 the
    /// third object may thus lie up to 3 units from the start on an axis; with range 0 all three
    /// share the anchor's position.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Spawned_pickables_walk_from_the_anchor(float range)
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var template = new Template("Test/Chili", o => o.Name = "Chili");
        var anchor = new SceneObject("Anchor").Transform;
        anchor.Position = new Vector3(4f, 1f, 2f);
        new QuestSpawnPickablesExecution { objectToSpawn = template, spawnPos = anchor, quantity = 3, spawnRange = range }.Execute(["test0", "Q1"]);
        var parent = s.F.Gm.pickableItemsParent!;
        Assert.Equal(3, parent.ChildCount);
        var prev = new Vector3(4f, 1f, 2f);
        for (int i = 0; i < 3; i++)
        {
            var p = parent.GetChild(i).Position;
            // The limit applies per axis, and 1e-5 allows for float rounding.
            var d = Vector3.Abs(p - prev);
            Assert.True(d.X <= range + 1e-5f && d.Y <= range + 1e-5f && d.Z <= range + 1e-5f);
            prev = p;
        }
        // The walk moves the anchor itself, so afterwards it stands where the last object was
        // spawned. Anything that reuses the anchor starts from there.
        Assert.Equal(prev, anchor.Position);
    }

    /// <summary>
    /// Executing the move wakes the hidden character and puts it in WalkBack. The target is about
    /// 0.22 units away, so 1.5 seconds is enough to arrive, go Idle and take over the target's 90
    /// degree yaw. Both the nested actions and the operation calls must run exactly once.
    /// </summary>
    [Fact]
    public void A_walking_character_arrives_once_and_turns_before_its_arrival_actions()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var npc = new SceneObject("Sari").AddComponent<NPCControllerScript>();
        npc.Object.SetActive(false);
        var target = new SceneObject("Stall").Transform;
        target.Position = new Vector3(0.2f, 0f, 0.1f);
        target.EulerAngles = new Vector3(0f, 90f, 0f);
        int arrived = 0;
        var move = new NPCMoveExecution
        {
            npc = npc, moveToTrans = target,
            onNPCArrivedExecution = [new Note(s.Log, "arrived")],
            onNPCArrived = [new OperationCall(new QuestOperations.Operation("count", [], _ => arrived++), [])],
        };
        move.Execute(["test0", "Q1"]);
        Assert.True(npc.Object.ActiveSelf);
        Assert.Equal(SatpamState.WalkBack, npc.State);
        s.F.Host.StepSeconds(1.5f);
        Assert.Equal(SatpamState.Idle, npc.State);
        Assert.Equal(1, arrived);
        Assert.Equal(["arrived Q1"], s.Log);
        Assert.Equal(90f, npc.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// The teleport has to activate the hidden box as well as move it. The give change then
    /// supplies new values without raising the flags that apply them, so both fields must keep what
    /// they had.
    /// </summary>
    [Fact]
    public void Teleport_shows_a_hidden_object_and_give_changes_need_their_flags()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var box = new SceneObject("Box");
        box.SetActive(false);
        var to = new SceneObject("Spot").Transform;
        to.Position = new Vector3(3f, 0f, 1f);
        new TeleportObjectExecution { objectTeleported = box.Transform, teleportTo = to }.Execute(["test0", "Q1"]);
        Assert.True(box.ActiveSelf);
        Assert.Equal(to.Position, box.Transform.Position);

        var give = new SceneObject("Giver").AddComponent<Gerobak.Game.Player.GenericGiveItemScript>();
        var before = give.buildItems;
        new GenericGiveItemChangeExecution { genericGiveItem = give, changeIsInteractible = false, buildItems = [] }.Execute(["test0", "Q1"]);
        Assert.True(give.isInteractable);
        // Compared by reference: an equal but newly assigned array would also count as a change.
        Assert.Same(before, give.buildItems);
    }
}
