/*
 * Walks a character to a target transform and settles it there. MoveToTarget stores the target,
 * the two restore flags and a callback, then enters WalkBack with the quest pieces and giving
 * switched off. OnUpdate steers the agent until the character is near, switches to Idle and starts
 * two tweens, and the end of the rotation tween calls Arrived, which restores what the flags ask
 * for and runs the callback. TeleportNPC places the character at once, with no walk and no
 * callback.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Player;

namespace Gerobak.Game.Quests;

/// <summary>A story character that walks to a spot, glides into place and hands its trigger and give target back.</summary>
public sealed class NPCControllerScript : Component
{
    public const float DefaultRotateSeconds = 0.5f;
    SatpamState _state;
    public NavAgent? nmAgent;
    public Animator? anim;
    public AudioSource? sfx;
    public Transform? idlePos;
    public float tweenToIdlePosDur = 0.5f;
    public float targetMinDist = 0.5f;
    public NPCQuestScript? questScript;
    public bool reactivateInteractionTrigger, reactivateGiveItemInteraction;
    public Action? toDoAfterArrive;

    protected override void OnCreate()
    {
        nmAgent ??= GetComponent<NavAgent>();
        anim ??= GetComponent<Animator>();
        sfx ??= GetComponent<AudioSource>();
    }

    public SatpamState State
    {
        get => _state;
        // Only WalkBack and Idle have side effects, on the agent and the animator's speed; other
        // values are merely stored.
        set
        {
            _state = value;
            if (value == SatpamState.WalkBack)
            {
                if (nmAgent != null) nmAgent.Enabled = true;
                anim?.SetFloat("speed", 0.5f);
            }
            else if (value == SatpamState.Idle)
            {
                if (nmAgent != null) nmAgent.Enabled = false;
                anim?.SetFloat("speed", 0f);
            }
        }
    }

    /// <summary>The text arguments reach the walk but are not shown.</summary>
    public void MoveToTarget(Transform target, string[]? text, float textDuration, bool reactivateTrigger, bool reactivateGive, Action? onArrive)
    {
        idlePos = target;
        State = SatpamState.WalkBack;
        SetQuestPieces(false);
        ChangeGiveItemInteractible(false);
        PlayerScript.Tracker?.ClearTriggerEvent(null);
        reactivateInteractionTrigger = reactivateTrigger;
        reactivateGiveItemInteraction = reactivateGive;
        // There is one callback slot, so a new move made before arrival replaces the callback of
        // the earlier one.
        toDoAfterArrive = onArrive;
    }

    protected override void OnUpdate()
    {
        if (_state != SatpamState.WalkBack || idlePos == null) return;
        nmAgent?.SetDestination(idlePos.Position);
        var d = idlePos.Position - Transform.Position;
        // Height is ignored and squares are compared: with a minimum of 0.5, an offset of 0.3 on
        // both axes gives 0.18, below 0.25, so the character has arrived.
        if (d.X * d.X + d.Z * d.Z >= targetMinDist * targetMinDist) return;
        // Going Idle first disables the agent, which would otherwise steer against the tweens, and
        // stops the next update from starting them again.
        State = SatpamState.Idle;
        Tweens.Move(Object, idlePos.Position, tweenToIdlePosDur).SetEase(Ease.InOutSine);
        Tweens.Rotate(Object, idlePos.EulerAngles, tweenToIdlePosDur).SetEase(Ease.InOutSine).OnComplete(Arrived);
    }

    void Arrived()
    {
        if (reactivateInteractionTrigger) SetQuestPieces(true);
        if (reactivateGiveItemInteraction) ChangeGiveItemInteractible(true);
        // The slot is emptied before the call, so a callback that starts another move keeps the
        // new callback it stores.
        var done = toDoAfterArrive;
        toDoAfterArrive = null;
        done?.Invoke();
    }

    public void TeleportNPC(Transform trans, bool activateQuest, bool activateGiveItemInteraction)
    {
        if (nmAgent != null && nmAgent.Enabled) nmAgent.Warp(trans.Position);
        Transform.Position = trans.Position;
        Transform.EulerAngles = trans.EulerAngles;
        SetQuestPieces(activateQuest);
        ChangeGiveItemInteractible(activateGiveItemInteraction);
    }

    public void RotateInPlace(Transform trans, float seconds = DefaultRotateSeconds) =>
        Tweens.Rotate(Object, trans.EulerAngles, seconds).SetEase(Ease.InOutCubic);

    public void ChangeGiveItemInteractible(bool on)
    {
        if (GetComponent<GenericGiveItemScript>() is { } give) give.isInteractable = on;
    }

    public void SetDialogueText(DialogueData line)
    {
        if (DialogueSceneInstance.HasInstance) DialogueSceneInstance.Instance.AddQueueDialogue(line, null, null, null);
    }

    void SetQuestPieces(bool on)
    {
        if (questScript == null) return;
        questScript.interactionTrigger?.SetActive(on);
        questScript.SetQuestCanvas(on);
    }
}

/// <summary>The state enum the walking story characters share with the hired workers; these use Idle and WalkBack.</summary>
public enum SatpamState
{
    NotHired = 0,
    Idle = 1,
    RunToBomber = 2,
    HitBomber = 3,
    WalkBack = 4,
    Unpaid = 5,
}
