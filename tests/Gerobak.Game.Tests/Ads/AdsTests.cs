/*
 * Checks how MorvelundeAdsManager turns game requests into calls on an IAdProvider, and how AdCard
 * behaves as the visible advert. Manager tests go through Setup, which records music and popup
 * hooks in one log, so the order of effects can be compared as a list. FakeAdProvider keeps a show
 * open until the test ends it, while StandInAdProvider completes by itself in a headless host. The
 * card tests bypass the manager: they open a card directly, advance the host's time and look at
 * the result callback.
 */
using Gerobak.Engine;
using Gerobak.Game.Ads;
using Gerobak.Game.Audio;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Ads;

public class AdsTests
{
    /// <summary>An advertisement package whose readiness and outcome the test sets; shows stay open until the test ends them.</summary>
    sealed class FakeAdProvider : IAdProvider
    {
        public bool Rewarded = true, Interstitial = true, AppOpen = true;
        public int Initialised, RewardedShown, InterstitialShown, AppOpenShown;
        /// <summary>
        /// Holds the callback of the open show; non-null means that a show is in progress, which is
        /// what IsShowing reports.
        /// </summary>
        public Action<bool>? PendingRewarded;
        public Action? PendingInterstitial;
        /// <summary>
        /// Calls back synchronously, so a manager started in Setup has finished initialising by the
        /// time Setup returns.
        /// </summary>
        public void Initialise(Action? onDone) { Initialised++; onDone?.Invoke(); }
        public bool IsRewardedReady => Rewarded;
        public bool IsInterstitialReady => Interstitial;
        public bool IsAppOpenReady => AppOpen;
        public bool IsShowing => PendingRewarded != null || PendingInterstitial != null;
        public void ShowRewarded(Action<bool> onEnd) { RewardedShown++; PendingRewarded = onEnd; }
        public void ShowInterstitial(Action onClosed) { InterstitialShown++; PendingInterstitial = onClosed; }
        public void ShowAppOpen() => AppOpenShown++;
        /// <summary>
        /// The field is cleared before the callback runs, so IsShowing is already false inside it
        /// and a new show started there is not wiped out afterwards. Calling this with nothing open
        /// throws.
        /// </summary>
        public void EndRewarded(bool watched) { var p = PendingRewarded!; PendingRewarded = null; p(watched); }
        public void CloseInterstitial() { var p = PendingInterstitial!; PendingInterstitial = null; p(); }
    }

    /// <summary>
    /// A null provider registers nothing, which leaves the manager to cope without an advertisement
    /// package. The hooks are set before the first step, so they replace real audio and popups from
    /// the start.
    /// </summary>
    static (HeadlessHost host, MorvelundeAdsManager ads, List<string> log) Setup(IAdProvider? provider)
    {
        var host = new HeadlessHost();
        if (provider != null) host.Runtime.Services.Set(provider);
        var ads = MorvelundeAdsManager.Instance;
        var log = new List<string>();
        ads.pauseBgmHook = () => log.Add("pause");
        ads.resumeBgmHook = () => log.Add("resume");
        // Logs just the first text of the popup array, which is why expectations compare with
        // TEXT_ADS_FAIL[0].
        ads.failPopupHook = t => log.Add("popup:" + t[0]);
        host.Step();
        return (host, ads, log);
    }

    [Fact]
    public void TheManagerInitialisesThePackageOnceWhenItStarts()
    {
        var p = new FakeAdProvider();
        var (host, ads, _) = Setup(p);
        // Setup's step has already started the manager, so this is a repeated activation; the
        // count must remain 1.
        ads.Activate();
        host.Step();
        Assert.Equal(1, p.Initialised);
        Assert.True(ads.IsAdvertisementRewardedReady());
        // Readiness is read from the provider at the time of the question, not remembered from
        // initialisation.
        p.Rewarded = false;
        Assert.False(ads.IsAdvertisementRewardedReady());
    }

    /// <summary>
    /// The number is how many ready requests pass without an advert; the next one shows it. With 3,
    /// requests one to three run their callbacks at once and the fourth opens the advert.
    /// </summary>
    public static TheoryData<AdType, int> InterstitialKinds => new()
    {
        { AdType.Interstitial, 40 },
        { AdType.InterstitialTeleport, 3 },
        { AdType.InterstitialGerobak, 5 },
    };

