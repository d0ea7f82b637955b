/*
 * Runs a race from StartGame to EndGame, advancing it in OnFixedStep. Each step derives road speed
 * and score rate from the score's place within the current stage, then adds score, moves the car,
 * the road and the entities, and finally does one of three things: enter the next stage, restart
 * the wave or spawn one entry. StartWave fills entitySpawns sorted by row, and SpawnFirst moves
 * its head into entityScripts. Both a full score and Crash finish through EndGame, which empties
 * the two lists and shows the prize.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>
/// The racing machine: a car steered inside a play area while the road scrolls and waves of cars, holes and saucers
/// come along. The score grows with distance, faster each stage; touching an obstacle ends the race, reaching
/// <see cref="maxScore"/> wins it. The score picks a prize band and a prize in it; the claim pays it, three times
/// after an advertisement watched at the game-over screen. Runs on physics steps; positions are in the game area's
/// units (its local x runs along the road).
/// </summary>
public sealed class RacingGameScript : ScoreArcadeGame
{
    public SceneObject? mobileControlPanel;
    public UITextLanguage? highScoreText;
    public RectTransform? roadParent;
    public float bottomLimit, topLimit;
    public RectTransform? playerCar;
    public Transform? gameplayParent;
    public float maxScore = 1000f;
    /// <summary>Per second.</summary>
    public float defaultVehicleSpeed = 300f;
    /// <summary>Per step.</summary>
    public float playerControlSpeed = 8f;
    /// <summary>Width and height of the rectangle the car stays in, centred on the area's origin.</summary>
    public Vector2 playerArea = new(400f, 600f);
    /// <summary>Lane points: 0 to 3 for traffic at its own speed, 4 to 7 for traffic paced by the player.</summary>
    public Vector2[] spawnPos = new Vector2[8];
    /// <summary>Side points of the saucers: point b + 4 faces point b.</summary>
    public Vector2[] spawnPosSide = new Vector2[8];
    public List<RacingStage> stages = new();
    public Vector2 playerStartPos;
    public int currStage;
    public float currScore;
    /// <summary>
    /// Speeds and scores at the two ends of the current stage; OnFixedStep interpolates between
    /// them.
    /// </summary>
    public float topSpeed, botSpeed, topScore, botScore;
    public readonly List<RacingGameEntities> entityScripts = new();
    public readonly List<RCEntitySpawnRow> entitySpawns = new();
    public float waveEachRowDistance = 100f;
    /// <summary>
    /// Road travelled since the current wave began, compared with the rows of entitySpawns.
    /// </summary>
    public float waveDistance;
    public Vector2 joystickInput;

    /// <summary>
    /// -1 matches no real score, so the first ShowScore of a race always writes the label.
    /// </summary>
    int _shownScore = -1;
    static readonly Comparison<RCEntitySpawnRow> ByRow = static (a, b) => a.row.CompareTo(b.row);
    static readonly Func<RacingGameEntitiesSpawn, float> ChanceOf = static e => e.spawnChance;

    protected override int TopScore => (int)maxScore;
    protected override bool ClaimShowsSaveIcon => false;

    public override void Instantiate()
    {
        if (playerCar != null) playerStartPos = playerCar.AnchoredPosition;
        SetUpScreens();
    }

    protected override void SetPanel(ShootingGamePanel panel)
    {
        base.SetPanel(panel);
        mobileControlPanel?.SetActive(panel == ShootingGamePanel.Gameplay);
    }

    public override void StartGame()
    {
        BeginPlay();
        currScore = 0f; _shownScore = -1;
        ShowScore();
        currStage = 0;
        joystickInput = Vector2.Zero;
        botSpeed = 0f;
        topSpeed = stages.Count > 0 ? stages[0].endSpeed : 0f;
        botScore = 0f;
        // The last stage has no successor, so its range ends at maxScore.
        topScore = stages.Count > 1 ? stages[1].enterScoreReq : maxScore;
        if (playerCar != null) playerCar.AnchoredPosition = playerStartPos;
        StartWave();
        PlayerScript.PlaySfx("engine");
    }

    /// <summary>
    /// Caps the score before ending, so that EndGame sees exactly maxScore and plays the winning
    /// sound. Calls outside a race are ignored.
    /// </summary>
    public void UpdateScore(float v)
    {
        if (!isPlaying) return;
        currScore = v;
        if (v >= maxScore) currScore = maxScore;
        ShowScore();
        if (v >= maxScore) EndGame();
    }

    void ShowScore()
    {
        int whole = (int)currScore;
        if (whole == _shownScore) return;
        _shownScore = whole;
        ShowScore(whole);
    }

    protected override void OnFixedStep()
    {
        if (!isPlaying || stages.Count == 0) return;
        float dt = Time.FixedDelta;
        var stage = stages[currStage];
        float road, rate;
        // Guards the division when a stage covers no score range. Otherwise, at score 50 in a
        // range of 0 to 100 with speeds 0 to 400, t is 0.5 and the road runs at 200 per second.
        if (topScore > botScore)
        {
            float t = (currScore - botScore) / (topScore - botScore);
            road = dt * (botSpeed + t * (topSpeed - botSpeed));
            rate = stage.minScoreMultiplier + t * (stage.maxScoreMultiplier - stage.minScoreMultiplier);
        }
        else { road = topSpeed * dt; rate = stage.maxScoreMultiplier; }

        UpdateScore(currScore + rate * dt);
        // UpdateScore may just have ended the race and cleared the lists.
        if (!isPlaying) return;

        if (playerCar != null)
        {
            var p = playerCar.AnchoredPosition;
            float x = p.X + playerControlSpeed * joystickInput.X, y = p.Y + playerControlSpeed * joystickInput.Y;
            // Each axis is refused on its own and keeps its old value, so the car can slide along
            // a border. With a width of 600 and a step of 8, a move from y = 296 to 304 passes 300
            // and y stays 296.
            if (x > playerArea.X * 0.5f || x < -playerArea.X * 0.5f) x = p.X;
            if (y > playerArea.Y * 0.5f || y < -playerArea.Y * 0.5f) y = p.Y;
            playerCar.AnchoredPosition = new Vector2(x, y);
        }

        waveDistance += road;
        if (roadParent != null)
        {
            var rp = roadParent.AnchoredPosition;
            rp.X += road;
            roadParent.AnchoredPosition = rp.X > topLimit ? new Vector2(bottomLimit, 0f) : new Vector2(rp.X, rp.Y);
        }

        float vehicle = defaultVehicleSpeed * dt;
        // Runs backwards and checks the index again, so entries may leave the list during the
        // loop.
        for (int i = entityScripts.Count - 1; i >= 0; i--)
            if (i < entityScripts.Count) entityScripts[i].RacingGameUpdate(vehicle, road);

        // At most one branch runs per step, so entries due together appear on successive steps. A
        // new stage or wave discards entries not yet spawned.
        if (currStage + 1 < stages.Count && currScore >= topScore)
        {
            currStage++;
            botSpeed = topSpeed;
            topSpeed = stages[currStage].endSpeed;
            botScore = stages[currStage].enterScoreReq;
            topScore = currStage + 1 < stages.Count ? stages[currStage + 1].enterScoreReq : maxScore;
            StartWave();
        }
        else if (waveDistance >= stages[currStage].waveRow * waveEachRowDistance) StartWave();
        else if (entitySpawns.Count > 0 && entitySpawns[0].row <= waveDistance / waveEachRowDistance) SpawnFirst();
    }

    void StartWave()
    {
        waveDistance = 0f;
        entitySpawns.Clear();
        if (stages.Count == 0) return;
        var stage = stages[currStage];
        // The upper bound is exclusive: 1 and 2 always give one entity.
        int count = Rng.Range(stage.minSpawnQuantity, stage.maxSpawnQuantity);
        for (int n = 0; n < count; n++)
        {
            int i = PickWeighted(stage.entityList, ChanceOf);
            // An index of -1, as from an empty list, adds nothing.
            if (i >= 0) entitySpawns.Add(new RCEntitySpawnRow { entityPrefab = stage.entityList[i].entityPrefab, row = Rng.Range(0f, stage.waveRow) });
        }
        // Only the head of the list is checked for its turn, so the rows must ascend.
        entitySpawns.Sort(ByRow);
    }

    void SpawnFirst()
    {
        var entry = entitySpawns[0];
        // Removed before the checks below, so an unusable entry cannot hold up the rest of the
        // wave.
        entitySpawns.RemoveAt(0);
        if (entry.entityPrefab == null) return;
        var obj = entry.entityPrefab.Instantiate(gameplayParent);
        var e = obj.GetComponent<RacingGameEntities>();
        if (e == null) { DropBadEntry(obj, entry.entityPrefab, nameof(RacingGameEntities)); return; }
        e.gameScript = this;
        entityScripts.Add(e);
        var t = obj.Transform;
        if (e.entityEnum == RacingGameEntityEnum.Ufo)
        {
            int b = Rng.Range(0, spawnPosSide.Length);
            e.Position = spawnPosSide[b];
            // Picks the facing point: 1 heads to 5, and 6 heads to 2.
            e.destination = spawnPosSide[b < 4 ? b + 4 : b - 4];
            t.SetAsLastSibling();
        }
        else
        {
            // The first four lane points serve traffic at its own speed and the last four traffic
            // paced by the player, so spawnPos needs eight entries in that order.
            int b = e.speedMultiplyFromPlayer ? Rng.Range(4, 8) : Rng.Range(0, 4);
            e.Position = spawnPos[b];
            if (e.entityEnum == RacingGameEntityEnum.Hole) t.SetAsFirstSibling();
            else t.SetSiblingIndex(t.Parent != null ? t.Parent.ChildCount / 2 : 0);
        }
    }

    public void VirtualMoveInput(Vector2 direction)
    {
        // Scales the input to length 1, so a diagonal is no faster than a straight move; near-zero
        // input stops the car.
        float l = direction.Length();
        joystickInput = l <= 0.00001f ? Vector2.Zero : direction / l;
    }

    public void Crash()
    {
        // Further contacts after the race has ended must not end it again.
        if (!isPlaying) return;
        PlayerScript.PlaySfx("crash");
        EndGame();
    }

    public void Despawn(RacingGameEntities entity) => entityScripts.Remove(entity);

    public List<RacingGameEntities> GetEntityScripts() => entityScripts;

    public override void EndGame()
    {
        PlayerScript.PlaySfx(currScore >= maxScore ? "winArcade" : "gameOverArcade");
        base.EndGame();
        // Uses DestroyTarget and not Despawn, because the list is cleared in one go afterwards.
        for (int i = entityScripts.Count - 1; i >= 0; i--) entityScripts[i].DestroyTarget();
        entityScripts.Clear();
        entitySpawns.Clear();
        joystickInput = Vector2.Zero;
        // The exact score picks the prize band, while the player sees it cut to a whole number.
        ShowGameOver(currScore, (int)currScore);
    }
}
