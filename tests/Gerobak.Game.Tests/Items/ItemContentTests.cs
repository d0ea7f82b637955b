/*
 * Checks that the shipped item data and the templates built from it agree. The tests read the
 * build items that ItemsFixture loads, instantiate their prefabs and ghosts, and inspect tags,
 * layers, colliders and kind flags. One further test ties the guidebook text to the ghost toggle
 * key. Adding an item to the data without a matching catalogue entry, or the reverse, fails here.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Property;

namespace Gerobak.Game.Tests.Items;

public class ItemContentTests
{
    [Fact]
    public void Every_catalogue_item_is_a_full_pickable_with_a_ghost_of_trigger_volumes()
    {
        using var f = new ItemsFixture();
        var items = GameData.Current.BuildItems;
        // Both sides are sorted because only the set of ids matters, not the order. An id present
        // on one side only, or listed twice in the data, breaks the equality.
        Assert.Equal(items.Select(i => i.itemID).OrderBy(i => i), ItemsContent.Catalogue.Keys.OrderBy(i => i));
        foreach (var item in items)
        {
            var obj = item.Prefab!.Instantiate();
            var p = obj.GetComponent<PickablesScript>();
            Assert.True(p != null, item.itemID);
            Assert.Same(item, p!.itemToPlace);
            Assert.Equal(GameLayers.Pickables, obj.Layer);
            Assert.Contains(obj.Tag, PlayerContent.PickableTags);
            Assert.NotNull(obj.GetComponent<Rigidbody>());
            Assert.False(obj.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(p.trashedEffect);
            // The pocong is exempt from having a shop record with a price above zero; every other
            // item must have one.
            if (item.itemID != "pocong") Assert.True(p.Shopitem is { Price: > 0f }, item.itemID);
            // The ghost's collider must be a trigger while the real object's must be solid: the
            // preview has to detect overlaps without pushing anything.
            var ghost = item.ghostCache!.Instantiate();
            Assert.True(ghost.GetComponent<BoxCollider>()!.IsTrigger, item.itemID);
            Assert.NotNull(ghost.GetComponentInChildren<MeshRenderer>());
            // Both instances are removed at once, so they do not pile up in the scene while the
            // loop goes on.
            SceneObject.DestroyNow(obj);
            SceneObject.DestroyNow(ghost);
        }
    }

    /// <summary>
    /// The tag and the flags are separate: five of these items share the tag Pickable and differ
    /// only in their flags. A new row needs both values.
    /// </summary>
    [Theory]
    [InlineData("kursiPlastik", "Chair", (EntityEnum)0)]
    [InlineData("mejaKayu", "Table", (EntityEnum)0)]
    [InlineData("toplesKerupuk", "KerupukEquipment", (EntityEnum)0)]
    [InlineData("radio", "PickableInteractable", (EntityEnum)0)]
    [InlineData("pocong", "PocongPickable", EntityEnum.NoSave)]
    [InlineData("bibitTomat", "Pickable", EntityEnum.Seed | EntityEnum.GiveableItem)]
    [InlineData("esTeh", "Pickable", EntityEnum.Beverage | EntityEnum.GiveableItem)]
    [InlineData("pupuk", "Pickable", EntityEnum.Fertilizer | EntityEnum.GiveableItem)]
    [InlineData("baterai", "Pickable", EntityEnum.Batere | EntityEnum.GiveableItem)]
    [InlineData("tabungGas", "Pickable", EntityEnum.StockItem | EntityEnum.GiveableItem)]
    public void Items_carry_the_tag_and_kind_of_what_they_are(string id, string tag, EntityEnum flags)
    {
        using var f = new ItemsFixture();
        var obj = f.Item(id, new(5, 0.5f, 5));
        Assert.Equal(tag, obj.Tag);
        // A missing flag component counts as 0, so the rows expecting 0 pass with no component at
        // all.
        Assert.Equal(flags, obj.GetComponent<EntityEnumFlag>()?.EntityEnum ?? 0);
        if (id == "tabungGas") Assert.Equal(StockType.Gas, obj.GetComponent<PickableStockScript>()!.type);
        if (id == "bibitTomat") Assert.Equal("bibitTomat", obj.GetComponent<PickableSeedScript>()!.seedItemData!.itemID);
    }

    [Fact]
    public void The_bed_of_the_catalogue_is_a_bed_to_sleep_in()
    {
        using var f = new ItemsFixture();
        var bed = f.Item("kasur", new(5, 0.5f, 5));
        Assert.Equal("Sleep", bed.GetComponent<BedInteractionScript>()!.interactionNameEn);
        Assert.True(GameData.Current.BuildItems.First(i => i.itemID == "kasur").notPlaceableOnTable);
    }

    [Fact]
    public void The_guidebook_names_the_preview_keys_in_both_languages()
    {
        // Index 0 holds the English text and index 1 the other language. First throws if no page
        // has this title, so renaming the page also fails the test.
        var page = GuidebookPages.All.First(p => p.Title[0] == "Placing things");
        Assert.Contains("G —", page.Body[0]);
        Assert.Contains("R —", page.Body[0]);
        Assert.Contains("G —", page.Body[1]);
        Assert.Contains("R —", page.Body[1]);
        // The page text is fixed prose, so this check forces whoever rebinds the toggle key to
        // revisit the letter G in both bodies.
        Assert.Equal(Key.G, ItemsContent.GhostToggleKey);
    }
}
