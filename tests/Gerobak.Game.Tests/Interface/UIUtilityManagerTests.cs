/*
 * Drives the overlays of UIUtilityManager: the fade layer, loader, autosave icon, input blocker
 * and text lines. Each test calls UiTestHost.Create before reading Instance, because Create
 * registers the interface templates for the new runtime. It then steps frames of 1/16 s and checks
 * the state one frame before and exactly at the expected end. Several tests set the time scale to
 * zero to tell timers on real time from those on game time.
 */
using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

public class UIUtilityManagerTests
{
    /// <summary>
    /// Reads unscaled time, the clock that the fades follow even when the game is paused.
    /// </summary>
    static float Now(HeadlessHost h) => h.Runtime.Clock.UnscaledTime;

    /// <summary>
    /// The 0.5 s fade-in is followed by the delay and a 1 s fade-out. For the second row clearing
    /// starts at 0.5 + 0.25 = 0.75 and ends at 1.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 1.5f)]
    [InlineData(0.25f, 0.75f, 1.75f)]
    public void Fade_transition_calls_back_when_opaque_and_again_when_clear(float fadeOutDelay, float clearStarts, float clearAt)
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        float inDone = -1, outDone = -1;
        ui.FadeTransition(() => inDone = Now(host), () => outDone = Now(host), 0f, 0.5f, fadeOutDelay, 1f, 1, 1);
        Assert.True(ui.IsFadeLayerActive);

        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, inDone, 3);
        Assert.Equal(1f, ui.FadeAlpha);
        // Steps through the delay only, zero seconds in the first row; the layer must stay opaque
        // throughout.
        host.StepSeconds(clearStarts - 0.5f);
        Assert.Equal(1f, ui.FadeAlpha);
        // Stops one frame before the end, where the layer must still be partly visible and the
        // second callback not yet run.
        host.StepSeconds(clearAt - clearStarts - 0.0625f);
        Assert.True(ui.FadeAlpha > 0f && ui.IsFadeLayerActive);
        Assert.Equal(-1f, outDone);
        host.StepSeconds(0.0625f);
        Assert.Equal(clearAt, outDone, 3);
        Assert.Equal(0f, ui.FadeAlpha);
        Assert.False(ui.IsFadeLayerActive);
    }

    [Fact]
    public void Fading_in_an_already_opaque_layer_never_flashes_and_calls_back_after_the_duration()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        ui.FadeInTransition(null, 0f, 0.25f, 1);
        // Twice the fade's duration, so the layer is opaque before the second fade begins.
        host.StepSeconds(0.5f);
        Assert.Equal(1f, ui.FadeAlpha);

        float done = -1f, start = Now(host), lowest = 1f;
        ui.FadeInTransition(() => done = Now(host), 0f, 0.5f, 1);
        // Takes the minimum over every frame, because a brief dip in alpha would not show in the
        // end value.
        for (int i = 0; i < 16; i++) { host.Step(); lowest = MathF.Min(lowest, ui.FadeAlpha); }
        Assert.Equal(1f, lowest);
        // The callback keeps its full 0.5 s even though there is nothing left to fade.
        Assert.Equal(start + 0.5f, done, 3);
    }

    [Fact]
    public void A_second_fade_takes_over_and_only_its_callbacks_run()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        var calls = new List<string>();
        ui.FadeTransition(() => calls.Add("in 1"), () => calls.Add("out 1"), 0f, 0.5f, 0f, 0.5f, 1, 1);
        host.StepSeconds(0.25f);
        // Starts while the first fade is halfway in, so both of the first one's callbacks are
        // still pending.
        ui.FadeTransition(() => calls.Add("in 2"), () => calls.Add("out 2"), 0f, 0.5f, 0f, 0.5f, 1, 1);
        host.StepSeconds(2f);
        Assert.Equal(["in 2", "out 2"], calls);
    }

    [Fact]
    public void Fades_run_while_the_game_is_paused_and_the_default_records_are_kept()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        host.Runtime.Clock.TimeScale = 0f;
        bool inDone = false, outDone = false;
        // With no times given the fades use the manager's own records, which must come out
        // unchanged for the next caller.
        ui.FadeTransition(() => inDone = true, () => outDone = true);
        host.StepSeconds(1.0625f);
        Assert.True(inDone && outDone);
        Assert.Equal(0.5f, ui._fadeInTransition.Duration);
        Assert.Equal(0, ui._fadeInTransition.StartDelay);
    }

    [Fact]
    public void With_prioritised_invoke_the_fade_out_is_already_running_when_the_callback_runs()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        bool fadeOutPending = false;
        // The fade-in is over when this callback runs, so a tween found on the layer can only be
        // the fade-out, started before the callback.
        ui.FadeTransition(() => fadeOutPending = Tweens.IsTweening(ui._fadeTransitionCG!.Object), null, 0f, 0.25f, 0f, 0.25f, 1, 1, prioritizeInvoke: true);
        host.StepSeconds(0.5f);
        Assert.True(fadeOutPending);
    }

    [Fact]
    public void Loader_closed_early_runs_nothing_later_and_left_alone_hides_without_a_line()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        int full = 0;
        ui.StartLoaderScreen(10f, "", () => full++, false);
        host.StepSeconds(3f);
        ui.DoneLoaderScreen();
        Assert.False(ui.IsLoaderShown);
        // Reaches 11 s in total, past the 10 s at which the closed loader would have called back.
        host.StepSeconds(8f);
        Assert.Equal(0, full);

        ui.StartLoaderScreen(10f, "", null, false);
        // One frame short of 10 s. The early close of the first run must not shorten this one.
        host.StepSeconds(9.9375f);
        Assert.True(ui.IsLoaderShown);
        host.StepSeconds(0.0625f);
        Assert.False(ui.IsLoaderShown);
        Assert.Equal("", ui.CurrentLine);
    }

    [Fact]
    public void Loader_with_a_negative_duration_stays_until_done()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        // A negative duration sets no expiry, so only DoneLoaderScreen can hide the loader.
        ui.StartLoaderScreen(-1f);
        host.StepSeconds(60f);
        Assert.True(ui.IsLoaderShown);
        ui.DoneLoaderScreen();
        Assert.False(ui.IsLoaderShown);
    }

    [Fact]
    public void Loader_on_real_time_expires_while_paused_then_shows_its_message_and_continues()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        host.Runtime.Clock.TimeScale = 0f;
        bool continued = false;
        ui.StartLoaderScreen(2f, "Back to the menu", () => continued = true, ignoreTimeScale: true);
        // Game time stands still, so only a timer on real time can expire here.
        host.StepSeconds(2f);
        Assert.False(ui.IsLoaderShown);
        Assert.True(continued);
        Assert.Equal("Back to the menu", ui.CurrentLine);

        ui.StartLoaderScreen(2f, "", null, ignoreTimeScale: false); // game time: waits while paused
        host.StepSeconds(5f);
        Assert.True(ui.IsLoaderShown);
    }

    [Fact]
    public void Autosave_icon_restarts_its_own_timer_and_leaves_the_loader_alone()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        ui.StartLoaderScreen(2.5f);
        ui.ShowAutoSaveIcon(2f);
        host.StepSeconds(1f);
        // Restarts the icon's 2 s at the 1 s mark, which moves its end from 2 s to 3 s.
        ui.ShowAutoSaveIcon(2f);
        // At 2.5 s the loader has ended on its own timer, while the icon has half a second left.
        host.StepSeconds(1.5f);
        Assert.False(ui.IsLoaderShown);
        Assert.True(ui.IsAutoSaveIconShown);
        host.StepSeconds(0.5f);
        Assert.False(ui.IsAutoSaveIconShown);
    }

    [Fact]
    public void Blocker_swallows_input_for_its_duration_of_game_time()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        ui.InvisibleBlocker(1f);
        Assert.True(ui.IsBlockerShown);
        host.StepSeconds(0.9375f);
        Assert.True(ui.IsBlockerShown);
        host.StepSeconds(0.0625f);
        Assert.False(ui.IsBlockerShown);
    }

    [Fact]
    public void Text_lines_show_one_after_another_for_their_durations_then_clear()
    {
        var host = UiTestHost.Create();
        var ui = UIUtilityManager.Instance;
        // A duration of zero falls back to 2 s: the second line is up at 2 s and leaves at 2 + 3 =
        // 5 s.
        ui.PopUpText("first", 0f);
        ui.PopUpText("second", 3f, new Color(1, 0, 0, 1));
        ui.PopUpText("", 1f);
        Assert.Equal("first", ui.CurrentLine);
        // A line starts fully transparent and fades in from there.
        Assert.Equal(0f, ui._popUpTextCG!.Alpha);
        host.StepSeconds(1f);
        Assert.Equal(1f, ui._popUpTextCG!.Alpha, 3); // the authored curve holds full strength mid-line
        host.StepSeconds(1f);
        Assert.Equal("second", ui.CurrentLine);
        Assert.Equal(new Color(1, 0, 0, 1), ui._popUpText!.Color);
        host.StepSeconds(2.9375f);
        Assert.Equal("second", ui.CurrentLine);
        host.StepSeconds(0.0625f);
        Assert.Equal("", ui.CurrentLine);
        // Alpha rests at 1 between lines. The empty text queued last brought no third line, which
        // would have started at alpha 0.
        Assert.Equal(1f, ui._popUpTextCG!.Alpha);
    }

    /// <summary>
    /// A single entry serves both languages. In the fourth row the English text is present, yet
    /// nothing shows because the other entry is empty; an empty list shows nothing either.
    /// </summary>
    [Theory]
    [InlineData(Language.English, new[] { "Saved", "Tersimpan" }, "Saved")]
    [InlineData(Language.Indonesia, new[] { "Saved", "Tersimpan" }, "Tersimpan")]
    [InlineData(Language.Indonesia, new[] { "Saved" }, "Saved")]
    [InlineData(Language.English, new[] { "Saved", "" }, "")]
    [InlineData(Language.English, new string[0], "")]
    public void Text_line_in_the_saved_language_needs_every_entry_filled(Language lang, string[] texts, string expected)
    {
        var host = UiTestHost.Create();
        // Must come before the call, since the line is chosen and shown at once, without a frame.
        UiTestHost.Language(host).LanguageUsed = lang;
        UIUtilityManager.Instance.PopUpTextLanguage(texts.ToList(), 2f);
        Assert.Equal(expected, UIUtilityManager.Instance.CurrentLine);
    }
}
