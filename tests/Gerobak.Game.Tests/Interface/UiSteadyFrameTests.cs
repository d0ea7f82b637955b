/*
 * Opens the interface's overlays together, lets them settle and checks that the frames after that
 * allocate no memory.
 */
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

public class UiSteadyFrameTests
{
    [Fact]
    public void Overlays_holding_and_animating_allocate_nothing_per_frame()
    {
        var host = UiTestHost.Create();
        var hud = HudContent.AddHudToGameScene();
        var ui = UIUtilityManager.Instance;
        var popups = PopupTextManager.Instance;
        host.Step();
        hud.MoneyDisplay.AnimOpen(MoneyType.Normal, MoneyType.Gold);
        hud.Guidebook.OpenMenu();
        // Negative durations keep the loader and icon up for the whole measurement.
        ui.StartLoaderScreen(-1f);
        ui.ShowAutoSaveIcon(-1f);
        popups.AddTextToQueue(new PopupTextData(["Hello", "Halo"], null, 100f), PopupTextManager.LEFT_POP_UP);
        host.StepSeconds(1f); // everything has opened and the popup holds
        ui.FadeInTransition(null, 0f, 100f, 1); // a long fade keeps a tween running

        // Warm-up frames, so that one-time allocations from starting the fade are not counted.
        host.Step(10);
        // 200 frames of 1/16 s are 12.5 s, well within the 100 s of the fade and the popup, so
        // neither ends while measuring.
        Assert.Equal(0, host.AllocatedOver(200));
    }
}
