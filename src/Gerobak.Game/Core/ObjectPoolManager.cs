using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Reusable copies of templates, keyed by name. Every copy carries its pool's name, so it finds its
/// way back by its own name; idle copies wait under one inactive parent.</summary>
public sealed class ObjectPoolManager : SceneInstance<ObjectPoolManager>
{
    /// <summary>One pool: its key (also each copy's name), template, start size and mode, and its idle copies.</summary>
    [Serializable]
    public sealed class PoolObject
    {
        public string Name = "";
        public Template? Prefab;
        /// <summary>A scene object used as the template instead of a registered one.</summary>
        public SceneObject? PrefabObject;
        public int StartSize;
        /// <summary>Hands out copies in turn, even while in use; grows only when empty.</summary>
        public bool ReusePrefab;
        public Queue<SceneObject> _pooledObject = new();

        public PoolObject() { }

        public PoolObject(string name, Template prefab, int startSize, bool reusePrefab)
        {
            Name = name; Prefab = prefab; StartSize = startSize; ReusePrefab = reusePrefab;
        }

        public PoolObject(string name, SceneObject prefab, int startSize, bool reusePrefab)
        {
            Name = name; PrefabObject = prefab; StartSize = startSize; ReusePrefab = reusePrefab;
        }

        /// <summary>Makes a copy named like the pool, with the given active state.</summary>
        public SceneObject InstantiateObject(bool active, Action<SceneObject>? onCreated)
        {
            SceneObject copy;
            if (Prefab != null) copy = Prefab.Instantiate(active: active);
            else if (PrefabObject != null)
            {
                copy = SceneObject.Instantiate(PrefabObject);
                copy.SetActive(active);
            }
            else throw new InvalidOperationException($"Pool '{Name}' has no template.");
            copy.Name = Name;
            onCreated?.Invoke(copy);
            return copy;
        }
    }

    Transform? _parentObjectPool;
    public List<PoolObject> _listPrePoolObject = new();
    readonly Dictionary<string, PoolObject> _poolDictionary = new(StringComparer.Ordinal);

    /// <summary>The hidden parent of idle copies, made on first use.</summary>
    public Transform ParentObjectPool
    {
        get
        {
            if (_parentObjectPool == null || _parentObjectPool.Object.IsDestroyed)
            {
                var o = new SceneObject("Parent Object Pool");
                o.Transform.SetParent(Transform, false);
                o.SetActive(false);
                _parentObjectPool = o.Transform;
            }
            return _parentObjectPool;
        }
    }

    protected override void OnStart()
    {
        foreach (var entry in _listPrePoolObject)
        {
            if (entry == null || entry.StartSize <= 0) continue;
            if (_poolDictionary.ContainsKey(entry.Name))
            {
                Log.Warning($"Pre-pool list repeats the pool name '{entry.Name}'; the first entry is kept.");
                continue;
            }
            for (int i = 0; i < entry.StartSize; i++) entry._pooledObject.Enqueue(entry.InstantiateObject(false, MoveUnderPoolParent));
            _poolDictionary.Add(entry.Name, entry);
        }
    }

    void MoveUnderPoolParent(SceneObject obj) => obj.Transform.SetParent(ParentObjectPool, false);

    public void RegisterPool(Template prefab, int size, bool reusePrefab) => RegisterPool(prefab.Name, prefab, size, reusePrefab);

    public void RegisterPool(string id, Template prefab, int size, bool reusePrefab) =>
        Register(id, () => new PoolObject(id, prefab, size, reusePrefab), size);

    public void RegisterPool(SceneObject prefab, int size, bool reusePrefab) => RegisterPool(prefab.Name, prefab, size, reusePrefab);

    public void RegisterPool(string id, SceneObject prefab, int size, bool reusePrefab) =>
        Register(id, () => new PoolObject(id, prefab, size, reusePrefab), size);

    void Register(string id, Func<PoolObject> make, int size)
    {
        if (_poolDictionary.ContainsKey(id)) return;
        var pool = make();
        for (int i = 0; i < size; i++) pool._pooledObject.Enqueue(pool.InstantiateObject(false, MoveUnderPoolParent));
        _poolDictionary.Add(id, pool);
    }

    public bool IsPoolExists(string id) => _poolDictionary.ContainsKey(id);

    /// <summary>A copy from the pool <paramref name="id"/>, placed under <paramref name="parent"/> (none: the
    /// scene's top level) at the given local pose; none when there is no such pool.</summary>
    public SceneObject? SpawnFromPool(string id, bool setActive, Transform? parent,
        Vector3? localPos = null, Vector3? localEularAngle = null, Vector3? localScale = null)
    {
        if (!_poolDictionary.TryGetValue(id, out var pool)) return null;
        var obj = Take(pool);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPos ?? Vector3.Zero;
        obj.Transform.LocalEulerAngles = localEularAngle ?? Vector3.Zero;
        obj.Transform.LocalScale = localScale ?? Vector3.One;
        obj.SetActive(setActive);
        return obj;
    }

    static SceneObject Take(PoolObject pool)
    {
        SceneObject? obj = null;
        // Copies destroyed elsewhere while idle are dropped.
        while (pool._pooledObject.Count > 0)
        {
            var next = pool._pooledObject.Dequeue();
            if (SceneObject.Exists(next)) { obj = next; break; }
        }
        obj ??= pool.InstantiateObject(false, null);
        if (pool.ReusePrefab) pool._pooledObject.Enqueue(obj);
        return obj;
    }

    /// <summary>Hides <paramref name="obj"/> under the pool parent and queues it in the pool of its name.</summary>
    public void BackToPool(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.SetActive(false);
        obj.Transform.SetParent(ParentObjectPool, false);
        if (!_poolDictionary.TryGetValue(obj.Name, out var pool))
        {
            // It stays hidden for good; say so once per name instead of leaking it silently.
            Log.WarningOnce("pool-unknown:" + obj.Name, $"'{obj.Name}' went back to the object pool but no pool has that name (renamed or never pooled); it is kept hidden and never reused.");
            return;
        }
        if (pool.ReusePrefab || pool._pooledObject.Contains(obj)) return;
        pool._pooledObject.Enqueue(obj);
    }
}
