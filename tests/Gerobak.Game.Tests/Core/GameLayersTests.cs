/*
 * Pins the numbers behind the layer names and the pairs of layers that ignore each other, first as
 * table lookups and then in a running scene. Host defines the names and writes the matrix into the
 * physics of a new host. The matrix tests must go through Host, whereas the name test needs only
 * DefineNames.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Tests.Core;

public class GameLayersTests
{
    /// <summary>
    /// The matrix is applied to this host's own physics, so each call starts from a fresh one.
    /// </summary>
    static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        GameLayers.DefineNames();
        GameLayers.ApplyMatrix(host.Runtime.Physics);
        return host;
    }

    /// <summary>
    /// The numbers are written out rather than taken from GameLayers, so renumbering a constant
    /// there fails here instead of silently moving objects that store the raw number.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Pickables", 6)] // racks and decoration points are written as raw 6
    [InlineData("ObjectGhost", 7)]
    [InlineData("NonCollision", 8)]
    [InlineData("InteractableNPC", 9)]
    [InlineData("Player", 10)]
    [InlineData("Customer", 11)]
    [InlineData("PlaceableGroundHome", 12)]
    [InlineData("RaycastThrough", 13)]
    [InlineData("Ground", 14)]
    [InlineData("Table", 15)]
    [InlineData("Wall", 16)]
    [InlineData("Ceiling", 17)]
    public void Layer_names_have_fixed_numbers(string name, int layer)
    {
        GameLayers.DefineNames();
        Assert.Equal(layer, Layers.NameToLayer(name));
        // The reverse lookup catches two names sharing one number: the later definition would
        // answer for both.
        Assert.Equal(name, Layers.LayerToName(layer));
    }

    /// <summary>
    /// The third value says whether the layers meet, the opposite of what GetIgnoreLayerCollision
    /// returns, so the test negates it.
    /// </summary>
    public static TheoryData<int, int, bool> Pairs => new()
    {
        // a carried item passes through the player, the scenery and the placement ghost
        { GameLayers.NonCollision, GameLayers.Player, false },
        { GameLayers.NonCollision, GameLayers.Default, false },
        { GameLayers.NonCollision, GameLayers.Ground, false },
        { GameLayers.NonCollision, GameLayers.Wall, false },
        { GameLayers.NonCollision, GameLayers.Table, false },
        { GameLayers.NonCollision, GameLayers.Ceiling, false },
        { GameLayers.NonCollision, GameLayers.PlaceableGroundHome, false },
        { GameLayers.NonCollision, GameLayers.ObjectGhost, false },
        { GameLayers.NonCollision, GameLayers.NonCollision, false },
        // nor the placed items and characters around it
        { GameLayers.NonCollision, GameLayers.Pickables, false },
        { GameLayers.NonCollision, GameLayers.InteractableNPC, false },
        { GameLayers.NonCollision, GameLayers.Customer, false },
        // everything else meets
        { GameLayers.Player, GameLayers.Wall, true },
        { GameLayers.Pickables, GameLayers.Ground, true },
        { GameLayers.ObjectGhost, GameLayers.Default, true },
        { GameLayers.Customer, GameLayers.Player, true },
        { GameLayers.RaycastThrough, GameLayers.Player, true },
    };

    [Theory, MemberData(nameof(Pairs))]
    public void The_matrix_keeps_carried_items_out_of_the_world(int a, int b, bool meet)
    {
        var host = Host();
        Assert.Equal(!meet, host.Runtime.Physics.GetIgnoreLayerCollision(a, b));
        // Both orders are asked because callers may pass the layers either way round; a matrix
        // written on one side only would fail here.
        Assert.Equal(!meet, host.Runtime.Physics.GetIgnoreLayerCollision(b, a));
    }

    [Fact]
    public void A_carried_item_does_not_enter_an_item_area()
    {
        var host = Host();
        var area = new SceneObject("area") { Tag = "ThrowItemArea" };
        // The area keeps its initial layer. The carried item must not meet that layer, while
        // Pickables must.
        area.AddComponent<BoxCollider>().IsTrigger = true;
        var entered = area.AddComponent<OnTriggerEnterEvent>();
        int n = 0;
        entered.onTriggerEnter.AddListener(_ => n++);
        var item = new SceneObject("item") { Layer = GameLayers.NonCollision };
        // The item starts five units away, so the first step runs without an overlap and the later
        // move is what brings it into the area.
        item.Transform.Position = new Vector3(0, 0, 5);
        item.AddComponent<BoxCollider>();
        var rb = item.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        host.Step();
        item.Transform.Position = Vector3.Zero;
        // Three steps give the physics time to report a contact, so the zero that follows is not
        // just a late callback.
        host.Step(3);
        Assert.Equal(0, n);
        item.Layer = GameLayers.Pickables; // placed: its own layer back
        host.Step();
        // The item has not moved since the last check. The layer change alone must turn the
        // existing overlap into exactly one enter event.
        Assert.Equal(1, n);
    }
}
