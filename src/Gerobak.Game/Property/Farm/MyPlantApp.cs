using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Farm;

/// <summary>
/// The tablet's plant list: a row per growing plot, made and refreshed by the plots themselves. It exists in the
/// game scene from the start so the rows follow the plots; the tablet shows it by taking it into one of its pages
/// (<see cref="ShowIn"/>).
/// </summary>
public sealed class MyPlantApp : SceneInstance<MyPlantApp>
{
    public Template? myPlantAppPrefab;
    public Transform? myPlantDataContent;

    /// <summary>A new row for <paramref name="land"/> under the list, filled from it; none without a row template.</summary>
    public UIMyPlantApp? InstantiatePlantData(Land land)
    {
        if (myPlantAppPrefab == null) return null;
        var row = myPlantAppPrefab.Instantiate(myPlantDataContent ?? Transform).GetComponent<UIMyPlantApp>();
        row?.UpdatePlantData(land);
        return row;
    }

    /// <summary>The rows in list order (ripe plants first).</summary>
    public IEnumerable<UIMyPlantApp> Rows()
    {
        var content = myPlantDataContent ?? Transform;
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).Object.GetComponent<UIMyPlantApp>() is { } row && Exists(row)) yield return row;
    }

    /// <summary>Moves the list into a page of the tablet, filling it.</summary>
    public void ShowIn(Transform page)
    {
        Transform.SetParent(page, false);
        (Object.GetComponent<Engine.UI.RectTransform>())?.StretchToParent();
    }
}