    [Theory]
    [MemberData(nameof(InterstitialKinds))]
    public void InterstitialsShowOnEveryNthRequestOfTheirKind(AdType kind, int limit)
    {
        var p = new FakeAdProvider();
        var (_, ads, log) = Setup(p);
        int closed = 0;
        for (int i = 0; i < limit; i++) ads.ShowInterstitial(kind, () => closed++);
        Assert.Equal(0, p.InterstitialShown);
        Assert.Equal(limit, closed); // each ran at once

        // Requests while nothing is ready do not count.
        p.Interstitial = false;
        // The counter is now at its limit, so this request would have shown an advert had one been
        // ready. The callback still runs, and the count stays put for the next attempt.
        ads.ShowInterstitial(kind, () => closed++);
        Assert.Equal(limit + 1, closed);
        p.Interstitial = true;

        log.Clear();
        ads.ShowInterstitial(kind, () => closed++);
        Assert.Equal(1, p.InterstitialShown);
        Assert.Equal(limit + 1, closed); // waits for the close
        Assert.Equal(["pause"], log);
        p.CloseInterstitial();
        Assert.Equal(limit + 2, closed);
        Assert.Equal(["pause", "resume"], log);

        // The counter starts again from 0; other kinds have their own counters.
        for (int i = 0; i < limit; i++) ads.ShowInterstitial(kind, null);
        // A full round of skipped requests leaves the total at 1. For limit 3, that is three more
        // requests without an advert, and the following one makes it 2.
        Assert.Equal(1, p.InterstitialShown);
        ads.ShowInterstitial(kind, null);
        Assert.Equal(2, p.InterstitialShown);
    }

    [Fact]
    public void CountersAreKeptPerKindAndRewardedKindShowsNothing()
    {
        var p = new FakeAdProvider();
        var (_, ads, _) = Setup(p);
        for (int i = 0; i < 3; i++) ads.ShowInterstitial(AdType.InterstitialTeleport, null);
        for (int i = 0; i < 2; i++) ads.ShowInterstitial(AdType.InterstitialGerobak, null);
        int closed = 0;
        ads.ShowInterstitial(AdType.Rewarded, () => closed++);
        // Two kinds advance by their own number of requests, while the plain interstitial stays at
        // 0 and the Rewarded kind touches none of the three.
        Assert.Equal((0, 3, 2), (ads.CurrentInterstitialIndex, ads.CurrentInterstitialTeleportIndex, ads.CurrentInterstitialGerobakIndex));
        Assert.Equal(1, closed);
        Assert.Equal(0, p.InterstitialShown);
    }

