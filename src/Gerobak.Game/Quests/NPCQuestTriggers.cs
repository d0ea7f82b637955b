using Gerobak.Engine;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Quests;

/// <summary>The quest giver's interaction area: the interact key talks to the giver.</summary>
public sealed class OnTriggerEnterNPCQuest : TriggerEventBaseClass
{
    public NPCQuestScript? questScript;

    public override void Execute()
    {
        base.Execute();
        questScript?.InteractQuestNPC();
    }

    public void Disable() => PlayerScript.Tracker?.ClearTriggerEvent(this);
}

/// <summary>An area whose interaction raises its authored calls.</summary>
public sealed class OnTriggerEnterEventQuest : TriggerEventBaseClass
{
    public OperationCall[] genericEvent = [];

    public override void Execute()
    {
        base.Execute();
        QuestOperations.Run(genericEvent);
    }

    public void Disable() => PlayerScript.Tracker?.ClearTriggerEvent(this);
}

/// <summary>Opens the giver's small canvas while looked at, closing it a moment after the look leaves.</summary>
public sealed class NPCHoverScript : HoverEventBaseClass
{
    public AnimationOpenClose? canvasAnim;
    public float canvasStayDuration = 1f;

    public override void Hovered()
    {
        base.Hovered();
        Runtime.Delayed.CancelOwner(this);
        if (canvasAnim != null && !canvasAnim.Object.ActiveSelf) canvasAnim.ButtonAnimationOpen();
    }

    public override void Unhovered()
    {
        base.Unhovered();
        Invoke(() => canvasAnim?.ButtonAnimationClose(), canvasStayDuration);
    }
}

/// <summary>Swaps two sets of objects once a quest is done.</summary>
public sealed class QuestObjectManager : Component
{
    public SceneObject?[] activeObjects = [], deactiveObjects = [];

    protected override void OnCreate()
    {
        foreach (var o in activeObjects) o?.SetActive(false);
        foreach (var o in deactiveObjects) o?.SetActive(true);
    }

    public void FinishQuest()
    {
        foreach (var o in activeObjects) o?.SetActive(true);
        foreach (var o in deactiveObjects) o?.SetActive(false);
    }
}

/// <summary>A character that walks off once its quest is done.</summary>
public sealed class NPCCustomerQuestScript : Component
{
    public const float LeaveDistance = 1.5f;
    public NavAgent? nmAgent;
    public Animator? anim;
    public bool isQuestFinished;
    public Transform? finishedPos;

    protected override void OnCreate()
    {
        nmAgent ??= GetComponent<NavAgent>();
        anim ??= GetComponent<Animator>();
    }

    public void SetFinishedQuest()
    {
        if (nmAgent != null) nmAgent.Enabled = true;
        anim?.SetFloat("speed", 0.5f);
        isQuestFinished = true;
    }

    public void SetFinishedAtStart() => Object.SetActive(false);

    protected override void OnUpdate()
    {
        if (!isQuestFinished || finishedPos == null) return;
        nmAgent?.SetDestination(finishedPos.Position);
        var d = finishedPos.Position - Transform.Position;
        if (d.X * d.X + d.Z * d.Z < LeaveDistance * LeaveDistance) Object.SetActive(false);
    }
}
