using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>The pause menu panel as the game manager opens and closes it.</summary>
public interface IPauseMenu
{
    SceneObject Object { get; }
    void OpenMenu();
    void CloseMenu();
}
