/*
 * Switches a quest giver's canvas between the available mark and the objective bubble, and keeps
 * the bubble in step with the quest manager. SetQuestOnProgress fills in the text and icons for
 * one quest, shows either its counter or its done mark, and then subscribes to the manager's
 * progress and finish events. The handlers compare the id they receive with _questID, so events of
 * other quests leave the canvas alone. OnDestroy ends the subscription.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Characters;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Quests;

/// <summary>The canvas over a quest giver: the available mark, or the objective bubble with its counter and done mark.</summary>
public sealed class NPCQuestCanvasScript : NPCCanvasScript
{
    public SceneObject? availableQuestMarker, questDescriptionBubble, onProgress, onProgressImageOnly;
    public UITextLanguage? descText;
    public Image?[] icon = [];
    public Label? progressText;
    public SceneObject? completed;
    public string _questID = "";

    readonly Action<string> _update, _finished;
    /// <summary>
    /// The manager that currently holds the two handlers, or null before the first subscription.
    /// </summary>
    QuestManager? _listening;

    public NPCQuestCanvasScript()
    {
        _update = UpdateProgress;
        _finished = QuestFinished;
    }

    static QuestManager? Qm => QuestManager.HasInstance ? QuestManager.Instance : null;

    public void SetQuestAvailable()
    {
        availableQuestMarker?.SetActive(true);
        questDescriptionBubble?.SetActive(false);
    }

    public void SetQuestOnProgress(string id)
    {
        var qm = Qm;
        if (qm == null) return;
        availableQuestMarker?.SetActive(false);
        questDescriptionBubble?.SetActive(true);
        SetProgressPieces(qm.IsHideQuestProgress(id));
        // Must be set before the calls below, because UpdateProgress and QuestFinished ignore an
        // id that differs from it.
        _questID = id;
        if (descText != null && qm.GetQuestDescriptions(id) is { } desc) descText.SetStringText(desc);
        var sprite = qm.GetQuestIcon(id);
        foreach (var img in icon) if (img != null) img.Sprite = sprite;
        if (qm.IsQuestComplete(id)) QuestFinished(id);
        else
        {
            UpdateProgress(id);
            SetProgressPieces(qm.IsHideQuestProgress(id));
        }
        // The old subscription is dropped before a new one is made, so showing quest after quest
        // leaves each handler registered once.
        if (_listening != null)
        {
            _listening.OnAddProgress.RemoveListener(_update);
            _listening.OnQuestFinish.RemoveListener(_finished);
        }
        qm.OnAddProgress.AddListener(_update);
        qm.OnQuestFinish.AddListener(_finished);
        _listening = qm;
    }

    void SetProgressPieces(bool hidden)
    {
        onProgress?.SetActive(!hidden);
        onProgressImageOnly?.SetActive(hidden);
        completed?.SetActive(false);
    }

    public void UpdateProgress(string id)
    {
        if (id != _questID || Qm is not { } qm || qm.GetQuestData(id) is not { } data || progressText == null) return;
        progressText.Text = Counter(data.CurrentProgress, qm.GetMaxProgress(data));
    }

    /// <summary>"3/5": the maximum is printed in its shortest form.</summary>
    public static string Counter(int progress, float max) =>
        progress.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    public void QuestFinished(string id)
    {
        if (id != _questID) return;
        onProgress?.SetActive(false);
        onProgressImageOnly?.SetActive(false);
        completed?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Unsubscribes through the stored manager, not through Qm, which gives null once the
        // singleton is gone.
        if (_listening != null)
        {
            _listening.OnAddProgress.RemoveListener(_update);
            _listening.OnQuestFinish.RemoveListener(_finished);
        }
        base.OnDestroy();
    }
}
