/*
 * Tests how the popup manager queues messages for each view, treats repeats, picks colours and
 * backgrounds, and times its panels. Most tests take a host with view templates from UiTestHost,
 * hand PopupTextData to AddTextToQueue, move time on with StepSeconds and read the view's label,
 * hold time or active state. The manager is reached through its static Instance, which is fetched
 * only once the host exists. The step lengths follow from 0.35 s to slide in, the hold, and 0.3 s
 * to slide out, so changing one of these durations in the templates means working out the steps
 * again.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

public class PopupTextManagerTests
{
    const string Left = PopupTextManager.LEFT_POP_UP;
    const string Top = PopupTextManager.TOP_POP_UP;

    static BasePopupTextPrefab View(string name) => PopupTextManager.Instance.Views[name];
    static string Shown(string view) => View(view).popupText!.Label.Text;
    static bool Up(string view) => View(view).Object.ActiveSelf;

    /// <summary>
    /// Without an Indonesian text it adds " (id)" to the English one, so the two languages can be
    /// told apart. A hold of -1 leaves the time to the view.
    /// </summary>
    static PopupTextData Msg(string en, string? id = null, float hold = -1f) => new([en, id ?? en + " (id)"]) { durationHold = hold };

    [Fact]
    public void Messages_on_one_view_follow_each_other_while_the_other_view_runs_on_its_own()
    {
        var host = UiTestHost.Create();
        var m = PopupTextManager.Instance;
        m.AddTextToQueue(Msg("one"), Left);
        m.AddTextToQueue(Msg("two"), Left);
        m.AddTextToQueue(Msg("three"), Left);
        m.AddTextToQueue(Msg("alert"), Top);

        Assert.True(Up(Left));
        Assert.Equal("one", Shown(Left));
        Assert.Equal("alert", Shown(Top));
        // Three messages went in, but the first is already on display and no longer counts as
        // queued.
        Assert.Equal(2, m.QueuedCount(Left));

        // In 0.35 s, hold 2 s, out 0.3 s: the next message starts right after the first has left.
        host.StepSeconds(2.625f);
        Assert.Equal("one", Shown(Left));
        // A full cycle takes 2.65 s. At 2.625 s the first message is still leaving, and at 2.6875
        // s the second has taken over.
        host.StepSeconds(0.0625f);
        Assert.Equal("two", Shown(Left));
        Assert.True(View(Left).IsPopupStillAnimating);
        host.StepSeconds(2.6875f);
        Assert.Equal("three", Shown(Left));
        host.StepSeconds(2.6875f);
        Assert.False(Up(Left));
        Assert.False(View(Left).IsPopupStillAnimating);
        // The top view had a single message and finished it while the left view worked through its
        // queue.
        Assert.False(Up(Top));
    }

    [Fact]
    public void A_repeated_message_holds_the_panel_again_for_half_the_time_and_slides_out_once()
    {
        var host = UiTestHost.Create();
        var m = PopupTextManager.Instance;
        var view = (MovePopupTextPrefab)View(Left);
        int slidOut = 0;
        m.AddTextToQueue(Msg("no money"), Left);
        view.onAnimateComplete.AddListener(_ => slidOut++); // added after the manager's own listener
        host.StepSeconds(1f);
        m.AddTextToQueue(Msg("no money"), Left);
        // The repeat waits in the queue while the first hold runs; it neither replaces the message
        // nor restarts the hold.
        Assert.Equal(1, m.QueuedCount(Left));

        host.StepSeconds(1.375f); // 2.375: the first hold has ended, the copy holds 1 s more
        Assert.Equal(0, m.QueuedCount(Left));
        // The panel is exactly at its resting place, so it has not started to slide out between
        // the two holds.
        Assert.Equal(UiContentIn(), view.GetComponent<RectTransform>()!.AnchoredPosition);
        host.StepSeconds(0.5f);
        m.AddTextToQueue(Msg("no money"), Left); // during the second hold: one more second
        host.StepSeconds(0.5f);  // 3.375: second hold over, third begins
        Assert.True(Up(Left));
        // Now at 4.3125 s. The third hold ends at about 4.375 s and sliding out takes 0.3 s, so
        // the panel is still in place here and gone at 4.6875 s.
        host.StepSeconds(0.9375f);
        Assert.Equal(UiContentIn(), view.GetComponent<RectTransform>()!.AnchoredPosition);
        host.StepSeconds(0.0625f + 0.3125f);
        Assert.False(Up(Left));
        Assert.Equal(0, slidOut); // the manager re-wires the view's listeners on every display
    }

    static System.Numerics.Vector2 UiContentIn() => Gerobak.Game.Interface.UiTemplates.LeftPopupIn;

    [Fact]
    public void Repeats_are_recognised_by_the_english_text_and_show_the_newer_indonesian_text()
    {
        var host = UiTestHost.Create();
        UiTestHost.Language(host).LanguageUsed = Language.Indonesia;
        var m = PopupTextManager.Instance;
        m.AddTextToQueue(new PopupTextData(["Stock is full", "Stok penuh"]), Left);
        host.StepSeconds(0.5f);
        m.AddTextToQueue(new PopupTextData(["Stock is full", "Stoknya sudah penuh"]), Left);
        // Queuing the repeat leaves the text on screen alone; the new wording appears only when
        // its own turn comes.
        Assert.Equal("Stok penuh", Shown(Left));
        host.StepSeconds(2f);
        Assert.Equal("Stoknya sudah penuh", Shown(Left));
        // Half of the default 2 s, which proves that it counted as a repeat although the
        // Indonesian texts differ.
        Assert.Equal(1f, View(Left)._durationHoldUsed);
    }

    /// <summary>
    /// Zero and negative holds both fall back to the view's 2 s. A repeat halves whatever time
    /// applies, so 3 s becomes 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, 2f)]
    [InlineData(0f, false, 2f)]
    [InlineData(3f, false, 3f)]
    [InlineData(3f, true, 1.5f)]
    public void Hold_time_uses_the_record_or_the_view_default_and_halves_for_a_repeat(float hold, bool repeat, float expected)
    {
        var host = UiTestHost.Create();
        var m = PopupTextManager.Instance;
        m.AddTextToQueue(Msg("hello", hold: hold), Left);
        if (repeat)
        {
            m.AddTextToQueue(Msg("hello", hold: hold), Left);
            // Slide-in plus the first hold plus a small margin, 3.4125 s for a hold of 3, so that
            // the repeat has begun and the halved time is the one in use.
            host.StepSeconds(0.35f + hold + 0.0625f);
        }
        Assert.Equal(expected, View(Left)._durationHoldUsed);
    }

    [Fact]
    public void Transparent_colour_means_the_default_white_and_a_red_background_goes_on_a_copy()
    {
        var host = UiTestHost.Create();
        var m = PopupTextManager.Instance;
        // Built without a colour, so its textColor is fully transparent black, which the view has
        // to turn into white.
        var plain = Msg("hi");
        var warm = new PopupTextData(["careful", "hati-hati"], new Color(1, 0.5f, 0, 1));
        m.AddTextToQueue(plain, Top);
        Assert.Equal(Color.White, View(Top).popupText!.Label.Color);

        m.AddTextToQueue(warm, Left, BackgroundTemplate.Red);
        Assert.Equal(new Color(1, 0.5f, 0, 1), View(Left).popupText!.Label.Color);
        Assert.Same(m._backgroundSprites[0], View(Left).popupBackground!.Sprite);
        // The caller's record stays as it was, so sending it again without a template does not
        // bring the red background along.
        Assert.Null(warm.backgroundSprite);
        Assert.Same(View(Top).defaultBackgroundSprite, View(Top).popupBackground!.Sprite);
    }

    /// <summary>
    /// The left view is the first one here, so null, empty and unknown names all end there and the
    /// message is still shown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("No Such View")]
    public void A_missing_or_unknown_view_name_goes_to_the_first_view(string? name)
    {
        var host = UiTestHost.Create();
        PopupTextManager.Instance.AddTextToQueue(Msg("where"), name);
        Assert.Equal("where", Shown(Left));
        Assert.False(Up(Top));
    }

    [Fact]
    public void Pausing_during_a_hold_keeps_the_panel_up_until_the_game_resumes()
    {
        var host = UiTestHost.Create();
        PopupTextManager.Instance.AddTextToQueue(Msg("paused"), Left);
        host.StepSeconds(1f);
        // The hold runs on game time, so 10 s of paused steps use up none of it. After 1 s of the
        // 2.65 s cycle, 1.65 s remain, which the 1.75 s after resuming cover.
        host.Runtime.Clock.TimeScale = 0f;
        host.StepSeconds(10f);
        Assert.True(Up(Left));
        host.Runtime.Clock.TimeScale = 1f;
        host.StepSeconds(1.75f);
        Assert.False(Up(Left));
    }

    [Theory]
    [InlineData(new[] { "only one" }, "only one", "only one")]
    [InlineData(new[] { "en", "id", "extra" }, "en", "id")]
    [InlineData(new string[0], "", "")]
    public void A_record_built_from_one_text_uses_it_for_both_languages(string[] text, string en, string id)
    {
        var r = new PopupTextData(text);
        Assert.Equal([en, id], r.textLanguage);
        // The record keeps an array of its own, so later changes to the caller's array do not
        // reach it.
        Assert.NotSame(text, r.textLanguage);
        Assert.Equal(new Color(0, 0, 0, 0), r.textColor);
        Assert.Equal(-1f, r.durationHold);
        // A null array gives the same two empty strings as an empty one, so the labels never
        // receive null.
        Assert.Equal([string.Empty, string.Empty], new PopupTextData((string[]?)null).textLanguage);
    }

    [Fact]
    public void A_manager_without_views_logs_once_and_drops_the_messages()
    {
        var host = new HeadlessHost(frameDelta: 1f / 16f); // no templates: a bare manager
        var m = PopupTextManager.Instance;
        m.AddTextToQueue(Msg("lost"), Left);
        m.AddTextToQueue(Msg("lost too"), Top);
        host.Step();
        // Two messages for two different views still produce a single log entry.
        Assert.Single(host.Runtime.Logger.Entries, e => e.Message.Contains("no popup view"));
        Assert.Empty(m.Views);
    }

    [Fact]
    public void A_view_template_gets_its_own_view_on_first_use_and_the_layer_can_be_hidden()
    {
        var host = UiTestHost.Create();
        var m = PopupTextManager.Instance;
        var custom = host.Runtime.Templates.Find("Managers/Top Popup Text")!.Instantiate(active: false).GetComponent<BasePopupTextPrefab>()!;
        // The name becomes the key of the new view, so it must be set before the message is
        // queued.
        custom.Name = "Boss Popup";
        new PopupTextData(["hit!", "kena!"]).AddToQueuePopup(custom);
        Assert.True(m.Views.ContainsKey("Boss Popup"));
        // The manager shows an instance of its own and leaves the object passed in as a template.
        Assert.NotSame(custom, m.Views["Boss Popup"]);
        Assert.Equal("hit!", Shown("Boss Popup"));

        m.SetActivePopUp(false);
        Assert.Equal(0f, m.canvasGroup!.Alpha);
        m.SetActivePopUp(true);
        Assert.Equal(1f, m.canvasGroup!.Alpha);
    }
}
