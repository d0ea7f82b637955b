/*
 * Checks which of its texts a UITextLanguage label shows, and when it listens for language
 * changes. The labels reach their language settings through UiHooks of the host's runtime, so each
 * test creates the host first and then either uses the local settings or installs its own. Entry 0
 * is the English text and entry 1 the Indonesian one.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

public class UITextLanguageTests
{
    /// <summary>
    /// Settings whose loading is finished by hand. Setting LanguageUsed here raises no event, so a
    /// label can pick up the change only through its own wait for IsLoaded.
    /// </summary>
    sealed class SlowLoad : ILanguageSettings
    {
        public Language LanguageUsed { get; set; } = Language.Indonesia;
        public LanguageEvent LanguageChanged { get; } = new();
        public bool IsLoaded { get; set; }
    }

    /// <summary>
    /// The object is active when the component is added, so the texts arrive on a label that is
    /// already enabled.
    /// </summary>
    static UITextLanguage Label(string name, params string[] texts)
    {
        var r = RectTransform.Create(name);
        var t = r.AddComponent<UITextLanguage>();
        t.stringText = texts;
        return t;
    }

    [Fact]
    public void One_entry_serves_both_languages_and_a_new_pair_shows_the_saved_language_at_once()
    {
        var host = new HeadlessHost();
        var lang = UiHooks.Of(host.Runtime).LocalLanguage;
        var single = Label("single", "OK");
        var pair = Label("pair", "Play", "Main");
        // Set after the labels exist, so the new texts come from the change event and not from
        // enabling.
        lang.LanguageUsed = Language.Indonesia;
        Assert.Equal("OK", single.Label.Text);
        Assert.Equal("Main", pair.Label.Text);

        pair.SetStringText(["Settings", "Pengaturan"]);
        Assert.Equal("Pengaturan", pair.Label.Text);
        Assert.Equal("Settings", pair[0]);
        // The pair has no entry for this value, so the label falls back to the first one.
        pair.ChangeLanguage((Language)7);
        Assert.Equal("Settings", pair.Label.Text);
        pair.stringText = [];
        Assert.Equal("Settings", pair.Label.Text); // an empty array leaves the text as it was
    }

    [Fact]
    public void A_label_enabled_before_the_save_loads_keeps_its_text_until_then()
    {
        var host = new HeadlessHost();
        var settings = new SlowLoad();
        // Must be in place before the label is enabled below, since that is when it starts looking
        // for its settings.
        UiHooks.Of(host.Runtime).Language = () => settings;
        var r = RectTransform.Create("title");
        r.Object.SetActive(false);
        var label = r.AddComponent<Label>();
        label.Text = "…";
        var t = r.AddComponent<UITextLanguage>();
        r.Object.SetActive(true);
        host.Step(5);
        Assert.Equal("…", label.Text);

        // Texts put on it meanwhile show at once; the listener is added only when the save has loaded.
        t.SetStringText(["Town", "Kota"]);
        // The settings already answer Indonesia although they are not loaded, and new texts use
        // that answer without waiting.
        Assert.Equal("Kota", label.Text);
        Assert.Equal(0, settings.LanguageChanged.ListenerCount);
        settings.IsLoaded = true;
        settings.LanguageUsed = Language.English;
        // One frame after loading is enough: the label rereads the language and starts listening.
        host.Step();
        Assert.Equal("Town", label.Text);
        Assert.Equal(1, settings.LanguageChanged.ListenerCount);
    }

    [Fact]
    public void Every_enabled_label_follows_a_language_change_at_once_and_a_disabled_one_catches_up_later()
    {
        var host = new HeadlessHost();
        var lang = UiHooks.Of(host.Runtime).LocalLanguage;
        var a = Label("a", "Yes", "Ya");
        var b = Label("b", "No", "Tidak");
        b.Object.SetActive(false);
        lang.LanguageUsed = Language.Indonesia;
        Assert.Equal("Ya", a.Label.Text);
        // A disabled label has no listener, so it misses the change and reads the language again
        // when it is enabled.
        Assert.Equal("No", b.Label.Text);
        b.Object.SetActive(true);
        Assert.Equal("Tidak", b.Label.Text);
    }

    [Fact]
    public void Enabling_and_disabling_leaves_one_listener_while_enabled_and_none_while_disabled()
    {
        var host = new HeadlessHost();
        var lang = UiHooks.Of(host.Runtime).LocalLanguage;
        var t = Label("x", "a", "b");
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(1, lang.LanguageChanged.ListenerCount);
            t.Enabled = false;
            Assert.Equal(0, lang.LanguageChanged.ListenerCount);
            t.Object.SetActive(false);
            t.Enabled = true;
            // Enabling the component on an inactive object adds nothing; both must be on before it
            // listens.
            Assert.Equal(0, lang.LanguageChanged.ListenerCount);
            t.Object.SetActive(true);
        }
        Assert.Equal(1, lang.LanguageChanged.ListenerCount);
    }
}
