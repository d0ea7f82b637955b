using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Items;

/// <summary>
/// A physical object the player can pick up, carry in the hotbar, throw or place. It records its layers when lifted
/// (own, then each direct child followed by that child's children), may destroy itself some seconds after a throw,
/// and is sold, trashed or destroyed by the areas it lies in.
/// </summary>
public class PickablesScript : Component, IPickableItem
{
    public BuildItem? itemToPlace;
    public ShopItemObject? Shopitem;
    public Vector3 positionOnCam;
    public Vector3 rotationOnCam;
    public Template? trashedEffect;
    public bool notDestroyableMobile;
    public bool notDestroyablePC;
    /// <summary>Seconds after a throw before the object destroys itself; -1 never.</summary>
    public float destroyOnThrowDelay = -1f;
    public readonly GameEvent onThrowDestroy = new();
    public readonly GameEvent onItemPickedUp = new();

    readonly List<int> _objLayers = new();
    bool isInTrashArea;
    float timer;
    EntityEnumFlag? otherEntityEnumFlag;
    // Areas entered and not yet left, latest last: leaving one hands back to the one still entered.
    readonly List<EntityEnumFlag> _areas = new(2);
    int _throwDestroyId = -1;

    public BuildItem? ItemToPlace => itemToPlace;
    public List<int> ObjLayers => _objLayers;
    public bool IsInTrashArea => isInTrashArea;
    public float AreaTimer => timer;
    /// <summary>Set while the object sits in a hotbar slot: a carried object meets no area.</summary>
    public bool IsCarried { get; internal set; }
    public bool HasPendingThrowDestroy => _throwDestroyId >= 0 && Tweens.IsActive(_throwDestroyId);

    public virtual void OnItemPickedUp() => onItemPickedUp.Invoke();

    public void Thrown()
    {
        if (destroyOnThrowDelay == -1f) return;
        CancelThrowDestroy();
        _throwDestroyId = Tweens.DelayedCall(destroyOnThrowDelay, ThrowDestroy, Object).Id;
    }

    void ThrowDestroy()
    {
        _throwDestroyId = -1;
        SpawnDestroyParticle(false);
        onThrowDestroy.Invoke();
        SceneObject.Destroy(Object);
    }

    /// <summary>A slot's object is never destroyed: lifting it again cancels a pending throw-destroy.</summary>
    public void CancelThrowDestroy()
    {
        if (_throwDestroyId >= 0) Tweens.Cancel(_throwDestroyId);
        _throwDestroyId = -1;
    }

    public void SpawnDestroyParticle(bool onGround)
    {
        if (trashedEffect == null) return;
        var p = Transform.Position;
        if (onGround) p.Y = 0.1f;
        var fx = trashedEffect.Instantiate();
        fx.Transform.Position = p;
    }

    public void SetListLayers()
    {
        _objLayers.Clear();
        _objLayers.Add(Object.Layer);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            _objLayers.Add(c.Object.Layer);
            for (int j = 0; j < c.ChildCount; j++) _objLayers.Add(c.GetChild(j).Object.Layer);
        }
    }

    public void ClearListLayers() => _objLayers.Clear();

    /// <summary>Forgets every area: the object went into the hands.</summary>
    public void ClearAreaState()
    {
        _areas.Clear();
        otherEntityEnumFlag = null;
        isInTrashArea = false;
        timer = 0f;
    }

    // ---- areas ----------------------------------------------------------------------------------------------
    protected override void OnUpdate()
    {
        if (!isInTrashArea || otherEntityEnumFlag == null || IsCarried) return;
        timer += Time.Delta;
        switch (otherEntityEnumFlag.EntityEnum)
        {
            case EntityEnum.InstantDestroyArea:
                EndInArea(false);
                break;
            case EntityEnum.TrashArea:
                if (RecycleSceneInstance.HasInstance && timer >= RecycleSceneInstance.Instance.becomeTrashDuration) EndInArea(true);
                break;
            case EntityEnum.RecycleArea:
                if (RecycleSceneInstance.HasInstance && timer >= RecycleSceneInstance.Instance.sellDuration)
                {
                    RecycleSceneInstance.Instance.RecycleItem(Shopitem);
                    EndInArea(true);
                }
                break;
        }
    }

    void EndInArea(bool onGround)
    {
        if (GameManager.HasInstance) GameManager.Instance.DelayedSave();
        SpawnDestroyParticle(onGround);
        isInTrashArea = false;
        otherEntityEnumFlag = null;
        SceneObject.Destroy(Object);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (notDestroyableMobile || IsCarried || !other.CompareTag(GameManager.AREA_NAME)) return;
        var flag = other.GetComponent<EntityEnumFlag>();
        if (flag == null) return;
        _areas.Remove(flag);
        _areas.Add(flag);
        otherEntityEnumFlag = flag;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (notDestroyableMobile || IsCarried || !other.CompareTag(GameManager.AREA_NAME)) return;
        isInTrashArea = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (notDestroyableMobile || !other.CompareTag(GameManager.AREA_NAME)) return;
        var flag = other.GetComponent<EntityEnumFlag>();
        if (flag != null) _areas.Remove(flag);
        otherEntityEnumFlag = _areas.Count > 0 ? _areas[^1] : null;
        isInTrashArea = false;
        timer = 0f;
    }
}
