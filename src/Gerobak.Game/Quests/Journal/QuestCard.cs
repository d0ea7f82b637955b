/*
 * Draws one quest in the journal from its definition and its state. AssignCard must come first, as
 * it stores both and fills the portrait, time mark and counter. The journal then calls
 * UpdateStatus at each sort, which decides what is visible and leaves the numbers to
 * UpdateProgress. CurrentStatus keeps the last outcome, so the description is written only when
 * the card comes out of hiding.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Quests.Journal;

/// <summary>One quest's card in the journal: portrait, objective, counter and the sun-or-moon mark.</summary>
public sealed class QuestCard : Component
{
    public static readonly string[] UnknownText = ["???", "???"];

    public Image? npcIcon;
    public UITextLanguage? questDescription;
    public Image? objectiveImage;
    public UITextLanguage? questProgress;
    public Image? dayNight;
    public SceneObject? inactivePanel;
    public string questID = "";
    public QuestCardStatus CurrentStatus = QuestCardStatus.Invisible;
    public bool firstQuestLine;
    public QuestJournal? journal;
    public bool hideProgress;
    public bool showObjectiveIcon;
    /// <summary>
    /// Takes the inverse of the definition's showQuestOnQuestLog; while true, UpdateStatus lets the
    /// card appear only as Upcoming.
    /// </summary>
    public bool showOnQuestLog;

    QuestNPC? _def;
    QuestData? _state;
    readonly string[] _counter = new string[2];
    /// <summary>
    /// No real count starts here, so the first SetCounter call gets past the comparison.
    /// </summary>
    int _shownCurrent = int.MinValue, _shownMax = int.MinValue;

    public QuestNPC? Definition => _def;
    public QuestData? State => _state;

    /// <summary>
    /// Keeps a reference to the state object, so later sorts read its current progress without a
    /// new assignment.
    /// </summary>
    public void AssignCard(QuestNPC def, QuestData state, QuestJournal? owner)
    {
        _def = def;
        _state = state;
        if (def.iconNPC?.iconNPC is { } portrait && npcIcon != null)
        {
            npcIcon.Sprite = portrait;
            // The prefab tints the portrait dark; this flag reveals the face while the quest is
            // still upcoming.
            if (def.showNPCIconOnNextQuest) npcIcon.Color = Color.White;
        }
        hideProgress = def.hideProgress;
        if (!hideProgress)
        {
            if (objectiveImage != null) objectiveImage.Sprite = def.IconQuest;
            showObjectiveIcon = def.IconQuest != null;
            SetCounter(state.CurrentProgress, def.MaxProgress);
        }
        if (dayNight != null && owner != null)
        {
            // The time value is used as an index into the journal's sprites: 0 sun and moon, 1
            // sun, 2 moon. A value outside the array leaves the picture as it was.
            int t = (int)def.availableTime;
            if (t >= 0 && t < owner.dayNightSprite.Length) dayNight.Sprite = owner.dayNightSprite[t];
        }
        questID = def.QuestID;
        journal = owner;
        showOnQuestLog = !def.showQuestOnQuestLog;
    }

    /// <summary>
    /// Active and Inactive fall through to the progress and portrait steps at the end; Upcoming and
    /// Invisible return early, so they never reveal the portrait or refresh the counter.
    /// </summary>
    public void UpdateStatus(QuestCardStatus status)
    {
        if (showOnQuestLog && status != QuestCardStatus.Upcoming) status = QuestCardStatus.Invisible;
        var previous = CurrentStatus;
        bool wasHidden = previous is QuestCardStatus.Upcoming or QuestCardStatus.Invisible;
        switch (status)
        {
            case QuestCardStatus.Active:
                Object.SetActive(true);
                inactivePanel?.SetActive(false);
                // Upcoming wrote question marks here and a new card has no text, so the real
                // description is needed only after those two states.
                if (wasHidden) questDescription?.SetStringText(_def?.QuestDescriptions);
                break;
            case QuestCardStatus.Upcoming:
                Object.SetActive(true);
                inactivePanel?.SetActive(false);
                questDescription?.SetStringText(UnknownText);
                objectiveImage?.Object.SetActive(false);
                questProgress?.Object.SetActive(false);
                CurrentStatus = status;
                return;
            case QuestCardStatus.Inactive:
                Object.SetActive(true);
                inactivePanel?.SetActive(true);
                if (wasHidden) questDescription?.SetStringText(_def?.QuestDescriptions);
                objectiveImage?.Object.SetActive(!hideProgress && showObjectiveIcon);
                questProgress?.Object.SetActive(!hideProgress);
                break;
            default:
                Object.SetActive(false);
                CurrentStatus = status;
                return;
        }
        if (!hideProgress) UpdateProgress();
        if (npcIcon != null) npcIcon.Color = Color.White;
        CurrentStatus = status;
    }

    public void UpdateProgress()
    {
        if (_state == null || _def == null) return;
        // A claimed quest shows a full counter whatever progress its state holds: with a maximum
        // of 5 it reads 5/5, even if the state says 3.
        if (_state.isClaimed) SetCounter(_def.MaxProgress, _def.MaxProgress);
        else if (!_state.IsQuestStarted())
        {
            questProgress?.Object.SetActive(false);
            objectiveImage?.Object.SetActive(false);
            return;
        }
        else SetCounter(_state.CurrentProgress, _def.MaxProgress);
        questProgress?.Object.SetActive(true);
        if (showObjectiveIcon) objectiveImage?.Object.SetActive(true);
    }

    /// <summary>The counter changes only when its numbers do, so a re-sort of unchanged cards makes no text.</summary>
    void SetCounter(int current, int max)
    {
        if (questProgress == null) return;
        // The reference test catches a label that holds some other array, as a new one does; equal
        // numbers alone would then leave the wrong text up.
        if (current == _shownCurrent && max == _shownMax && ReferenceEquals(questProgress.stringText, _counter)) return;
        _shownCurrent = current;
        _shownMax = max;
        _counter[0] = _counter[1] = current + "/" + max;
        questProgress.stringText = _counter;
    }

    /// <summary>The sun-or-moon button: what the mark means.</summary>
    public void dayNightButton() => journal?.ShowPopup();
}
