namespace Gerobak.Game.Property.Farm;

/// <summary>One label of a plot in both languages; "%item%" stands for the held item's name.</summary>
public sealed class InteractionDescription
{
    public string interactionNameEn = "";
    public string interactionNameId = "";

    public InteractionDescription() { }

    public InteractionDescription(string en, string id)
    {
        interactionNameEn = en ?? "";
        interactionNameId = id ?? "";
    }
}
