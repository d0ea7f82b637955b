namespace Gerobak.Game.Links;

/// <summary>Carrying, throwing, switching and punching: the player's keys reach them through this.</summary>
public interface IPlayerHands
{
    void InteractPickup();
    void ThrowHeldObj();
    void Punch();
    void StartSwitchItem(int index);
    /// <summary>Destroys the held object and empties its hotbar slot; an empty sound name plays the default one.</summary>
    void ReleaseHeldObj(string sfx);
}
