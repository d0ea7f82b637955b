/*
 * Registers a scene made of daylight, a camera and one object carrying this component. OnCreate
 * builds a help line and a status line, and OnUpdate turns key presses into calls on the ads
 * manager or directly on the provider. The callbacks report through Set, which stores the outcome
 * and has Refresh rewrite the status line together with the manager's interstitial counter.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Ads;
using Gerobak.Game.Interface;
using Gerobak.Game.Town;

namespace Gerobak.Game.Developer;

/// <summary>A developer scene for the advertisement stand-in: R rewarded, I interstitial request (counted),
/// P an interstitial card at once, O app-open, F toggles the fill; the last outcome is shown on screen.</summary>
public sealed class AdTestScene : Component
{
    public const string SceneName = "AdTest";

    Label? _status;
    string _last = "-";

    public static void Register(Runtime rt) => rt.Scenes.Register(SceneName, _ =>
    {
        TownBuilder.Daylight(Runtime.Current);
        TownBuilder.ViewCamera(new Vector3(0f, 2f, -10f), Vector3.Zero);
        var root = new SceneObject("Ad Test");
        root.AddComponent<AdTestScene>();
    });

    protected override void OnCreate()
    {
        UiKit.ScreenCanvas(Object, 10);
        Line("Help", "R rewarded   I interstitial request   P interstitial card   O app-open   F toggle fill", 110, 34);
        _status = Line("Status", "", 56, 28);
        Refresh();
    }

    Label Line(string name, string text, float fromBottom, float size)
    {
        var r = UiKit.Rect(name, Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, fromBottom), new Vector2(1800, 48));
        var l = UiKit.Text(r, text, size, Color.White, TextAnchor.MiddleCenter, bold: true);
        l.RaycastTarget = false;
        return l;
    }

    protected override void OnUpdate()
    {
        var ads = MorvelundeAdsManager.Instance;
        var provider = Runtime.Services.Get<IAdProvider>();
        // Keys are ignored while an ad is showing, so no second one is requested over it.
        if (provider is { IsShowing: true }) return;
        // The chain handles one key per frame, the earliest in the order R, I, P, O, F.
        if (Input.GetKeyDown(Key.R)) ads.ShowRewarded(() => Set("rewarded: watched, reward given"), () => Set("rewarded: failed or skipped"));
        else if (Input.GetKeyDown(Key.I)) ads.ShowInterstitial(AdType.Interstitial, () => Set("interstitial request closed"));
        else if (Input.GetKeyDown(Key.P) && provider != null) provider.ShowInterstitial(() => Set("interstitial card closed"));
        else if (Input.GetKeyDown(Key.O)) ads.OnApplicationResumed();
        else if (Input.GetKeyDown(Key.F) && provider is StandInAdProvider stand)
        {
            // The rewarded fill alone decides the new value, which all three kinds then receive,
            // so they agree after one press even if they differed before.
            bool fill = !stand.RewardedFill;
            stand.RewardedFill = stand.InterstitialFill = stand.AppOpenFill = fill;
            Set(fill ? "fill on" : "no fill");
        }
    }

    void Set(string outcome) { _last = outcome; Refresh(); }

    /// <summary>
    /// The counter is read only here, at creation and on each outcome, not every frame.
    /// </summary>
    void Refresh()
    {
        if (_status == null) return;
        var ads = MorvelundeAdsManager.Instance;
        _status.Text = $"last: {_last}   interstitial requests: {ads.CurrentInterstitialIndex}/{MorvelundeAdsManager.MAXIMUM_INTERSTITIAL_COUNT}";
    }
}
