using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Menus;

/// <summary>The whole game booted headless in a fresh data folder with a fixed date, driven through its interface:
/// buttons are clicked with the pointer at their centre, through the UI toolkit's hit-testing.</summary>
public sealed class MenuFixture : IDisposable
{
    public static readonly DateTime Today = new(2026, 12, 26, 9, 45, 12);

    readonly bool _ownsFolder;

    public MenuFixture(bool dev = false, string? dataPath = null, ICloudStore? cloud = null, int width = 1280, int height = 720)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "gerobak-menu-test-" + Guid.NewGuid().ToString("N"));
        _ownsFolder = dataPath == null;
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(new RuntimeOptions { DataPath = DataPath, ThrowOnComponentException = true, DevMode = dev, ScreenWidth = width, ScreenHeight = height });
        Runtime.Services.Set<IWallClock>(new FixedWallClock(Today));
        if (cloud != null) Runtime.Services.Set(cloud);
        GameBoot.Configure(Runtime);
    }

    public string DataPath { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public OfflineDataManager Save => OfflineDataManager.Instance;
    public string ActiveScene => Runtime.Scenes.ActiveScene?.Name ?? "";

    /// <summary>Boots into <paramref name="scene"/> and steps until the stored game has been read.</summary>
    public void Boot(string? scene = null)
    {
        if (scene != GameScenes.Login) Story.Tutorial.PastTutorial.Seed(); // the everyday game, past the opening tutorial
        GameBoot.Start(Runtime, scene);
        Assert.True(Host.StepUntil(() => Save.hasFinishedLoadSaveFile && !UIUtilityManager.Instance.IsLoaderShown, 300), "the start did not finish");
    }

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>The active object at <paramref name="path"/> ("Root/Child/…").</summary>
    public SceneObject Find(string path)
    {
        var parts = path.Split('/');
        foreach (var o in Runtime.Scenes.AllObjects())
        {
            if (o.Name != parts[0] || o.Transform.Parent != null) continue;
            var t = o.Transform;
            for (int i = 1; i < parts.Length && t != null; i++) t = t.Find(parts[i]);
            if (t != null) return t.Object;
        }
        throw new Xunit.Sdk.XunitException("No object at " + path);
    }

    public bool Exists(string path)
    {
        try { return Find(path).ActiveInHierarchy; } catch (Xunit.Sdk.XunitException) { return false; }
    }

    /// <summary>Clicks the centre of the object's rect with the left button, as a player would.</summary>
    public void Click(string path) => Click(Find(path).GetComponent<RectTransform>()!);

    public void Click(RectTransform rect)
    {
        Host.Step(); // the layout of the frame before is what is hit-tested
        var at = Vector2.Transform(rect.Rect.Center, rect.LocalToScreen());
        Host.Step(1, (_, s) => { s.SetMousePosition(at); s.SetMouseButton(MouseButton.Left, true); });
        Host.Step(1, (_, s) => { s.SetMousePosition(at); s.SetMouseButton(MouseButton.Left, false); });
    }

    public void Type(InputField field, string text) => field.Text = text;

    public void PressKey(Key key) => Host.PressKey(key);

    /// <summary>Escape, then half a second for the pause menu to open or close.</summary>
    public void PressEscape()
    {
        PressKey(Key.Escape);
        Seconds(0.5f);
    }

    /// <summary>From the menu into the game scene, until its restore has finished.</summary>
    public GameManager Play()
    {
        Click("Main Menu/Menu Column/Play");
        Assert.True(Host.StepUntil(() => ActiveScene == GameScenes.Game && GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600),
            "the game scene did not start");
        Seconds(1f); // the fade back
        return GameManager.Instance;
    }

    public string StoredSave() => Preferences.GetString(OfflineDataManager.LocalSaveKey);

    public void Dispose()
    {
        Runtime.ClearCurrent();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
