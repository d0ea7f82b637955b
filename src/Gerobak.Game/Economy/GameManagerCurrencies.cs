using Gerobak.Engine;

namespace Gerobak.Game.Economy;

/// <summary>A game manager's balances and change events as the heads-up display follows them.</summary>
public sealed class GameManagerCurrencies(GameManager gm) : IGameCurrencies
{
    public float Money => gm.Money;
    public int SpecialToken => gm.SpecialToken;
    public int Gold => gm.Gold;
    public FloatEvent OnMoneyChange => gm.OnMoneyChange;
    public IntEvent OnSpecialTokenChange => gm.OnSpecialTokenChange;
    public IntEvent OnGoldChange => gm.OnGoldChange;
}
