using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property;

/// <summary>The bed: standing on a home floor and inside its sleep window, it saves, fades, moves the clock to the
/// morning, resets the nights without sleep and raises the player's sleep event.</summary>
public sealed class BedInteractionScript : InteractableRaycastBaseClass
{
    public float awakeTime = 6f;
    /// <summary>x = from, y = until (exclusive both ends).</summary>
    public Vector2 sleepAvailableTime = new(20f, 6f);
    public string[] cantSleepPopUpText = ["Can't sleep now", "Belom waktu nya tidur woi"];
    public string[] notAtHomePopUpText = ["Make sure to put the bed at your home", "Naro kasur nya yang bener rumah dong"];
    public float fadeToBlackDur = 1f;
    public float fadeInDur = 1.5f;
    public float groundRaycastDist = 2f;
    /// <summary>Home floors.</summary>
    public int groundRaycastLayerMask;
    public RaycastHit hit;

    /// <summary>x &lt; t &lt; y for a window inside one day; t &gt; x or t &lt; y for one across midnight.</summary>
    public static bool CanSleepAt(Vector2 window, float t) =>
        window.X < window.Y ? window.X < t && t < window.Y : t > window.X || t < window.Y;

    public override void Interact()
    {
        base.Interact();
        var origin = Transform.Position + Vector3.UnitY * (groundRaycastDist * 0.5f);
        if (!Physics.Raycast(origin, -Transform.Up, out hit, groundRaycastDist, groundRaycastLayerMask))
        {
            Popup(notAtHomePopUpText);
            return;
        }
        if (Runtime.Services.Get<INoisyKid>() is { IsKnocking: true } kid)
        {
            kid.ShowKnockPopup();
            return;
        }
        if (!GameManager.HasInstance || GameManager.Instance.dayNightManager is not { } clock) return;
        if (!CanSleepAt(sleepAvailableTime, clock.timeOfDay))
        {
            Popup(cantSleepPopUpText);
            return;
        }
        var gm = GameManager.Instance;
        gm.Save.SaveAllData(true, true, false);
        var player = PlayerScript.Current;
        player?.SetPlayerCanMove(false, true, false);
        player?.SetPlayerCanInteract(false, false);
        UIUtilityManager.Instance.FadeTransition(WakeUp, null, -1f, fadeToBlackDur, 1f, fadeInDur, 14, 5);
    }

    void WakeUp()
    {
        var player = PlayerScript.Current;
        player?.SetPlayerCanMove(true, true, false);
        player?.SetPlayerCanInteract(true, false);
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        gm.TotalNotSleep = 0;
        if (gm.dayNightManager is { } clock) clock.timeOfDay = awakeTime;
        player?.onPlayerSleep.Invoke();
        // The save before the fade still has the night's time; keep the morning too.
        gm.Save.SaveAllData(true, false, false);
    }

    static void Popup(string[] text) =>
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(text), PopupTextManager.LEFT_POP_UP);
}
