using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Quests.Journal;

/// <summary>
/// The quest journal: one card per quest state, in the registry's order, sorted into in progress, upcoming,
/// claimed and hidden. The cards are built once, at the first show after the save was restored, and re-sorted at
/// every start, progress step, claim and show.
/// </summary>
public sealed class QuestJournal : Component
{
    public AnimationOpenClose? popUpPanel, bgPopUpPanel;
    public Template? questCardPrefab;
    public SceneObject?[] questCardDevider = new SceneObject?[2];
    public Transform? questCardParent;
    public ScrollRect? scroll;
    public Sprite?[] dayNightSprite = new Sprite?[3];
    public List<QuestCard> questCardList = new();
    /// <summary>The journal's own animations; the first belongs to its object.</summary>
    public AnimationOpenClose[] anims = [];

    readonly List<QuestCard> _active = new(), _upcoming = new(), _claimed = new(), _hidden = new();
    readonly Dictionary<string, QuestCard> _byId = new(StringComparer.Ordinal);
    readonly Action<string> _sort;
    QuestManager? _listening;

    public QuestJournal() => _sort = _ => SortCard();

    public bool IsBuilt { get; private set; }

    static QuestManager? Quests => QuestManager.HasInstance ? QuestManager.Instance : null;

    /// <summary>Opens the journal (the pause menu's button and the J key).</summary>
    public void OpenMenu()
    {
        bool wasShown = Object.ActiveInHierarchy;
        Object.SetActive(true);
        foreach (var a in anims) if (Component.Exists(a)) a.AnimationOpen();
        if (wasShown) Show(); // otherwise the enable showed it
    }

    public void CloseMenu()
    {
        ClosePopup();
        if (anims.Length == 0 || !Component.Exists(anims[0])) { Object.SetActive(false); return; }
        anims[0].AnimationClose(null, null, () => Object.SetActive(false));
        for (int i = 1; i < anims.Length; i++) if (Component.Exists(anims[i])) anims[i].AnimationClose();
    }

    protected override void OnEnable() => Show();

    /// <summary>Every show closes the popup and re-sorts; the first show once the saved quest list is in builds the cards.</summary>
    public void Show()
    {
        ClosePopup();
        if (!IsBuilt && Quests is { IsLoaded: true } qm) Build(qm);
        SortCard();
    }

    void Build(QuestManager qm)
    {
        IsBuilt = true;
        var heads = new List<KeyValuePair<string, string>>();
        foreach (var state in qm.QuestDatas)
        {
            // A state saved by another version has no definition: there is nothing to show for it.
            var def = qm.GetQuestNPC(state.QuestID);
            if (def == null || questCardPrefab == null || questCardParent == null) continue;
            var obj = questCardPrefab.Instantiate(questCardParent, questCardParent.Position, null);
            var card = obj.GetComponent<QuestCard>() ?? obj.AddComponent<QuestCard>();
            questCardList.Add(card);
            _byId.TryAdd(def.QuestID, card);
            AddToQuestLines(heads, def.QuestID, def.NextQuestID);
            card.AssignCard(def, state, this);
        }
        foreach (var card in questCardList) card.firstQuestLine = IndexOfHead(heads, card.questID) >= 0;
        qm.OnQuestStart.AddListener(_sort);
        qm.OnAddProgress.AddListener(_sort);
        qm.OnQuestClaimed.AddListener(_sort);
        _listening = qm;
    }

    /// <summary>Keeps the map of quest-line heads to the id each line expects next: a quest that some line expects
    /// grows it (joining a line seen earlier that starts at its next quest); any other quest starts a line.</summary>
    public static void AddToQuestLines(List<KeyValuePair<string, string>> heads, string id, string next)
    {
        int expecting = -1;
        for (int i = 0; i < heads.Count; i++) if (heads[i].Value == id) { expecting = i; break; }
        if (expecting >= 0)
        {
            int nextHead = next.Length > 0 ? IndexOfHead(heads, next) : -1;
            if (nextHead >= 0 && nextHead != expecting)
            {
                heads[expecting] = new(heads[expecting].Key, heads[nextHead].Value);
                heads.RemoveAt(nextHead);
            }
            else heads[expecting] = new(heads[expecting].Key, next);
        }
        else if (IndexOfHead(heads, id) < 0) heads.Add(new(id, next));
    }

