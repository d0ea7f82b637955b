namespace Gerobak.Game.Links;

// What the customers ask of features built later: the musician's bonuses and the drink robot's targets.

/// <summary>The street musician: its bonuses count only while it plays at its post.</summary>
public interface IMusicianBonus
{
    bool IsAtPost { get; }
    float WaitDurBonus { get; }
    float RatingBonus { get; }
}

/// <summary>The drink robot serves customers that ordered a drink.</summary>
public interface IDrinkRobotTargets
{
    void AddTargetRobot(object customer);
    void RemoveTargetRobot(object customer);
}
