using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Achievements;
using Gerobak.Game.Ads;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Items;

namespace Gerobak.Game;

/// <summary>Sets up the data tables, item templates, advertisement and game-services stand-ins, and puts the
/// registry, the object pool and the achievement board into the game scene.</summary>
public static class ServiceContent
{
    /// <summary>Where the board stands in the town: on the north pavement, facing the road.</summary>
    public static readonly Vector3 BoardPosition = new(-14f, 0.16f, 8.6f);

    /// <summary>Registers templates, loads and validates every table (throws <see cref="DataValidationException"/>
    /// naming file, entry and field), and provides the stand-in platform services when the host gave none.</summary>
    public static void Configure(Runtime rt)
    {
        rt.MakeCurrent();
        ItemTemplates.Register(rt, DressItem);
        ItemsContent.RegisterTemplates(rt);
        Property.Farm.FarmContent.RegisterTemplates(rt);
        AchievementBoardBuilder.RegisterTemplates(rt);
        GameData.Load(rt);
        Property.Farm.FarmData.Load(rt);
        Customers.CustomersContent.LoadTypes(rt);
        rt.TypeState[typeof(AchievementBoardData)] = AchievementBoardData.Load();
        if (!rt.Services.Has<IAdProvider>()) rt.Services.Set<IAdProvider>(new StandInAdProvider(rt));
        if (!rt.Services.Has<IGameServices>()) rt.Services.Set<IGameServices>(new LocalGameServices(rt));
    }

    /// <summary>Gives a catalogue item's model its parts: pickable, then paint (cans, posters).</summary>
    public static void DressItem(SceneObject root, string id)
    {
        ItemsContent.Dress(root, id);
        Property.Paint.PaintContent.DressItem(root, id);
        Cart.CartContent.DressItem(root, id);
        Customers.CustomersContent.DressItem(root, id);
    }

    /// <summary>The board's authored entries of the current runtime (loaded by <see cref="Configure"/> or now).</summary>
    public static AchievementBoardData BoardData
    {
        get
        {
            var rt = Runtime.Current;
            if (rt.TypeState.TryGetValue(typeof(AchievementBoardData), out var d)) return (AchievementBoardData)d;
            var data = AchievementBoardData.Load();
            rt.TypeState[typeof(AchievementBoardData)] = data;
            return data;
        }
    }

    /// <summary>Adds the data registry, the object pool and the (closed, hidden) achievement board to the scene
    /// being built; gives the board, for the achievement side quest to open.</summary>
    public static AchievementSystem AddToGameScene()
    {
        var managers = new SceneObject("Service Managers");
        DataManager.AddToScene(managers.Transform);
        WorldKit.Group("ObjectPoolManager", managers.Transform).AddComponent<ObjectPoolManager>();
        return AchievementBoardBuilder.Build(BoardData, null, BoardPosition, 0f);
    }
}
