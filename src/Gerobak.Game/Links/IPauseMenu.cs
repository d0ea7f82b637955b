using Gerobak.Engine;

namespace Gerobak.Game.Links;

/// <summary>The pause menu panel as the game manager opens and closes it.</summary>
public interface IPauseMenu
{
    SceneObject Object { get; }
    void OpenMenu();
    void CloseMenu();
}
