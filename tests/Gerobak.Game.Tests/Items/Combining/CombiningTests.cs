/*
 * Checks the scientist's station, which turns items laid on its pads into a reward for a fee, and
 * holds the LabFixture that the well's tests use too. Lay drops an item on a pad and steps the
 * host until the pad has reported it into the station's collectedItems. Interact then checks the
 * number of items and the money, takes the fee, looks for a recipe and puts the reward or a
 * failure item at the spawner. The slots are cleared during that call, while the used objects are
 * checked for being gone only after further steps. The matching rule itself is tested without a
 * scene.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Items;
using Gerobak.Game.Items.Combining;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Items.Combining;

/// <summary>The items scene with the lab and the well as the game scene has them.</summary>
public sealed class LabFixture : IDisposable
{
    /// <summary>
    /// The lab and the well are added inside the callback, while ItemsFixture is still building the
    /// scene, and the caller's prepare runs after them. The local variable carries the parts out of
    /// the callback, so Parts can only be set once the ItemsFixture constructor has returned.
    /// </summary>
    public LabFixture(Action<FakeSave>? prepare = null)
    {
        CombiningContent.Parts? parts = null;
        Items = new ItemsFixture(save =>
        {
            parts = CombiningContent.AddToGameScene();
            prepare?.Invoke(save);
        });
        Parts = parts!;
        Host.Step(2);
    }

    public ItemsFixture Items { get; }
    public CombiningContent.Parts Parts { get; }
    public ScientistSceneInstance Station => Parts.Station;
    public WishingWellScript Well => Parts.Well;
    public HeadlessHost Host => Items.Host;
    public FakeSave Save => Items.Save;
    public Gerobak.Game.Economy.GameManager Gm => Items.Scene.Gm;

    /// <summary>A catalogue item dropped onto a pad; it settles there.</summary>
    public SceneObject Lay(string id, int pad)
    {
        // The item starts 0.1 above the pad and drops onto it. The four steps are needed for
        // physics to report it, and without them the pad would still count as empty.
        var obj = Items.Item(id, Station.itemSlots[pad].Transform.Position + new Vector3(0, 0.1f, 0));
        Host.Step(4);
        return obj;
    }

    /// <summary>A catalogue item let go inside the well's shaft.</summary>
    public SceneObject Throw(string id)
    {
        // Starts just above the well's origin, so two steps are enough for the well to take it in.
        var obj = Items.Item(id, Well.Transform.Position + new Vector3(0, 0.2f, 0));
        Host.Step(2);
        return obj;
    }

    /// <summary>
    /// Finds results by place alone: anything placed within 1.5 units of the spawner counts. The
    /// pads must therefore lie further away than that, or laid items would be listed as made.
    /// </summary>
    public List<string> Made => Items.Placed.Children.Select(c => c.Object)
        .Where(o => Vector3.Distance(o.Transform.Position, Station.spawner!.Position) < 1.5f)
        .Select(o => o.GetComponent<PickablesScript>()?.itemToPlace?.itemID ?? "").ToList();

    public void Dispose() => Items.Dispose();
}

public class CombiningTests
{
    static readonly BuildItem A = new() { itemID = "a" }, B = new() { itemID = "b" };

    /// <summary>
    /// One entry for each slot, split at the commas; anything other than A or B becomes an empty
    /// slot, so "B,,A" is B, empty, A. The length check is there because Split gives one entry even
    /// for a text without characters, and that would be read as one empty slot.
    /// </summary>
    static BuildItem?[] Parse(string recipe) =>
        recipe.Length == 0 ? [] : recipe.Split(',').Select(s => s switch { "A" => A, "B" => B, _ => (BuildItem?)null }).ToArray();

    /// <summary>
    /// The laid items are the same in each row: A, B and one empty pad. Order does not matter, but
    /// the number of slots and the count of each entry do, with empty slots counted like items.
    /// </summary>
    [Theory]
    [InlineData("B,,A", true)]
    [InlineData(",A,B", true)]
    [InlineData("A,B,B", false)]  // one B too many, and no empty slot
    [InlineData("A,B", false)]    // a recipe for two slots does not fit three
    [InlineData("A,B,,", false)]
    [InlineData(",,", false)]
    [InlineData("", false)]       // no entries never matches
    public void A_recipe_matches_the_laid_items_as_a_multiset(string recipe, bool matches) =>
        Assert.Equal(matches, ScientistSceneInstance.Matches(Parse(recipe), [A, B, null]));

    /// <summary>
    /// Two empty lists have the same length and nothing left over, so comparing them as multisets
    /// would call them equal. The rule against empty recipes has to be a check of its own.
    /// </summary>
    [Fact]
    public void An_empty_recipe_never_matches_even_an_empty_station() =>
        Assert.False(ScientistSceneInstance.Matches([], []));

    [Fact]
    public void The_combine_area_is_there_exactly_while_enough_pads_are_filled()
    {
        // Two filled pads are enough and need not be neighbours: pads 0 and 2 are used. Taking one
        // out again has to clear its slot and hide the area.
        using var f = new LabFixture();
        var area = f.Station.colliderScientist!;
        Assert.False(area.ActiveSelf);
        var first = f.Lay("kopi", 0);
        Assert.False(area.ActiveSelf);
        f.Lay("esTeh", 2);
        Assert.True(area.ActiveSelf);
        first.Transform.Position += new Vector3(0, 0, 6); // taken out again
        f.Host.Step(3);
        Assert.Null(f.Station.collectedItems[0]);
        Assert.False(area.ActiveSelf);
    }

    [Fact]
    public void A_recipe_makes_its_reward_for_the_fee_uses_the_items_up_and_asks_for_a_save()
    {
        using var f = new LabFixture();
        f.Gm.Money = 20000f;
        // Laid in another order than the pads, with the same item twice, so the recipe must accept
        // duplicates. The count of saves is read after the laying, so that only the experiment can
        // raise it.
        var laid = new[] { f.Lay("kipasAngin", 2), f.Lay("airMineral", 0), f.Lay("airMineral", 1) };
        int fullSaves = f.Save.FullSaves;
        f.Station.Interact();
        Assert.Equal(15000f, f.Gm.Money);
        Assert.Equal([CombiningContent.RainItemId], f.Made);
        Assert.Contains("basketcheer2", f.Items.Sfx);
        Assert.Equal("Eureka! The experiment worked!", PopupProbe.Shown);
        // The slots and the combine area are already cleared when Interact returns. The objects
        // and the save are checked after three more steps.
        Assert.All(f.Station.collectedItems, Assert.Null);
        Assert.False(f.Station.colliderScientist!.ActiveSelf);
        f.Host.Step(3);
        Assert.All(laid, o => Assert.False(SceneObject.Exists(o)));
        Assert.Equal(fullSaves + 1, f.Save.FullSaves); // the reward is in the record with it
    }

    [Fact]
    public void No_recipe_costs_the_fee_too_and_gives_a_failure_item()
    {
        using var f = new LabFixture();
        // Exactly the fee, so the limit is included: 5000 is enough and leaves 0.
        f.Gm.Money = 5000f;
        var laid = new[] { f.Lay("kopi", 0), f.Lay("esTeh", 1) };
        int fullSaves = f.Save.FullSaves;
        f.Station.Interact();
        Assert.Equal(0f, f.Gm.Money);
        Assert.Contains(Assert.Single(f.Made), CombiningContent.FailItemIds);
        Assert.Equal("duck", f.Items.Sfx[^1]);
        Assert.Equal("Poof! That was no recipe...", PopupProbe.Shown);
        f.Host.Step(3);
        Assert.All(laid, o => Assert.False(SceneObject.Exists(o)));
        Assert.Equal(fullSaves + 1, f.Save.FullSaves);
    }

    /// <summary>
    /// Each row fails one condition only. The first has plenty of money but a single item, and the
    /// second has two items but is one short of the fee of 5000.
    /// </summary>
    [Theory]
    [InlineData(1, 20000f, "Lay at least two items on the pads first!")]
    [InlineData(2, 4999f, "An experiment costs Lp5.000. Come back with more money!")]
    public void Too_few_items_or_too_little_money_refuse_and_charge_nothing(int items, float money, string popup)
    {
        using var f = new LabFixture();
        f.Gm.Money = money;
        var laid = Enumerable.Range(0, items).Select(i => f.Lay("kopi", i)).ToList();
        f.Station.Interact();
        Assert.Equal(money, f.Gm.Money);
        Assert.Equal("duck", f.Items.Sfx[^1]);
        Assert.Equal(popup, PopupProbe.Shown);
        Assert.Empty(f.Made);
        f.Host.Step(2);
        Assert.All(laid, o => Assert.True(SceneObject.Exists(o)));
    }

    [Fact]
    public void Of_two_matching_recipes_the_earlier_wins()
    {
        using var f = new LabFixture();
        f.Gm.Money = 20000f;
        var data = DataManager.Instance;
        BuildItem?[] items = [data.GetBuildItemPrefab("kopi"), data.GetBuildItemPrefab("esTeh"), null];
        // The first recipe does not fit and must be passed over. The second and third fit the same
        // two items in different orders, so getting the radio shows that the search stops at the
        // first match.
        f.Station.combItemPrice =
        [
            new CombinationItemPrice { combinationItems = [data.GetBuildItemPrefab("tomat"), null, null], PickupableItemReward = data.GetBuildItemPrefab("tomat")!.Prefab },
            new CombinationItemPrice { combinationItems = items, PickupableItemReward = data.GetBuildItemPrefab("radio")!.Prefab },
            new CombinationItemPrice { combinationItems = [null, items[1], items[0]], PickupableItemReward = data.GetBuildItemPrefab("pupuk")!.Prefab },
        ];
        f.Lay("esTeh", 0);
        f.Lay("kopi", 2);
        f.Station.Interact();
        Assert.Equal(["radio"], f.Made);
    }

    [Fact]
    public void Of_two_items_on_one_pad_the_first_counts_and_the_second_takes_its_place_when_it_is_used_up()
    {
        // A pad holds one item for the station even when two lie on it. The experiment uses up
        // only the one that counted, and the pad then takes up the other without it being moved.
        using var f = new LabFixture();
        f.Gm.Money = 20000f;
        var first = f.Lay("kopi", 0);
        var second = f.Lay("tomat", 0);
        f.Lay("esTeh", 1);
        Assert.Equal("kopi", f.Station.collectedItems[0]!.itemID);
        f.Station.Interact();
        f.Host.Step(2);
        Assert.False(SceneObject.Exists(first));
        Assert.True(SceneObject.Exists(second));
        Assert.Equal("tomat", f.Station.collectedItems[0]!.itemID);
        Assert.Null(f.Station.collectedItems[1]);
    }

    [Fact]
    public void After_a_reset_items_left_on_the_pads_count_only_once_moved_out_and_back()
    {
        // The reset empties the slots but leaves the objects where they are. They still touch the
        // pads, and that must not count as a new arrival, even after five steps.
        using var f = new LabFixture();
        var kopi = f.Lay("kopi", 0);
        f.Lay("esTeh", 1);
        Assert.True(f.Station.colliderScientist!.ActiveSelf);
        f.Station.colliderReset!.GetComponent<OnTriggerResetScientist>()!.Interact();
        Assert.All(f.Station.collectedItems, Assert.Null);
        Assert.False(f.Station.colliderScientist.ActiveSelf);
        f.Host.Step(5);
        Assert.All(f.Station.collectedItems, Assert.Null);
        Assert.True(SceneObject.Exists(kopi)); // nothing destroyed

        var pad = kopi.Transform.Position;
        // Far enough to leave the pad, with steps so that the leaving is noticed before the item
        // returns. The item on pad 1 is not moved, and its slot stays empty.
        kopi.Transform.Position += new Vector3(0, 0, 6);
        f.Host.Step(3);
        kopi.Transform.Position = pad + new Vector3(0, 0.1f, 0);
        f.Host.Step(4);
        Assert.Equal("kopi", f.Station.collectedItems[0]!.itemID);
        Assert.Null(f.Station.collectedItems[1]);
    }

    [Fact]
    public void A_pickable_without_an_item_does_not_fill_a_pad()
    {
        using var f = new LabFixture();
        var odd = f.Lay("kopi", 0);
        // Empties the slot that Lay has just filled. Otherwise the last check would see the old
        // entry and not the pad's answer to a pickable without an item.
        f.Station.RemoveItemCollected(0);
        odd.GetComponent<PickablesScript>()!.itemToPlace = null;
        f.Station.itemSlots[0].AddItemToScientist();
        Assert.Null(f.Station.collectedItems[0]);
    }

    [Fact]
    public void The_failure_item_is_drawn_from_the_seeded_random_source()
    {
        // Each call builds a new fixture, and the two lists agree only if the random source starts
        // from the same seed each time. Four draws make it unlikely that they agree by chance.
        static List<string> Draws()
        {
            using var f = new LabFixture();
            var made = new List<string>();
            for (int i = 0; i < 4; i++)
            {
                f.Gm.Money = 5000f;
                f.Lay("kopi", 0);
                f.Lay("esTeh", 1);
                f.Station.Interact();
                made.Add(f.Made.Single());
                // Clears the last result away, so that Single finds only the new one in the next
                // round. The list is copied first because destroying objects can change the
                // children being walked through.
                foreach (var c in f.Items.Placed.Children.ToList()) SceneObject.Destroy(c.Object);
                f.Host.Step(3);
            }
            return made;
        }
        Assert.Equal(Draws(), Draws());
    }
}
