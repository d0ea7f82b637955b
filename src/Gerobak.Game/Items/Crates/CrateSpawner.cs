using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Crates;

/// <summary>
/// Drops a supply crate from the sky at one of its child points now and then: while none of its crates is in the
/// world its timer runs down; at 0 a chance roll decides and the timer starts anew. The crate template is drawn by
/// its <see cref="CrateScript.dropRate"/>.
/// </summary>
public sealed class CrateSpawner : Component
{
    public const string DropSound = "crateAirDrop";

    public Template[] cratePrefabs = [];
    public float minSpawnDuration = 300f;
    public float maxSpawnDuration = 600f;
    /// <summary>0 to 1.</summary>
    public float spawnChance = 0.5f;
    public string[] popUpText = ["Something dropped from the sky?!", "Ada yang jatuh dari angkasa?!"];

    public CrateScript? currentCrates;
    public float spawnTimer;
    readonly List<Transform> _points = new();
    int[] _dropRates = [];

    public IReadOnlyList<Transform> SpawnPoints => _points;

    protected override void OnStart()
    {
        spawnTimer = Rng.Range(minSpawnDuration, maxSpawnDuration);
        _dropRates = new int[cratePrefabs.Length];
        for (int i = 0; i < cratePrefabs.Length; i++) _dropRates[i] = DropRateOf(cratePrefabs[i]);
        _points.Clear();
        foreach (var child in Transform.Children) _points.Add(child);
    }

    /// <summary>A template's weight, read from a copy that is never activated.</summary>
    static int DropRateOf(Template? template)
    {
        if (template == null) return 0;
        var probe = template.Instantiate(null, null, null, active: false);
        int rate = probe.GetComponentInChildren<CrateScript>(true)?.dropRate ?? 0;
        SceneObject.DestroyNow(probe);
        return Math.Max(0, rate);
    }

    protected override void OnUpdate()
    {
        if (Exists(currentCrates)) return;
        currentCrates = null;
        spawnTimer -= Time.Delta;
        if (spawnTimer > 0f) return;
        if (Rng.Value <= spawnChance) Drop();
        spawnTimer = Rng.Range(minSpawnDuration, maxSpawnDuration);
    }

    /// <summary>A crate of this spawner was opened: the timer runs again.</summary>
    public void CrateGone(CrateScript crate)
    {
        if (currentCrates == crate) currentCrates = null;
    }

    public CrateScript? Drop()
    {
        if (_points.Count == 0)
        {
            Log.WarningOnce("CrateSpawner.NoPoints." + Name, $"Crate spawner {Name} has no spawn points (child objects); it drops nothing.");
            return null;
        }
        var point = _points[Rng.Range(0, _points.Count)];
        int total = 0;
        foreach (var r in _dropRates) total += r;
        if (total <= 0)
        {
            Log.WarningOnce("CrateSpawner.NoWeights." + Name, $"Crate spawner {Name} has no crate template with a drop rate above 0; it drops nothing.");
            return null;
        }
        int a = Rng.Range(0, total);
        int pick = 0;
        for (; pick < _dropRates.Length; pick++)
        {
            if (a < _dropRates[pick]) break;
            a -= _dropRates[pick];
        }
        var parent = GameManager.HasInstance ? GameManager.Instance.pickableItemsParent : null;
        var obj = cratePrefabs[pick].Instantiate(parent, point.Position, Quaternion.Identity);
        obj.Layer = GameLayers.Default;
        var crate = obj.GetComponentInChildren<CrateScript>();
        currentCrates = crate;
        if (crate != null) crate.spawner = this;
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(popUpText), PopupTextManager.LEFT_POP_UP);
        PlayerScript.PlaySfx(DropSound);
        return crate;
    }
}
