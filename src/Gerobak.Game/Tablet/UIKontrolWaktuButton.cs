using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;

namespace Gerobak.Game.Tablet;

/// <summary>One hour button of the time control app.</summary>
public sealed class UIKontrolWaktuButton : Component
{
    public ButtonWithSound? btn;
    public Label? textTime;
}
