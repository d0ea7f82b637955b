namespace Gerobak.Game.Cloud;

/// <summary>Where the cloud sign-in flow of the main menu stands.</summary>
public enum LoggingInState
{
    NotLoggingIn = 0,
    TryLoggingIn = 1,
    WaitingUserConfirmation = 2,
    TryAutoLoginOnReinstall = 3,
}
