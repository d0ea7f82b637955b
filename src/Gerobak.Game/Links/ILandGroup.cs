using Gerobak.Game.Saving;


namespace Gerobak.Game.Links;

/// <summary>The farm plots of one land tier, on that tier's upgrade object.</summary>
public interface ILandGroup
{
    /// <summary>The group's own plot records.</summary>
    IReadOnlyList<Land> Plots { get; }
    /// <summary>Each plot takes its saved record.</summary>
    void LoadLand();
    /// <summary>Gives every plot <paramref name="percent"/> of its water.</summary>
    void RefillThristAllPlant(float percent);
    void AddDurationAllPlant(float duration);
    /// <summary>Some plot is not empty.</summary>
    bool IsPlantAvailable();
}
