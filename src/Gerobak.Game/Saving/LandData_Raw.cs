/*
 * Carries one plot's ids, state and timers as bare fields; both constructors leave the ids
 * non-null.
 */
using System.Text.Json.Serialization;

namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Land"/>.</summary>
public class LandData_Raw
{
    public string itemID;
    public string seedID;
    public int currentState;
    public float currentDuration;
    public float currentThrist;

    /// <summary>
    /// Points the JSON reader at the private constructor, so values absent from the text keep empty
    /// ids and zeros.
    /// </summary>
    [JsonConstructor]
    LandData_Raw()
    {
        itemID = "";
        seedID = "";
    }

    public LandData_Raw(string itemID, string seedID, int currentState, float currentDuration, float currentThrist)
    {
        this.itemID = itemID ?? "";
        this.seedID = seedID ?? "";
        this.currentState = currentState;
        this.currentDuration = currentDuration;
        this.currentThrist = currentThrist;
    }
}
