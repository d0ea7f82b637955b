using Gerobak.Engine;
using Gerobak.Game.Core;

namespace Gerobak.Game.Characters;

/// <summary>Where the town's characters walk: the walkable surface of the game's scenes.</summary>
public static class CharacterContent
{
    /// <summary>Layers that never shape the surface: what the player places, carries or previews.</summary>
    public const int LeftOutLayers = (1 << GameLayers.Pickables) | (1 << GameLayers.ObjectGhost) | (1 << GameLayers.NonCollision);

    /// <summary>
    /// Bakes a surface for the scenes <paramref name="bakes"/> lets through, when each has loaded. Placed furniture does
    /// not carve it (its layers are left out), nor does anything that moves with a body (items, the player, carts);
    /// table tops are not floors, and steps are the player's.
    /// </summary>
    public static NavigationSystem ConfigureNavigation(Runtime rt, Func<Scene, bool> bakes)
    {
        var nav = NavigationSystem.Of(rt);
        nav.SceneFilter = bakes;
        var s = nav.Settings;
        s.IncludedLayers = ~LeftOutLayers;
        // Nobody walks on the tables: their tops block, so a point sampled near one lands on the floor beside it.
        s.WalkableLayers = ~(1 << GameLayers.Table);
        // The player's step: kerbs and the porch are climbed, a stool (0.4 m over the pitch) is not.
        s.StepHeight = 0.3f;
        s.Filter = StaysPut;
        return nav;
    }

    /// <summary>Only colliders that stay where they are: none under a rigid body or a character body.</summary>
    public static bool StaysPut(Collider c) =>
        c.AttachedRigidbody == null && c.Object.GetComponentInParent<CharacterController>(true) == null;
}
