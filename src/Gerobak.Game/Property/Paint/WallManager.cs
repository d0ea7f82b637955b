/*
 * Carries wall paint between the scene and the save record. OnCreate registers a restore step and
 * a save step with the game manager; the restore copies saved ids onto walls matched by WallID and
 * then repaints them, and the save collects one record from each wall. Both work on the walls
 * array, which can be filled from the scene once, by the restore or by OnStart.
 */
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Data;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Paint;

/// <summary>The paintable walls of the scene: restores their two layers from the save and writes them back.</summary>
public sealed class WallManager : Component
{
    /// <summary>The house walls a quest asks the player to paint.</summary>
    public static readonly IReadOnlyList<string> QUEST_WALLS_ID = ["wall-top-quest", "wall-kiri-quest", "wall-kanan-quest", "wall-belakang-quest"];

    public bool isGetWallsOnStart;
    public PaintableWallScript[] walls = [];
    public GameManager? gameManager;

    /// <summary>
    /// Kept as fields so that OnDestroy hands ClearSaveStep the same delegate that was registered.
    /// </summary>
    readonly Action _save, _load;
    GameManager? _registeredWith;
    bool _wallsGathered;

    public WallManager()
    {
        _save = SaveWallPaint;
        _load = LoadWallPaint;
    }

    GameManager? Gm => gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);

    protected override void OnCreate()
    {
        var gm = Gm;
        if (gm == null) return;
        gm.wallManager = this;
        gm.SetRestoreStep(RestoreStepNames.WallPaint, _load);
        gm.Save.SetSaveStep(SaveStep.WallPaint, _save);
        // Remembered because Gm is worked out afresh on each call and could give another manager,
        // or none, by the time of OnDestroy.
        _registeredWith = gm;
    }

    protected override void OnStart() => GatherWalls();

    protected override void OnDestroy()
    {
        if (_registeredWith is { } gm)
        {
            gm.Save.ClearSaveStep(SaveStep.WallPaint, _save);
            // Another WallManager may have taken this place since; its reference must stay.
            if (ReferenceEquals(gm.wallManager, this)) gm.wallManager = null;
            _registeredWith = null;
        }
    }

    void GatherWalls()
    {
        // The restore may run before this starts: gather once, whichever comes first.
        if (_wallsGathered) return;
        _wallsGathered = true;
        if (isGetWallsOnStart) walls = [.. Runtime.Scenes.FindAllActive<PaintableWallScript>()];
    }

    public void LoadWallPaint()
    {
        var gm = Gm;
        if (gm == null) return;
        GatherWalls();
        foreach (var record in gm.Save.WallPaintDataList)
        {
            // A record of a wall no longer in the scene is skipped.
            if (record == null || Array.Find(walls, w => w != null && w.WallID == record.wallID) is not { } wall) continue;
            // An empty texture id keeps the one the wall already has, while an empty colour id
            // overwrites the wall's colour id with an empty one.
            if (!string.IsNullOrEmpty(record.appliedTexPaintID)) wall.appliedTexPaintID = record.appliedTexPaintID;
            wall.appliedColorPaintID = record.appliedColorPaintID ?? "";
        }
        if (!DataManager.HasInstance) return;
        var data = DataManager.Instance;
        // Walls without a record are included and are repainted from the ids they already hold.
        foreach (var wall in walls)
        {
            if (wall == null) continue;
            if (PaintLook.Known(data.GetPaintData(wall.appliedTexPaintID), wall.appliedTexPaintID, "wall", wall.WallID) is { } tex)
                wall.ApplyPaint(tex.tex, wall.appliedTexPaintID); // a colour entry has none: the layer stays
            if (PaintLook.Known(data.GetPaintData(wall.appliedColorPaintID), wall.appliedColorPaintID, "wall", wall.WallID) is { } col)
                wall.ApplyPaint(col.color, wall.appliedColorPaintID);
        }
    }

    public void SaveWallPaint()
    {
        var gm = Gm;
        if (gm == null) return;
        var list = new List<Wall_Paint_Data>(walls.Length);
        foreach (var wall in walls) if (wall != null) list.Add(wall.GetSavedWallPaintData());
        gm.Save.WallPaintDataList = list;
    }
}
