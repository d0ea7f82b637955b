using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Story;

namespace Gerobak.Game.Quests;

/// <summary>
/// The dialogue window at the bottom of the screen: a first-in first-out queue of lines, the speaker's name and
/// the text in the saved language, fading in and out over real time so a paused game still sees it. The story
/// that owns the conversation decides when a line is done.
/// </summary>
public sealed class DialogueSceneInstance : SceneInstance<DialogueSceneInstance>
{
    public CanvasGroup? _window;
    public UITextLanguage? characterNameTMP, dialogueTMP;
    public float _durationFadeInOut = 0.2f;
    public readonly GameEvent onDialogueQueueFullyDone = new();
    public readonly Queue<DialogueData> _currDialogueQueued = new();
    public DialogueData? _currDialogueData;
    public int _currDialogueIndex;
    public int _ltFadeInOut = -1;

    readonly Action _fadeInDone, _fadeOutDone;

    public DialogueSceneInstance()
    {
        _fadeInDone = () => _ltFadeInOut = -1;
        _fadeOutDone = () => { _ltFadeInOut = -1; _window?.Object.SetActive(false); };
    }

    public bool IsDialogueActive => _window != null && _window.Object.ActiveSelf;

    public void AddQueueDialogue(DialogueData line, Action? onStart, Action? onEnd, Action? onQueueDone)
    {
        if (onStart != null) line.onDialogueStart.AddListener(onStart);
        if (onEnd != null) line.onDialogueEnd.AddListener(onEnd);
        _currDialogueQueued.Enqueue(line);
        if (_currDialogueData == null) ShowNext();
        if (onQueueDone != null) onDialogueQueueFullyDone.AddListener(onQueueDone);
    }

    void ShowNext()
    {
        if (_currDialogueQueued.Count == 0) return;
        _currDialogueIndex = 0;
        var line = _currDialogueQueued.Dequeue();
        _currDialogueData = line;
        characterNameTMP?.SetStringText(line.NPCData is { } npc ? npc.nameNPC : line.CharacterName);
        dialogueTMP?.SetStringText(line.DialogueText);
        if (_window != null)
        {
            _window.Alpha = 0f;
            _window.Object.SetActive(true);
        }
        line.RaiseStart();
        Fade(1f, _fadeInDone);
    }

    /// <summary>Closes the line on screen and shows the next, or closes the window; nothing when no line shows.</summary>
    public void NextDialogue()
    {
        var line = _currDialogueData;
        if (line == null) return;
        _currDialogueIndex++;
        line.RaiseEnd();
        line.onDialogueStart.RemoveAllListeners();
        line.onDialogueEnd.RemoveAllListeners();
        if (_currDialogueQueued.Count > 0)
        {
            ShowNext();
            return;
        }
        onDialogueQueueFullyDone.Invoke();
        onDialogueQueueFullyDone.RemoveAllListeners();
        _currDialogueData = null;
        Fade(0f, _fadeOutDone);
    }

    void Fade(float to, Action done)
    {
        if (_ltFadeInOut != -1) Tweens.Cancel(_ltFadeInOut);
        _ltFadeInOut = -1;
        if (_window == null) { done(); return; }
        var h = Tweens.Alpha(_window, to, _durationFadeInOut).SetRealTime().OnComplete(done);
        _ltFadeInOut = h.Id;
    }

    /// <summary>The skip button: passes the tap to the running story while its lines may be skipped.</summary>
    public void TemporaryNextDialogue()
    {
        if (!StoryReferenceManager.HasInstance) return;
        var story = StoryReferenceManager.Instance.currStoryRunning;
        if (story != null && story.isDialogueSkippable && IsDialogueActive) story.SkipDialogue();
    }
}
