using System.Numerics;

namespace Gerobak.Game.Saving;

/// <summary>One placed item of the world: its item id, its extra state and its world pose.</summary>
public class Velmo_Object
{
    /// <summary>The item id (<c>BuildItem.itemID</c>).</summary>
    public string objectID = "";
    /// <summary>A poster or paint id, "isActive" for a running aura, or "".</summary>
    public string specialID = "";
    /// <summary>An aura's used running time in seconds, a cracker jar's count, else 0.</summary>
    public float specialFloat;
    public Vector3 objPosition;
    public Quaternion objRotation;

    public Velmo_Object() { }

    public Velmo_Object(string id, Vector3 position, Quaternion rotation) : this(id, "", 0f, position, rotation) { }

    public Velmo_Object(string id, string specialId, Vector3 position, Quaternion rotation) : this(id, specialId, 0f, position, rotation) { }

    public Velmo_Object(string id, float specialNumber, Vector3 position, Quaternion rotation) : this(id, "", specialNumber, position, rotation) { }

    public Velmo_Object(string id, string specialId, float specialNumber, Vector3 position, Quaternion rotation)
    {
        objectID = id ?? "";
        specialID = specialId ?? "";
        specialFloat = specialNumber;
        objPosition = position;
        objRotation = rotation;
    }
}
