/*
 * Sorts what enters the sphere by tag and acts through the matching interface; where none is
 * found, no time is charged.
 */
using Gerobak.Engine;
using Gerobak.Game.Links;

namespace Gerobak.Game.Items.Auras;

/// <summary>The ghost repellent: ghosts are killed, the tuyul is hit (and gives the money back), a pocong is removed.</summary>
public sealed class PengusirHantuTuyulItemAura : RepellentItemAura
{
    public const string TagHantu = "Hantu", TagTuyul = "Tuyul", TagPocong = "PocongPickable";

    protected override void OnObjectSelectionEntered(Collider other)
    {
        // The base class passes on only tags in tagSelection, so a new case needs its tag there
        // too.
        switch (other.Object.Tag)
        {
            case TagHantu:
                // Kill charges through the death event; calling DecreaseDuration here as well
                // would charge twice.
                if (other.GetComponentInParent<IAuraHealth>() is { } health) Kill(health);
                break;
            case TagTuyul:
                if (other.GetComponentInParent<ITuyulHit>() is { } tuyul)
                {
                    // Charged directly, without waiting for a death: 30 of 180 seconds with
                    // AuraContent's values.
                    DecreaseDuration();
                    tuyul.Hit();
                }
                break;
            case TagPocong:
                if (other.GetComponentInParent<IPocongRemoval>() is { } pocong)
                {
                    DecreaseDuration();
                    pocong.DestroyPocong(false);
                }
                break;
        }
    }
}
