using Gerobak.Engine;

namespace Gerobak.Game.Items;

/// <summary>
/// On the ghost: shows it red while a solid collider is inside its trigger volume and green otherwise. It counts the
/// colliders inside, so the ghost stays red until the last of several has left. Other trigger volumes do not count.
/// </summary>
public sealed class PlaceObjCollisionDetector : Component
{
    public ObjectPlacer? objPlacer;
    public readonly List<MeshRenderer> meshes = new();
    public Material? placeableMat;
    public Material? unplaceableMat;

    readonly HashSet<Collider> _inside = new();
    bool _shownColliding;

    public int OverlapCount => _inside.Count;

    protected override void OnStart()
    {
        meshes.Clear();
        Object.CollectInChildren(meshes, true);
        Show(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger) return;
        _inside.Add(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.IsTrigger) return;
        _inside.Add(other);
        if (objPlacer != null) objPlacer.isGhostColliding = true;
        if (!_shownColliding) Show(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        _inside.Remove(other);
        if (_inside.Count > 0) return;
        if (objPlacer != null) objPlacer.isGhostColliding = false;
        Show(false);
    }

    void Show(bool colliding)
    {
        _shownColliding = colliding;
        var mat = colliding ? unplaceableMat : placeableMat;
        if (mat == null) return;
        foreach (var m in meshes) m.SetAllMaterials(mat);
    }
}
