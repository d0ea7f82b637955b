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
public sealed class ShootingGameScript : GenericArcadeGame
{
    public SceneObject? MenuPanel, GameoverPanel;
    public ShootingGamePrizePanelScript? prizePanelScript;
    public UITextLanguage? scoreText;
    public UITextLanguage? scoreTargetText;
    /// <summary>One heart per point of health; at least <see cref="maxHealth"/> of them.</summary>
    public SceneObject[] healthIcon = [];
    public Label? finalScoreText;
    public SlotIcon? prizeIcon;
    /// <summary>The soup bowl the flies fly at.</summary>
    public RectTransform? velmo;
    public Transform? targetParent;
    public int maxScore = 100;
    public int maxHealth = 3;
    /// <summary>Four corner points, in order around the screen.</summary>
    public Vector2[] spawnPos = new Vector2[4];
    public List<ShootingStage> stages = new();
    public List<ShootingGameReward> gameRewards = new();
    public SceneObject? willReceiveAdsBonus;
    public int currStage, currHealth, currScore;
    public readonly List<ShootingTargetScript> targetScripts = new();
    public readonly List<TargetSpawnTime> targetSpawns = new();
    public float waveTimer;
    public SlotReward currReward = SlotReward.Empty;

    ScoreTexts? _scoreTexts;
    readonly HashSet<Template> _warned = new(ReferenceEqualityComparer.Instance);
    static readonly Comparison<TargetSpawnTime> ByTime = static (a, b) => a.timer.CompareTo(b.timer);

    public ShootingGamePanel Panel { get; private set; }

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
        SetPanel(ShootingGamePanel.Menu);
        targetScripts.Clear();
        targetSpawns.Clear();
        currReward = SlotReward.Empty;
        _scoreTexts = new ScoreTexts(RacingGameScript.ScoreTemplate, maxScore);
        prizePanelScript?.Instantiate(gameRewards);
        willReceiveAdsBonus?.SetActive(false);
        OfferAdsButton(false);
    }

    void SetPanel(ShootingGamePanel panel)
    {
        Panel = panel;
        MenuPanel?.SetActive(panel == ShootingGamePanel.Menu);
        GameoverPanel?.SetActive(panel == ShootingGamePanel.Gameover);
    }

    public override void StartGame()
    {
        base.StartGame();
        exitButton?.SetActive(false);
        adsButton?.SetActive(false);
        currHealth = maxHealth;
        ShowHearts(maxHealth);
        currScore = 0;
        if (scoreText != null && _scoreTexts != null) scoreText.stringText = _scoreTexts.For(0);
        currStage = 0;
        SetPanel(ShootingGamePanel.Gameplay);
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
        if (scoreText != null && _scoreTexts != null) scoreText.stringText = _scoreTexts.For(currScore);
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
            float total = 0f;
            for (int i = 0; i < stage.LalatList.Length; i++) total += stage.LalatList[i].spawnChance;
            float roll = Rng.Range(0f, total);
            for (int i = 0; i < stage.LalatList.Length; i++)
            {
                if (roll <= stage.LalatList[i].spawnChance)
                {
                    targetSpawns.Add(new TargetSpawnTime { lalatPrefab = stage.LalatList[i].lalatPrefab, timer = Rng.Range(0f, stage.waveTime) });
                    break;
                }
                roll -= stage.LalatList[i].spawnChance;
            }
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
        if (target == null)
        {
            SceneObject.DestroyNow(obj);
            if (_warned.Add(entry.lalatPrefab)) Log.Warning($"Fly-swatting: wave entry \"{entry.lalatPrefab.Path}\" has no ShootingTargetScript; dropped.");
            return;
        }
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
        SetPanel(ShootingGamePanel.Gameover);
        exitButton?.SetActive(true);
        if (finalScoreText != null) finalScoreText.Text = currScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OfferAdsButton();
        haveWatchAds = false;
        willReceiveAdsBonus?.SetActive(false);
        for (int i = 0; i < gameRewards.Count; i++)
            if (gameRewards[i].Holds(currScore)) { currReward = ArcadePrizes.Pick(gameRewards[i].rewards); break; }
        prizeIcon?.AssignReward(currReward);
    }

    public override void WatchAds()
    {
        if (Panel != ShootingGamePanel.Gameover) return;
        base.WatchAds();
    }

    public override void AfterWatchAds()
    {
        base.AfterWatchAds();
        willReceiveAdsBonus?.SetActive(true);
    }

    public void ClaimPrize() => ArcadeScoreGames.Claim(this, ref currReward, willReceiveAdsBonus, () => SetPanel(ShootingGamePanel.Menu), true);
}
