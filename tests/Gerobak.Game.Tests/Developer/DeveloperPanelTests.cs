/*
 * Exercises the picture loader, the developer data panel and the cheat panel in booted scenes.
 * Picture tests serve bytes from a local HTTP server, start the loader and step frames until it
 * stops, then compare the shown texture with the one present before. Panel tests click or call the
 * controls and check three places that can differ: the save in memory, the save in storage and the
 * text on screen. The quest cheat test needs no scene and records the calls it receives.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Cloud;
using Gerobak.Game.Data;
using Gerobak.Game.Developer;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Cloud;
using Gerobak.Game.Tests.Menus;

namespace Gerobak.Game.Tests.Developer;

public class DeveloperPanelTests
{
    // ---- the picture loader ------------------------------------------------------------------------

    static (MenuFixture F, ImageLoader Loader, Texture2D Before) PictureScene()
    {
        var f = new MenuFixture();
        // Registered before the scene boots, so the loader's requests really travel over HTTP to
        // the local server.
        f.Runtime.Services.Set<IHttpClient>(new SystemHttpClient(f.Runtime));
        f.Boot(GameScenes.Login);
        var loader = f.Find("Login/Account/Picture Frame").GetComponent<ImageLoader>()!;
        return (f, loader, loader.myRawImage!.Texture!);
    }

    /// <summary>
    /// Steps until loading ends, at most 3,000 times. The 1 ms sleep gives the download, which runs
    /// outside the frames, time to advance. One more step lets the result settle before the check.
    /// </summary>
    static void WaitFor(MenuFixture f, ImageLoader loader)
    {
        for (int i = 0; i < 3000 && loader.IsLoading; i++) { Thread.Sleep(1); f.Host.Step(); }
        f.Host.Step();
        Assert.False(loader.IsLoading);
    }

    /// <summary>
    /// Each row gives a label, a handler that receives the request number and context, and whether
    /// the picture must change. The bytes decide, not the declared type: a JPEG sent as text is
    /// accepted, while a correctly labelled GIF is refused.
    /// </summary>
    public static TheoryData<string, Func<int, System.Net.HttpListenerContext, Task>, bool> Downloads => new()
    {
        { "a PNG", (_, c) => LocalHttpServer.Respond(c, 200, TestImages.Png(3, 2, 200, 10, 10), "image/png"), true },
        { "a JPEG served as text", (_, c) => LocalHttpServer.Respond(c, 200, TestImages.Jpeg(), "text/plain"), true },
        { "a GIF", (_, c) => LocalHttpServer.Respond(c, 200, TestImages.Gif(), "image/gif"), false },
        { "an error page", (_, c) => LocalHttpServer.Respond(c, 404, "<html>gone</html>"u8.ToArray(), "text/html"), false },
        { "a picture over 5 MB", (_, c) => LocalHttpServer.Respond(c, 200, Oversized(), "image/png"), false },
        { "a picture over 5 MB with no length given", async (_, c) =>
            {
                // Chunked sending announces no length, so the loader can only find out that the
                // body is too big by counting while it reads.
                c.Response.SendChunked = true;
                var chunk = Oversized();
                for (int i = 0; i < 2; i++) await c.Response.OutputStream.WriteAsync(chunk);
            }, false },
    };

    /// <summary>
    /// A complete 1x1 PNG padded with zeros to one byte over the limit. The start is a proper
    /// picture, so size is the reason for refusal.
    /// </summary>
    static byte[] Oversized()
    {
        var png = TestImages.Png(1, 1, 1, 1, 1);
        var big = new byte[(int)ImageLoader.MaxBytes + 1];
        png.CopyTo(big, 0);
        return big;
    }

    [Theory]
    [MemberData(nameof(Downloads))]
    public void Only_a_png_or_jpeg_within_the_limit_replaces_the_picture(string what, Func<int, System.Net.HttpListenerContext, Task> answer, bool shown)
    {
        using var server = new LocalHttpServer { Handler = answer };
        var (f, loader, before) = PictureScene();
        // A tuple cannot be the target of a using declaration, so the fixture is bound to a second
        // name that disposes it when the test ends.
        using var _ = f;
        loader.GoLoadImage(server.Url("picture"));
        WaitFor(f, loader);
        if (shown)
        {
            Assert.NotSame(before, loader.myRawImage!.Texture);
            Assert.Equal("ok", loader.LastResult);
        }
        else Assert.Same(before, loader.myRawImage!.Texture);
        // Also catches a refused picture that still reports "ok", and puts the case's label and
        // the actual result in the failure message.
        Assert.True(shown == (loader.LastResult == "ok"), what + ": " + loader.LastResult);
    }

    [Theory]
    [InlineData("file:///etc/hosts")]
    [InlineData("ftp://127.0.0.1/picture.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("127.0.0.1/picture.png")]
    [InlineData("")]
    public void Addresses_other_than_http_and_https_are_never_fetched(string url)
    {
        using var server = new LocalHttpServer();
        var (f, loader, before) = PictureScene();
        using var _ = f;
        loader.GoLoadImage(url);
        // Gives a fetch that was wrongly started some time to show itself before the checks.
        f.Seconds(0.2f);
        Assert.Same(before, loader.myRawImage!.Texture);
        Assert.Equal(0, server.Requests);
        Assert.False(loader.IsLoading);
    }

    /// <summary>
    /// The length must not exceed the size of the JPEG, or the range throws.
    /// </summary>
    static byte[] CutJpeg(int length) => TestImages.Jpeg()[..length];

    /// <summary>The 1x1 JPEG with the length of its first segment changed.</summary>
    static byte[] JpegWithSegmentLength(int length)
    {
        var j = TestImages.Jpeg();
        // A JPEG starts with two start-of-image bytes and a two-byte marker, so the first
        // segment's length is at offsets 4 and 5, high byte first. 0x4000 is stored as 0x40, 0x00.
        j[4] = (byte)(length >> 8);
        j[5] = (byte)length;
        return j;
    }

    static byte[] DamagedPng(int seed)
    {
        var png = TestImages.Png(64, 64, 30, 140, 60);
        var rng = new Random(seed);
        // The signature takes 8 bytes, the header chunk 25, and the next chunk's length and type
        // 8, so 41 is where its data begins. The highest offset drawn is Length - 13, just before
        // the 12-byte end chunk. Damage thus stays inside the data and its checksum when one data
        // chunk follows the header. XOR with 1 to 255 changes the byte it hits, and the seed makes
        // the damage repeatable.
        for (int i = 0; i < 8; i++) png[41 + rng.Next(png.Length - 53)] ^= (byte)rng.Next(1, 256);
        return png;
    }

    /// <summary>
    /// Built once on first use and then shared, since encoding a picture of the maximum size on
    /// both sides is slow.
    /// </summary>
    static readonly Lazy<byte[]> Largest = new(() => TestImages.Png(WebImageDecoder.MaxSide, WebImageDecoder.MaxSide, 90, 20, 160));

    /// <summary>
    /// The body is made when a request arrives. The declared type is image/jpeg even for the PNG
    /// cases, as the loader goes by content.
    /// </summary>
    static Func<int, System.Net.HttpListenerContext, Task> Picture(Func<byte[]> body) => (_, c) => LocalHttpServer.Respond(c, 200, body(), "image/jpeg");

    /// <summary>
    /// Answers with status and target only. Whether the target may be followed is left to the
    /// client.
    /// </summary>
    static Func<int, System.Net.HttpListenerContext, Task> Redirect(string to) => (_, c) =>
    {
        c.Response.StatusCode = 302;
        c.Response.RedirectLocation = to;
        return Task.CompletedTask;
    };

    /// <summary>
    /// The second column builds a handler from the server, because some cases need its address or
    /// its stopping token. The loop redirects to the very address requested. The good redirect uses
    /// the request number: request 1 is sent on to "real", and later ones get the JPEG. The server
    /// that never answers waits until it is stopped, so its handler does not outlive the test.
    /// </summary>
    public static TheoryData<string, Func<LocalHttpServer, Func<int, System.Net.HttpListenerContext, Task>>, bool> Hostile => new()
    {
        { "a JPEG cut to 6 bytes", _ => Picture(() => CutJpeg(6)), false },
        { "a JPEG cut to 11 bytes", _ => Picture(() => CutJpeg(11)), false },
        { "a JPEG cut to 19 bytes", _ => Picture(() => CutJpeg(19)), false },
        { "a JPEG cut in half", _ => Picture(() => CutJpeg(TestImages.Jpeg().Length / 2)), false },
        { "a JPEG whose first segment is too long", _ => Picture(() => JpegWithSegmentLength(0x4000)), false },
        { "a JPEG whose first segment is too short", _ => Picture(() => JpegWithSegmentLength(1)), false },
        { "a JPEG whose first segment ends early", _ => Picture(() => JpegWithSegmentLength(7)), false },
        { "a damaged PNG", _ => Picture(() => DamagedPng(1)), false },
        { "another damaged PNG", _ => Picture(() => DamagedPng(2)), false },
        { "a redirect to file:///etc/passwd", _ => Redirect("file:///etc/passwd"), false },
        { "a redirect to ftp", _ => Redirect("ftp://127.0.0.1/picture.jpg"), false },
        { "a redirect to a bad address", _ => Redirect("http://[::1"), false },
        { "a redirect loop", s => Redirect(s.Url("picture")), false },
        { "a redirect to the picture", s => (n, c) => n == 1 ? Redirect(s.Url("real"))(n, c) : Picture(TestImages.Jpeg)(n, c), true },
        { "a server that never answers", s => (_, _) => Task.Delay(Timeout.Infinite, s.Stopping), false },
        { "the largest picture allowed", _ => Picture(() => Largest.Value), true },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_download_ends_within_its_time_out_and_the_frames_keep_coming(string what,
        Func<LocalHttpServer, Func<int, System.Net.HttpListenerContext, Task>> answer, bool shown)
    {
        using var server = new LocalHttpServer();
        // Assigned after construction because the handler may need the server's own address.
        server.Handler = answer(server);
        var (f, loader, before) = PictureScene();
        using var _ = f;
        loader.timeOutSeconds = 2f;
        loader.decodeTimeOutSeconds = 3f;
        if (what.StartsWith("the largest", StringComparison.Ordinal)) Assert.NotEmpty(Largest.Value); // made before the clock starts

        var clock = System.Diagnostics.Stopwatch.StartNew();
        double slowest = 0;
        loader.GoLoadImage(server.Url("picture"));
        // The test's own 15-second cap turns a loader that never stops into a failed assertion
        // instead of an endless loop.
        while (loader.IsLoading && clock.Elapsed.TotalSeconds < 15)
        {
            // Times the step alone, without the sleep. Decoding a large picture inside a frame
            // would show up here as a step over the 100 ms allowed below.
            var frame = System.Diagnostics.Stopwatch.StartNew();
            f.Host.Step();
            slowest = Math.Max(slowest, frame.Elapsed.TotalMilliseconds);
            Thread.Sleep(2);
        }
        Assert.False(loader.IsLoading, what + ": still loading after 15 s");
        // 2 seconds to download plus 3 to decode plus 1 of slack: every case must end within 6
        // seconds.
        Assert.True(clock.Elapsed.TotalSeconds < loader.timeOutSeconds + loader.decodeTimeOutSeconds + 1, $"{what}: ended after {clock.Elapsed.TotalSeconds:F1} s");
        Assert.True(slowest < 100, $"{what}: a frame took {slowest:F0} ms");
        Assert.True(shown == (loader.LastResult == "ok"), what + ": " + loader.LastResult);
        if (shown) Assert.NotSame(before, loader.myRawImage!.Texture);
        else Assert.Same(before, loader.myRawImage!.Texture);
    }

    // ---- the data panel ------------------------------------------------------------------------------

    const string Data = "Main Menu/Developer Data/Window";

    /// <summary>
    /// Boots the menu in developer mode, stores a known save and then opens the panel. The save
    /// comes before the click, so the panel opens on 250 and storage holds the same value.
    /// </summary>
    static (MenuFixture F, PlayerDataManager Panel) DataPanel()
    {
        var f = new MenuFixture(dev: true);
        f.Boot();
        f.Save.money = 250f;
        f.Save.email = "budi@contoh.id";
        f.Save.isLoggedIn = true;
        f.Save.SaveAllData(false, false, false);
        f.Click("Main Menu/Developer");
        f.Seconds(0.5f);
        return (f, f.Find("Main Menu/Developer Data").GetComponent<PlayerDataManager>()!);
    }

    [Fact]
    public void The_data_panel_shows_adds_and_saves_money()
    {
        var (f, panel) = DataPanel();
        using var _ = f;
        Assert.Equal("250", panel.moneyText!.Text);
        f.Click($"{Data}/Add Money");
        // The button adds 100,000 to the 250 already there.
        Assert.Equal(100250f, f.Save.money);
        Assert.Equal("100250", panel.moneyText.Text);
        Assert.Contains("\"money\":250", f.StoredSave()); // adding does not save

        // Each text must be refused with its own message and leave the money at 100250. A decimal
        // comma counts as not a number, while a number that is too large gets a separate message.
        foreach (var (typed, says) in new[] { ("12,5", PlayerDataManager.NotANumber), ("lots", PlayerDataManager.NotANumber), ("99999999999", PlayerDataManager.OutOfRange) })
        {
            panel.moneyText.Text = typed;
            f.Click($"{Data}/Save Money");
            Assert.Equal(100250f, f.Save.money);
            Assert.Equal(says, panel.moneyStatus!.Text);
        }
        panel.moneyText.Text = "9000";
        f.Click($"{Data}/Save Money");
        Assert.Equal(9000f, f.Save.money);
        Assert.Contains("\"money\":9000", f.StoredSave());
    }

    [Fact]
    public void The_debug_text_shows_the_method_and_the_email()
    {
        var (f, _) = DataPanel();
        using var __ = f;
        var text = f.Find($"{Data}/Debug Text/Text").GetComponent<Label>()!.Text;
        Assert.Equal("DEBUG\r\nAuto SignIn Method = 0\r\nEmail = budi@contoh.id\r\n", text);
        // The line ends are kept as written but never drawn as characters.
        f.Host.Step();
        // Collects what is really drawn. The email line must be a text command of its own, which
        // shows that the text is split at its line ends.
        var drawn = new List<string>();
        foreach (var c in UISystem.Of(f.Runtime).DrawList.Commands) if (c.Kind == UIDrawKind.Text) drawn.Add(c.Text ?? "");
        Assert.Contains("Email = budi@contoh.id", drawn);
        Assert.DoesNotContain(drawn, t => t.Contains('\r'));
    }

    [Fact]
    public void Log_out_clears_the_email_keeps_the_sign_in_and_the_stored_save_and_opens_the_login_scene()
    {
        var (f, _) = DataPanel();
        using var __ = f;
        // Taken before logging out, for comparison afterwards: the save in memory is emptied, but
        // the stored one must stay the same to the character.
        var stored = f.StoredSave();
        f.Click($"{Data}/Log Out");
        // The scene change takes effect on a step, not inside the click.
        f.Host.Step();
        Assert.Equal(GameScenes.Login, f.ActiveScene);
        Assert.Equal("", f.Save.email);
        Assert.Equal(0f, f.Save.money);
        Assert.True(f.Save.isLoggedIn);
        Assert.Equal(stored, f.StoredSave());
    }

    [Fact]
    public void Reset_erases_and_saves_keeping_the_email()
    {
        var (f, panel) = DataPanel();
        using var _ = f;
        f.Click($"{Data}/Reset Data");
        Assert.Equal("0", panel.moneyText!.Text);
        Assert.Equal("budi@contoh.id", f.Save.email);
        Assert.Contains("\"money\":0", f.StoredSave());
    }

    // ---- the cheat panel -------------------------------------------------------------------------------

    sealed class QuestLog : IQuestProgress
    {
        /// <summary>
        /// Calls are kept in the order they arrive, as "+10 Robot1" for progress and "claim dekor1"
        /// for a claim, so tests can compare both content and order.
        /// </summary>
        public readonly List<string> Calls = new();
        public void AddQuestProgress(string questID, int amount) => Calls.Add($"+{amount} {questID}");
        public void ClaimQuest(string questID) => Calls.Add("claim " + questID);
    }

    [Fact]
    public void Cheat_buttons_go_through_the_game_manager()
    {
        using var f = new MenuFixture(dev: true);
        f.Boot();
        var gm = f.Play();
        var cheats = f.Find("Pause Menu Canvas/Cheat Panel").GetComponent<CheatController>()!;
        f.Find("Pause Menu Canvas/Cheats").GetComponent<Button>()!.Press();
        f.Host.Step();
        var clock = gm.dayNightManager!;
        float before = clock.timeOfDay;
        cheats.CheatMoney();
        Assert.Equal(100000000f, gm.Money);
        Assert.Equal(1000, gm.SpecialToken);
        Assert.Equal(100, gm.Gold);
        Assert.Contains("\"money\":100000000", f.StoredSave()); // the currency setters save
        cheats.ResetMoney();
        Assert.Equal((0f, 0, 0), (gm.Money, gm.SpecialToken, gm.Gold));
        cheats.CheatTime();
        // The clock wraps at 24: one hour after 23.5 is 0.5, not 24.5. Compared to three decimals.
        Assert.Equal((before + 1f) % 24f, clock.timeOfDay, 3);

        // The template is found by the item prefix plus the id of the registry's first item, so no
        // particular item has to exist.
        var spawn = f.Runtime.Templates.Find(ItemTemplates.ItemPrefix + DataManager.Instance.GetAllBuildItems()[0].itemID)!;
        int placed = gm.pickableItemsParent!.Children.Count;
        cheats.SpawnItem(spawn);
        Assert.Equal(placed + 1, gm.pickableItemsParent.Children.Count);
        // The new item is appended as the last child and placed at the spawn point in front of the
        // camera.
        Assert.Equal(gm.spawnItemInFrontOfCamPos!.Position, gm.pickableItemsParent.Children[^1].Position);
    }

    [Fact]
    public void Item_buttons_follow_the_registry_in_colour_runs()
    {
        using var f = new MenuFixture(dev: true);
        f.Boot();
        f.Play();
        f.Find("Pause Menu Canvas/Cheats").GetComponent<Button>()!.Press();
        f.Host.Step(2);
        var cheats = f.Find("Pause Menu Canvas/Cheat Panel").GetComponent<CheatController>()!;
        var items = DataManager.Instance.GetAllBuildItems();
        Assert.Equal(items.Length, cheats.ItemButtons.Count);
        int colour = 0;
        char previous = 'A';
        for (int i = 0; i < items.Length; i++)
        {
            var name = (items[i].itemNameEn.Length > 0 ? items[i].itemNameEn : items[i].itemID).Replace(" Data", "");
            // The colour moves on when a first letter falls below the one before it, which marks a
            // new alphabetical run. First letters C, P, B, D give colours 0, 0, 1, 1. Starting
            // from 'A' keeps a first name with a capital letter on colour 0, and the remainder
            // wraps round after the last colour.
            if (name[0] < previous) colour = (colour + 1) % cheats.spawnItemButtonsColors.Length;
            previous = name[0];
            Assert.Equal(name, cheats.ItemButtons[i].GetComponentInChildren<Label>(true)!.Text);
            Assert.Equal(cheats.spawnItemButtonsColors[colour], cheats.ItemButtons[i].TargetGraphic!.Color);
        }
    }

    [Fact]
    public void Quest_cheats_walk_their_ranges_in_rising_order()
    {
        var log = new QuestLog();
        // Supplies the current runtime for the scene object below. No scene is booted, since the
        // cheats only need a quest manager to call.
        var o = new HeadlessHost();
        var cheats = new SceneObject("Cheats").AddComponent<CheatController>();
        cheats.questManager = log;
        cheats.FinishQuestDekor();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "claim dekor" + i), log.Calls);
        log.Calls.Clear();
        cheats.AddNPCKaryawanProgress();
        // Progress is 1 for the Satpam ids and 10 for the Musisi and Robot ids, in rising order
        // within each group.
        Assert.Equal(["+1 Satpam1", "+1 Satpam2", "+10 Musisi1", "+10 Musisi2", "+10 Musisi3", "+10 Musisi4", "+10 Musisi5",
            "+10 Robot1", "+10 Robot2", "+10 Robot3", "+10 Robot4", "+10 Robot5", "+10 Robot6"], log.Calls);
        // The log is emptied between cheats, so each check sees the calls of one button only.
        log.Calls.Clear();
        cheats.FinishQuestDrevisto();
        Assert.Equal("claim drevisto5.5", log.Calls[^1]);
        Assert.Equal(7, log.Calls.Count);
        log.Calls.Clear();
        cheats.FinishQuest2Real();
        Assert.Equal("claim Story2-0", log.Calls[0]);
        Assert.Equal("claim Story2-11", log.Calls[^1]);
        // The host is not disposed here, so the current runtime is cleared by hand to keep it from
        // reaching later tests.
        Runtime.ClearCurrent();
        _ = o;
    }
}
