using System.Text.Json;
using Gerobak.Engine;
using Gerobak.Game.Cloud;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Saving;

namespace Gerobak.Game.Tests.Cloud;

/// <summary>One run of the game against the desktop cloud stand-in: a save fixture, a local cloud store for
/// <c>account</c> in the same data folder, and a menu scene holding the menu and its sign-in part.
/// A second fixture on the same folder is the next run of the game.</summary>
public sealed class CloudFixture : IDisposable
{
    public const string Menu = "TestMenu";
    public const string Play = "TestPlay";
    public const float SyncDelay = 0.5f;

    public CloudFixture(string? dataPath = null, string account = "alice", bool signInFails = false)
    {
        Save = new SaveFixture(dataPath);
        Cloud = new LocalCloudStore(Save.Runtime, Save.DataPath, account, SyncDelay, signInFails);
        Runtime.Services.Set<ICloudStore>(Cloud);
        // The menu's real interface, without the town behind it.
        MenuContent.Configure(Runtime);
        Runtime.Scenes.Register(Menu, _ => MainMenuContent.Build(Play, null));
        Runtime.Scenes.Register(Play, _ => new SceneObject("Play"));
    }

    public static bool Shown(OpenClosePopUp? popup) => popup != null && popup.Object.ActiveSelf;

    public SaveFixture Save { get; }
    public LocalCloudStore Cloud { get; }
    public Runtime Runtime => Save.Runtime;
    public HeadlessHost Host => Save.Host;
    public string DataPath => Save.DataPath;
    public bool LoaderVisible => UIUtilityManager.HasInstance && UIUtilityManager.Instance.IsLoaderShown;
    public OfflineDataManager Manager => OfflineDataManager.Instance;
    public CloudLoginSystem Login => CloudLoginSystem.Instance;

    /// <summary>Opens the menu scene and takes the save manager through its start.</summary>
    public OfflineDataManager Start(string scene = Menu)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.LoadScene(scene);
        return Save.StartManager();
    }

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Puts a cloud copy into an account's cloud folder, as another device would have.</summary>
    public static void PutCloudCopy(string dataPath, string account, PlayerData_Storage_Raw? copy)
    {
        var file = Path.Combine(dataPath, LocalCloudStore.FolderName, account, LocalCloudStore.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var values = new Dictionary<string, string> { [OfflineDataManager.cloudDataKey] = copy == null ? "" : PlainJson.Serialize(copy) };
        File.WriteAllText(file, JsonSerializer.Serialize(values));
    }

    public void PutCloudCopy(string account, PlayerData_Storage_Raw? copy) => PutCloudCopy(DataPath, account, copy);

    /// <summary>The copy stored in an account's cloud folder; null when there is none.</summary>
    public PlayerData_Storage_Raw? CloudCopy(string account)
    {
        var file = Path.Combine(DataPath, LocalCloudStore.FolderName, account, LocalCloudStore.FileName);
        if (!File.Exists(file)) return null;
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
        if (!values.TryGetValue(OfflineDataManager.cloudDataKey, out var text) || text.Length == 0) return null;
        Assert.True(PlainJson.TryDeserialize<PlayerData_Storage_Raw>(text, out var copy, out var error), error);
        return copy;
    }

    /// <summary>The local save as last written.</summary>
    public PlayerData_Storage? LocalSave()
    {
        Runtime.MakeCurrent();
        var text = Save.StoredLocalSave();
        if (text.Length == 0) return null;
        Assert.True(PlainJson.TryDeserialize<PlayerData_Storage>(text, out var d, out var error), error);
        return d;
    }

    public static PlayerData_Storage_Raw Copy(float money, float rating = 2f, int gold = 0, string stamp = "01-02-2026") =>
        new() { isLoggedIn = true, money = money, rating = rating, gold = gold, timeStamp = stamp, gasAmount = 33f, skillList = ["cook-1"] };

    public void Dispose() => Save.Dispose();
}
