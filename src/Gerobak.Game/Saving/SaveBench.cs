using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Game.Saving;

/// <summary>A large game held by a save manager on its own headless runtime, for timing the local save and
/// load as the game runs them: 500 placed objects, 200 quests and 100 farm plots, plus a full hotbar.</summary>
public sealed class SaveBench
{
    readonly HeadlessHost _host;
    readonly OfflineDataManager _manager;

    SaveBench(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        _host = new HeadlessHost(new RuntimeOptions { DataPath = dataFolder, Seed = 1 });
        _host.Runtime.Services.Set<IWallClock>(new FixedWallClock(new DateTime(2026, 1, 1)));
        _manager = OfflineDataManager.Instance;
        _manager.localSaveOnly = true;
        _host.Step();
        Fill(_manager);
    }

    /// <summary>Sets up the large game with its data in <paramref name="dataFolder"/> (use a scratch folder).</summary>
    public static SaveBench Create(string dataFolder) => new(dataFolder);

    public OfflineDataManager Manager => _manager;

    /// <summary>Characters of the stored save after the last <see cref="Save"/>.</summary>
    public int JsonLength { get; private set; }

    /// <summary>One local save: record, JSON and the durable write of the preference file.</summary>
    public void Save()
    {
        _host.Runtime.MakeCurrent();
        _manager.SaveAllData(false, false, false);
        JsonLength = Preferences.GetString(OfflineDataManager.LocalSaveKey).Length;
    }

    /// <summary>One start-up load: the preference file read from disk, parsed and applied to the manager.</summary>
    public void Load()
    {
        var rt = _host.Runtime;
        rt.MakeCurrent();
        rt.Services.Set(new PreferenceStore(rt.Options.DataPath, WallClock.Source, Log.Warning));
        _manager.LoadPreferenceDataOffline(false);
    }

    /// <summary>Puts the large game into <paramref name="m"/>.</summary>
    public static void Fill(OfflineDataManager m, int placedObjects = 500, int quests = 200, int landPlots = 100)
    {
        m.money = 123456789.5f;
        m.rating = 4.25f;
        m.specialToken = 4200;
        m.gold = 77;
        m.velmoObjectList = new(placedObjects);
        for (int i = 0; i < placedObjects; i++)
        {
            var pos = new Vector3(i * 0.37f - 90f, (i % 7) * 0.5f, i * -0.73f + 40f);
            var rot = Quaternion.CreateFromYawPitchRoll(i * 0.1f, 0f, 0f);
            m.velmoObjectList.Add((i % 5) switch
            {
                0 => new Velmo_Object("radio", i % 2 == 0 ? "isActive" : "", i * 1.5f, pos, rot),
                1 => new Velmo_Object("toplesKerupuk", i % 11, pos, rot),
                2 => new Velmo_Object("poster", "poster-" + i % 23, pos, rot),
                _ => new Velmo_Object("kursiPlastik-" + i % 9, pos, rot),
            });
        }
        m.questDataList = new(quests);
        for (int i = 0; i < quests; i++)
            m.questDataList.Add(new Quest_Data("Story" + i / 40 + "-" + i % 40, i % 9 - 1, i % 3 == 0));
        m.landDataList = new(landPlots);
        for (int i = 0; i < landPlots; i++)
            m.landDataList.Add(new Land("land" + i / 10 + "-" + i % 10, i % 4 == 0 ? "" : "seedCabai", i % 6, i * 3.3f, 120.5f - i));
        m.handObjectList = new();
        for (int i = 0; i < 8; i++)
            m.handObjectList.Add(i % 2 == 0 ? new Hand_Object("pickable-" + i, i * 0.5f) : new Hand_Object());
        m.skillList = new();
        for (int i = 1; i <= 40; i++) m.skillList.Add("skill-" + i);
        m.saveShopStockList = new();
        for (int i = 0; i < 60; i++) m.saveShopStockList.Add(new SaveShopStock("item-" + i, i % 13));
        m.achievementDataList = new();
        for (int i = 0; i < 30; i++) m.achievementDataList.Add(new AchievementData("ach-" + i, i * 10, (ulong)i * 1000UL));
    }
}
