/*
 * Covers the placer, which shows a ghost of the held item on the surface the player looks at and
 * puts the item there on the interact key. A typical test picks an item up through ItemsFixture,
 * turns the view, steps the host so the ghost catches up, and then calls InteractPickup again,
 * which places instead of picking up while something is held. The rest check the pure parts: angle
 * snapping, the choice of surface mask and the pivot correction. Stepping after each change of
 * view or scene matters, since the ghost and its overlap state are updated by the simulation.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Items;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Tests.Items;

public class PlacementTests
{
    /// <summary>
    /// Only one full turn is added or removed before snapping. So 370 becomes 10 and goes on to 90,
    /// while -400 becomes -40 and is returned like that. Exactly 360 stays 360, whereas 0 moves on
    /// to 90.
    /// </summary>
    [Theory]
    [InlineData(359f, 0f)]
    [InlineData(0f, 90f)]
    [InlineData(90f, 180f)]
    [InlineData(-10f, 0f)]
    [InlineData(370f, 90f)]
    [InlineData(360f, 360f)]
    [InlineData(-400f, -40f)]
    public void Snap_turns_to_the_next_quarter_after_one_wrap(float from, float to) => Assert.Equal(to, ObjectPlacer.NextQuarter(from));

    /// <summary>
    /// The columns are ground only, wall, ceiling and the expected mask. The last two rows set two
    /// flags at once to pin down that wall wins over both others.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> Kinds => new()
    {
        { false, false, false, "groundAndTable" },
        { true, false, false, "groundOnly" },
        { false, false, true, "ceiling" },
        { true, true, false, "wall" },
        { false, true, true, "wall" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_surface_mask_is_wall_then_ceiling_then_ground_only_then_ground_and_tables(bool groundOnly, bool wall, bool ceiling, string expected)
    {
        using var f = new ItemsFixture();
        var p = f.Placer;
        var item = new BuildItem { notPlaceableOnTable = groundOnly, isWallObject = wall, isCeilingObject = ceiling };
        // The names are turned into the placer's own mask fields here because the data is static
        // and no placer exists yet when it is built.
        int want = expected switch { "wall" => p.wallLayer, "ceiling" => p.ceilingLayer, "groundOnly" => p.groundOnlyLayer, _ => p.groundAndTableLayer };
        Assert.Equal(want, p.SurfaceMask(item));
    }

    /// <summary>Holds an item and aims the preview at a surface straight ahead of the eye.</summary>
    static (ItemsFixture, SceneObject) Aim(string id, int surfaceLayer, float distance)
    {
        // The fixture is handed to the caller still running, so the caller must dispose it.
        var f = new ItemsFixture();
        var obj = f.PickUp(id);
        // The panel is 0.1 thick, so pushing its centre back by 0.05 puts the near face exactly at
        // the given distance.
        ItemsFixture.Box("Surface", f.Player.Transform.Position + new Vector3(0, 0, distance + 0.05f), new Vector3(4, 4, 0.1f), surfaceLayer);
        // PickUp leaves the view pitched down at the item's old place, so it is levelled here to
        // hit the panel.
        f.Look(0f);
        f.Host.Step(2);
        return (f, obj);
    }

    /// <summary>
    /// The lamp is refused on a wall, accepted on a ceiling at 3 units and refused at 11, which is
    /// out of reach. The same table takes the jar but not the chair.
    /// </summary>
    [Theory]
    [InlineData("lampuGantung", GameLayers.Wall, 3f, false)]
    [InlineData("lampuGantung", GameLayers.Ceiling, 3f, true)]
    [InlineData("lampuGantung", GameLayers.Ceiling, 11f, false)]
    [InlineData("kursiPlastik", GameLayers.Table, 3f, false)]
    [InlineData("toplesKerupuk", GameLayers.Table, 3f, true)]
    [InlineData("posterPotret", GameLayers.Wall, 3f, true)]
    public void The_ghost_follows_only_allowed_surfaces_within_ten_units_and_parks_otherwise(string id, int layer, float distance, bool onSurface)
    {
        var (f, _) = Aim(id, layer, distance);
        using (f)
        {
            Assert.NotNull(f.Placer.Ghost);
            Assert.Equal(onSurface, f.Placer.isOnSurface);
            if (!onSurface) Assert.Equal(ObjectPlacer.ParkPosition, f.Placer.ghostObjInstance!.Position);
            else Assert.InRange(f.Placer.ghostObjInstance!.Position.Z, distance - 0.01f, distance + 0.01f);
        }
    }

    [Fact]
    public void A_wall_item_hangs_with_its_back_on_the_wall_and_the_place_key_hangs_it_kinematic()
    {
        var (f, poster) = Aim("posterPotret", GameLayers.Wall, 2f);
        using (f)
        {
            // The wall stands toward positive Z, so an item with its back to it must face negative
            // Z. A dot product above 0.99 allows only a few degrees of error.
            var forward = MathUtil.Forward(f.Placer.ghostObjInstance!.Rotation);
            Assert.True(Vector3.Dot(forward, -Vector3.UnitZ) > 0.99f); // faces back toward the player
            f.Hands.InteractPickup();
            Assert.Null(f.Player.heldObj);
            Assert.True(poster.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Same(f.Placed, poster.Transform.Parent);
        }
    }

    [Fact]
    public void Placing_puts_the_held_chair_at_the_ghost_and_ends_the_hold()
    {
        using var f = new ItemsFixture();
        var chair = f.PickUp();
        f.Look(55f);
        f.Host.Step(2);
        Assert.True(f.Placer.isOnSurface);
        Assert.False(f.Placer.isGhostColliding);
        // Read before placing, because the placer drops its ghost as soon as the item is put down.
        var at = f.Placer.Ghost!.Transform.Position;
        f.Hands.InteractPickup();
        Assert.Null(f.Player.heldObj);
        Assert.Null(f.Inventory.handItems[0]);
        Assert.Same(f.Placed, chair.Transform.Parent);
        Assert.True(Vector3.Distance(at, chair.Transform.Position) < 1e-3f);
        Assert.False(chair.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(f.Placer.Enabled);
        Assert.Null(f.Placer.Ghost);
        Assert.Contains("place", f.Sfx);
        // The layer comes back only after physics has stepped; until then the chair is still on
        // the carried layer.
        f.Host.Step(3);
        Assert.Equal(GameLayers.Pickables, chair.Layer);
    }

    [Fact]
    public void A_jar_placed_on_a_table_comes_to_rest_on_it()
    {
        using var f = new ItemsFixture();
        var jar = f.PickUp("toplesKerupuk");
        // Near the table's front edge, as a player drops it reaching over.
        var top = ItemsFixture.Box("Table", new Vector3(0, 0.72f, 2.5f), new Vector3(1.2f, 0.06f, 0.7f));
        f.Look(f.PitchTo(top));
        f.Host.Step(2);
        Assert.True(f.Placer.isOnSurface);
        f.Hands.InteractPickup();
        Assert.Null(f.Player.heldObj);
        var at = jar.Transform.Position;
        // Fifteen seconds gives slow sliding or tipping time to show. The table top is at 0.72
        // plus 0.03, or 0.75, so the height range means the jar rests on it, and it may drift less
        // than 0.02 in total.
        f.Seconds(15f);
        Assert.InRange(jar.Transform.Position.Y, 0.74f, 0.8f);
        Assert.True(Vector3.Distance(at, jar.Transform.Position) < 0.02f, $"{at} -> {jar.Transform.Position}");
    }

    [Fact]
    public void The_ghost_stays_red_until_the_last_of_several_overlapping_colliders_leaves()
    {
        using var f = new ItemsFixture();
        f.PickUp();
        f.Look(55f);
        f.Host.Step(2);
        var ghost = f.Placer.Ghost!;
        var at = ghost.Transform.Position + new Vector3(0, 0.4f, 0);
        var a = ItemsFixture.Box("A", at, new Vector3(0.2f));
        // Shifted by half its width, B overlaps A as well as the ghost, so both colliders are
        // inside the ghost at the same time.
        var b = ItemsFixture.Box("B", at + new Vector3(0.1f, 0, 0), new Vector3(0.2f));
        f.Host.Step(4);
        Assert.True(f.Placer.isGhostColliding);
        var part = ghost.GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(f.Placer.unplaceableMat, part.SharedMaterial);
        // With A gone and B still inside, the ghost must stay blocked. A plain on and off flag
        // would clear at this first exit and allow a placement into B.
        SceneObject.Destroy(a);
        f.Host.Step(4);
        Assert.True(f.Placer.isGhostColliding);
        f.Hands.InteractPickup();
        Assert.NotNull(f.Player.heldObj); // refused while red
        SceneObject.Destroy(b);
        f.Host.Step(4);
        Assert.False(f.Placer.isGhostColliding);
        Assert.Same(f.Placer.placeableMat, part.SharedMaterial);
    }

    /// <summary>
    /// Builds an item whose body is two units high and centred at the given height above the pivot.
    /// The collider is 1.9 high, so at 0.95 its bottom lies exactly on the pivot, and at 0 the
    /// pivot is in the middle. The value is part of the template name to keep the two templates
    /// apart.
    /// </summary>
    static BuildItem BoxItem(ItemsFixture f, float pivotBelowCentre)
    {
        var t = f.Runtime.Templates.Register("Test/box ghost " + pivotBelowCentre, root =>
        {
            Box("Body", root.Transform, new Vector3(0, pivotBelowCentre, 0), new Vector3(1, 2, 1), Color.White);
            var box = root.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, pivotBelowCentre, 0);
            box.Size = new Vector3(0.9f, 1.9f, 0.9f);
            box.IsTrigger = true;
        });
        return new BuildItem { itemID = "box", Prefab = t, ghostCache = t };
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.95f, false)]
    public void A_ghost_whose_pivot_is_not_at_its_base_hangs_under_a_pivot_parent_at_the_bottom_centre(float pivotBelowCentre, bool pivotParent)
    {
        using var f = new ItemsFixture();
        // A stand-alone object far below the floor serves as the held item. Nothing goes through
        // the hands here, so the test enables the placer and switches the ghost on itself.
        var held = ItemsFixture.Box("Held", new Vector3(0, -50, 0), new Vector3(0.5f));
        f.Placer.Enabled = true;
        f.Placer.SetObjectToPlace(BoxItem(f, pivotBelowCentre), held);
        f.Look(55f);
        f.Placer.Toggle(true);
        f.Host.Step(2);
        Assert.Equal(pivotParent, f.Placer.usingFakePivot);
        // The instance the placer moves is the added parent in the first case and the ghost itself
        // in the second, which carries the last part of its template path as its name.
        Assert.Equal(pivotParent ? ObjectPlacer.PivotParentName : "box ghost " + pivotBelowCentre, f.Placer.ghostObjInstance!.Object.Name);
        Assert.True(ObjectPlacer.RendererBounds(f.Placer.Ghost!, out var b));
        // With the pivot parent the box's bottom rests on the floor (top at y 0); without one the pivot does, 0.05 above the bottom.
        Assert.InRange(b.Min.Y, pivotParent ? -0.01f : -0.06f, pivotParent ? 0.01f : -0.04f);
    }

    /// <summary>
    /// Only NoSave on its own sends the object to the scene root. Combined with another flag, or
    /// with no flag set, it goes under the parent of placed items.
    /// </summary>
    [Theory]
    [InlineData(EntityEnum.NoSave, false)]
    [InlineData(EntityEnum.NoSave | EntityEnum.GiveableItem, true)]
    [InlineData((EntityEnum)0, true)]
    public void A_placed_object_flagged_only_no_save_goes_to_the_scene_root(EntityEnum flags, bool underPlacedRoot)
    {
        using var f = new ItemsFixture();
        var obj = f.PickUp("toplesKerupuk");
        // The jar may come without a flag component, so one is added only when needed.
        var flag = obj.GetComponent<EntityEnumFlag>() ?? obj.AddComponent<EntityEnumFlag>();
        flag._entityEnum = flags;
        f.Look(55f);
        f.Host.Step(2);
        f.Hands.InteractPickup();
        Assert.Null(f.Player.heldObj);
        Assert.Equal(underPlacedRoot, obj.Transform.Parent == f.Placed);
        if (!underPlacedRoot) Assert.Null(obj.Transform.Parent);
    }

    [Fact]
    public void The_toggle_key_hides_the_ghost_and_then_nothing_is_placed()
    {
        using var f = new ItemsFixture();
        f.PickUp();
        f.Look(55f);
        // The key is tapped during one step, and the following step lets the placer act on it
        // before the checks.
        f.Host.Step(1, (_, s) => s.TapKey(ItemsContent.GhostToggleKey));
        f.Host.Step(1);
        Assert.False(f.Placer.canPlace);
        Assert.Null(f.Placer.Ghost);
        // Called directly, past the hands, to show that the placer itself refuses while the ghost
        // is hidden and leaves the item held.
        f.Placer.PlaceGhostObject();
        Assert.NotNull(f.Player.heldObj);
    }

    [Fact]
    public void An_invalid_identity_changes_nothing()
    {
        using var f = new ItemsFixture();
        // This item has an id but no prefab or ghost, and no object is given. The call must leave
        // the placer empty, so switching it on afterwards finds nothing to show.
        f.Placer.SetObjectToPlace(new BuildItem { itemID = "x" }, null);
        Assert.Null(f.Placer.objectToPlace);
        f.Placer.Toggle(true);
        Assert.Null(f.Placer.Ghost);
    }
}
