using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Items;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Farm;

/// <summary>One row of the tablet's plant list: the seed's picture, its growth and water, or the harvest look once ripe.</summary>
public sealed class UIMyPlantApp : Component
{
    public Image? seedIcon;
    public Image? durationBarIndicator;
    public Image? thristBarIndicator;
    public SceneObject? plantCanvas;
    public SceneObject? harvestCanvas;
    /// <summary>Every seed a plot can grow.</summary>
    public SeedItemData[] seedItemData = [];
    public Land? currentLand;
    public SeedItemData? currentSeed;

    /// <summary>Shows <paramref name="land"/>. Runs at every growth step of its plot, so it allocates nothing.</summary>
    public void UpdatePlantData(Land land)
    {
        currentLand = land;
        currentSeed = null;
        foreach (var s in seedItemData)
            if (s != null && string.Equals(s.itemID, land.seedID, StringComparison.Ordinal)) { currentSeed = s; break; }
        if (seedIcon != null && currentSeed != null) seedIcon.Sprite = currentSeed.seedSprite;
        float water = currentSeed is { maxThrist: > 0f } ? land.currentThrist / currentSeed.maxThrist : 0f;
        float growth = currentSeed is { maxDuration: > 0f } ? land.currentDuration / currentSeed.maxDuration : 0f;
        bool ripe = land.currentState == (int)PlantState.Plant100;
        if (ripe)
        {
            water = 0f;
            growth = 1f;
            if (Transform.Parent != null && Transform.GetSiblingIndex() != 0) Transform.SetAsFirstSibling();
        }
        if (thristBarIndicator != null) thristBarIndicator.FillAmount = water;
        if (durationBarIndicator != null) durationBarIndicator.FillAmount = growth;
        Show(harvestCanvas, ripe);
        Show(plantCanvas, !ripe);
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }
}
