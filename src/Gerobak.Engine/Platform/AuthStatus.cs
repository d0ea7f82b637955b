namespace Gerobak.Engine;

public enum AuthStatus
{
    SignedOut = 0,
    SigningIn = 1,
    SignedIn = 2,
}

/// <summary>A sign-in status report of the game services; <see cref="Error"/> is set when the sign-in failed.</summary>
public readonly record struct AuthStatusReport(AuthStatus Status, string? Error, string DisplayName, string PlayerId);
