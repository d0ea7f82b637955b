/*
 * Drives the login scene by clicking its controls by path, covering the connectivity check, the
 * forgotten-password request, the time-out panel, the language switch and the store-page button.
 * Where the network matters, LoginScene joins a real HTTP client to a LocalHttpServer owned by the
 * test. Two clocks are then in play: game time-outs count stepped frames, while replies arrive in
 * wall time. StepUntil bridges them by sleeping briefly before each frame, and tests that measure
 * a time-out subtract the frames it used. Handlers waiting on a gate let a test choose when an
 * answer arrives.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Cloud;
using Gerobak.Game.Interface;
using Gerobak.Game.Tests.Menus;

namespace Gerobak.Game.Tests.Cloud;

public class LoginSceneTests
{
    const string Account = "Login/Account";

    /// <summary>The login scene with a real HTTP client and the probe pointed at <paramref name="probe"/>.</summary>
    static MenuFixture LoginScene(string probe, float timeOut, params string[] pictures)
    {
        // The settings and the client are registered before Boot, so they are in place when the
        // scene is built. The time-out is set afterwards, because the checker component does not
        // exist until then.
        var f = new MenuFixture();
        f.Runtime.Services.Set(new OnlineSettings { connectivityProbeUrl = probe, pictureUrls = pictures });
        f.Runtime.Services.Set<IHttpClient>(new SystemHttpClient(f.Runtime));
        f.Boot(GameScenes.Login);
        f.Find(Account).GetComponent<InternetChecker>()!.timeOut = timeOut;
        return f;
    }

    static string Status(MenuFixture f) => f.Find(Account).GetComponent<InternetChecker>()!.Status;

    /// <summary>Steps with a little real time per frame, so replies from the network can arrive.</summary>
    static bool StepUntil(MenuFixture f, Func<bool> done, int frames = 3000) => StepUntil(f, done, out _, frames);

    /// <summary>As above, and says how many frames it stepped: the game's clock moves by frames, the network by
    /// the wall clock, so a busy machine can take many frames for one local reply.</summary>
    static bool StepUntil(MenuFixture f, Func<bool> done, out int stepped, int frames = 3000)
    {
        // The condition is tested before each frame, so stepped stays 0 when it already holds, and
        // once more after the last frame. With a sleep of at least about a millisecond per frame,
        // 3000 frames give a reply some three seconds of real time or more.
        for (stepped = 0; stepped < frames; stepped++)
        {
            if (done()) return true;
            Thread.Sleep(1);
            f.Host.Step();
        }
        return done();
    }

    [Theory]
    [InlineData(204, InternetChecker.Online)]
    [InlineData(200, InternetChecker.Online)]
    [InlineData(500, InternetChecker.Offline)]
    [InlineData(404, InternetChecker.Offline)]
    public void The_connectivity_check_reports_the_probes_answer(int status, string expected)
    {
        using var server = new LocalHttpServer { Handler = (_, c) => LocalHttpServer.Respond(c, status) };
        using var f = LoginScene(server.Url(), 30f);
        f.Click($"{Account}/Check Connection");
        // The status changes in the click itself, before any frame is stepped, which is why
        // waiting for it to leave Checking is meaningful.
        Assert.Equal(InternetChecker.Checking, Status(f));
        Assert.True(StepUntil(f, () => Status(f) != InternetChecker.Checking));
        Assert.Equal(expected, Status(f));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_probe_nobody_listens_on_is_no_internet()
    {
        int port;
        // Starting and disposing a server yields a port that was free a moment ago and that nobody
        // listens on now, so the connection is refused.
        using (var s = new LocalHttpServer()) port = s.Port;
        using var f = LoginScene($"http://127.0.0.1:{port}/probe", 30f);
        f.Click($"{Account}/Check Connection");
        Assert.True(StepUntil(f, () => Status(f) != InternetChecker.Checking));
        Assert.Equal(InternetChecker.Offline, Status(f));
    }

    [Fact]
    public void A_probe_that_never_answers_times_out_and_a_late_answer_changes_nothing()
    {
        var gate = new TaskCompletionSource();
        using var server = new LocalHttpServer { Handler = async (_, c) => { await gate.Task; await LocalHttpServer.Respond(c, 204); } };
        const float timeOut = 20f;
        using var f = LoginScene(server.Url(), timeOut);
        f.Click($"{Account}/Check Connection");
        Assert.True(StepUntil(f, () => server.Requests == 1, out int stepped));
        // The frames spent waiting for the request already count towards the 20 seconds, so they
        // are taken off. If 50 frames of 0.02 seconds were used, 1 second is gone and 18.9 more
        // lead to 19.9, still Checking; the 0.2 stepped next passes the limit.
        f.Seconds(timeOut - stepped * f.Host.FrameDelta - 0.1f);
        Assert.Equal(InternetChecker.Checking, Status(f));
        f.Seconds(0.2f);
        Assert.Equal(InternetChecker.Offline, Status(f));
        gate.SetResult();
        // The sleep gives the late reply real time to arrive, and the frames after it give the
        // game the chance to react to it.
        Thread.Sleep(200);
        f.Seconds(0.5f);
        Assert.Equal(InternetChecker.Offline, Status(f));
    }

    [Fact]
    public void Pressing_twice_stops_the_first_check_so_only_the_second_reports()
    {
        var gate = new TaskCompletionSource();
        using var server = new LocalHttpServer
        {
            // The first request would fail, late; the second succeeds at once.
            Handler = async (n, c) =>
            {
                // Only request 1 waits for the gate, so the second check can finish while the
                // first is still unanswered. The 500 would turn the status to Offline if the first
                // check were still able to report.
                if (n == 1) { await gate.Task; await LocalHttpServer.Respond(c, 500); }
                else await LocalHttpServer.Respond(c, 204);
            },
        };
        const float timeOut = 20f;
        using var f = LoginScene(server.Url(), timeOut);
        f.Click($"{Account}/Check Connection");
        Assert.True(StepUntil(f, () => server.Requests == 1));
        f.Seconds(0.5f);
        f.Click($"{Account}/Check Connection");
        Assert.Equal(InternetChecker.Checking, Status(f));
        Assert.True(StepUntil(f, () => Status(f) != InternetChecker.Checking));
        Assert.Equal(InternetChecker.Online, Status(f));

        gate.SetResult();     // the first answer arrives after all...
        Thread.Sleep(200);
        // These 21 seconds also pass the second check's own limit of 20, so a time-out left
        // running after its success would show up as Offline too.
        f.Seconds(timeOut + 1f); // ...and the first time-out would have been due by now
        Assert.Equal(InternetChecker.Online, Status(f));
    }

    [Fact]
    public void The_language_switch_follows_the_saved_language()
    {
        using var f = new MenuFixture();
        f.Boot(GameScenes.Login);
        Assert.True(f.Exists("Login/Language Switch/English/Selected"));
        Assert.False(f.Exists("Login/Language Switch/Indonesia/Selected"));
        f.Click("Login/Language Switch");
        Assert.Equal(Language.Indonesia, f.Save.LanguageUsed);
        Assert.True(f.Exists("Login/Language Switch/Indonesia/Selected"));
        // The title is already in the new language in the running scene, without loading it again.
        Assert.Equal("Akun", f.Find($"{Account}/Title").GetComponent<Label>()!.Text);
        Assert.Equal("", f.StoredSave()); // saved with the next save of the record
    }

    [Fact]
    public void Nothing_asked_no_time_out_and_a_forgotten_password_request_shows_the_loader_until_its_answer()
    {
        using var server = new LocalHttpServer { Handler = (_, c) => LocalHttpServer.Respond(c, 204) };
        using var f = LoginScene(server.Url(), 5f);
        f.Seconds(LoginContent.ForceTimeOut + 0.1f);
        Assert.False(f.Exists("Login/No Connection")); // nothing was asked, so nothing timed out

        var ui = LoginUIManager.Instance;
        f.Click($"{Account}/Send");
        // An empty address is turned down on the spot, with a message and no loader. The server's
        // count of one further down confirms that this click sent nothing.
        Assert.Equal(LoginUIManager.TypeMailText[0], ui.forgetPasswordResultText!.Text);
        Assert.False(UIUtilityManager.Instance.IsLoaderShown);

        ui.emailForgetField!.Text = "budi@contoh.id";
        f.Click($"{Account}/Send");
        Assert.True(UIUtilityManager.Instance.IsLoaderShown);
        Assert.True(StepUntil(f, () => !ui.IsRequestRunning));
        Assert.False(UIUtilityManager.Instance.IsLoaderShown);
        Assert.Equal(LoginUIManager.NoPasswordText[0], ui.forgetPasswordResultText.Text);
        Assert.Equal(1, server.Requests);
        // Stepping past the limit again shows that the finished request left no countdown behind.
        f.Seconds(LoginContent.ForceTimeOut + 0.1f);
        Assert.False(f.Exists("Login/No Connection")); // the answer stopped the time-out
    }

    [Fact]
    public void A_request_without_an_answer_times_out_and_try_again_sends_it_again()
    {
        var gate = new TaskCompletionSource();
        using var server = new LocalHttpServer { Handler = async (_, c) => { await gate.Task; await LocalHttpServer.Respond(c, 204); } };
        using var f = LoginScene(server.Url(), 5f);
        var ui = LoginUIManager.Instance;
        ui.emailForgetField!.Text = "budi@contoh.id";
        f.Click($"{Account}/Send");
        Assert.True(StepUntil(f, () => server.Requests == 1, out int stepped));
        // Stops one second short of the limit, with the frames already used taken off; the 1.2
        // seconds stepped later go past it by 0.2.
        f.Seconds(LoginContent.ForceTimeOut - 1f - stepped * f.Host.FrameDelta);
        Assert.True(UIUtilityManager.Instance.IsLoaderShown);
        Assert.False(f.Exists("Login/No Connection"));
        f.Seconds(1.2f);
        Assert.True(f.Exists("Login/No Connection"));
        Assert.False(UIUtilityManager.Instance.IsLoaderShown);

        // Retry closes the panel, brings the loader back and sends the request again without the
        // address being typed a second time.
        f.Click("Login/No Connection/Window/Retry");
        Assert.False(f.Exists("Login/No Connection"));
        Assert.True(UIUtilityManager.Instance.IsLoaderShown);
        Assert.True(StepUntil(f, () => server.Requests == 2));
        // Opening the gate releases both waiting handlers, including the one for the request that
        // timed out; the panel has to stay closed all the same.
        gate.SetResult();
        Assert.True(StepUntil(f, () => !ui.IsRequestRunning));
        Assert.Equal(LoginUIManager.NoPasswordText[0], ui.forgetPasswordResultText!.Text);
        Assert.False(f.Exists("Login/No Connection"));
    }

    [Fact]
    public void A_zero_time_out_shows_the_panel_on_its_first_frame_and_enabling_again_restarts_the_count()
    {
        using var f = new MenuFixture();
        f.Boot(GameScenes.Login);
        var forcer = TimeOutForcer.Instance;
        forcer.timeBeforeForceClose = 0f;
        // Enabling the object is what restarts its count, so it is switched off and on for the new
        // limit to run from zero.
        forcer.Object.SetActive(false);
        forcer.Object.SetActive(true);
        f.Host.Step();
        Assert.True(f.Exists("Login/No Connection"));
        // The forcer switches itself off once it has fired, so a later countdown needs it to be
        // activated again, as is done below.
        Assert.False(forcer.Object.ActiveSelf);

        LoginUIManager.Instance.RetryCheckInet();
        forcer.timeBeforeForceClose = 1f;
        forcer.Object.SetActive(true);
        f.Seconds(0.9f);
        Assert.False(f.Exists("Login/No Connection"));
        f.Seconds(0.2f);
        Assert.True(f.Exists("Login/No Connection"));
    }

    [Fact]
    public void The_update_button_opens_the_store_page_from_the_settings()
    {
        using var f = new MenuFixture();
        var opened = new List<string>();
        f.Runtime.Services.Set(new OnlineSettings { storePageUrl = "https://store.example/gerobak" });
        f.Runtime.Services.Set<IUrlOpener>(new Opener(opened));
        f.Boot(GameScenes.Login);
        f.Click($"{Account}/Check Update");
        Assert.Equal(["https://store.example/gerobak"], opened);

        // The settings are swapped while the scene is running, and the button has to read them at
        // the click. Had it kept the first address, the list would now hold two entries, so the
        // single entry shows both that the new value was read and that its file scheme was
        // refused.
        f.Runtime.Services.Set(new OnlineSettings { storePageUrl = "file:///etc/passwd" });
        f.Click($"{Account}/Check Update");
        Assert.Single(opened); // only web addresses are opened
    }

    /// <summary>
    /// Records the address instead of starting a browser, and writes into the list that the test
    /// itself inspects.
    /// </summary>
    sealed class Opener(List<string> opened) : IUrlOpener { public bool Open(string url) { opened.Add(url); return true; } }

    [Fact]
    public void The_forgotten_password_fields_clear_and_the_account_buttons_do_nothing()
    {
        using var f = new MenuFixture();
        f.Boot(GameScenes.Login);
        var ui = LoginUIManager.Instance;
        ui.emailForgetField!.Text = "budi@contoh.id";
        ui.forgetPasswordResultText!.Text = "sent";
        f.Click($"{Account}/Clear");
        Assert.Equal("", ui.emailForgetField.Text);
        Assert.Equal("", ui.forgetPasswordResultText.Text);
        // None of the four calls may throw or leave the scene, which is all that is checked here.
        ui.Login(); ui.SignUp(); ui.ResolveUsingCloud(); ui.ResolveUsingLocal();
        Assert.Equal(GameScenes.Login, f.ActiveScene);
    }
}
