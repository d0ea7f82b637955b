namespace Gerobak.Game.Arcade;

/// <summary>A machine screen that is in the middle of a play: its cabinet neither closes nor reopens it then, since
/// closing would stop the play's routines half way.</summary>
public interface IArcadeScreen
{
    bool IsBusy { get; }
}
