/*
 * Builds one button per entry of waktuValue once the game manager is initialised, and each button
 * passes its hour to Choose. Choose asks for a rewarded advertisement and moves the clock in the
 * callback, after which the tablet's hub button is matched to whether another advertisement is
 * ready.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Ads;
using Gerobak.Game.Audio;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tablet;

/// <summary>The time control app: a button per hour that jumps the clock there after a rewarded advertisement.</summary>
public sealed class KontrolWaktuSystem : Component
{
    public Template? waktuButton;
    public Transform? buttonParent;
    public int[] waktuValue = [];
    bool _built;

    protected override void OnStart()
    {
        if (GameManager.HasInstance) GameManager.WaitUntilInitialize(Build);
    }

    public void Build()
    {
        // A second call would add every button again.
        if (_built) return;
        _built = true;
        foreach (var h in waktuValue)
        {
            var b = waktuButton?.Instantiate(buttonParent ?? Transform).GetComponent<UIKontrolWaktuButton>();
            // A missing template, or one without the button component, skips that hour.
            if (b == null) continue;
            int hour = h;
            if (b.textTime != null) b.textTime.Text = HourLabel(hour);
            b.btn?.OnClick.AddListener(() => Choose(hour));
        }
    }

    public static string HourLabel(int hour) => hour.ToString("00", CultureInfo.InvariantCulture) + ":00";

    /// <summary>Just before the hour, so the hour's own events run as the clock passes it.</summary>
    public static float TargetTime(int hour) => hour == 0 ? 23.99f : hour - 0.01f;

    public void Choose(int hour) => MorvelundeAdsManager.Instance.ShowRewarded(() =>
    {
        var clock = GameManager.HasInstance ? GameManager.Instance.dayNightManager : null;
        // Hour 8 sets 7.99; hour 0 sets 23.99, since subtracting would give -0.01.
        if (clock != null) clock.timeOfDay = TargetTime(hour);
        PlayerScript.PlaySfx("drama");
        // The other callback does only this, leaving the clock alone.
        RefreshHubButton();
    }, RefreshHubButton);

    static void RefreshHubButton()
    {
        var btn = TabletManager.HasInstance ? TabletManager.Instance.kontrolWaktuBtn : null;
        if (btn == null) return;
        bool ready = MorvelundeAdsManager.Instance.IsAdvertisementRewardedReady();
        // SetActive is called only when the state differs.
        if (btn.ActiveSelf != ready) btn.SetActive(ready);
    }
}
