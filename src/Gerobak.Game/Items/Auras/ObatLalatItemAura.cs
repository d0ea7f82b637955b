using Gerobak.Engine;
using Gerobak.Game.Links;

namespace Gerobak.Game.Items.Auras;

/// <summary>The fly repellent: every selected character with a health that comes near is killed.</summary>
public sealed class ObatLalatItemAura : RepellentItemAura
{
    protected override void OnObjectSelectionEntered(Collider other)
    {
        if (other.GetComponentInParent<IAuraHealth>() is { } health) Kill(health);
    }
}
