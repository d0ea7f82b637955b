using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Ads;

/// <summary>The game's one door to advertisements: rewarded ones with a success and a failure path,
/// interstitials shown only on every n-th request of a kind, and an app-open one on resume.
/// Background music is paused while an advertisement covers the game.</summary>
public sealed class MorvelundeAdsManager : Singleton<MorvelundeAdsManager>
{
    public const int MAXIMUM_INTERSTITIAL_COUNT = 40;
    public const int MAXIMUM_INTERSTITIAL_TELEPORT_COUNT = 3;
    public const int MAXIMUM_INTERSTITIAL_GEROBAK_COUNT = 5;

    public static readonly string[] TEXT_ADS_FAIL =
    [
        "Sorry, something wrong when showing the ads. Make sure your internet is on",
        "Maaf, ada kesalahan saat memunculkan ads. Pastikan internetmu nyala",
    ];

    public const string FailPopUpView = "Left Popup Text";

    List<Action> _currentActionSuccess = new();
    List<Action> _currentActionFail = new();
    List<Action> _currentActionDone = new();
    int _currentInterstitialIndex;
    int _currentInterstitialTeleportIndex;
    int _currentInterstitialGerobakIndex;
    object? _rewardedInProgress;
    bool _activated;

    /// <summary>Stand in for the audio service's music pause and resume when set (tests record the order with them).</summary>
    public Action? pauseBgmHook;
    public Action? resumeBgmHook;
    /// <summary>Stand in for the popup service when set.</summary>
    public Action<string[]>? failPopupHook;

    public int CurrentInterstitialIndex => _currentInterstitialIndex;
    public int CurrentInterstitialTeleportIndex => _currentInterstitialTeleportIndex;
    public int CurrentInterstitialGerobakIndex => _currentInterstitialGerobakIndex;
    /// <summary>A rewarded advertisement is on screen; further rewarded requests are refused until it ends.</summary>
    public bool IsRewardedShowing => _rewardedInProgress != null;

    IAdProvider? Provider => Runtime.Services.Get<IAdProvider>();

    protected override void OnStart() => Activate();

    public void Activate()
    {
        if (_activated) return;
        _activated = true;
        Provider?.Initialise(null);
    }

    public bool IsAdvertisementRewardedReady() => Provider?.IsRewardedReady ?? false;
    public bool IsAdvertisementInterstitialReady() => Provider?.IsInterstitialReady ?? false;

    public void ShowRewarded(Action? actionSuccess, Action? actionFail)
    {
        if (_rewardedInProgress != null)
        {
            // The running advertisement keeps its own reward; this request simply fails.
            Log.Warning("A rewarded advertisement is already showing; the new request is refused.");
            actionFail?.Invoke();
            return;
        }
        _currentActionSuccess = new List<Action>();
        _currentActionFail = new List<Action>();
        if (actionSuccess != null) _currentActionSuccess.Add(actionSuccess);
        if (actionFail != null) _currentActionFail.Add(actionFail);
        PauseBgm();

        var provider = Provider;
        if (provider == null || !provider.IsRewardedReady)
        {
            RewardedFailed(_currentActionFail);
            return;
        }
        var token = new object();
        _rewardedInProgress = token;
        var success = _currentActionSuccess;
        var fail = _currentActionFail;
        provider.ShowRewarded(watched =>
        {
            if (_rewardedInProgress != token) return; // reported twice by the package
            _rewardedInProgress = null;
            if (watched) RewardedSucceeded(success);
            else RewardedFailed(fail);
        });
    }

    void RewardedSucceeded(List<Action> success)
    {
        foreach (var a in success) a();
        ResumeBgm();
    }

    void RewardedFailed(List<Action> fail)
    {
        foreach (var a in fail) a();
        ResumeBgm();
        if (failPopupHook != null) failPopupHook(TEXT_ADS_FAIL);
        else PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_ADS_FAIL), FailPopUpView, BackgroundTemplate.None);
    }

    public void ShowInterstitial(AdType adType, Action? onClose)
    {
        var done = new List<Action>(2);
        if (onClose != null) done.Add(onClose);
        done.Add(ResumeBgm);
        _currentActionDone = done;
        bool ran = false;
        void RunDone()
        {
            if (ran) return;
            ran = true;
            foreach (var a in done) a();
        }

        var provider = Provider;
        if (provider == null || !provider.IsInterstitialReady) { RunDone(); return; }
        switch (adType)
        {
            case AdType.Interstitial: Count(ref _currentInterstitialIndex, MAXIMUM_INTERSTITIAL_COUNT); break;
            case AdType.InterstitialTeleport: Count(ref _currentInterstitialTeleportIndex, MAXIMUM_INTERSTITIAL_TELEPORT_COUNT); break;
            case AdType.InterstitialGerobak: Count(ref _currentInterstitialGerobakIndex, MAXIMUM_INTERSTITIAL_GEROBAK_COUNT); break;
            default: RunDone(); break;
        }

        void Count(ref int counter, int limit)
        {
            if (counter < limit)
            {
                counter++;
                RunDone();
                return;
            }
            counter = 0;
            PauseBgm();
            provider.ShowInterstitial(RunDone);
        }
    }

    void PauseBgm()
    {
        if (pauseBgmHook != null) pauseBgmHook();
        else AudioManager.Instance.PauseBGM();
    }

    void ResumeBgm()
    {
        if (resumeBgmHook != null) resumeBgmHook();
        else AudioManager.Instance.ResumeBGM();
    }

    protected override void OnApplicationResume() => OnApplicationResumed();

    /// <summary>The application came back from the background: show an app-open advertisement when one is ready.</summary>
    public void OnApplicationResumed()
    {
        var provider = Provider;
        if (provider != null && provider.IsAppOpenReady) provider.ShowAppOpen();
    }
}
