using Gerobak.Engine;
using Gerobak.Game.Arcade;
using Gerobak.Game.Tests.Economy;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Arcade;

/// <summary>The item scene with the arcade hall and its machines, built from the shipped table.</summary>
public sealed class ArcadeFixture : IDisposable
{
    public ArcadeFixture(Action<FakeSave>? prepare = null)
    {
        Items = new ItemsFixture(prepare);
        Hall = ArcadeMachines.AddToGameScene(Items.Scene.Gm);
        Host.Step(2);
    }

    public ItemsFixture Items { get; }
    public ArcadeContent.Hall Hall { get; }
    public HeadlessHost Host => Items.Host;
    public FakeSave Save => Items.Save;
    public List<string> Sfx => Items.Sfx;
    public Game.Economy.GameManager Gm => Items.Scene.Gm;

    public ArcadeContent.Cabinet Cabinet(ArcadeCabinet kind) => Hall.Cabinets[kind];

    /// <summary>Opens a cabinet's screen as the player's interaction does and lets its start-up run.</summary>
    public T Open<T>(ArcadeCabinet kind) where T : class
    {
        var c = Cabinet(kind);
        c.Trigger.Execute();
        Host.Step(3);
        return c.Screen.Root.GetComponent<T>()!;
    }

    public int PrizesLying => Gm.pickableItemsParent!.ChildCount;

    public void Dispose() => Items.Dispose();
}
