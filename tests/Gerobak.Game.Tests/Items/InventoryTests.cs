/*
 * Exercises the hotbar inventory inside a complete headless game scene built by ItemsFixture, so
 * slots, icons and layers are the ones the running game uses. The first tests set slot counts and
 * selection directly; the later ones put an object in the hands and check what the inventory
 * changes on it. Carrying records an object's layers and moves the whole hierarchy to
 * NonCollision; removing it and then restoring gives the layers back after physics has stepped.
 * Each test owns its fixture and disposes it.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Items;

namespace Gerobak.Game.Tests.Items;

public class InventoryTests
{
    /// <summary>
    /// A request of 10 is cut to 8, while 6 and 5 pass unchanged. The loop visits all eight
    /// buttons, so a slot left visible past the limit fails as well as a missing one.
    /// </summary>
    [Theory]
    [InlineData(10, 8)]
    [InlineData(6, 6)]
    [InlineData(5, 5)]
    public void Usable_slots_are_clamped_to_eight_and_show_exactly_their_buttons(int set, int stored)
    {
        using var f = new ItemsFixture();
        f.Inventory.MaxUsableSlots = set;
        Assert.Equal(stored, f.Inventory.MaxUsableSlots);
        for (int i = 0; i < 8; i++) Assert.Equal(i < stored, f.Inventory.hotbarButtons[i].Object.ActiveSelf);
    }

    /// <summary>
    /// The wrap points follow from the default of five usable slots: after 4 comes 0, and before 0
    /// comes 4, not 7. Both calls only return an index, so the selection must read the same
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3)]
    [InlineData(0, 1, 4)]
    [InlineData(2, 3, 1)]
    public void Next_and_previous_wrap_at_the_usable_slots_without_moving_the_selection(int selected, int next, int prev)
    {
        using var f = new ItemsFixture();
        f.Inventory.CurrSelectedItemIdx = selected;
        Assert.Equal(next, f.Inventory.NextItem());
        Assert.Equal(prev, f.Inventory.PrevItem());
        Assert.Equal(selected, f.Inventory.CurrSelectedItemIdx);
    }

    [Fact]
    public void The_bag_upgrade_raises_the_usable_slots_above_the_default()
    {
        using var f = new ItemsFixture();
        Assert.Same(f.Inventory, f.Scene.Stats!.inventory);
        // Five default slots plus two give 7, which is still under the cap of eight and so is not
        // cut.
        f.Inventory.MaxUsableSlots = f.Inventory.defaultUsableSlots + 2;
        Assert.Equal(7, f.Inventory.MaxUsableSlots);
    }

    [Fact]
    public void Switching_recolours_the_backgrounds_and_picking_up_sets_the_slot_icon()
    {
        using var f = new ItemsFixture();
        var chair = f.PickUp();
        var slot0 = f.Inventory.hotbarButtons[0];
        Assert.Same(chair, f.Inventory.handItems[0]);
        Assert.Same(chair.GetComponent<PickablesScript>()!.itemToPlace!.UiPicture, slot0.itemImage!.Sprite);
        Assert.Equal(1f, slot0.itemImage.Color.A);
        Assert.Equal(new Color(1, 1, 1, 1), slot0.buttonBG!.Color);
        Assert.Equal(f.Inventory._colorHotBarInactive, f.Inventory.hotbarButtons[1].buttonBG!.Color);
        Assert.Equal(GameLayers.NonCollision, chair.Layer);
        Assert.True(chair.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>An object with two children, each with one child: five layers in record order.</summary>
    static SceneObject Nested(ItemsFixture f, string tag)
    {
        // The root and its four descendants sit on five different layers, so an entry restored to
        // the wrong object shows up in the comparison.
        var root = ItemsFixture.Box("Nested", new Vector3(0, 0.3f, 1.6f), new Vector3(0.3f), GameLayers.Pickables, tag: tag);
        root.Transform.SetParent(f.Placed, true);
        root.AddComponent<Rigidbody>();
        root.AddComponent<PickablesScript>();
        var a = new SceneObject("A") { Layer = 3 };
        a.Transform.SetParent(root.Transform, false);
        new SceneObject("A1") { Layer = 4 }.Transform.SetParent(a.Transform, false);
        var b = new SceneObject("B") { Layer = 5 };
        b.Transform.SetParent(root.Transform, false);
        new SceneObject("B1") { Layer = 12 }.Transform.SetParent(b.Transform, false);
        return root;
    }

    /// <summary>
    /// Lists the root, then each child directly followed by its own children. This matches the
    /// order of ObjLayers, so the arrays can be compared by position; anything deeper than two
    /// levels is not visited.
    /// </summary>
    static int[] Layers(SceneObject root)
    {
        var list = new List<int> { root.Layer };
        foreach (var c in root.Transform.Children)
        {
            list.Add(c.Object.Layer);
            foreach (var g in c.Children) list.Add(g.Object.Layer);
        }
        return list.ToArray();
    }

    /// <summary>
    /// The second argument of the restore call is true only for the PocongPickable row, and there
    /// every layer ends at 0 instead of its recorded value.
    /// </summary>
    [Theory]
    [InlineData("KerupukEquipment", new[] { 6, 3, 4, 5, 12 })]
    [InlineData("PocongPickable", new[] { 0, 0, 0, 0, 0 })]
    public void A_thrown_object_gets_its_five_recorded_layers_back_a_physics_step_later(string tag, int[] after)
    {
        using var f = new ItemsFixture();
        var obj = Nested(f, tag);
        f.Inventory.AssignCurrentlyHeldItem(obj);
        var rec = obj.GetComponent<PickablesScript>()!.ObjLayers;
        Assert.Equal(new[] { 6, 3, 4, 5, 12 }, rec);
        // Carried: the object and its children on "NonCollision", and so their children.
        Assert.All(Layers(obj), l => Assert.Equal(GameLayers.NonCollision, l));

        f.Inventory.RemoveCurrentlyHeldItem();
        f.Inventory.RestoreObjectPropertiesAndLayers(obj, tag == "PocongPickable");
        Assert.All(Layers(obj), l => Assert.Equal(GameLayers.NonCollision, l)); // not before a physics step
        f.Host.Step(3);
        Assert.Equal(after, Layers(obj));
        // The record is emptied once it has been applied, so a later pickup starts from a fresh
        // list.
        Assert.Empty(obj.GetComponent<PickablesScript>()!.ObjLayers);
    }

    [Fact]
    public void A_hierarchy_that_lost_a_child_while_carried_gets_back_the_entries_that_still_match()
    {
        using var f = new ItemsFixture();
        var obj = Nested(f, "KerupukEquipment");
        f.Inventory.AssignCurrentlyHeldItem(obj);
        // Destroying A takes A1 with it, leaving three objects against five recorded entries.
        // Matching goes by position, so B receives 3, which was A's layer, and not its own 5.
        SceneObject.DestroyNow(obj.Transform.Find("A")!.Object);
        f.Inventory.RemoveCurrentlyHeldItem();
        f.Inventory.RestoreObjectPropertiesAndLayers(obj, false);
        f.Host.Step(3);
        // Positions now: root, B, B1 take the first three recorded entries.
        Assert.Equal(new[] { 6, 3, 4 }, Layers(obj));
    }
}
