using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Items;

/// <summary>A game scene with the shipped item catalogue and templates, the player's rig, the hotbar, the hands,
/// the placer and the world-state save. The save record is a <see cref="FakeSave"/>; <paramref name="prepare"/>
/// fills it before the start-up restore runs.</summary>
public sealed class ItemsFixture : IDisposable
{
    public ItemsFixture(Action<FakeSave>? prepare = null, bool floor = true, Vector3? spawn = null)
    {
        Scene = new GameSceneFixture(loaded: false);
        GameLayers.DefineNames();
        GameLayers.ApplyMatrix(Runtime.Physics);
        UiTemplates.Register(Runtime);
        UiHooks.Of(Runtime).PlaySfx = Sfx.Add;
        ItemTemplates.Register(Runtime, ItemsContent.Dress);
        ItemsContent.RegisterTemplates(Runtime);
        GameData.Load(Runtime);
        DataManager.AddToScene();
        if (floor) Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), GameLayers.Ground);
        var hud = HudContent.AddHudToGameScene();
        Rig = PlayerContent.AddToGameScene(Scene.Gm, hud.MoneyDisplay, spawn ?? Vector3.Zero, 0f);
        Parts = ItemsContent.AddToGameScene(Scene.Gm, Rig.Player);
        prepare?.Invoke(Save);
        Scene.Initialise();
        Host.Step(2);
    }

    public GameSceneFixture Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public Runtime Runtime => Scene.Runtime;
    public FakeSave Save => Scene.Save;
    public PlayerContent.Rig Rig { get; }
    public ItemsContent.Parts Parts { get; }
    public PlayerScript Player => Rig.Player;
    public InventoryScript Inventory => Parts.Inventory;
    public PlayerHands Hands => Parts.Hands;
    public ObjectPlacer Placer => Parts.Placer;
    public Transform Placed => Scene.Gm.pickableItemsParent!;
    public List<string> Sfx { get; } = new();

    /// <summary>A catalogue item placed in the world.</summary>
    public SceneObject Item(string id, Vector3 at)
    {
        var obj = Runtime.Templates.Find(ItemTemplates.ItemPrefix + id)!.Instantiate(Placed);
        obj.Transform.Position = at;
        return obj;
    }

    /// <summary>Turns the view: positive pitch looks down.</summary>
    public void Look(float pitch, float yaw = 0f)
    {
        Rig.Body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Rig.Player.Transform.Parent!.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Looks at an item lying ahead, picks it up and waits for the hands to settle.</summary>
    public SceneObject PickUp(string id = "kursiPlastik", float distance = 1.6f)
    {
        Look(40f);
        var item = Item(id, new Vector3(0f, 0.01f, distance));
        Host.Step(3); // the body settles on the floor
        Look(PitchTo(item));
        Hands.InteractPickup();
        Seconds(0.6f);
        Assert.Same(item, Player.heldObj);
        return item;
    }

    /// <summary>The pitch that aims the look ray at the middle of an object's collider.</summary>
    public float PitchTo(SceneObject obj)
    {
        var box = obj.GetComponent<BoxCollider>()!;
        var target = obj.Transform.TransformPoint(box.Center);
        var eye = Player.Transform.Position;
        var d = target - eye;
        return MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
    }

    public static SceneObject Box(string name, Vector3 at, Vector3 size, int layer = GameLayers.Default, bool trigger = false, string tag = "Untagged") =>
        Tests.Player.PlayerFixture.Box(name, at, size, layer, trigger, tag);

    public void Dispose() => Scene.Dispose();
}
