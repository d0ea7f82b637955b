/*
 * Flips the cart's closed flag when the trigger is executed and keeps the scene in step with it.
 * The flag lives on `gerobak`, so `Execute` writes it there and `SetVisual` reads it back to swap
 * the two sets of objects. `SetOpenClosed` applies the flag without changing it, and also switches
 * the collider.
 */
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Cart;

/// <summary>The trigger on the cart with which the player closes it to new customers and opens it again.</summary>
public sealed class OnTriggerBukaTutup : TriggerEventBaseClass
{
    public static readonly string[] TutorialText = ["Please finish the tutorial first", "Selesaikan tutorial dulu ya"];

    public SceneObject?[] objectsToActivateWhenOpen = [];
    public SceneObject?[] objectsToActivateWhenClosed = [];
    public Collider? interactionTrigger;
    public string[] popUpTextTut = TutorialText;
    public GerobakSystem? gerobak;

    public override void Execute()
    {
        base.Execute();
        if (GameManager.HasInstance && GameManager.Instance.isInTutorial)
        {
            GerobakSystem.Popup(popUpTextTut, null, PopupTextManager.LEFT_POP_UP, 1f);
            return;
        }
        if (gerobak == null) return;
        // Must precede `SetVisual`, which shows whatever the flag holds by then.
        gerobak.isClosedInteraction = !gerobak.isClosedInteraction;
        // Seated customers keep their places; only those still on their way are turned back.
        if (gerobak.isClosedInteraction) GerobakSystem.SendOff(CustomerState.WalkToChair, false);
        SetVisual();
        PlayerScript.PlaySfx("place");
    }

    public void SetVisual()
    {
        // Without a cart this counts as open: the first set shows, the second hides.
        bool closed = gerobak?.isClosedInteraction ?? false;
        foreach (var o in objectsToActivateWhenOpen) o?.SetActive(!closed);
        foreach (var o in objectsToActivateWhenClosed) o?.SetActive(closed);
    }

    /// <summary>
    /// `Execute` calls only `SetVisual`, so closing by hand leaves the collider untouched; here a
    /// closed cart disables it.
    /// </summary>
    public void SetOpenClosed()
    {
        SetVisual();
        bool closed = gerobak?.isClosedInteraction ?? false;
        if (interactionTrigger != null) interactionTrigger.Enabled = !closed;
        if (closed) PlayerScript.Tracker?.ClearTriggerEvent(this);
    }
}
