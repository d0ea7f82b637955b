namespace Gerobak.Game.Saving;

/// <summary>The drink robot's state. The robot works on this very record, so the save holds the live state.</summary>
public class RobotData
{
    /// <summary>Seconds of battery left.</summary>
    public float currentBatteryDuration;
    /// <summary>Total drinks carried.</summary>
    public float currentDrink;
    public int currentState;
    /// <summary>One entry per drink kind; none until the robot is set up (written as []).</summary>
    public DrinkItem[]? drinkItems;
}
