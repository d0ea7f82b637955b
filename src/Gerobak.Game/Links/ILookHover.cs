namespace Gerobak.Game.Links;

/// <summary>A pickable that reacts while the item label names it (chairs, cracker jars, aura items).</summary>
public interface ILookHover
{
    void Hovered();
    void Unhovered();
}
