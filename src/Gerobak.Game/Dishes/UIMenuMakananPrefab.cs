using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Dishes;

/// <summary>One row of the menu page: the dish, its price, what a bowl uses and the on/off switch.</summary>
public sealed class UIMenuMakananPrefab : Component
{
    public UITextLanguage? menuNameText;
    public Image? mangkokImage;
    public Button? onMenuButton;
    public Button? offMenuButton;
    public Image? onMenuBtnImage;
    public Image? offMenuBtnImage;
    public Image? onMenuImage;
    public Image? offMenuImage;
    public UITextLanguage? onMenuText;
    public UITextLanguage? offMenuText;
    public Color pressedBtnColor = new(0.96f, 0.69f, 0.25f);
    /// <summary>Dims a row that is off.</summary>
    public SceneObject? objPanelForeground;
    public Label? currencyText;
    public Image? currencyImage;
    public Transform? stockMakananParent;

    /// <summary>Whether the row shows as on; what the last call said.</summary>
    public bool IsShownOn { get; private set; }

    /// <summary>On: the on side takes the pressed colour and only the off button can be pressed; off the reverse,
    /// with the row dimmed.</summary>
    public void TurnMenu(bool state)
    {
        IsShownOn = state;
        var on = state ? pressedBtnColor : Color.White;
        var off = state ? Color.White : pressedBtnColor;
        if (onMenuImage != null) onMenuImage.Color = on;
        if (onMenuText != null) onMenuText.Label.Color = on;
        if (offMenuImage != null) offMenuImage.Color = off;
        if (offMenuText != null) offMenuText.Label.Color = off;
        if (onMenuBtnImage != null) onMenuBtnImage.Enabled = !state;
        if (offMenuBtnImage != null) offMenuBtnImage.Enabled = state;
        objPanelForeground?.SetActive(!state);
    }
}
