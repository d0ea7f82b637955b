using Gerobak.Engine;
using Gerobak.Game.Cloud;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Menus;

/// <summary>What the menus need from the platform and the interface services, set up once per runtime.</summary>
public static class MenuContent
{
    /// <summary>Registers the interface templates when nobody has, and on a desktop (not headless) the cloud-store
    /// stand-in for the configured local account and the HTTP client, when the host gave none.</summary>
    public static void Configure(Runtime rt)
    {
        rt.MakeCurrent();
        if (rt.Templates.Find(UiTemplates.UtilityManagerPath) == null) UiTemplates.Register(rt);
        if (rt.Options.Headless) return;
        var settings = OnlineSettings.Current;
        if (!rt.Services.Has<ICloudStore>())
            rt.Services.Set<ICloudStore>(new LocalCloudStore(rt, rt.Options.DataPath, LocalAccount.Resolve(settings.cloudAccount), settings.cloudSyncDelay));
        if (!rt.Services.Has<IHttpClient>()) rt.Services.Set<IHttpClient>(new SystemHttpClient(rt));
    }

    /// <summary>Connects the interface services and the save manager's loader and autosave icon, unless the boot
    /// already has (menu scenes built on their own in tests).</summary>
    public static void ConnectServices()
    {
        var rt = Runtime.Current;
        if (UiHooks.Of(rt).Language == null) UiServices.Connect(rt);
        var save = OfflineDataManager.Instance;
        if (save.showLoaderHook == null) UiServices.ConnectSaveManager(save);
    }
}
