using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>The main menu of the menu scene.</summary>
public sealed class MainMenuScript : SceneInstance<MainMenuScript>
{
}
