/*
 * Carries five bare fields; a new instance's rotation is all zeros, not the identity.
 */
using System.Numerics;

namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="Velmo_Object"/>.</summary>
public class Velmo_Object_Raw
{
    public string objectID = "";
    public string specialID = "";
    public float specialFloat;
    public Vector3 objPosition;
    public Quaternion objRotation;
}
