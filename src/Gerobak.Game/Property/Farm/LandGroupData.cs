namespace Gerobak.Game.Property.Farm;

/// <summary>One plot of a land tier and the id its record is kept under.</summary>
public sealed class LandGroupData
{
    /// <summary>The tier's id, "-" and the plot's index; set when the group is created.</summary>
    public string id = "";
    public LandSystem? landSystems;
}
