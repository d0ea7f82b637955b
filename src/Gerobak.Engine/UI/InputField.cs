/*
 * Keeps the edited string and caret index, and pushes them to a label, a placeholder and a caret
 * image it creates itself. Focus comes from a click, from selection or from code, all through
 * ActivateInputField; while focused, OnUpdateSelected applies one frame of input to a scratch
 * buffer and commits the result if it differs. Changes to text, caret or focus end in Refresh,
 * which redraws the visuals before the events are raised. Focus ends through DeactivateInputField,
 * whose IsFocused check keeps OnEndEdit to one call per edit.
 */
using System.Numerics;
using System.Text;

namespace Gerobak.Engine.UI;

/// <summary>
/// A one-line (or wrapping) text entry. A primary press focuses it; while focused it takes the frame's
/// typed characters, Backspace, Delete, the arrows, Home and End; Enter submits and ends the edit,
/// Escape or focusing something else ends it. <see cref="TextComponent"/> shows the text (tags shown as typed),
/// <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    const float RepeatDelay = 0.45f, RepeatInterval = 0.04f;

    string _text = "";
    /// <summary>
    /// The caret is the number of characters before it, from 0 to _text.Length; a limit of 0 means
    /// unlimited.
    /// </summary>
    int _caret, _limit;
    Label? _label;
    UIGraphic? _placeholder;
    Image? _caretImage;
    float _focusTime, _repeatTimer;
    Key _repeatKey;
    readonly StringBuilder _typed = new(), _edit = new();

    public StringEvent OnValueChanged { get; private set; } = new();
    /// <summary>Enter was pressed (the edit also ends).</summary>
    public StringEvent OnSubmit { get; private set; } = new();
    /// <summary>The edit ended by Enter, Escape or losing focus.</summary>
    public StringEvent OnEndEdit { get; private set; } = new();

    public bool IsFocused { get; private set; }
    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);
    public float CaretWidth { get; set; } = 2f;
    /// <summary>Blinks per second (0: steady).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Most characters kept (0: no limit).</summary>
    public int CharacterLimit
    {
        get => _limit;
        // Shortening goes through Text, so it raises OnValueChanged and moves the caret to the
        // end.
        set { _limit = Math.Max(0, value); if (_limit > 0 && _text.Length > _limit) Text = _text[.._limit]; }
    }

    public Label? TextComponent
    {
        get => _label;
        // Tags are turned off so that indexes into _text match the label's plain text, which
        // CaretPosition relies on.
        set { _label = value; if (value != null) value.RichText = false; Refresh(); }
    }

    public UIGraphic? Placeholder { get => _placeholder; set { _placeholder = value; Refresh(); } }

    /// <summary>Setting it (from code) raises <see cref="OnValueChanged"/> when it differs; the caret moves to the end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_limit > 0 && value.Length > _limit) value = value[.._limit];
            _caret = value.Length;
            // An equal value raises no event but still needs Refresh, because the caret may have
            // moved to the end.
            if (value == _text) { Refresh(); return; }
            _text = value;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    public int CaretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); Refresh(); } }

    /// <summary>Focuses the field (and selects it in the UI system).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (!IsFocused)
        {
            // Set before SetSelected, so that a call coming back through OnSelect doesn't reset
            // the caret or the blink start.
            IsFocused = true;
            _caret = _text.Length;
            _focusTime = Runtime.Clock.UnscaledTime;
        }
        UISystem.Of(Runtime).SetSelected(Object);
        Refresh();
    }

    /// <summary>Ends the edit: raises <see cref="OnEndEdit"/> with the text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    public override void OnSelect() { base.OnSelect(); ActivateInputField(); }
    public override void OnDeselect() { base.OnDeselect(); DeactivateInputField(); }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.IsPrimary && !IsFocused) ActivateInputField();
    }

    protected override void OnDisable()
    {
        if (IsFocused) DeactivateInputField();
        base.OnDisable();
    }

    public void OnUpdateSelected()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = Runtime.Input;
        string before = _text;
        int caretBefore = _caret;
        // Edits are made in the buffer, so typing and key presses in one frame lead to a single
        // OnValueChanged at most.
        _edit.Clear().Append(_text);

        if (input.HasTypedText)
        {
            _typed.Clear();
            input.CopyTypedText(_typed);
            for (int i = 0; i < _typed.Length; i++)
            {
                char c = _typed[i];
                // Skips control characters such as backspace or line breaks; the editing keys are
                // handled below.
                if (char.IsControl(c)) continue;
                if (_limit > 0 && _edit.Length >= _limit) break;
                _edit.Insert(_caret, c);
                _caret++;
            }
        }
        // Repeats comes first in these conditions so that its timer keeps running even when the
        // caret has nowhere to go. Typed text is already in the buffer, so Backspace in the same
        // frame removes the last typed character.
        if (Repeats(input, Key.Backspace) && _caret > 0) { _edit.Remove(_caret - 1, 1); _caret--; }
        if (Repeats(input, Key.Delete) && _caret < _edit.Length) _edit.Remove(_caret, 1);
        if (Repeats(input, Key.Left) && _caret > 0) _caret--;
        if (Repeats(input, Key.Right) && _caret < _edit.Length) _caret++;
        if (input.GetKeyDown(Key.Home)) _caret = 0;
        if (input.GetKeyDown(Key.End)) _caret = _edit.Length;

        // Typing a character and deleting it within one frame counts as no change.
        if (!Equal(_edit, before))
        {
            _text = _edit.ToString();
            Refresh();
            OnValueChanged.Invoke(_text);
        }
        else if (_caret != caretBefore) Refresh();

        if (input.GetKeyDown(Key.Enter))
        {
            // Reads _text again, so a change made by an OnValueChanged handler is what gets
            // submitted.
            OnSubmit.Invoke(_text);
            Leave();
            return;
        }
        if (input.GetKeyDown(Key.Escape)) { Leave(); return; }
        Blink();
    }

    void Leave()
    {
        DeactivateInputField();
        var ui = UISystem.Of(Runtime);
        // An OnEndEdit handler may have selected something else by now, and that selection must
        // not be cleared.
        if (ui.Selected == Object) ui.SetSelected(null);
    }

    /// <summary>
    /// True on the press, again after 0.45 s, then about every 0.04 s while held, at most once per
    /// call. Only the latest pressed key repeats, since all keys share one timer.
    /// </summary>
    bool Repeats(InputState input, Key key)
    {
        if (input.GetKeyDown(key)) { _repeatKey = key; _repeatTimer = RepeatDelay; return true; }
        if (_repeatKey != key || !input.GetKey(key)) return false;
        _repeatTimer -= Runtime.Clock.UnscaledDelta;
        if (_repeatTimer > 0) return false;
        // Adding instead of assigning keeps the overshoot: a timer at -0.01 becomes 0.03, so the
        // average rate holds.
        _repeatTimer += RepeatInterval;
        return true;
    }

    static bool Equal(StringBuilder sb, string s)
    {
        if (sb.Length != s.Length) return false;
        for (int i = 0; i < s.Length; i++) if (sb[i] != s[i]) return false;
        return true;
    }

    void Refresh()
    {
        // Property setters can run while there is no object; the values are kept and nothing is
        // drawn.
        if (Object == null) return;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        if (_label != null) _label.Text = _text;
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
        UpdateCaret();
    }

    void UpdateCaret()
    {
        if (_label == null) return;
        if (!IsFocused)
        {
            if (_caretImage != null) _caretImage.Object.SetActive(false);
            return;
        }
        // The caret image is made on first focus, and made again if the earlier one no longer
        // exists.
        if (!Component.Exists(_caretImage))
        {
            var r = RectTransform.Create("Caret", _label.Transform);
            _caretImage = r.AddComponent<Image>();
            _caretImage.RaycastTarget = false;
        }
        var rect = _caretImage!.RectTransform;
        _caretImage.Object.SetActive(true);
        _caretImage.Color = CaretColor;
        var (top, height) = _label.CaretPosition(_caret);
        rect.AnchorMin = rect.AnchorMax = _label.RectTransform.Pivot; // reference point: the label's pivot, its rect origin
        // The pivot is the top centre, so the bar hangs down from the returned point and is
        // centred between characters.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(CaretWidth, height);
        rect.AnchoredPosition = top;
        Blink();
    }

    void Blink()
    {
        if (_caretImage == null || !IsFocused) return;
        float t = Runtime.Clock.UnscaledTime - _focusTime;
        // Time since focus is counted in half blinks, even ones visible: at 0.85 the caret shows
        // for about 0.59 s, then hides as long, starting visible.
        bool on = CaretBlinkRate <= 0 || (t * CaretBlinkRate * 2f) % 2f < 1f;
        _caretImage.Alpha = on ? CaretColor.A : 0f;
    }

    protected override Component CloneFor(SceneObject target)
    {
        var c = (InputField)base.CloneFor(target);
        // Fresh events keep the clone's subscribers apart from the source's. The label and
        // placeholder are dropped so that edits in the clone don't write to the source's visuals;
        // they have to be assigned again.
        c.OnValueChanged = new(); c.OnSubmit = new(); c.OnEndEdit = new();
        c._label = null; c._placeholder = null; c._caretImage = null;
        c.IsFocused = false;
        return c;
    }
}
