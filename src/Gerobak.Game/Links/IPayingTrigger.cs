using Gerobak.Game.Economy;

namespace Gerobak.Game.Links;

/// <summary>A trigger interaction with a price: while the player stands in it the currency display shows that currency.</summary>
public interface IPayingTrigger
{
    /// <summary>False when it costs nothing now, so no display opens.</summary>
    bool ShowsCurrency(out MoneyType currency);
}
