using Gerobak.Engine;

namespace Gerobak.Game.Items.Gadgets;

/// <summary>Plays the audio source of its object whenever the object is shown (a lit fuse, a blast, a burst).</summary>
public sealed class SoundOnShow : Component
{
    protected override void OnEnable() => GetComponent<AudioSource>()?.Play();
}
