using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Menus;

/// <summary>The keyboard's pause button: Escape pauses the game and opens the pause menu, and resumes it again.
/// It does nothing while a scene change or a fade runs.</summary>
public sealed class PauseKey : Component
{
    public Key key = Key.Escape;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(key) || !GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (!gm.IsFinishLoading || SceneChangeRuns(gm)) return;
        if (gm.IsPaused)
        {
            if (gm.pauseMenu is PauseMenuScript menu) menu.Resume();
            else gm.PauseGame(false);
        }
        else gm.PauseGame(true);
    }

    /// <summary>A return to the menu was asked for, or a fade covers the screen: the key must not undo what is under way.</summary>
    static bool SceneChangeRuns(GameManager gm) =>
        gm.pauseMenu is PauseMenuScript { IsLeaving: true }
        || (UIUtilityManager.HasInstance && UIUtilityManager.Instance.IsFadeLayerActive);
}
