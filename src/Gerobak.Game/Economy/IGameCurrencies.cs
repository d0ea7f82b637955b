using Gerobak.Engine;

namespace Gerobak.Game.Economy;

/// <summary>The balances the heads-up display follows, with the change events raised on every assignment.</summary>
public interface IGameCurrencies
{
    float Money { get; }
    int SpecialToken { get; }
    int Gold { get; }
    FloatEvent OnMoneyChange { get; }
    IntEvent OnSpecialTokenChange { get; }
    IntEvent OnGoldChange { get; }
}