    [Fact]
    public void ACloseCallbackRunsOnceEvenWhenAnotherRequestComesWhileShowing()
    {
        var p = new FakeAdProvider();
        var (_, ads, _) = Setup(p);
        // Uses up the three skipped requests, so that the next one opens an advert.
        for (int i = 0; i < 3; i++) ads.ShowInterstitial(AdType.InterstitialTeleport, null);
        int first = 0, second = 0;
        ads.ShowInterstitial(AdType.InterstitialTeleport, () => first++);
        ads.ShowInterstitial(AdType.InterstitialTeleport, () => second++);
        // The request made during the show gets its callback at once, while the first is still
        // waiting for the close. Overwriting the stored callback would lose the first or run the
        // second twice.
        Assert.Equal((0, 1), (first, second));
        p.CloseInterstitial();
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void RewardedWatchedToTheEndRunsSuccessThenResumesMusic()
    {
        var p = new FakeAdProvider();
        var (_, ads, log) = Setup(p);
        ads.ShowRewarded(() => log.Add("success"), () => log.Add("fail"));
        Assert.True(ads.IsRewardedShowing);
        Assert.Equal(["pause"], log);
        p.EndRewarded(true);
        // The reward is handed out before the music resumes.
        Assert.Equal(["pause", "success", "resume"], log);
        Assert.False(ads.IsRewardedShowing);
    }

    public static TheoryData<string> FailureCases => new() { "not-ready", "not-watched", "no-provider" };

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void RewardedFailureRunsFailThenResumesMusicThenShowsThePopup(string how)
    {
        // For "no-provider" the fake is created but not registered, so its counter simply stays at
        // 0 in the last assertion.
        var p = new FakeAdProvider { Rewarded = how != "not-ready" };
        var (_, ads, log) = Setup(how == "no-provider" ? null : p);
        ads.ShowRewarded(() => log.Add("success"), () => log.Add("fail"));
        if (how == "not-watched") p.EndRewarded(false);
        // All three causes give the same sequence, including the pause, even where no advert was
        // opened. The popup comes last, after the music is back.
        Assert.Equal(["pause", "fail", "resume", "popup:" + MorvelundeAdsManager.TEXT_ADS_FAIL[0]], log);
        Assert.Equal(how == "not-watched" ? 1 : 0, p.RewardedShown);
    }

    [Fact]
    public void ASecondRewardedRequestWhileOneShowsIsRefusedAndTheFirstKeepsItsReward()
    {
        var p = new FakeAdProvider();
        var (_, ads, log) = Setup(p);
        ads.ShowRewarded(() => log.Add("first-success"), () => log.Add("first-fail"));
        ads.ShowRewarded(() => log.Add("second-success"), () => log.Add("second-fail"));
        Assert.Equal(1, p.RewardedShown);
        Assert.Contains("second-fail", log);
        p.EndRewarded(true);
        // The refused request adds its own fail action and nothing else: a second pause, an early
        // resume or a popup would disturb the advert still on screen.
        Assert.Equal(["pause", "second-fail", "first-success", "resume"], log);

        // Once it has ended, the next request is served again, with only its own actions.
        log.Clear();
        ads.ShowRewarded(() => log.Add("third-success"), () => log.Add("third-fail"));
        p.EndRewarded(true);
        Assert.Equal(["pause", "third-success", "resume"], log);
    }

    [Fact]
    public void AppOpenShowsOnResumeOnlyWhenReady()
    {
        var p = new FakeAdProvider();
        var (_, ads, log) = Setup(p);
        ads.OnApplicationResumed();
        p.AppOpen = false;
        ads.OnApplicationResumed();
        Assert.Equal(1, p.AppOpenShown);
        Assert.Empty(log); // no music change
    }

    [Fact]
    public void StandInCompletesAtOnceHeadlessAndHonoursNoFill()
    {
        var (host, ads, log) = Setup(null);
        var stand = new StandInAdProvider(host.Runtime);
        host.Runtime.Services.Set<IAdProvider>(stand);
        Assert.False(ads.IsAdvertisementRewardedReady()); // not initialised yet
        stand.Initialise(null);

        ads.ShowRewarded(() => log.Add("success"), () => log.Add("fail"));
        Assert.Equal(["pause", "success", "resume"], log);

        log.Clear();
        stand.RewardedFill = false;
        ads.ShowRewarded(() => log.Add("success"), () => log.Add("fail"));
        // A failed request logs pause, fail, resume and popup, so index 1 is the fail action and
        // the last entry is the popup.
        Assert.Equal("fail", log[1]);
        Assert.StartsWith("popup:", log[^1]);

        int closed = 0;
        for (int i = 0; i < 4; i++) ads.ShowInterstitial(AdType.InterstitialTeleport, () => closed++);
        // Three requests are skipped and the fourth is shown and closed within the call, so all
        // four callbacks have run without a step.
        Assert.Equal(4, closed);
        Assert.Equal(0, ads.CurrentInterstitialTeleportIndex); // the fourth was "shown" and reset the counter
        stand.InterstitialFill = false;
        Assert.False(ads.IsAdvertisementInterstitialReady());
        Assert.False(stand.IsShowing);
    }

    [Fact]
    public void WithoutStandInsTheManagerUsesTheAudioAndPopupServices()
    {
        // Setup is not used here because it would install the hooks; with them unset, a failed
        // request has to reach the real audio and popup managers.
        var host = new HeadlessHost();
        var stand = new StandInAdProvider(host.Runtime) { RewardedFill = false };
        host.Runtime.Services.Set<IAdProvider>(stand);
        var ads = MorvelundeAdsManager.Instance;
        host.Step();
        int failed = 0;
        ads.ShowRewarded(null, () => failed++);
        Assert.Equal(1, failed);
        // HasInstance turning true shows that the manager asked for the service, without checking
        // what was played or displayed.
        Assert.True(AudioManager.HasInstance);
        Assert.True(PopupTextManager.HasInstance);
    }

    [Fact]
    public void RewardedCardCountsDownInRealTimeAndAnEarlyCloseIsNotWatched()
    {
        var host = new HeadlessHost();
        host.Runtime.Clock.TimeScale = 0f; // paused game: the card still counts
        bool? result = null;
        // The result starts as null, so the later checks can tell "not reported yet" from a
        // reported false.
        var card = AdCard.Open(AdCardKind.Rewarded, AdCardContent.Rotation[1], StandInAdProvider.RewardedSeconds, w => result = w);
        host.Step();
        Assert.Equal(5, card.ShownSeconds);
        host.StepSeconds(2f);
        // About two of the five seconds have gone, so the card reads 3 although the game's time
        // scale is 0.
        Assert.Equal(3, card.ShownSeconds);
        Assert.False(card.CanClose);
        card.Close();
        // Assert.False rejects null, so this also proves that the callback ran during Close,
        // before the object is destroyed by the next step.
        Assert.False(result);
        host.Step();
        Assert.True(card.IsDestroyed);
    }

    [Fact]
    public void RewardedCardClosedAfterTheCountdownIsWatched()
    {
        var host = new HeadlessHost();
        bool? result = null;
        var card = AdCard.Open(AdCardKind.Rewarded, AdCardContent.Rotation[0], 5f, w => result = w);
        // Goes 0.05 s past the five-second countdown, so accumulated step lengths cannot fall just
        // short of it.
        host.StepSeconds(5.05f);
        Assert.True(card.CanClose);
        // Reaching the end of the countdown reports nothing by itself; the player still has to
        // close the card, here with Enter.
        Assert.Null(result);
        host.PressKey(Key.Enter);
        Assert.True(result);
    }

    [Fact]
    public void TheCloseButtonAppearsWhenTheCountdownEndsAndTheSkipButtonGoes()
    {
        var host = new HeadlessHost();
        var results = new List<bool>();
        var card = AdCard.Open(AdCardKind.Rewarded, AdCardContent.Rotation[0], 5f, results.Add);
        host.Step();
        // The draw list is copied to an array, so later steps cannot change the commands being
        // examined.
        var commands = Gerobak.Engine.UI.UISystem.Of(host.Runtime).DrawList.Commands.ToArray();
        var drawn = commands.Select(c => c.Text).Where(t => t != null).ToList();
        Assert.Contains(AdCardContent.Rotation[0].Title[0], drawn);
        Assert.Contains("5", drawn);
        // Takes the first quad drawn, which ties the test to the shade being drawn before the
        // card's other quads.
        var shade = commands.First(c => c.Kind == Gerobak.Engine.UI.UIDrawKind.Quad);
        Assert.Equal((1280f, 720f), (shade.Width, shade.Height)); // covers the window
        Assert.False(card.IsCloseButtonShown);
        Assert.NotNull(card.SkipButton);
        host.StepSeconds(5.05f);
        Assert.True(card.IsCloseButtonShown);
        // Skip and close replace one another: before the countdown ends a rewarded card offers a
        // skip, afterwards a close button.
        Assert.Null(card.SkipButton);
        card.CloseButton!.Press();
        Assert.Equal([true], results);

        var skipped = AdCard.Open(AdCardKind.Rewarded, AdCardContent.Rotation[1], 5f, results.Add);
        host.StepSeconds(1f);
        skipped.SkipButton!.Press();
        // The list keeps growing across cards: true came from the first card's close button, false
        // from skipping the second after one second.
        Assert.Equal([true, false], results);

        var inter = AdCard.Open(AdCardKind.Interstitial, AdCardContent.Rotation[2], 3f, results.Add);
        host.Step();
        Assert.Null(inter.SkipButton); // interstitials have no skip
    }

    [Fact]
    public void InterstitialCardCannotBeClosedBeforeItsCountdownAndReportsOnce()
    {
        var host = new HeadlessHost();
        int ends = 0;
        var card = AdCard.Open(AdCardKind.Interstitial, AdCardContent.Rotation[2], 3f, _ => ends++);
        host.StepSeconds(1f);
        // Tries both ways out, key and direct call, one second into a three-second countdown;
        // neither may report an end.
        host.PressKey(Key.Escape);
        card.Close();
        Assert.Equal(0, ends);
        // Brings the total to 3.1 s, just past the countdown, so the next Close counts and the one
        // after it must be ignored.
        host.StepSeconds(2.1f);
        card.Close();
        card.Close();
        Assert.Equal(1, ends);
    }

    [Fact]
    public void ACardRemovedFromOutsideReportsNotWatchedOnce()
    {
        var host = new HeadlessHost();
        var results = new List<bool>();
        var card = AdCard.Open(AdCardKind.Rewarded, AdCardContent.Rotation[3], 5f, results.Add);
        // Destroys the object without going through Close, as a scene change might. The caller
        // must still hear a result, or it would wait for one forever.
        SceneObject.DestroyNow(card.Object);
        host.Step();
        Assert.Equal([false], results);
    }
}
