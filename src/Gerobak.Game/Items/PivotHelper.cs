using Gerobak.Engine;

namespace Gerobak.Game.Items;

/// <summary>Marks the parent that carries a ghost's base-pivot correction.</summary>
public sealed class PivotHelper : Component
{
    /// <summary>Detaches the ghost (keeping its world pose), destroys this parent 0.1 s later and returns the ghost.</summary>
    public Transform? DeletePivot()
    {
        Transform? ghost = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        ghost?.SetParent(null, true);
        SceneObject.Destroy(Object, 0.1f);
        return ghost;
    }
}
