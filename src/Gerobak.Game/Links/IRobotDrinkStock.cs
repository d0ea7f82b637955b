namespace Gerobak.Game.Links;

/// <summary>The drink robot as the tablet's drink app buys for it.</summary>
public interface IRobotDrinkStock
{
    /// <summary>Adds <paramref name="count"/> drinks of <paramref name="drinkID"/>, capped at the capacity; the robot then
    /// reports its new total to the drink app.</summary>
    void AddDrinkItem(string drinkID, int count);
    int TotalDrink { get; }
    int MaxDrink { get; }
}
