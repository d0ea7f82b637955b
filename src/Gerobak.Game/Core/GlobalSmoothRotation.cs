using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Turns its object about the world's vertical axis at 50 degrees per second of game time.</summary>
public sealed class GlobalSmoothRotation : Component
{
    const float DegreesPerSecond = 50f;

    protected override void OnUpdate()
    {
        float angle = DegreesPerSecond * Time.Delta * MathUtil.Deg2Rad;
        if (angle == 0f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle) * Transform.Rotation;
    }
}
