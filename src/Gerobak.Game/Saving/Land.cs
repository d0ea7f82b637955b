namespace Gerobak.Game.Saving;

/// <summary>One farm plot. The farm works on this very record, so the save holds the live state.</summary>
public class Land
{
    /// <summary>The plot id: the land tier's id, "-" and the plot's index.</summary>
    public string itemID = "";
    /// <summary>The planted seed; "" when nothing grows.</summary>
    public string seedID = "";
    /// <summary>The plant state.</summary>
    public int currentState;
    /// <summary>Seconds grown.</summary>
    public float currentDuration;
    /// <summary>Water left, in seconds.</summary>
    public float currentThrist;

    public Land() { }

    public Land(string itemID, string seedID, int currentState, float currentDuration, float currentThrist)
    {
        this.itemID = itemID ?? "";
        this.seedID = seedID ?? "";
        this.currentState = currentState;
        this.currentDuration = currentDuration;
        this.currentThrist = currentThrist;
    }
}
