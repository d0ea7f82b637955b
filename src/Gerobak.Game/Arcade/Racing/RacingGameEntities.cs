/*
 * Moves one road entity per physics step and turns its 2D contacts into game events.
 * RacingGameScript spawns it, sets gameScript and the position, and then calls RacingGameUpdate
 * each step. Contact with the "Player" tag reports a crash, while leaving a tagged volume despawns
 * it or plays a sound. The player's car carries this component too, but the script moves that one
 * itself.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Engine.UI;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>One car, hole or saucer of a race (or the player's own car), on the game's 2D screen.</summary>
public sealed class RacingGameEntities : Component, IContact2DReceiver
{
    public RacingGameScript? gameScript;
    public RacingGameEntityEnum entityEnum;
    public bool speedMultiplyFromPlayer;
    public float speedMultiplier = 1f;
    /// <summary>
    /// Added to a car's own speed in units per step, after the multiplier.
    /// </summary>
    public float speedAdd;
    /// <summary>Where a saucer heads, in the game area's units.</summary>
    public Vector2 destination;

    RectTransform? _rect;
    public RectTransform Rect => _rect ??= RectTransform.Ensure(Object);

    public Vector2 Position { get => Rect.AnchoredPosition; set => Rect.AnchoredPosition = value; }

    public void Instantiate(RacingGameScript game) => gameScript = game;

    public void Instantiate(RacingGameScript game, Vector2 dest) { gameScript = game; destination = dest; }

    /// <summary>One physics step: <paramref name="defaultVehicleSpeed"/> is already per step, <paramref name="playerSpeed"/> the road step.</summary>
    public void RacingGameUpdate(float defaultVehicleSpeed, float playerSpeed)
    {
        var p = Position;
        switch (entityEnum)
        {
            case RacingGameEntityEnum.Ufo:
                var d = destination - p;
                float len = d.Length();
                // Already at the destination: dividing by the length would give no valid
                // direction.
                if (len < 0.00001f) return;
                // For a saucer the multiplier is the distance covered per step, independent of the
                // road's speed.
                Position = p + d / len * speedMultiplier;
                break;
            case RacingGameEntityEnum.Hole:
                Position = new Vector2(p.X + playerSpeed, p.Y);
                break;
            case RacingGameEntityEnum.Car:
                // The road carries a car down while its own speed takes it up. With a default step
                // of 6, a road step of 4, multiplier 1 and no addition, x changes by 4 - 6 = -2.
                float own = speedMultiplier * (speedMultiplyFromPlayer ? playerSpeed : defaultVehicleSpeed) + speedAdd;
                Position = new Vector2(p.X + playerSpeed - own, p.Y);
                break;
        }
    }

    public void Despawn()
    {
        // Leaves the script's list first, so the script does not update a destroyed entity.
        gameScript?.Despawn(this);
        DestroyTarget();
    }

    public void DestroyTarget() => SceneObject.Destroy(Object);

    public void OnTriggerEnter2D(Collider2D other) { if (other.Object.CompareTag("Player")) gameScript?.Crash(); }

    public void OnCollisionEnter2D(Collision2D collision) { if (collision.Object.CompareTag("Player")) gameScript?.Crash(); }

    public void OnTriggerExit2D(Collider2D other)
    {
        var o = other.Object;
        if (o.CompareTag("Waypoint")) { if (entityEnum != RacingGameEntityEnum.Player) Despawn(); }
        else if (o.CompareTag("ThrowItemArea")) { if (entityEnum == RacingGameEntityEnum.Car) PlayerScript.PlaySfx("passPoint"); }
        else if (o.CompareTag("Table")) { if (entityEnum == RacingGameEntityEnum.Ufo) PlayerScript.PlaySfx(Rng.Range(0, 2) == 0 ? "ufoPass2" : "ufoPass"); }
    }
}
