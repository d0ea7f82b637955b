namespace Gerobak.Game.Economy;

/// <summary>The one-off shop item that grants an upgrade tier or unlock; <see cref="itemID"/> is the id put into the skill list.</summary>
public class ShopItemUnlockableData
{
    public string itemID = "";
    /// <summary>English, Indonesian.</summary>
    public string[] itemNames = ["", ""];
    /// <summary>English, Indonesian.</summary>
    public string[] itemDescriptions = ["", ""];
    public MoneyType moneyType = MoneyType.Normal;
    public float price;

    public MoneyType MoneyType => moneyType;
    public float Price => price;
}
