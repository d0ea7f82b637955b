namespace Gerobak.Game.Dishes;

/// <summary>One news article about the trending dish. In the title and the description "%X%" is the dish's name;
/// in the description "%Y%" is the price multiplier.</summary>
public sealed class TrendingData
{
    public const string DishToken = "%X%";
    public const string MultiplierToken = "%Y%";

    public string[] namaJudul = ["", ""];
    public string[] namaJurnalis = ["", ""];
    public string[] description = ["", ""];
}
