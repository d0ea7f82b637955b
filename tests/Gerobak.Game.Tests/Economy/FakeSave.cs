/*
 * Keeps save data in memory for tests and notes in a log what the scene does with it. The scene
 * registers actions with SetSaveStep; SaveAllData counts and logs the request, then runs those
 * actions in a fixed order if the scene has been marked ready. Some setters, such as Money and
 * Rating, write to the log too, and Record mutes the log without stopping values from being
 * stored.
 */
using Gerobak.Game.Links;
using Gerobak.Game.Saving;


namespace Gerobak.Game.Tests.Economy;

/// <summary>A save manager that records what the game scene asks of it. A save made while the scene is ready runs
/// the scene's copy steps and the autosave restart, as the real one does.</summary>
public sealed class FakeSave : IGameSave
{
    /// <summary>
    /// Holds at most one action per step; registering again replaces the earlier one.
    /// </summary>
    readonly Dictionary<SaveStep, Action> _steps = new();

    /// <summary>Shared with the test's listeners so one list shows the order of everything.</summary>
    public List<string> Log { get; }
    /// <summary>
    /// While false, nothing is added to the log, but saves are still counted and values still
    /// stored.
    /// </summary>
    public bool Record { get; set; } = true;
    /// <summary>
    /// Counted before the ready check, so a save asked for too early is included.
    /// </summary>
    public int FullSaves, PlainSaves;

    public FakeSave(List<string>? log = null) => Log = log ?? new List<string>();

    public bool HasFinishedLoadSaveFile { get; set; }
    public bool Ready { get; private set; }
    /// <summary>
    /// The interface only lets the scene set this; tests read it back through Ready.
    /// </summary>
    public bool GameSceneReady { set => Ready = value; }

    float _money;
    /// <summary>
    /// Logs each assignment, even of an unchanged value: setting 500 adds "record money 500".
    /// </summary>
    public float Money { get => _money; set { _money = value; Note("record money ", value); } }
    int _sp;
    public int SpecialToken { get => _sp; set { _sp = value; Note("record specialToken ", value); } }
    int _gold;
    public int Gold { get => _gold; set { _gold = value; Note("record gold ", value); } }
    /// <summary>
    /// The starting value goes straight into the field, so it leaves no line in the log.
    /// </summary>
    float _rating = 1f;
    public float Rating { get => _rating; set { _rating = value; Note("record rating ", value); } }
    int _notSleep;
    public int TotalNotSleep { get => _notSleep; set { _notSleep = value; Note("record totalNotSleep ", value); } }
    public bool IsIncreamentNotSleep { get; set; }
    public int GachaKey { get; set; }
    public bool IsTicketArcadeOn { get; set; }
    public float CurrTime { get; set; } = 8f;
    public int GraphicQuality { get; set; } = 2;
    public float CamSensitivity { get; set; } = 1f;
    public List<string> SkillList { get; set; } = new();
    public List<Land> LandDataList { get; set; } = new();
    public RobotData RobotData { get; } = new();
    public List<Velmo_Object> VelmoObjectList { get; set; } = new();
    public List<Hand_Object> HandObjectList { get; set; } = new();
    public List<Quest_Data> QuestDataList { get; set; } = new();
    public List<float> StockAmountList { get; set; } = new();
    public List<MenuMakananObject> MenuMakananList { get; set; } = new();
    public List<TimeKaryawan> TimeKaryawanList { get; set; } = new();
    public List<SaveShopStock> SaveShopStockList { get; set; } = new();
    public Ruko_Decoration_Data RukoDecorationData { get; set; } = new("", "");
    public Rumah_Decoration_Data RumahDecorationData { get; set; } = new("atapRumah-0");
    public List<Wall_Paint_Data> WallPaintDataList { get; set; } = new();
    public string GerobakPaintID { get; set; } = "";
    public string BajuTukangVelmoID { get; set; } = "bajuDefault";
    public int WishingWellPoint { get; set; }
    public float GasAmount { get; set; } = 50f;
    public float HealthySoupDuration { get; set; }
    public bool IsGerobakClosedInteraction { get; set; }
    public bool GerobakThiefSpawned { get; set; }

    /// <summary>
    /// Only getAllData changes what happens here; the cloud and icon arguments have no effect.
    /// </summary>
    public void SaveAllData(bool getAllData, bool saveToCloud, bool showAutoSaveIcon)
    {
        if (getAllData) FullSaves++; else PlainSaves++;
        Note(getAllData ? "full save" : "save");
        // Before the scene is ready the request is only counted and logged, and no step runs.
        if (!Ready) return;
        // The earlier value is remembered instead of assuming true, so a test that muted the log
        // finds it still muted after the save.
        bool record = Record;
        Record = false; // the copies a save makes are not what the tests follow
        if (getAllData)
        {
            // These steps belong to a full save only and run before the common ones, so
            // GerobakPaint, for example, comes ahead of GerobakPaintId.
            Run(SaveStep.SaveQuestData);
            Run(SaveStep.SavePickableItems);
            Run(SaveStep.SavePickableItemsInHand);
            Run(SaveStep.WallPaint);
            Run(SaveStep.GerobakPaint);
            Run(SaveStep.BajuTukangVelmo);
            Run(SaveStep.RukoDecoration);
            Run(SaveStep.RumahDecoration);
            Run(SaveStep.CurrTime);
        }
        Run(SaveStep.Currencies);
        Run(SaveStep.HealthySoupDuration);
        Run(SaveStep.GasAmount);
        Run(SaveStep.GerobakPaintId);
        Run(SaveStep.BajuTukangVelmoId);
        Run(SaveStep.RukoDecorationRecord);
        Run(SaveStep.RumahDecorationRecord);
        Run(SaveStep.SaveStockAmount);
        Run(SaveStep.SaveMenuMakananPlayer);
        Run(SaveStep.SaveSkills);
        Run(SaveStep.SaveTimeKaryawan);
        Run(SaveStep.SaveShopStockAmount);
        Run(SaveStep.GerobakClosedInteraction);
        // Runs last, when the copies are done, and still with the log muted.
        Run(SaveStep.DataSaved);
        Record = record;
    }

    void Run(SaveStep step)
    {
        // A step nobody registered is skipped, so a test scene may contain only some of the
        // systems.
        if (_steps.TryGetValue(step, out var a)) a();
    }

    public void SetSaveStep(SaveStep step, Action action) => _steps[step] = action;

    public void ClearSaveStep(SaveStep step, Action action)
    {
        // Removes the step only if the given action is the one registered. If A registers, B
        // replaces it and A then clears, B's action stays.
        if (_steps.TryGetValue(step, out var a) && a == action) _steps.Remove(step);
    }

    public bool HasStep(SaveStep step) => _steps.ContainsKey(step);

    void Note(string s)
    {
        if (Record) Log.Add(s);
    }

    // Builds the text only when recording, so a quiet fake allocates nothing.
    void Note(string s, float value)
    {
        // Whole-number amounts arrive here as float, so very large ones can lose digits in the log
        // text while the stored value stays exact.
        if (Record) Log.Add(s + value);
    }
}
