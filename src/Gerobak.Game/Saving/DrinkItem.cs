namespace Gerobak.Game.Saving;

/// <summary>One drink kind the robot carries.</summary>
public class DrinkItem
{
    /// <summary>The drink's item id.</summary>
    public string id = "";
    public int totalDrink;
}
