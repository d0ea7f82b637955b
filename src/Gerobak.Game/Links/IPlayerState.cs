namespace Gerobak.Game.Links;

/// <summary>What the game manager, the clock and the menus read of the player.</summary>
public interface IPlayerState
{
    /// <summary>The building the player is in ("Masuk Rumah" inside the house), or empty.</summary>
    string CurrBuilding { get; }
    /// <summary>A toggle interaction is entered (the trigger tracker's <c>hasEntered</c>).</summary>
    bool HasEnteredToggleInteraction { get; }
    bool IsTabletOpen { get; }
    bool IsInInteractCamera { get; }
    /// <summary>The first-person view is the player's to steer: false while a toggle interaction is entered, the
    /// tablet is open, the interaction camera is on, a cutscene runs or the first-person view is switched off.</summary>
    bool HasFirstPersonControl { get; }
    /// <summary>True shows and frees the cursor and stops mouse look; false hides and locks it. The game manager
    /// calls it whenever its pointer rule changes its answer (<c>GameManager.PointerCaptured</c>).</summary>
    void DisableCursor(bool disable);
}
