namespace Gerobak.Game.Links;

/// <summary>The dish menu as the unlock dispatch uses it.</summary>
public interface IDishMenu
{
    /// <summary>The dish record whose <c>menuID</c> is <paramref name="id"/>, or null.</summary>
    object? GetMenuMakananID(string id);
    /// <summary>Adds a newly owned dish, not yet offered.</summary>
    void AddMenuMakananPlayer(string id);
}
