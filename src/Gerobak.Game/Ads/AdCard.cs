/*
 * Shows a full-screen card with a countdown and tells the caller once whether it was watched to
 * the end. Open creates the object, fills its fields and builds the view; OnUpdate then lowers
 * _remaining, and RefreshView swaps the countdown for the close button at zero. Buttons and keys
 * go through Close, which decides whether closing is allowed, and Finish reports the result.
 * OnDestroy reports false if the object goes away first; _finished keeps these two paths from both
 * calling back.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Ads;

/// <summary>The stand-in advertisement on screen: a card with a real-time countdown. When the countdown ends
/// the close button appears; a rewarded card closed before that counts as not watched.</summary>
public sealed class AdCard : Component
{
    AdCardKind _kind;
    AdCardContent _content = AdCardContent.Rotation[0];
    float _duration;
    /// <summary>
    /// Real seconds left, held at 0 or above; reaching 0 makes the card closable and counts as
    /// watched.
    /// </summary>
    float _remaining;
    Action<bool>? _onEnd;
    bool _finished;

    public AdCardKind Kind => _kind;
    public AdCardContent Content => _content;
    public float Remaining => _remaining;
    /// <summary>The countdown has ended and the close button is shown.</summary>
    public bool CanClose => _remaining <= 0f;
    /// <summary>Whole seconds left as shown on the card.</summary>
    public int ShownSeconds => (int)MathF.Ceiling(MathF.Max(0f, _remaining));
    public bool IsFinished => _finished;

    /// <summary>Shows a card; <paramref name="onEnd"/> gets whether it was watched to the end (once).</summary>
    public static AdCard Open(AdCardKind kind, AdCardContent content, float seconds, Action<bool>? onEnd)
    {
        var obj = new SceneObject("Advertisement Card");
        obj.MarkPersistent();
        var card = obj.AddComponent<AdCard>();
        card._kind = kind;
        card._content = content;
        // Zero or negative seconds give a card that can be closed at once and counts as watched.
        card._duration = card._remaining = MathF.Max(0f, seconds);
        card._onEnd = onEnd;
        // Comes after the fields are set, since the view picks its colours, texts and skip button
        // from them.
        card.BuildView();
        return card;
    }

    const int SortOrder = 30000;
    static readonly Sprite Rounded = new("Ad Card Panel", null, 28f);
    static readonly Sprite Pill = new("Ad Card Button", null, 30f);

    static int LanguageIndex => OfflineDataManager.HasInstance ? (int)OfflineDataManager.Instance.LanguageUsed : 0;

    static string Pick(string[] texts)
    {
        int i = LanguageIndex;
        // Falls back to the first text if the language has no slot or an empty one, and to "" for
        // an empty array: index 1 of { "Hi" } gives "Hi".
        return i >= 0 && i < texts.Length && !string.IsNullOrEmpty(texts[i]) ? texts[i] : texts.Length > 0 ? texts[0] : "";
    }

    void BuildView()
    {
        // Read once while building, so a language change while the card is open leaves its texts
        // as they are.
        bool id = LanguageIndex == (int)Language.Indonesia;
        var canvas = AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        RectTransform.Ensure(Object);
        // Covers the game and takes every click while it shows.
        var shade = InputBlocker.Create(Transform, "Shade");
        shade.Color = new Color(0.02f, 0.02f, 0.04f, 0.92f);

        var card = Panel("Card", Transform, new Vector2(0.5f, 0.5f), new Vector2(1240f, 700f), _content.Background, Rounded);
        // The pivot at the top centre makes the 16-unit bar hang down inside the card instead of
        // straddling its edge.
        Panel("Accent", card.Transform, new Vector2(0.5f, 1f), new Vector2(1240f, 16f), _content.Accent, null).Pivot = new Vector2(0.5f, 1f);
        Text("Tag", card.Transform, new Vector2(0.5f, 0.88f), new Vector2(1100f, 50f), 30f, new Color(1f, 1f, 1f, 0.7f),
            _kind == AdCardKind.Rewarded ? (id ? "Iklan - tonton sampai habis untuk hadiahmu" : "Advertisement - watch to the end for your reward") : (id ? "Iklan" : "Advertisement"));
        Text("Title", card.Transform, new Vector2(0.5f, 0.66f), new Vector2(1100f, 120f), 76f, _content.Accent, Pick(_content.Title)).Bold = true;
        Text("Body", card.Transform, new Vector2(0.5f, 0.46f), new Vector2(1000f, 120f), 40f, Color.White, Pick(_content.Body)).Wrap = true;

        var badge = Panel("Countdown Badge", card.Transform, new Vector2(0.5f, 0.18f), new Vector2(120f, 120f), new Color(0f, 0f, 0f, 0.35f), new Sprite("Ad Badge", null, 60f));
        _countdownText = Text("Countdown", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), 60f, Color.White, "");
        _countdownBadge = badge.Object;

        // Same place as the countdown badge; RefreshView keeps just one of the two active.
        _closeButton = MakeButton("Close Button", card.Transform, new Vector2(0.5f, 0.18f), new Vector2(320f, 90f), _content.Accent, id ? "Tutup" : "Close", new Color(0.1f, 0.1f, 0.12f), Close);
        if (_kind == AdCardKind.Rewarded)
            _skipButton = MakeButton("Skip Button", card.Transform, new Vector2(0.9f, 0.9f), new Vector2(260f, 64f), new Color(1f, 1f, 1f, 0.18f), id ? "Lewati (tanpa hadiah)" : "Skip (no reward)", Color.White, Close);
        RefreshView();
    }

    SceneObject? _countdownBadge, _closeButton, _skipButton;
    Label? _countdownText;

    static RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Color color, Sprite? sprite)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = r.AnchorMax = anchor;
        r.SizeDelta = size;
        var img = r.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        // Decoration does not catch clicks; MakeButton turns this back on for its own image.
        img.RaycastTarget = false;
        return r;
    }

    static Label Text(string name, Transform parent, Vector2 anchor, Vector2 size, float fontSize, Color color, string text)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = r.AnchorMax = anchor;
        r.SizeDelta = size;
        var l = r.AddComponent<Label>();
        l.Text = text; l.FontSize = fontSize; l.Color = color; l.Alignment = TextAnchor.MiddleCenter;
        l.RaycastTarget = false;
        return l;
    }

    static SceneObject MakeButton(string name, Transform parent, Vector2 anchor, Vector2 size, Color color, string caption, Color captionColor, Action onClick)
    {
        var r = Panel(name, parent, anchor, size, color, Pill);
        var img = r.GetComponent<Image>()!;
        img.RaycastTarget = true;
        var b = r.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        // Caption size follows the button: 90 units high gives 37.8.
        Text("Caption", r.Transform, new Vector2(0.5f, 0.5f), size, size.Y * 0.42f, captionColor, caption).Bold = true;
        return r.Object;
    }

    void RefreshView()
    {
        if (_countdownText != null) _countdownText.Text = ShownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _countdownBadge?.SetActive(!CanClose);
        _closeButton?.SetActive(CanClose);
        _skipButton?.SetActive(!CanClose);
    }

    /// <summary>The close button is on screen (the countdown has ended).</summary>
    public bool IsCloseButtonShown => _closeButton != null && _closeButton.ActiveSelf;
    public Button? CloseButton => _closeButton?.GetComponent<Button>();
    /// <summary>
    /// Null once the countdown has hidden the button, and for cards that are not rewarded.
    /// </summary>
    public Button? SkipButton => _skipButton != null && _skipButton.ActiveSelf ? _skipButton.GetComponent<Button>() : null;

    protected override void OnUpdate()
    {
        if (_finished) return;
        if (_remaining > 0f)
        {
            int before = ShownSeconds;
            // Unscaled time keeps the countdown running when the game's time scale is 0.
            _remaining = MathF.Max(0f, _remaining - Time.UnscaledDelta);
            // Redraws only when the shown number changes or the countdown ends: 4.6 to 4.5 still
            // shows 5, while 4.01 to 3.99 goes from 5 to 4.
            if (ShownSeconds != before || CanClose) RefreshView();
        }
        // Tested after the countdown step, so a key pressed in the frame that reaches zero already
        // closes the card as watched.
        if (CanClose && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape))) Close();
        else if (!CanClose && _kind == AdCardKind.Rewarded && Input.GetKeyDown(Key.Escape)) Close();
    }

    /// <summary>The close button (or, for a rewarded card, the skip before the end).</summary>
    public void Close()
    {
        if (_finished) return;
        if (!CanClose && _kind != AdCardKind.Rewarded) return; // interstitials close only after the countdown
        // CanClose doubles as the result: a rewarded card skipped with 3 seconds left reports
        // false, and at 0 it reports true.
        Finish(CanClose);
    }

    void Finish(bool watched)
    {
        // Set before Destroy so that OnDestroy finds the card finished and does not report a
        // second time.
        _finished = true;
        SceneObject.Destroy(Object);
        var cb = _onEnd;
        _onEnd = null;
        cb?.Invoke(watched);
    }

    protected override void OnDestroy()
    {
        // Removed from outside before it ended: the advertisement was not watched.
        if (_finished) return;
        // Marked before the callback runs, so a Close made from inside it returns at once.
        _finished = true;
        var cb = _onEnd;
        _onEnd = null;
        cb?.Invoke(false);
    }
}
