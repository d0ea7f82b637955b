namespace Gerobak.Game.Saving;

/// <summary>One hotbar slot: the item id and its extra state (same meanings as in <see cref="Velmo_Object"/>).
/// An empty slot is an entry with an empty id.</summary>
public class Hand_Object
{
    public string objectID = "";
    public string specialID = "";
    public float specialFloat;

    public Hand_Object() { }

    public Hand_Object(string id, string specialId)
    {
        objectID = id ?? "";
        specialID = specialId ?? "";
    }

    public Hand_Object(string id, float specialNumber)
    {
        objectID = id ?? "";
        specialFloat = specialNumber;
    }
}
