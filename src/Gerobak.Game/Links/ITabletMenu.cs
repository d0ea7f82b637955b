using Gerobak.Engine;

namespace Gerobak.Game.Links;

/// <summary>The in-game tablet as the player opens and closes it; the callbacks run when its animation ends.</summary>
public interface ITabletMenu
{
    SceneObject Object { get; }
    void OpenMenu(Action onDone);
    void CloseMenu(Action onDone);
}
