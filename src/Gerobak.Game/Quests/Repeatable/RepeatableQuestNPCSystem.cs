using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Quests.Repeatable;

/// <summary>Every repeatable-quest character, in the fixed order of the saved list: writes their requests at every
/// full save and puts them back at the start-up restore.</summary>
public sealed class RepeatableQuestNPCSystem : Component
{
    public RepeatableQuestNPC[] NPCs = [];

    readonly Action _save, _load;
    GameManager? _registeredWith;

    public RepeatableQuestNPCSystem()
    {
        _save = SaveRepeatableQuests;
        _load = LoadRepeatableQuests;
    }

    protected override void OnCreate()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        gm.SetRestoreStep(RestoreStepNames.RepeatableQuests, _load);
        gm.Save.SetSaveStep(SaveStep.RepeatableQuests, _save);
        _registeredWith = gm;
    }

    protected override void OnDestroy()
    {
        _registeredWith?.Save.ClearSaveStep(SaveStep.RepeatableQuests, _save);
        _registeredWith = null;
    }

    public void SaveRepeatableQuests()
    {
        if (_registeredWith == null) return;
        var list = new List<RepeatableQuestData>(NPCs.Length);
        foreach (var npc in NPCs) list.Add(new RepeatableQuestData(npc?.currRequestedIdx ?? 0, npc?.currGivenItemAmount ?? 0));
        _registeredWith.Save.RepeatableQuestList = list;
    }

    /// <summary>A saved index outside the character's table (a table shortened since) draws a new request; a
    /// character past the end of the saved list keeps the fresh request it drew at start.</summary>
    public void LoadRepeatableQuests()
    {
        if (_registeredWith == null) return;
        var saved = _registeredWith.Save.RepeatableQuestList ?? new();
        for (int i = 0; i < NPCs.Length; i++)
        {
            var npc = NPCs[i];
            if (npc == null) continue;
            npc.StartOnce();
            var entry = i < saved.Count ? saved[i] : null;
            if (entry != null && entry.requestedIdx >= 0 && entry.requestedIdx < npc.repeatableQuestItems.Length)
                npc.SetRequestedItem(entry.requestedIdx, Math.Clamp(entry.currGivenItemAmount, 0, npc.repeatableQuestItems[entry.requestedIdx].requestedAmount));
            else if (entry != null) npc.RequestRandomItem();
        }
    }
}
