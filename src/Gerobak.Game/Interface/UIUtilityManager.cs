using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;

namespace Gerobak.Game.Interface;

/// <summary>
/// The screen-wide overlays: the fade layer, the loader screen, the autosave icon, an invisible input blocker
/// and a timed text line. Each overlay has at most one pending timer; a new request replaces it.
/// </summary>
public sealed class UIUtilityManager : Singleton<UIUtilityManager>
{
    public static readonly Color POP_UP_TEXT_DEFAULT_COLOR = new(1, 1, 1, 1);
    public const float POP_UP_TEXT_DEFAULT_DURATION = 2f;

    // Timed text line.
    public Label? _popUpText;
    public CanvasGroup? _popUpTextCG;
    /// <summary>Shapes the line's alpha over its duration (fade in, hold, fade out).</summary>
    public AnimationCurve _popUpTextAnimation = new(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(0.85f, 1f), new Keyframe(1f, 0f));
    public readonly Queue<string> _popupTextsQueue = new();
    public readonly Queue<float> _popupDurQueue = new();
    public readonly Queue<Color?> _popupColorQueue = new();

    // Fade layer.
    public CanvasGroup? _fadeTransitionCG;
    public TweenAnimationData _fadeInTransition = new() { AnimationTypeEnum = AnimationType.Alpha, ValueToUsedEnum = ValueUsed.Custom, ValueTo = new(1, 0, 0), Duration = 0.5f, IgnoreTimeScale = true };
    public TweenAnimationData _fadeOutTransition = new() { AnimationTypeEnum = AnimationType.Alpha, ValueToUsedEnum = ValueUsed.Custom, ValueTo = new(0, 0, 0), Duration = 0.5f, IgnoreTimeScale = true };

    public SceneObject? invisibleBlocker;
    public SceneObject? loaderScreen;
    public SceneObject? autosaveIcon;

    int _popUpTextId = -1;
    int _blockerId = -1;
    int _loaderId = -1;
    int _autosaveId = -1;

    public bool IsLoaderShown => loaderScreen != null && loaderScreen.ActiveSelf;
    public bool IsAutoSaveIconShown => autosaveIcon != null && autosaveIcon.ActiveSelf;
    public bool IsBlockerShown => invisibleBlocker != null && invisibleBlocker.ActiveSelf;
    public float FadeAlpha => _fadeTransitionCG?.Alpha ?? 0f;
    public bool IsFadeLayerActive => _fadeTransitionCG != null && _fadeTransitionCG.Object.ActiveSelf;

    // ---- fades --------------------------------------------------------------------------------

    /// <summary>
    /// Makes the screen opaque, then clear again. Callers do their work under cover in <paramref name="onFadeInDone"/>;
    /// with <paramref name="prioritizeInvoke"/> the fade-out starts before that callback runs. -1 keeps the record's delay or duration.
    /// </summary>
    public void FadeTransition(Action? onFadeInDone = null, Action? onFadeOutDone = null,
        float fadeInStartDelay = -1f, float fadeInDur = -1f, float fadeOutStartDelay = -1f, float fadeOutDur = -1f,
        int fadeInType = 14, int fadeOutType = 15, bool prioritizeInvoke = false)
    {
        FadeInTransition(() =>
        {
            if (!prioritizeInvoke)
            {
                onFadeInDone?.Invoke();
                FadeOutTransition(onFadeOutDone, fadeOutStartDelay, fadeOutDur, fadeOutType);
            }
            else
            {
                FadeOutTransition(onFadeOutDone, fadeOutStartDelay, fadeOutDur, fadeOutType);
                onFadeInDone?.Invoke();
            }
        }, fadeInStartDelay, fadeInDur, fadeInType);
    }

    public void FadeInTransition(Action? onFadeInDone = null, float fadeInStartDelay = -1f, float fadeInDur = -1f, int fadeInType = 14)
    {
        var layer = _fadeTransitionCG;
        if (layer == null)
        {
            onFadeInDone?.Invoke();
            return;
        }
        var rec = Prepared(_fadeInTransition, fadeInStartDelay, fadeInDur, fadeInType);
        Tweens.Cancel(layer.Object);
        // An opaque layer stays opaque instead of flashing clear for one frame.
        if (layer.Alpha == 1f)
        {
            rec.ValueFromUsedEnum = ValueUsed.Custom;
            rec.ValueFrom = new(1f, 0f, 0f);
        }
        layer.Object.SetActive(true);
        TweenAnimationController.AnimateWithEvents(layer.Object, rec, null, null, () => onFadeInDone?.Invoke());
    }

    public void FadeOutTransition(Action? onFadeOutDone = null, float fadeOutStartDelay = -1f, float fadeOutDur = -1f, int fadeOutType = 15)
    {
        var layer = _fadeTransitionCG;
        if (layer == null)
        {
            onFadeOutDone?.Invoke();
            return;
        }
        var rec = Prepared(_fadeOutTransition, fadeOutStartDelay, fadeOutDur, fadeOutType);
        Tweens.Cancel(layer.Object);
        layer.Object.SetActive(true);
        TweenAnimationController.AnimateWithEvents(layer.Object, rec, null, null, () =>
        {
            onFadeOutDone?.Invoke();
            layer.Object.SetActive(false);
        });
    }

