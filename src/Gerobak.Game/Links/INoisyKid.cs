namespace Gerobak.Game.Links;

/// <summary>The noisy kid at the door: while it is there the bed refuses sleep with the kid's own popup.</summary>
public interface INoisyKid
{
    bool IsKnocking { get; }
    void ShowKnockPopup();
}
