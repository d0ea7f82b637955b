using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;

namespace Gerobak.Game.Interface;

/// <summary>
/// The popup messages of the whole game. Each view has its own first-in-first-out queue and shows its messages
/// one after another; a message repeating the one on screen holds the panel again for a shorter time.
/// </summary>
public sealed class PopupTextManager : Singleton<PopupTextManager>
{
    public const string TOP_POP_UP = "Top Popup Text";
    public const string LEFT_POP_UP = "Left Popup Text";

    public Transform? popupTextParent;
    public CanvasGroup? canvasGroup;
    public Sprite[] _backgroundSprites = Array.Empty<Sprite>();
    /// <summary>View templates (kept inactive) whose copies are made at creation, in this order.</summary>
    public List<BasePopupTextPrefab> _prePopupTextPrefab = new();

    readonly Dictionary<string, BasePopupTextPrefab> _popupTextDict = new(StringComparer.Ordinal);
    readonly List<string> _viewOrder = new();
    readonly Dictionary<string, Queue<PopupTextDataQueue>> _queueText = new(StringComparer.Ordinal);
    Func<BasePopupTextPrefab, bool>? _holdHandler;
    Action<BasePopupTextPrefab>? _completeHandler;

    public IReadOnlyDictionary<string, BasePopupTextPrefab> Views => _popupTextDict;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Object.IsDestroyed || DestroyQueued) return;
        foreach (var template in _prePopupTextPrefab)
        {
            if (!Component.Exists(template) || _popupTextDict.ContainsKey(template.Name)) continue;
            Register(InstantiatePopupText(template));
        }
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    bool DestroyQueued => !HasInstance || Instance != this;

    void Register(BasePopupTextPrefab view)
    {
        _popupTextDict[view.Name] = view;
        _viewOrder.Add(view.Name);
        _queueText[view.Name] = new Queue<PopupTextDataQueue>();
    }

    /// <summary>Queues a message on the named view (the first view when the name is empty or unknown).</summary>
    public void AddTextToQueue(PopupTextData data, string? prefabPopup = LEFT_POP_UP, BackgroundTemplate backgroundEnum = BackgroundTemplate.None)
    {
        if (data == null) return;
        if (_viewOrder.Count == 0)
        {
            Log.WarningOnce("PopupTextManager.NoView", "PopupTextManager has no popup view; messages are dropped.");
            return;
        }
        if (backgroundEnum != BackgroundTemplate.None)
        {
            // The caller's record stays as it was: the background goes on a copy.
            int i = (int)backgroundEnum;
            data = data.Copy();
            if (i >= 0 && i < _backgroundSprites.Length) data.backgroundSprite = _backgroundSprites[i];
        }
        string name = !string.IsNullOrEmpty(prefabPopup) && _popupTextDict.ContainsKey(prefabPopup) ? prefabPopup : _viewOrder[0];
        _queueText[name].Enqueue(new PopupTextDataQueue(name, data));
        if (!_popupTextDict[name].IsPopupStillAnimating) DisplayQueuedPopupText(name);
    }

    /// <summary>Queues a message on the view made from <paramref name="popupTemplate"/>, creating that view on first use.</summary>
    public void AddTextToQueue(PopupTextData data, BasePopupTextPrefab popupTemplate)
    {
        if (!Component.Exists(popupTemplate)) return;
        if (!_popupTextDict.ContainsKey(popupTemplate.Name)) Register(InstantiatePopupText(popupTemplate));
        AddTextToQueue(data, popupTemplate.Name, BackgroundTemplate.None);
    }

    /// <summary>An inactive copy of the view template under the popup parent, named as the template.</summary>
    public BasePopupTextPrefab InstantiatePopupText(BasePopupTextPrefab popup)
    {
        var parent = popupTextParent ?? Transform;
        var copy = SceneObject.Instantiate(popup.Object, parent);
        copy.SetActive(false);
        copy.Name = popup.Name;
        return copy.GetComponent<BasePopupTextPrefab>()!;
    }

    /// <summary>Shows (1) or hides (0) the whole popup layer; queues and slides keep running while hidden.</summary>
    public void SetActivePopUp(bool isActive)
    {
        if (canvasGroup != null) canvasGroup.Alpha = isActive ? 1f : 0f;
    }

    public int QueuedCount(string view) => _queueText.TryGetValue(view, out var q) ? q.Count : 0;

    void DisplayQueuedPopupText(string view)
    {
        if (!_queueText.TryGetValue(view, out var queue) || queue.Count == 0) return;
        var entry = queue.Dequeue();
        if (!_popupTextDict.TryGetValue(entry.popupTextPrefab, out var popup) || !Component.Exists(popup)) return;
        _holdHandler ??= OnHoldComplete;
        _completeHandler ??= OnAnimateComplete;
        popup.onAnimateComplete.RemoveAllListeners();
        popup.RemoveAllOnAnimationHoldComplete();
        popup.AddOnAnimationHoldComplete(_holdHandler);
        popup.onAnimateComplete.AddListener(_completeHandler);
        popup.SetData(entry.popupData);
    }

    // End of a hold: a waiting copy of the text on screen is merged into it; anything else lets the panel slide out.
    bool OnHoldComplete(BasePopupTextPrefab popup)
    {
        if (!_queueText.TryGetValue(popup.Name, out var queue) || queue.Count == 0) return true;
        var shown = popup.popupText?.stringText;
        if (shown is { Length: > 0 } && queue.Peek().popupData.textLanguage[0] == shown[0])
        {
            DisplayQueuedPopupText(popup.Name);
            return false;
        }
        return true;
    }

    void OnAnimateComplete(BasePopupTextPrefab popup)
    {
        popup.onAnimateComplete.RemoveListener(_completeHandler!);
        popup.RemoveOnAnimationHoldComplete(_holdHandler!);
        DisplayQueuedPopupText(popup.Name);
    }
}
