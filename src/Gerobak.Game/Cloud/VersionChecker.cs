using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Cloud;

/// <summary>The out-of-date warning's button: opens the game's store page.</summary>
public sealed class VersionChecker : SceneInstance<VersionChecker>
{
    public SceneObject? warningPanel;

    public void CheckUpdate()
    {
        var url = OnlineSettings.Current.storePageUrl;
        if (!SystemHttpClient.IsWebAddress(url, out _))
        {
            Log.Warning("The store page setting is not a web address: " + url);
            return;
        }
        Application.OpenUrl(url);
    }
}
