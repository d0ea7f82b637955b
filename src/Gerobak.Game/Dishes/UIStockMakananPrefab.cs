using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Dishes;

/// <summary>One ingredient icon of a menu row: the ingredient's picture and how much a bowl uses.</summary>
public class UIStockMakananPrefab : Component
{
    public Label? stockText;
    public Image? stockImage;
}
