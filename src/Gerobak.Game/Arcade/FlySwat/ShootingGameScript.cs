using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Engine.UI;
using Gerobak.Game.Arcade.Racing;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade.FlySwat;

/// <summary>
/// The fly-swatting machine: flies come in from the screen's edges and fly at a soup bowl, bombs cross the screen
/// through its middle. Tapping a fly scores, tapping a bomb or a fly reaching the bowl costs a heart; the game ends
/// with the last heart or at <see cref="maxScore"/>. The score picks a prize band and a prize in it; the claim is the
/// racing game's. Targets move on physics steps; positions are in the target area's units, centred on the bowl.
/// </summary>
public sealed class ShootingGameScript : ScoreArcadeGame
{
    public UITextLanguage? scoreTargetText;
    /// <summary>One heart per point of health; at least <see cref="maxHealth"/> of them.</summary>
    public SceneObject[] healthIcon = [];
    /// <summary>The soup bowl the flies fly at.</summary>
    public RectTransform? velmo;
    public Transform? targetParent;
    public int maxScore = 100;
    public int maxHealth = 3;
    /// <summary>Four corner points, in order around the screen.</summary>
    public Vector2[] spawnPos = new Vector2[4];
    public List<ShootingStage> stages = new();
    public int currStage, currHealth, currScore;
    public readonly List<ShootingTargetScript> targetScripts = new();
    public readonly List<TargetSpawnTime> targetSpawns = new();
    public float waveTimer;

    static readonly Comparison<TargetSpawnTime> ByTime = static (a, b) => a.timer.CompareTo(b.timer);
    static readonly Func<LalatSpawn, float> ChanceOf = static l => l.spawnChance;

    protected override int TopScore => maxScore;
    protected override bool ClaimShowsSaveIcon => true;

    /// <summary>The game screen's width against the 1920 units speeds are tuned for.</summary>
    public float ScreenWidthRatio
    {
        get
        {
            for (var t = targetParent; t != null; t = t.Parent)
                if (t.Object.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) return c.RootRect.Width > 0 ? c.RootRect.Width / 1920f : 1f;
            return 1f;
        }
    }

    public override void Instantiate()
    {
        targetScripts.Clear();
        targetSpawns.Clear();
        SetUpScreens();
    }

    public override void StartGame()
    {
        BeginPlay();
        currHealth = maxHealth;
        ShowHearts(maxHealth);
        currScore = 0;
        ShowScore(0);
        currStage = 0;
        StartWave();
    }

    public void UpdateHealth(int h)
    {
        if (!isPlaying) return;
        if (h < currHealth) PlayerScript.PlaySfx("loseHeart");
        currHealth = h;
        ShowHearts(h);
        if (h <= 0) EndGame();
    }

    void ShowHearts(int h)
    {
        for (int i = 0; i < healthIcon.Length && i < maxHealth; i++) healthIcon[i].SetActive(i < h);
    }

    public void UpdateScore(int v)
    {
        if (!isPlaying) return;
        currScore = Math.Min(v, maxScore);
        ShowScore(currScore);
        if (v >= maxScore) EndGame();
    }

    public void ScoreTarget(ShootingTargetScript target) { if (isPlaying) UpdateScore(currScore + target.score); }

    public void Damage(int hit) { if (isPlaying) UpdateHealth(currHealth - hit); }

    public void Despawn(ShootingTargetScript target) => targetScripts.Remove(target);

    // The game's steps: one per physics step while a game runs.
    protected override void OnFixedStep()
    {
        if (!isPlaying || stages.Count == 0) return;
        float dt = Time.FixedDelta;
        waveTimer += dt;
        for (int i = targetScripts.Count - 1; i >= 0; i--)
            if (i < targetScripts.Count) targetScripts[i].TargetUpdate(dt);
        if (!isPlaying) return;
        if (currStage + 1 < stages.Count && stages[currStage + 1].enterScoreReq <= currScore)
        {
            currStage++;
            StartWave();
            return;
        }
        if (waveTimer >= stages[currStage].waveTime) StartWave();
        else if (targetSpawns.Count > 0 && targetSpawns[0].timer <= waveTimer) SpawnFirst();
    }

    void StartWave()
    {
        waveTimer = 0f;
        targetSpawns.Clear();
        if (stages.Count == 0) return;
        var stage = stages[currStage];
        int count = Rng.Range(stage.minSpawnQuantity, stage.maxSpawnQuantity);
        for (int n = 0; n < count; n++)
        {
            int i = PickWeighted(stage.LalatList, ChanceOf);
            if (i >= 0) targetSpawns.Add(new TargetSpawnTime { lalatPrefab = stage.LalatList[i].lalatPrefab, timer = Rng.Range(0f, stage.waveTime) });
        }
        targetSpawns.Sort(ByTime);
    }

    void SpawnFirst()
    {
        var entry = targetSpawns[0];
        targetSpawns.RemoveAt(0);
        if (entry.lalatPrefab == null) return;
        var obj = entry.lalatPrefab.Instantiate(targetParent);
        var target = obj.GetComponent<ShootingTargetScript>();
        if (target == null) { DropBadEntry(obj, entry.lalatPrefab, nameof(ShootingTargetScript)); return; }
        targetScripts.Add(target);
        int b = Rng.Range(0, 4), c = b == 3 ? 0 : b + 1;
        var pb = spawnPos[b]; var pc = spawnPos[c];
        float x = Rng.Range(MathF.Min(pb.X, pc.X), MathF.Max(pb.X, pc.X));
        float y = Rng.Range(MathF.Min(pb.Y, pc.Y), MathF.Max(pb.Y, pc.Y));
        target.Position = new Vector2(x, y);
        Vector2 dest;
        if (target.targetEnum != ShootingTargetEnum.Fly)
        {
            dest = new Vector2(-x, -y);
            obj.Transform.SetAsLastSibling();
        }
        else
        {
            dest = velmo?.AnchoredPosition ?? Vector2.Zero;
            obj.Transform.SetSiblingIndex(1);
        }
        target.Instantiate(this, dest, stages[currStage].speedMultiplier);
    }

    public override void EndGame()
    {
        PlayerScript.PlaySfx(currScore < maxScore ? "gameOverArcade" : "winArcade");
        base.EndGame();
        for (int i = targetScripts.Count - 1; i >= 0; i--) targetScripts[i].DestroyTarget();
        targetScripts.Clear();
        targetSpawns.Clear();
        ShowGameOver(currScore, currScore);
    }
}