    static TweenAnimationData Prepared(TweenAnimationData authored, float delay, float duration, int easing)
    {
        var rec = authored.CopyData();
        if (duration != -1f) rec.Duration = duration;
        if (delay != -1f) rec.StartDelay = delay;
        rec.Easing = easing;
        return rec;
    }

    // ---- loader, autosave icon, blocker -------------------------------------------------------

    /// <summary>
    /// Shows the loader. With a duration of 0 or more it hides again after that long (real time with
    /// <paramref name="ignoreTimeScale"/>), then shows <paramref name="msgOnFullDuration"/> and runs <paramref name="onFullDuration"/>.
    /// A negative duration keeps it up until <see cref="DoneLoaderScreen"/>.
    /// </summary>
    public void StartLoaderScreen(float duration = -1f, string? msgOnFullDuration = "", Action? onFullDuration = null, bool ignoreTimeScale = false)
    {
        Cancel(ref _loaderId);
        loaderScreen?.SetActive(true);
        if (duration < 0f) return;
        _loaderId = Tweens.DelayedCall(duration, () =>
        {
            _loaderId = -1;
            loaderScreen?.SetActive(false);
            PopUpText(msgOnFullDuration, POP_UP_TEXT_DEFAULT_DURATION);
            onFullDuration?.Invoke();
        }, Object, ignoreTimeScale).Id;
    }

    public void StartLoaderScreenLanguage(float duration, List<string>? msgOnFullDuration, Action? onFullDuration = null)
    {
        if (msgOnFullDuration == null || msgOnFullDuration.Count == 0) return;
        int i = (int)UiHooks.Of(Runtime).LanguageSettings.LanguageUsed;
        StartLoaderScreen(duration, msgOnFullDuration[i < msgOnFullDuration.Count ? i : 0], onFullDuration, false);
    }

    /// <summary>Hides the loader; a pending timer's message and callback do not run.</summary>
    public void DoneLoaderScreen()
    {
        Cancel(ref _loaderId);
        loaderScreen?.SetActive(false);
    }

    /// <summary>Shows the autosave icon, hiding it after <paramref name="duration"/> seconds of real time when that is 0 or more.</summary>
    public void ShowAutoSaveIcon(float duration = 2f)
    {
        Cancel(ref _autosaveId);
        autosaveIcon?.SetActive(true);
        if (duration < 0f) return;
        _autosaveId = Tweens.DelayedCall(duration, () => { _autosaveId = -1; autosaveIcon?.SetActive(false); }, Object, realTime: true).Id;
    }

    /// <summary>Swallows all input for <paramref name="duration"/> seconds of game time.</summary>
    public void InvisibleBlocker(float duration)
    {
        Cancel(ref _blockerId);
        invisibleBlocker?.SetActive(true);
        _blockerId = Tweens.DelayedCall(MathF.Max(0f, duration), () => { _blockerId = -1; invisibleBlocker?.SetActive(false); }, Object).Id;
    }

    static void Cancel(ref int id)
    {
        if (id != -1) Tweens.Cancel(id);
        id = -1;
    }

    // ---- timed text line ----------------------------------------------------------------------

    /// <summary>Queues one line of text; lines show one after another, each for its duration (2 s when 0 or less).</summary>
    public void PopUpText(string? message, float duration = POP_UP_TEXT_DEFAULT_DURATION, Color? color = null)
    {
        if (string.IsNullOrEmpty(message)) return;
        bool idle = _popupTextsQueue.Count == 0;
        _popupTextsQueue.Enqueue(message);
        _popupDurQueue.Enqueue(duration);
        _popupColorQueue.Enqueue(color);
        if (idle) ShowLine();
    }

    /// <summary>Queues the saved language's entry; nothing when the list is empty or any entry is empty.</summary>
    public void PopUpTextLanguage(List<string>? message, float duration = POP_UP_TEXT_DEFAULT_DURATION, Color? color = null)
    {
        if (message == null || message.Count == 0 || message.Any(string.IsNullOrEmpty)) return;
        int i = (int)UiHooks.Of(Runtime).LanguageSettings.LanguageUsed;
        PopUpText(message[i < message.Count ? i : 0], duration, color);
    }

    public string CurrentLine => _popUpText?.Text ?? "";

    void ShowLine()
    {
        if (_popUpText == null) { DropLine(); return; }
        var cg = _popUpTextCG ??= _popUpText.GetComponent<CanvasGroup>() ?? _popUpText.AddComponent<CanvasGroup>();
        _popUpText.Text = _popupTextsQueue.Peek();
        _popUpText.Color = _popupColorQueue.Peek() ?? POP_UP_TEXT_DEFAULT_COLOR;
        float dur = _popupDurQueue.Peek();
        if (dur <= 0f) dur = POP_UP_TEXT_DEFAULT_DURATION;
        cg.Alpha = 0f;
        _popUpTextId = Tweens.Alpha(cg, 1f, dur).SetCurve(_popUpTextAnimation).OnComplete(LineDone).Id;
    }

    void LineDone()
    {
        _popupTextsQueue.Dequeue();
        _popupDurQueue.Dequeue();
        _popupColorQueue.Dequeue();
        if (_popupTextsQueue.Count > 0) { ShowLine(); return; }
        _popUpTextId = -1;
        if (_popUpTextCG != null) _popUpTextCG.Alpha = 1f;
        if (_popUpText != null) _popUpText.Text = "";
    }

    void DropLine()
    {
        _popupTextsQueue.Clear();
        _popupDurQueue.Clear();
        _popupColorQueue.Clear();
    }
}
