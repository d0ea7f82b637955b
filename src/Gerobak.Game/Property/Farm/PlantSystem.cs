using Gerobak.Engine;
using Gerobak.Game.Items;

namespace Gerobak.Game.Property.Farm;

/// <summary>A plant on a plot: one model per growth stage, stage n showing entry n − 1.</summary>
public sealed class PlantSystem : Component
{
    public SeedItemData? seedItemData;
    public SceneObject[] landModelList = [];

    protected override void OnCreate() => EmptyPlant();

    /// <summary>Shows the model of <paramref name="state"/> alone; 0 (or a stage without a model) shows none.</summary>
    public void InitPlantModel(int state)
    {
        for (int i = 0; i < landModelList.Length; i++)
        {
            var m = landModelList[i];
            if (m == null) continue;
            bool show = i == state - 1;
            if (m.ActiveSelf != show) m.SetActive(show);
        }
    }

    public void EmptyPlant() => InitPlantModel(0);
}

/// <summary>A plot's plant template for one seed kind.</summary>
public sealed class PlantTemplate
{
    public SeedItemData? seedItemData;
    public Template? template;

    public PlantTemplate() { }

    public PlantTemplate(SeedItemData seed, Template template)
    {
        seedItemData = seed;
        this.template = template;
    }
}
