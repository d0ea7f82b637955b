using Gerobak.Engine;

namespace Gerobak.Game.Items.Combining;

/// <summary>A shower over the town for a while: the well's answer to the rain item. A new call while it rains
/// makes it last from then on.</summary>
public sealed class RainShower : Component
{
    public ParticleSystem? rain;
    public float showerDuration = 20f;
    float _left;

    public bool IsRaining => _left > 0f;

    protected override void OnCreate() => rain?.Stop(true);

    public void StartShower()
    {
        _left = showerDuration;
        if (rain != null && !rain.IsEmitting) rain.Play();
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.Delta;
        if (_left <= 0f) rain?.Stop();
    }
}
