using Gerobak.Game.Data;

namespace Gerobak.Game.Links;

// The kinds of carried object whose own feature comes later; the hands, the hotbar and the world-state save reach
// them through these.

/// <summary>A chair: lifting sends its customers away; throwing or putting it down ends the lift.</summary>
public interface IChairItem
{
    void PickedUp();
    void Thrown();
    void PlacedDown();
}

/// <summary>The part detector among a table's children: lifting the table lets go of its chairs and jars.</summary>
public interface ITablePartsDetector
{
    void TablePickedUp();
}

/// <summary>A carryable pocong: lifting it takes it off the cart's list of spawned pocongs.</summary>
public interface IPocongItem
{
    void PickedUp();
}

/// <summary>A supply crate: lifted, its umbrella goes and its body falls again.</summary>
public interface ISupplyCrate
{
    void LiftedFromDrop();
}

/// <summary>An item with a timed aura (radio, repellents).</summary>
public interface IItemAura
{
    /// <summary>Seconds of running time used.</summary>
    float ItemDuration { get; set; }
    bool IsRunning { get; }
    void ItemAuraStart(bool forced, bool onLoad);
    /// <summary>Put down by the player: shows its radius.</summary>
    void Placed();
}

/// <summary>A poster or magic painting.</summary>
public interface IPosterItem
{
    string PosterID { get; set; }
    PosterType PosterType { get; }
    bool IsRare { get; }
    bool IsSpecial { get; set; }
    string SpecialPosterID { get; set; }
    void ChangeTextureWhenPlaced(bool placed);
}

/// <summary>A paint can.</summary>
public interface IPaintCanItem
{
    string PaintID { get; set; }
}

/// <summary>A cracker jar: lifting it hides its info.</summary>
public interface ICrackerJar
{
    int CurrKerupuk { get; set; }
    void UpdateVisual();
    void PickedUp();
}