    static int IndexOfHead(List<KeyValuePair<string, string>> heads, string id)
    {
        for (int i = 0; i < heads.Count; i++) if (heads[i].Key == id) return i;
        return -1;
    }

    protected override void OnDestroy()
    {
        if (_listening != null)
        {
            _listening.OnQuestStart.RemoveListener(_sort);
            _listening.OnAddProgress.RemoveListener(_sort);
            _listening.OnQuestClaimed.RemoveListener(_sort);
        }
        base.OnDestroy();
    }

    public void SortCard()
    {
        if (!IsBuilt) return;
        var qm = Quests;
        _active.Clear(); _upcoming.Clear(); _claimed.Clear(); _hidden.Clear();
        foreach (var card in questCardList)
        {
            var state = card.State;
            var def = card.Definition;
            if (state == null || def == null) continue;
            if (state.isClaimed) { card.UpdateStatus(QuestCardStatus.Inactive); _claimed.Add(card); }
            else if (state.IsQuestStarted()) { card.UpdateStatus(QuestCardStatus.Active); _active.Add(card); }
            else if (card.firstQuestLine && (def.showOnQuestLogWhenThisQuestDone.Length == 0
                     || qm?.IsCompletedQuestClaimed(def.showOnQuestLogWhenThisQuestDone) == true))
            { card.UpdateStatus(QuestCardStatus.Upcoming); _upcoming.Add(card); }
            else { card.UpdateStatus(QuestCardStatus.Invisible); _hidden.Add(card); }
        }
        foreach (var done in _claimed)
        {
            var next = done.Definition!.NextQuestID;
            if (next.Length == 0) continue;
            int at = -1;
            for (int i = 0; i < _hidden.Count; i++) if (_hidden[i].questID == next) { at = i; break; }
            if (at < 0) continue;
            var promoted = _hidden[at];
            promoted.UpdateStatus(QuestCardStatus.Upcoming);
            _hidden.RemoveAt(at);
            _upcoming.Add(promoted);
        }
        _moved = false;
        int pos = 0;
        foreach (var c in _active) Place(c.Transform, pos++);
        pos = Divider(0, _active.Count > 0, pos);
        foreach (var c in _upcoming) Place(c.Transform, pos++);
        pos = Divider(1, _upcoming.Count > 0, pos);
        foreach (var c in _claimed) Place(c.Transform, pos++);
        foreach (var c in _hidden) Place(c.Transform, pos++);
        // A new child order is not a layout change the interface sees by itself.
        if (_moved) UISystem.Of(Runtime).MarkLayoutDirty();
    }

    bool _moved;

    void Place(Transform t, int pos)
    {
        var siblings = questCardParent!.Children;
        if (pos < siblings.Count && siblings[pos] == t) return;
        t.SetSiblingIndex(pos);
        _moved = true;
    }

    int Divider(int index, bool shown, int pos)
    {
        var d = index < questCardDevider.Length ? questCardDevider[index] : null;
        if (d == null) return pos;
        d.SetActive(shown);
        if (!shown) return pos;
        Place(d.Transform, pos);
        return pos + 1;
    }

    /// <summary>The card of a quest, once the cards are built.</summary>
    public QuestCard? CardOf(string questID) => _byId.TryGetValue(questID, out var c) ? c : null;

    /// <summary>The shown order of the list: cards by quest id and the dividers as "|0" and "|1".</summary>
    public IEnumerable<string> ShownOrder()
    {
        if (questCardParent == null) yield break;
        foreach (var child in questCardParent.Children)
        {
            if (!child.Object.ActiveSelf) continue;
            if (child.Object.GetComponent<QuestCard>() is { } c) yield return c.questID;
            else if (questCardDevider.Length > 0 && child.Object == questCardDevider[0]) yield return "|0";
            else if (questCardDevider.Length > 1 && child.Object == questCardDevider[1]) yield return "|1";
        }
    }

    public void ShowPopup()
    {
        bgPopUpPanel?.ButtonAnimationOpen();
        popUpPanel?.ButtonAnimationOpen();
    }

    public void ClosePopup()
    {
        if (bgPopUpPanel != null && bgPopUpPanel.Object.ActiveSelf) bgPopUpPanel.ButtonAnimationClose();
        if (popUpPanel != null && popUpPanel.Object.ActiveSelf) popUpPanel.ButtonAnimationClose();
    }
}
