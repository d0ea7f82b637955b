using Gerobak.Game.Saving;


namespace Gerobak.Game.Links;

/// <summary>The drink robot's values that upgrades set.</summary>
public interface IRobotDrinkUpgrades
{
    /// <summary>A new capacity record with <paramref name="currentCapacity"/> drinks, loaded from the saved state.</summary>
    void SetRobotItem(float currentCapacity, RobotData robotData);
    void SetWalkSpeedRobot(float walkSpeed);
}
