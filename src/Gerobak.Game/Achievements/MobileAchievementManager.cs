/*
 * Passes sign-in and achievement unlocks to the platform's IGameServices and logs the outcome.
 * SignInPlayer only starts the sign-in; its result arrives through AuthStatusChanged, which is
 * handled while this component is enabled. UnlockAchievement reports nothing until the services
 * say the player is authenticated.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Achievements;

/// <summary>Signs the player in to the platform's game services and unlocks the chapter achievements there.</summary>
public sealed class MobileAchievementManager : Singleton<MobileAchievementManager>
{
    /// <summary>
    /// The member names themselves are sent as achievement ids through ToString, so renaming one
    /// changes the id reported; the numbers are not sent.
    /// </summary>
    public enum AchievementIdEnum
    {
        FinishCh1 = 0,
        FinishCh2 = 1,
        FinishCh3 = 2,
        FinishCh4 = 3,
    }

    /// <summary>
    /// The instance subscribed to, kept so that OnDisable removes the handler from that same object
    /// even if Services returns another by then.
    /// </summary>
    IGameServices? _subscribed;

    /// <summary>The platform's game services; none means the player can never sign in.</summary>
    IGameServices? Services => Runtime.Services.Get<IGameServices>();

    protected override void OnEnable()
    {
        var s = Services;
        if (s == null) return;
        s.AuthStatusChanged += OnAuthStatusChanged;
        _subscribed = s;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.AuthStatusChanged -= OnAuthStatusChanged;
        _subscribed = null;
    }

    public void SignInPlayer()
    {
        var s = Services;
        if (s != null && s.IsAuthenticated)
        {
            Log.Info("Player already authenticated");
            return;
        }
        Log.Info("Starting authentication...");
        if (s == null) { Log.Warning("Authentication failed: no game services on this platform"); return; }
        s.Authenticate();
    }

    public void UnlockAchievement(AchievementIdEnum achievement) => UnlockAchievement(achievement.ToString());

    public void UnlockAchievement(string achievementId)
    {
        var s = Services;
        // An unlock asked for while signed out is logged and dropped, not queued, so the caller
        // has to ask again after sign-in.
        if (s == null || !s.IsAuthenticated)
        {
            Log.Info("Player must be authenticated");
            return;
        }
        s.ReportProgress(achievementId, 100.0, (ok, error) =>
        {
            if (ok) Log.Info("Achievement " + achievementId + " unlocked!");
            else Log.Error("Achievement failed: " + (error ?? "unknown error"));
        });
    }

    void OnAuthStatusChanged(AuthStatusReport report)
    {
        // A report carrying an error ends here, whatever its status says.
        if (report.Error != null)
        {
            Log.Error("Authentication failed: " + report.Error);
            return;
        }
        Log.Info(string.Format("Auth status: {0}", report.Status));
        if (report.Status == AuthStatus.SignedIn)
        {
            Log.Info("Signed in as " + report.DisplayName);
            Log.Info("Player Identifier: " + report.PlayerId);
        }
    }
}
