using Gerobak.Engine;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Menus;

/// <summary>The keyboard's pause button: Escape pauses the game and opens the pause menu, and resumes it again.</summary>
public sealed class PauseKey : Component
{
    public Key key = Key.Escape;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(key) || !GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (!gm.IsFinishLoading) return;
        if (gm.IsPaused)
        {
            if (gm.pauseMenu is PauseMenuScript menu) menu.Resume();
            else gm.PauseGame(false);
        }
        else gm.PauseGame(true);
    }
}
