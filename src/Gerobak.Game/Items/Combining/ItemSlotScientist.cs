using Gerobak.Engine;

namespace Gerobak.Game.Items.Combining;

/// <summary>
/// One slot area of the combining station: the pickables lying in it, in order of arrival. The first of them is the
/// slot's entry at the station; when it leaves or is used up, the next one takes its place.
/// </summary>
public sealed class ItemSlotScientist : Component
{
    public int index;
    public ScientistSceneInstance? scientist;
    readonly List<PickablesScript> listPickableScript = new(2);

    public IReadOnlyList<PickablesScript> ListPickableScript => listPickableScript;
    ScientistSceneInstance? Station => scientist ?? (ScientistSceneInstance.HasInstance ? ScientistSceneInstance.Instance : null);

    protected override void OnTriggerEnter(Collider other)
    {
        var p = other.GetComponentInParent<PickablesScript>();
        if (p == null || listPickableScript.Contains(p)) return;
        listPickableScript.Add(p);
        if (listPickableScript.Count == 1) AddItemToScientist();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var p = other.GetComponentInParent<PickablesScript>(true);
        if (p == null || !listPickableScript.Remove(p)) return;
        Station?.RemoveItemCollected(index);
        if (listPickableScript.Count > 0) AddItemToScientist();
    }

    public void AddItemToScientist()
    {
        // Something destroyed elsewhere while it lay here no longer counts.
        listPickableScript.RemoveAll(static p => !Exists(p));
        if (listPickableScript.Count > 0) Station?.AddItemCollected(index, listPickableScript[0]);
    }

    /// <summary>Uses up the slot's item; the next one in the slot, if any, is registered in its place.</summary>
    public void DestroyItem()
    {
        if (listPickableScript.Count == 0) return;
        var first = listPickableScript[0];
        listPickableScript.RemoveAt(0);
        if (Exists(first)) SceneObject.Destroy(first.Object);
        if (listPickableScript.Count > 0) AddItemToScientist();
    }

    public void ResetQueueItem() => listPickableScript.Clear();
}
