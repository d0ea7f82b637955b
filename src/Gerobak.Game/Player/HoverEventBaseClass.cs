using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>Reacts while the player's look rests on it (tag "Hoverable").</summary>
public class HoverEventBaseClass : Component
{
    bool isHovered;
    public bool IsHovered => isHovered;

    public virtual void Hovered() => isHovered = true;
    public virtual void Unhovered() => isHovered = false;
}
