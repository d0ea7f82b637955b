using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Quests;

/// <summary>One cutscene line: its speaker and text in both languages, and the events raised when it shows and closes.</summary>
public sealed class DialogueData
{
    public NPCIconData? NPCData;
    public string[] CharacterName = ["", ""];
    public string[] DialogueText = ["", ""];
    /// <summary>Listeners added for one showing; removed when the line closes.</summary>
    public readonly GameEvent onDialogueStart = new();
    public readonly GameEvent onDialogueEnd = new();
    /// <summary>The authored calls of the line's start and end, which stay bound for every showing.</summary>
    public OperationCall[] onDialogueStartCalls = [], onDialogueEndCalls = [];

    public void AddToQueueDialogue(Action? onStart, Action? onEnd, Action? onQueueDone)
    {
        if (DialogueSceneInstance.HasInstance) DialogueSceneInstance.Instance.AddQueueDialogue(this, onStart, onEnd, onQueueDone);
    }

    // A line is a single entry: the index is not used.
    public string[] GetCharacterName(int index) => CharacterName;
    public string[] GetDialogueText(int index) => DialogueText;
    public bool IsEndDialogue(int index) => true;

    internal void RaiseStart()
    {
        QuestOperations.Run(onDialogueStartCalls);
        onDialogueStart.Invoke();
    }

    internal void RaiseEnd()
    {
        QuestOperations.Run(onDialogueEndCalls);
        onDialogueEnd.Invoke();
    }

    public sealed class SingleDialogueData
    {
        public NPCIconData? NPCData;
        public string[] CharacterName = [];
        public StringLanguageData DialogueText = new();
    }
}
