namespace Gerobak.Engine;

/// <summary>The ear of the scene (usually on the camera). Sound is heard only while at least one is enabled.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioSystem.Of(Runtime).ListenerCount++;
    protected override void OnDisable() => AudioSystem.Of(Runtime).ListenerCount--;
}
