/*
 * Implements steps that quest and story content can run through Execute with a shared parameter
 * array. Some kinds choose or wrap nested lists of executions and pass parameters on to them,
 * while others act on the scene by moving, spawning, teleporting or changing objects. Where
 * parameters are read here, slot 0 is compared with a story id and slot 1 is taken as a quest id,
 * so nested steps depend on that order. Steps that act on an authored object do nothing when it is
 * missing.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;
using Gerobak.Game.Story;

namespace Gerobak.Game.Quests;

public sealed class DayNightExecution : BaseQuestExecution
{
    public BaseQuestExecution[] dayExecution = [], nightExecution = [];

    public override void Execute(object[] param)
    {
        // A missing clock compares as not night, so the day list runs.
        bool night = QuestClock.Current?.IsNight == true;
        (night ? nightExecution : dayExecution).Executes(param);
    }
}

public sealed class HaventStartedOrOnGoingExecution : BaseQuestExecution
{
    public BaseQuestExecution[] haventStartedExecution = [], onGoingExecution = [];

    public override void Execute(object[] param)
    {
        string quest = Text(param, 1);
        // Without a quest manager the quest counts as not started. The chosen list gets a new
        // parameter pair, story then quest, in place of the incoming array.
        bool started = QuestManager.HasInstance && QuestManager.Instance.IsQuestStarted(quest);
        (started ? onGoingExecution : haventStartedExecution).Executes(Text(param, 0), quest);
    }
}

public sealed class IsNotInCutsceneExecution : BaseQuestExecution
{
    public BaseQuestExecution[] executions = [];

    /// <summary>
    /// Refuses only while the story named in slot 0 is the one running; another running story does
    /// not block it.
    /// </summary>
    public override bool CanExecute(object[] param)
    {
        var running = StoryReferenceManager.HasInstance ? StoryReferenceManager.Instance.currStoryRunning : null;
        return running == null || running.storyID != Text(param, 0);
    }

    public override void Execute(object[] param) => executions.Executes(param);
}

/// <summary>Raises its event: a list of registered operations with constant arguments.</summary>
public sealed class GenericEventExecution : BaseQuestExecution
{
    public OperationCall[] genericEvent = [];
    public override void Execute(object[] param) => QuestOperations.Run(genericEvent);
}

public sealed class GenericGiveItemChangeExecution : BaseQuestExecution
{
    public GenericGiveItemScript? genericGiveItem;
    public bool isChangeIsInteractible, changeIsInteractible, isChangeOverrideBuildItem;
    public BuildItem[] buildItems = [];

    public override void Execute(object[] param)
    {
        if (genericGiveItem == null) return;
        // The two change flags work independently, so a step can alter the interactable state, the
        // item list, both or neither.
        if (isChangeIsInteractible) genericGiveItem.isInteractable = changeIsInteractible;
        if (isChangeOverrideBuildItem) genericGiveItem.buildItems = buildItems;
    }
}

public sealed class NPCMoveExecution : BaseQuestExecution
{
    public NPCControllerScript? npc;
    public Transform? moveToTrans;
    public bool showText;
    public string[] textSay = ["", ""];
    public float textDuration = 3f;
    public bool reactivateInteractionTrigger = true, reactivateGiveItemInteraction;
    public OperationCall[] onNPCArrived = [];
    public BaseQuestExecution[] onNPCArrivedExecution = [];

    public override void Execute(object[] param)
    {
        if (npc == null || moveToTrans == null) return;
        // The character is activated before the move, because the walk advances in its OnUpdate.
        if (!npc.Object.ActiveSelf) npc.Object.SetActive(true);
        npc.MoveToTarget(moveToTrans, showText ? textSay : null, showText ? textDuration : 3f,
            reactivateInteractionTrigger, reactivateGiveItemInteraction, () =>
            {
                // On arrival the registered operations run before the nested executions, which
                // receive the same parameters this step was given.
                QuestOperations.Run(onNPCArrived);
                onNPCArrivedExecution.Executes(param);
            });
    }
}

public sealed class OverrideAnimatorControllerExecution : BaseQuestExecution
{
    public Animator? animator;
    public AnimatorController? overrideController, animatorController;

    public override void Execute(object[] param)
    {
        if (animator == null) return;
        // The override controller wins when set; otherwise the plain one is assigned, and with
        // both null the animator ends up with none.
        animator.Controller = overrideController ?? animatorController;
    }
}

public sealed class QuestInstantiateExecution : BaseQuestExecution
{
    public Template? objectToSpawn;
    public Transform? parent;
    public bool attachToParent;
    public Vector3 addedLocalPos, addedLocalEularRot;

    public override void Execute(object[] param)
    {
        if (objectToSpawn == null) return;
        var obj = objectToSpawn.Instantiate(parent);
        // The offsets are added to the pose the new object already has, so zero vectors leave it
        // unchanged.
        obj.Transform.LocalPosition += addedLocalPos;
        obj.Transform.LocalEulerAngles += addedLocalEularRot;
    }
}

public sealed class QuestSpawnPickablesExecution : BaseQuestExecution
{
    public Template? objectToSpawn;
    public Transform? spawnPos;
    public int quantity;
    public float spawnRange;

    public override void Execute(object[] param)
    {
        if (objectToSpawn == null || spawnPos == null) return;
        var parent = GameManager.HasInstance ? GameManager.Instance.pickableItemsParent : null;
        for (int i = 0; i < quantity; i++)
        {
            // Each point is drawn around the previous one, and the anchor follows.
            var p = spawnPos.Position + new Vector3(Rng.Range(-spawnRange, spawnRange), Rng.Range(-spawnRange, spawnRange), Rng.Range(-spawnRange, spawnRange));
            // Moving the anchor lets the spread add up: with a range of 2, the third object can
            // lie up to 6 from the start on each axis. The anchor stays at the last point, so a
            // second run continues from there.
            spawnPos.Position = p;
            objectToSpawn.Instantiate(parent, p, spawnPos.Rotation);
        }
    }
}

public sealed class TeleportObjectExecution : BaseQuestExecution
{
    public Transform? objectTeleported, teleportTo;
    public bool activateQuestInteraction = true, activateGiveItemInteraction;

    public override void Execute(object[] param)
    {
        if (objectTeleported == null || teleportTo == null) return;
        var obj = objectTeleported.Object;
        if (!obj.ActiveSelf) obj.SetActive(true);
        // The character check comes first because TeleportNPC also handles the agent and the two
        // activation flags, which the other branches do not use. The player is searched for among
        // the children too, and anything else just takes the target's position and rotation.
        if (obj.GetComponent<NPCControllerScript>() is { } npc) npc.TeleportNPC(teleportTo, activateQuestInteraction, activateGiveItemInteraction);
        else if (obj.GetComponentInChildren<PlayerScript>() is { } player) player.TeleportPlayer(teleportTo, "");
        else
        {
            objectTeleported.Position = teleportTo.Position;
            objectTeleported.EulerAngles = teleportTo.EulerAngles;
        }
    }
}
