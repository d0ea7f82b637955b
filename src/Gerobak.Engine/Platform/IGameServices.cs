namespace Gerobak.Engine;

/// <summary>The platform's game services: player sign-in and achievement progress. Events and callbacks
/// arrive on the main loop.</summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    /// <summary>Starts the sign-in; the outcome comes as <see cref="AuthStatusChanged"/>.</summary>
    void Authenticate();

    event Action<AuthStatusReport>? AuthStatusChanged;

    /// <summary>Reports an achievement's progress in percent; <paramref name="onDone"/> gets success and, on failure, the error's description.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool, string?>? onDone);
}
