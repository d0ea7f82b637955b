using Gerobak.Engine;
using Gerobak.Game.Ads;
using Gerobak.Game.Audio;
using Gerobak.Game.Clock;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property;

/// <summary>Fades the screen and moves the player to <see cref="teleportPosition"/>, optionally for a fee. The house
/// door pair is told by its Indonesian label: entering ("Masuk Rumah") plays the home music, saves and may show an
/// interstitial; leaving ("Keluar Rumah") plays the day or night music.</summary>
public sealed class OnTriggerTeleport : TriggerEventBaseClass, IPayingTrigger
{
    public const string EnterHouse = "Masuk Rumah";
    public const string LeaveHouse = "Keluar Rumah";
    public static readonly string[] TEXT_NO_MONEY = ["ALIEN:\"LOL, YOU GOT NO MONEY!\"", "ALIEN: \"DIH? KISMIN BANGET\""];

    public Transform? teleportPosition;
    public string audioIDToPlay = "";
    public float fadeToBlackDur = 0.5f;
    public int fadeToBlackEasing = 1;
    public float fadeInDur = 1f;
    public int fadeInEasing = 5;
    public float cost;
    public MoneyType costType;
    // Identification carried for the scene; the trigger's own steps do not read these.
    public string teleportID = "teleport1";
    public Sprite? teleportImage;
    public bool isLocked;
    public Action? onUnlock;

    bool _executing;

    public bool ShowsCurrency(out MoneyType currency)
    {
        currency = costType;
        return cost > 0f;
    }

    public override void Execute()
    {
        // Leaving an entered toggle runs Execute again through the tracker; that nested run does nothing.
        if (_executing) return;
        _executing = true;
        try { Run(); }
        finally { _executing = false; }
    }

    void Run()
    {
        base.Execute();
        if (teleportPosition == null)
        {
            Log.Warning($"Teleport '{interactionNameEn}' on {Name} has no destination; the player stays.");
            return;
        }
        if (cost > 0f)
        {
            if (!GameManager.HasInstance) return;
            var gm = GameManager.Instance;
            if (gm.GetCurrencyBasedOnType(costType) < cost)
            {
                PlayerScript.PlaySfx(OnTriggerPayMoney.RefuseSound);
                PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_NO_MONEY), PopupTextManager.LEFT_POP_UP);
                return;
            }
            gm.ReduceCurrencyBasedOnType(costType, cost);
            PlayerScript.PlaySfx(OnTriggerPayMoney.PaySound);
        }
        var tracker = PlayerScript.Tracker;
        tracker?.ExitInteract();
        tracker?.ClearTriggerEvent(this);
        TeleportSequence(teleportPosition);
    }

    public void TeleportSequence(Transform trans)
    {
        if (!string.IsNullOrEmpty(audioIDToPlay)) PlayerScript.PlaySfx(audioIDToPlay);
        var player = PlayerScript.Current;
        player?.SetPlayerCanMove(false, true, true);
        if (interactionNameId == EnterHouse)
        {
            Music.PlayBGM(DayNightManager.HomeMusic, 1f);
            if (GameManager.HasInstance) GameManager.Instance.Save.SaveAllData(true, false, true);
            MorvelundeAdsManager.Instance.ShowInterstitial(AdType.InterstitialTeleport, null);
        }
        else if (interactionNameId == LeaveHouse)
        {
            bool night = GameManager.HasInstance && GameManager.Instance.dayNightManager is { IsNight: true };
            Music.PlayBGM(night ? DayNightManager.NightMusic : DayNightManager.DayMusic, 1f);
        }
        string place = interactionNameId;
        UIUtilityManager.Instance.FadeTransition(() =>
        {
            var p = PlayerScript.Current;
            if (p == null) return;
            p.TeleportPlayer(trans, place);
            p.SetPlayerCanMove(true, true, true);
        }, null, -1f, fadeToBlackDur, -1f, fadeInDur, fadeToBlackEasing, fadeInEasing);
    }

    /// <summary>Puts the body straight at <paramref name="trans"/>, without a fade.</summary>
    public void TeleportPlayer(Transform trans) => PlayerScript.Current?.TeleportPlayer(trans, interactionNameId);

    static IMusicPlayer Music => Gerobak.Engine.Runtime.Current.Services.Get<IMusicPlayer>() ?? AudioMusicLink.Shared;
}
