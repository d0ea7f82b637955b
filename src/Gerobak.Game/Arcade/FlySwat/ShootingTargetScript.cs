using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Engine.UI;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade.FlySwat;

/// <summary>A fly or a bomb of the fly-swatting game. A tap (a press on it) hits it; a fly that reaches the bowl
/// (tagged "Player") costs a heart.</summary>
public sealed class ShootingTargetScript : Component, IPointerDownHandler, IContact2DReceiver
{
    public ShootingGameScript? gameScript;
    public ShootingTargetEnum targetEnum;
    /// <summary>Points for swatting it.</summary>
    public int score = 1;
    /// <summary>Reference units per step on a 1920-wide screen.</summary>
    public float speed = 4f;
    /// <summary>Taps needed.</summary>
    public int health = 1;
    public Vector2 destination;
    /// <summary>Units per step.</summary>
    public float currSpeed;

    RectTransform? _rect;
    public RectTransform Rect => _rect ??= RectTransform.Ensure(Object);
    public Vector2 Position { get => Rect.AnchoredPosition; set => Rect.AnchoredPosition = value; }

    public void Instantiate(ShootingGameScript game, Vector2 dest, float speedMultiplier)
    {
        gameScript = game;
        destination = dest;
        if (targetEnum == ShootingTargetEnum.Fly)
        {
            var dir = dest - Position;
            if (dir.LengthSquared() > 1e-12f)
            {
                float angle = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.UnitY, Vector2.Normalize(dir)), -1f, 1f));
                if (Position.X < 0f) angle = -angle;
                Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            }
        }
        currSpeed = speed * speedMultiplier * game.ScreenWidthRatio;
    }

    /// <summary>One step: towards the destination by <see cref="currSpeed"/> (scaled by the part of a frame the step stands for).</summary>
    public void TargetUpdate(float waitingTime)
    {
        var d = destination - Position;
        float len = d.Length();
        float frame = Time.Delta;
        float step = currSpeed * (frame > 0f ? waitingTime / frame : 1f);
        if (len >= 0.00001f) Position += d / len * MathF.Min(step, len);
        if (targetEnum != ShootingTargetEnum.Fly && Vector2.Distance(Position, destination) <= 5f) Despawn();
    }

    public void OnPointerDown(PointerEvent e) => OnTrigger();

    /// <summary>A tap.</summary>
    public void OnTrigger()
    {
        if (gameScript == null || !gameScript.isPlaying) return;
        health -= 1;
        if (health > 0) return;
        if (targetEnum == ShootingTargetEnum.Fly)
        {
            PlayerScript.PlaySfx("flySquashed");
            gameScript.ScoreTarget(this);
        }
        else gameScript.Damage(1);
        Despawn();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Bombs fly through the middle, where the bowl stands: only a fly that reaches it costs a heart.
        if (targetEnum != ShootingTargetEnum.Fly || !other.Object.CompareTag("Player") || gameScript == null) return;
        gameScript.Damage(1);
        Despawn();
    }

    public void ScoreTarget() => gameScript?.ScoreTarget(this);

    public void Despawn()
    {
        gameScript?.Despawn(this);
        DestroyTarget();
    }

    public void DestroyTarget() => SceneObject.Destroy(Object);
}
