using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Items;

/// <summary>What the left popup view shows and holds.</summary>
public static class PopupProbe
{
    static BasePopupTextPrefab View => PopupTextManager.Instance!.Views[PopupTextManager.LEFT_POP_UP];

    /// <summary>The text on show, or null while the view is hidden.</summary>
    public static string? Shown => View.Object.ActiveSelf ? View.popupText?.Label.Text : null;

    /// <summary>Messages on show or waiting.</summary>
    public static int Count => PopupTextManager.Instance!.QueuedCount(PopupTextManager.LEFT_POP_UP) + (View.Object.ActiveSelf ? 1 : 0);
}
