using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;

namespace Gerobak.Game.Dishes;

/// <summary>One dish the cart can sell: its names, its price in one currency, its bowl picture, what a bowl uses
/// and whether (and by how much) it can become the trending dish.</summary>
public sealed class MenuMakananData
{
    public static readonly float[] DefaultMultipliers = [1.25f, 1.5f, 1.75f, 2f];

    public string menuID = "";
    /// <summary>English, then Indonesian.</summary>
    public string[] menuName = ["", ""];
    public MoneyType payCustomerMoneyType;
    public int moneyAmount;
    public Sprite? mangkokImage;
    public bool canTrending;
    public float[] moneyMpy = (float[])DefaultMultipliers.Clone();
    public MenuMakananStock[] menuMakananStock = [];

    /// <summary>What one bowl uses of <paramref name="type"/>: the first entry of that kind, 0 when the dish uses none.</summary>
    public int GetStockAmount(StockType type)
    {
        foreach (var s in menuMakananStock)
            if (s != null && s.stockType == type) return s.stockAmount;
        return 0;
    }

    public override string ToString() => menuID;
}
