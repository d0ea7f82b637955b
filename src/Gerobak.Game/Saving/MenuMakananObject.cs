using System.Text.Json.Serialization;

namespace Gerobak.Game.Saving;

/// <summary>An owned dish and whether it is offered on the menu.</summary>
public class MenuMakananObject
{
    public string menuID;
    public bool isUsed;

    // For the reader only: a fresh entry whose fields the text then fills.
    [JsonConstructor]
    MenuMakananObject() { menuID = ""; }

    public MenuMakananObject(string id, bool offered)
    {
        menuID = id ?? "";
        isUsed = offered;
    }
}
