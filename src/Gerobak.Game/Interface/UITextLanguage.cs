using System.Collections;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Interface;

/// <summary>
/// Shows the entry of its text array for the saved language on the label of its object, and follows every
/// later change of the language while enabled. A disabled label catches up when it is enabled again.
/// </summary>
public sealed class UITextLanguage : Component
{
    string?[]? _stringText = new string?[Enum.GetValues<Language>().Length];
    Label? _label;
    LanguageEvent? _listeningTo;
    Action<Language>? _onChange;
    Routine? _wait;

    /// <summary>The label the texts go to (the object's own, added when missing).</summary>
    public Label Label => _label ??= GetComponent<Label>() ?? AddComponent<Label>();

    /// <summary>The texts, indexed by <see cref="Language"/>; held by reference. Setting shows the saved language's entry at once.</summary>
    public string?[]? stringText
    {
        get => _stringText;
        set
        {
            _stringText = value;
            ChangeLanguage(UiHooks.Of(Runtime).LanguageSettings.LanguageUsed);
        }
    }

    public void SetStringText(string?[]? text) => stringText = text;

    /// <summary>The entry as stored, without falling back.</summary>
    public string? this[int index] => _stringText![index];

    public void ChangeLanguage(Language lang)
    {
        var t = _stringText;
        if (t == null || t.Length == 0) return;
        int i = (int)lang;
        Label.Text = (i > 0 && i < t.Length ? t[i] : t[0]) ?? "";
    }

    protected override void OnEnable() => _wait = StartRoutine(FollowLanguage());

    IEnumerator FollowLanguage()
    {
        var hooks = UiHooks.Of(Runtime);
        if (!hooks.LanguageSettings.IsLoaded) yield return Wait.Until(() => hooks.LanguageSettings.IsLoaded);
        if (!Application.IsPlaying) yield break;
        var settings = hooks.LanguageSettings;
        ChangeLanguage(settings.LanguageUsed);
        _onChange ??= ChangeLanguage;
        _listeningTo = settings.LanguageChanged;
        _listeningTo.AddListener(_onChange);
    }

    protected override void OnDisable()
    {
        StopRoutine(_wait);
        _wait = null;
        if (_listeningTo == null) return;
        if (Application.IsPlaying && UiHooks.Of(Runtime).LanguageOwnerAlive) _listeningTo.RemoveListener(_onChange!);
        _listeningTo = null;
    }
}
