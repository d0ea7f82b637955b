/*
 * Relays animation events by name to the player's hands, looked up again at each event rather than
 * cached.
 */
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items;

/// <summary>On the hands' animator: the punch clip's three events, passed to the scene player's hands.</summary>
public sealed class AnimEventScript : Component, IAnimationEventReceiver
{
    public void RegisterAnimationEvents(AnimationEventTable events)
    {
        // The registered names come from nameof, so renaming a method also changes its event name.
        events.Add(nameof(PunchSwingSFX), PunchSwingSFX);
        events.Add(nameof(Hit), Hit);
        events.Add(nameof(ReadyToHit), ReadyToHit);
    }

    /// <summary>
    /// Null without a manager, an existing player or hands of type PlayerHands; the event is then
    /// dropped.
    /// </summary>
    static PlayerHands? Hands =>
        GameManager.HasInstance && GameManager.Instance.playerScript is PlayerScript p && Exists(p) ? p.hands as PlayerHands : null;

    public void PunchSwingSFX() => Hands?.PunchSwingSound();
    public void Hit() => Hands?.HitEvent();
    public void ReadyToHit() => Hands?.ReadyToHit();
}
