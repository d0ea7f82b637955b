using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Developer;

/// <summary>The developers' debug text: the sign-in method preference and the saved e-mail.</summary>
public sealed class InGameDebug : Component
{
    public const string MethodKey = "method";

    public Label? mytext;

    protected override void OnStart()
    {
        if (mytext == null) return;
        var text = "DEBUG\r\n";
        text += "Auto SignIn Method = " + Preferences.GetInt(MethodKey, 0);
        text += "\r\nEmail = " + OfflineDataManager.Instance.email + "\r\n";
        mytext.Text = text;
    }
}
