using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Links;

namespace Gerobak.Game.Tablet;

/// <summary>The drink supplier app: a row per drink the robot carries (made by the robot at its start), the
/// robot's total, and the free refill of every drink after the hub's advertisement.</summary>
public sealed class SorobApp : SceneInstance<SorobApp>
{
    public int refillValue = 25;
    public List<DrinkItemRestock> drinkItemRestocks = new();
    public Label? maxStockText;
    public SceneObject? sorobAppButton;
    public Template? sorobAppPrefab;
    public Transform? sorobAppDataContent;
    public int totalAllDrink;
    public int maxStockDrink;
    public List<UISorobApp> uISorobApps = new();
    /// <summary>The robot the rows buy for; the scene's robot service when none is set.</summary>
    public IRobotDrinkStock? robot;

    public IRobotDrinkStock? Robot => robot ?? Runtime.Services.Get<IRobotDrinkStock>();

    public UISorobApp? InstantiateDrinkData(BuildItem drink)
    {
        if (sorobAppPrefab == null) return null;
        var row = sorobAppPrefab.Instantiate(sorobAppDataContent ?? Transform).GetComponent<UISorobApp>();
        if (row == null) return null;
        row.app = this;
        row.InitDrinkData(drink, GetRestockData(drink.itemID));
        uISorobApps.Add(row);
        return row;
    }

    public DrinkItemRestock? GetRestockData(string id)
    {
        foreach (var r in drinkItemRestocks)
            if (r.drinkData != null && string.Equals(r.drinkData.itemID, id, StringComparison.Ordinal)) return r;
        return null;
    }

    /// <summary>Called by the robot whenever its stock changes.</summary>
    public void UpdateMaxStockUI(string text, int total, int max)
    {
        if (maxStockText != null) maxStockText.Text = text;
        totalAllDrink = total;
        maxStockDrink = max;
    }

    public bool IsMaxStockDrink() => totalAllDrink >= maxStockDrink;

    /// <summary>Fills the robot for free: an equal share per drink while there is room, then one more each, in row order.</summary>
    public void RefillFullAllDrink()
    {
        int entries = drinkItemRestocks.Count;
        int share = entries == 0 ? 0 : (maxStockDrink - totalAllDrink) / entries;
        if (share < 1) share = 1;
        foreach (var row in uISorobApps)
            if (totalAllDrink < maxStockDrink) row.RefillFullDrink(share, true);
        foreach (var row in uISorobApps)
            if (totalAllDrink < maxStockDrink) row.RefillFullDrink(1, true);
    }
}
