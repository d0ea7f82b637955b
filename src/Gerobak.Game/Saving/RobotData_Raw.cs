namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="RobotData"/>; shares its drink array with the typed record.</summary>
public class RobotData_Raw
{
    public float currentBatteryDuration;
    public float currentDrink;
    public int currentState;
    public DrinkItem[]? drinkItems;

    public RobotData_Raw() { }

    public RobotData_Raw(float drink, float battery, int state, DrinkItem[]? drinks)
    {
        currentDrink = drink;
        currentBatteryDuration = battery;
        currentState = state;
        drinkItems = drinks;
    }
}
