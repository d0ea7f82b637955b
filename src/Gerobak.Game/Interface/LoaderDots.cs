using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>The loader's three dots swell one after another on real time, so they keep moving while the game is paused.</summary>
public sealed class LoaderDots : Component
{
    public Transform[] dots = Array.Empty<Transform>();
    public float cyclesPerSecond = 1.1f;

    protected override void OnUpdate()
    {
        float t = Time.UnscaledNow * cyclesPerSecond;
        for (int i = 0; i < dots.Length; i++)
        {
            float wave = MathF.Sin((t - i * 0.18f) * 2f * MathF.PI);
            float s = 0.6f + 0.4f * MathF.Max(0f, wave);
            dots[i].LocalScale = new Vector3(s, s, 1f);
        }
    }
}
