using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>
/// The player's trigger tracker: which trigger interaction the interact key reaches now. It keeps every volume the
/// player stands in, in the order they were entered; the latest one still entered is current. Leaving the current
/// one hands over to the latest remaining one (so leaving B while still inside A makes A current again); leaving
/// another one only drops it. An entered toggle is run once more when the player walks out of it.
/// </summary>
public sealed class PlayerInteractScript : Component
{
    readonly List<TriggerEventBaseClass> _inside = new(4);
    TriggerEventBaseClass? currentTriggerEvent;
    bool hasEntered;

    public TriggerEventBaseClass? CurrentTriggerEvent => currentTriggerEvent;
    public bool HasEntered { get => hasEntered; set => hasEntered = value; }
    /// <summary>The volumes the player stands in, oldest first.</summary>
    public IReadOnlyList<TriggerEventBaseClass> Inside => _inside;

    public void TriggerEnter(Collider other)
    {
        var t = other.Object.GetComponent<TriggerEventBaseClass>();
        if (t == null) return;
        _inside.Remove(t);
        _inside.Add(t);
        currentTriggerEvent = t;
    }

    public void TriggerExit(Collider other)
    {
        var t = other.Object.GetComponent<TriggerEventBaseClass>();
        if (t == null) return;
        _inside.Remove(t);
        if (currentTriggerEvent == null || t != currentTriggerEvent) return;
        if (currentTriggerEvent.isInteractionToggleEnter && hasEntered) ExitInteract();
        currentTriggerEvent = LatestStillInside();
    }

    TriggerEventBaseClass? LatestStillInside()
    {
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            var t = _inside[i];
            if (Component.Exists(t) && t.IsActiveAndEnabled) return t;
            _inside.RemoveAt(i);
        }
        return null;
    }

    public void Interact()
    {
        var t = currentTriggerEvent;
        if (t == null) return;
        if (t.isInteractionToggleEnter) hasEntered = !hasEntered;
        t.Execute();
    }

    public void ExitInteract()
    {
        if (!hasEntered) return;
        currentTriggerEvent?.Execute();
        hasEntered = false;
    }

    /// <summary>Forgets the current trigger interaction (none: whichever it is; otherwise only when it is that one), so
    /// the next press does not reach it until the player walks into it again.</summary>
    public void ClearTriggerEvent(TriggerEventBaseClass? eventToClear)
    {
        if (eventToClear != null && eventToClear != currentTriggerEvent) return;
        if (currentTriggerEvent != null) _inside.Remove(currentTriggerEvent);
        currentTriggerEvent = null;
        hasEntered = false;
    }
}
