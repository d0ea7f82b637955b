using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Cloud;

/// <summary>The out-of-date warning's button: opens the game's store page.</summary>
public sealed class VersionChecker : SceneInstance<VersionChecker>
{
    public SceneObject? warningPanel;
    /// <summary>Says why the store page could not be opened.</summary>
    public Label? statusText;

    public void CheckUpdate() => UiKit.OpenLink(OnlineSettings.Current.storePageUrl, statusText);
}
