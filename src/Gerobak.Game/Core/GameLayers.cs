using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>
/// The game's physics layers, by number, and which of them collide. Racks and decoration points are
/// written as raw layer 6, so 6 stays "Pickables".
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Pickables = 6;
    public const int ObjectGhost = 7;
    /// <summary>Carried items: they hit nothing, so an item swung in the hands never shoves what stands around.</summary>
    public const int NonCollision = 8;
    public const int InteractableNPC = 9;
    /// <summary>The player's body (tagged "Player").</summary>
    public const int Player = 10;
    public const int Customer = 11;
    /// <summary>Floors inside the house, where furniture may be placed.</summary>
    public const int PlaceableGroundHome = 12;
    /// <summary>Solid to bodies, skipped by the look and placement rays.</summary>
    public const int RaycastThrough = 13;
    public const int Ground = 14;
    public const int Table = 15;
    public const int Wall = 16;
    public const int Ceiling = 17;
    /// <summary>The range spheres of item auras: they meet only characters, customers and pickables.</summary>
    public const int ItemAura = 18;

    static readonly (int Layer, string Name)[] Named =
    [
        (Pickables, "Pickables"), (ObjectGhost, "ObjectGhost"), (NonCollision, "NonCollision"),
        (InteractableNPC, "InteractableNPC"), (Player, "Player"), (Customer, "Customer"),
        (PlaceableGroundHome, "PlaceableGroundHome"), (RaycastThrough, "RaycastThrough"),
        (Ground, "Ground"), (Table, "Table"), (Wall, "Wall"), (Ceiling, "Ceiling"),
        (ItemAura, "ItemAura"),
    ];

    /// <summary>Layers that count as the town's fixed scenery.</summary>
    public static readonly int SceneryMask =
        (1 << Default) | (1 << Ground) | (1 << Table) | (1 << Wall) | (1 << Ceiling) | (1 << PlaceableGroundHome);

    /// <summary>What the player stands on: the ground probe's layers.</summary>
    public static readonly int WalkableMask =
        (1 << Default) | (1 << Ground) | (1 << Table) | (1 << PlaceableGroundHome) | (1 << Pickables) | (1 << RaycastThrough);

    public static void DefineNames()
    {
        foreach (var (layer, name) in Named) Layers.Define(layer, name);
    }

    /// <summary>Sets the collision matrix of a runtime's physics world.</summary>
    public static void ApplyMatrix(PhysicsWorld physics)
    {
        for (int l = 0; l < 32; l++) physics.IgnoreLayerCollision(NonCollision, l);
        for (int l = 0; l < 32; l++)
            if (l != InteractableNPC && l != Customer && l != Pickables) physics.IgnoreLayerCollision(ItemAura, l);
        // Customers walk through placed furniture and items rather than shoving the chairs they are heading for.
        physics.IgnoreLayerCollision(Customer, Pickables);
    }
}
