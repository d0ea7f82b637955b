using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Content;

/// <summary>Turns the loader's ring on real time, so it keeps turning while the game is paused.</summary>
public sealed class LoaderSpinner : Component
{
    public float degreesPerSecond = -240f;

    protected override void OnUpdate()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, MathUtil.Wrap360(e.Z + degreesPerSecond * Time.UnscaledDelta));
    }
}
