using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>The stand-in advertisement on screen: a card with a real-time countdown. When the countdown ends
/// the close button appears; a rewarded card closed before that counts as not watched.</summary>
public sealed class AdCard : Component
{
    AdCardKind _kind;
    AdCardContent _content = AdCardContent.Rotation[0];
    float _duration;
    float _remaining;
    Action<bool>? _onEnd;
    bool _finished;
    ScreenLabel? _countdown, _hint;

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
        card._duration = card._remaining = MathF.Max(0f, seconds);
        card._onEnd = onEnd;
        card.BuildView();
        return card;
    }

    void BuildView()
    {
        Text("Title", _content.Title[0], new Vector2(0.5f, 0.36f), 56f, _content.Accent);
        Text("Body", _content.Body[0], new Vector2(0.5f, 0.5f), 30f, Color.White);
        Text("Tag", _kind == AdCardKind.Rewarded ? "Advertisement - watch to the end for your reward" : "Advertisement", new Vector2(0.5f, 0.14f), 24f, new Color(1f, 1f, 1f, 0.7f));
        _countdown = Text("Countdown", "", new Vector2(0.5f, 0.7f), 40f, Color.White);
        _hint = Text("Hint", "", new Vector2(0.5f, 0.84f), 26f, new Color(1f, 1f, 1f, 0.8f));
        RefreshView();
    }

    ScreenLabel Text(string name, string text, Vector2 anchor, float size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Transform, false);
        var l = o.AddComponent<ScreenLabel>();
        l.Text = text; l.Anchor = anchor; l.Size = size; l.Color = color;
        return l;
    }

    void RefreshView()
    {
        if (_countdown != null) _countdown.Text = CanClose ? "" : ShownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_hint != null)
            _hint.Text = CanClose ? "[Enter] Close" : _kind == AdCardKind.Rewarded ? "[Esc] Skip (no reward)" : "";
    }

    protected override void OnUpdate()
    {
        if (_finished) return;
        if (_remaining > 0f)
        {
            int before = ShownSeconds;
            _remaining = MathF.Max(0f, _remaining - Time.UnscaledDelta);
            if (ShownSeconds != before || CanClose) RefreshView();
        }
        if (CanClose && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape))) Close();
        else if (!CanClose && _kind == AdCardKind.Rewarded && Input.GetKeyDown(Key.Escape)) Close();
    }

    /// <summary>The close button (or, for a rewarded card, the skip before the end).</summary>
    public void Close()
    {
        if (_finished) return;
        if (!CanClose && _kind != AdCardKind.Rewarded) return; // interstitials close only after the countdown
        Finish(CanClose);
    }

    void Finish(bool watched)
    {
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
        _finished = true;
        var cb = _onEnd;
        _onEnd = null;
        cb?.Invoke(false);
    }
}
