using Gerobak.Game.Data;

namespace Gerobak.Game.Tablet;

/// <summary>What the drink supplier sells of one drink.</summary>
public sealed class DrinkItemRestock
{
    /// <summary>False hides the row's buy button.</summary>
    public bool isRefillable = true;
    public BuildItem? drinkData;
    public float restockPrice;
}
