/*
 * Tests two ways of handing over items once: a trigger that gives items to the player, and a
 * target that takes a set of items from the player. The helpers build their objects switched off,
 * fill in the fields and then activate them. The tests act through key presses or direct gives and
 * read the results from the scene's stats, parents and fake save. Persistence is tested by copying
 * the saved skill list into a second scene before it is initialised, after the first scene has
 * been disposed.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tests.Player;

public class OneTimeGiftTests
{
    const string Skill = "giftTest";

    /// <summary>
    /// Builds a gift volume around the origin, where the player spawns. Items and spots are counted
    /// separately so that a test can make them disagree.
    /// </summary>
    static GenericTriggerOnlyOneTimeScript Gift(int items, int spots)
    {
        var obj = PlayerFixture.Box("Gift", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        obj.SetActive(false);
        var gift = obj.AddComponent<GenericTriggerOnlyOneTimeScript>();
        gift.savedID = Skill;
        gift.prefabsToSpawn = Enumerable.Range(0, items)
            .Select(i => new Template("Test/Item" + i, o => o.Transform.LocalPosition = new Vector3(0, 0.1f, 0))).ToArray<Template?>();
        // Spots stand 2 apart along X at Z 4, so an item's position tells which spot it was given.
        gift.spawnPositions = Enumerable.Range(0, spots)
            .Select(i => { var s = new SceneObject("Spot " + i); s.Transform.Position = new Vector3(i * 2f, 0, 4); return s.Transform; }).ToArray<Transform?>();
        obj.SetActive(true);
        return gift;
    }

    [Fact]
    public void Taking_the_gift_records_it_places_the_items_saves_and_after_a_reload_it_is_gone()
    {
        List<string> saved;
        using (var f = new PlayerFixture())
        {
            var gift = Gift(2, 2);
            // The overlap has to be noticed during these steps before F has a current trigger to
            // act on.
            f.Host.Step(4);
            Assert.Same(gift, f.Tracker.CurrentTriggerEvent);
            f.Sfx.Clear();
            f.Host.PressKey(Key.F);

            Assert.True(f.Scene.Stats!.IsSkillUnlocked(Skill));
            var items = f.Scene.Gm.pickableItemsParent!.Object.Transform.Children.Select(c => c.Object).ToList();
            Assert.Equal(new[] { "Item0", "Item1" }, items.Select(i => i.Name));
            // Spot 1 is at (2, 0, 4) and the template lifts its item by 0.1, so the offset is
            // applied relative to the spot.
            Assert.Equal(new Vector3(2f, 0.1f, 4f), items[1].Transform.Position);
            Assert.Contains(GenericTriggerOnlyOneTimeScript.GiftSound, f.Sfx);
            Assert.Null(f.Tracker.CurrentTriggerEvent);
            Assert.False(gift.Object.ActiveSelf);
            Assert.Equal(1, f.Scene.Save.FullSaves);
            // Taken out before the fixture is disposed, because the skill list is all that carries
            // over to the second scene.
            saved = f.Scene.Save.SkillList;
            Assert.Contains(Skill, saved);

            gift.Execute(); // a second run gives nothing
            Assert.Equal(2, f.Scene.Gm.pickableItemsParent.ChildCount);
        }

        var again = new GameSceneFixture();
        again.Save.SkillList = [.. saved];
        var reloaded = Gift(2, 2);
        // Both the saved list and the gift must be in place before this call, so that the gift
        // meets a save that already names its skill.
        again.Initialise();
        again.Host.Step(2);
        Assert.False(reloaded.Object.ActiveSelf);
        again.Dispose();
    }

    [Fact]
    public void A_gift_with_fewer_spawn_positions_than_items_gives_nothing_and_records_nothing()
    {
        using var f = new PlayerFixture();
        // Three items for two spots: the gift must refuse as a whole, not place two items and then
        // stop. The skill stays locked and the object active, and the log names the cause.
        var gift = Gift(3, 2);
        f.Host.Step(4);
        f.Host.PressKey(Key.F);
        Assert.False(f.Scene.Stats!.IsSkillUnlocked(Skill));
        Assert.Equal(0, f.Scene.Gm.pickableItemsParent!.ChildCount);
        Assert.True(gift.Object.ActiveSelf);
        Assert.Equal(0, f.Scene.Save.FullSaves);
        Assert.True(f.Runtime.Logger.Contains("spawn positions"));
    }
}

public class EasterEggTests
{
    /// <summary>
    /// The least a held object needs for a give: a component that tells which build item it stands
    /// for.
    /// </summary>
    sealed class Held : Component, Links.IPickableItem
    {
        public BuildItem? Item;
        public BuildItem? ItemToPlace => Item;
    }


    /// <summary>
    /// Builds a target with three entries, each tying a skill, a wanted item and an object to
    /// reveal. With twoShareTheFirst, entry 1 also wants items[0], so nothing asks for items[1].
    /// </summary>
    static (EasterEggNgasiBarangChecker, GenericGiveItemScript, BuildItem[], SceneObject[]) Egg(bool twoShareTheFirst = false)
    {
        var items = Enumerable.Range(0, 3).Select(i => new BuildItem { itemID = "egg" + i }).ToArray();
        var shown = Enumerable.Range(0, 3).Select(i => new SceneObject("Shown " + i)).ToArray();
        var obj = new SceneObject("Egg");
        obj.SetActive(false);
        var give = obj.AddComponent<GenericGiveItemScript>();
        var egg = obj.AddComponent<EasterEggNgasiBarangChecker>();
        egg.giveItem = give;
        egg.datas = Enumerable.Range(0, 3).Select(i => new EasterEggNgasiBarangData
        {
            skillID = "egg-" + i,
            giveableBuildItem = twoShareTheFirst && i == 1 ? items[0] : items[i],
            objectsToActivate = [shown[i]],
        }).ToArray();
        // This link lets a successful give reach the checker; without it the give would complete
        // no entry.
        give.WhenGiveItem.AddListener(egg.ItemGiven);
        obj.SetActive(true);
        return (egg, give, items, shown);
    }

    static SceneObject Holding(BuildItem item)
    {
        var o = new SceneObject("Held " + item.itemID);
        o.AddComponent<Held>().Item = item;
        return o;
    }

    [Fact]
    public void Each_given_item_completes_its_entry_the_last_makes_the_target_idle_and_a_reload_keeps_them_shown()
    {
        List<string> saved;
        using (var f = new PlayerFixture())
        {
            var hands = new RecordingHands();
            f.Player.hands = hands;
            var (egg, give, items, shown) = Egg();
            f.Host.Step(2);
            Assert.All(shown, s => Assert.False(s.ActiveSelf));
            // The helper never fills buildItems itself, so the accepted list must have been built
            // from the entries.
            Assert.Equal(items, give.buildItems);

            // The middle item goes first to show that entries can be completed in any order and
            // that the other two keep theirs.
            give.GiveItem(Holding(items[1]));
            Assert.Equal(new[] { items[0], items[2] }, give.buildItems);
            Assert.True(give.isInteractable);
            Assert.Equal(new[] { false, true, false }, shown.Select(s => s.ActiveSelf));
            // The give must also take the object out of the player's hands, which shows up as a
            // release call.
            Assert.Equal(new[] { "release " }, hands.Calls);
            Assert.Contains(EasterEggNgasiBarangChecker.GiveSound, f.Sfx);

            give.GiveItem(Holding(items[0]));
            give.GiveItem(Holding(items[2]));
            Assert.Empty(give.buildItems);
            Assert.False(give.isInteractable);
            // One full save per give, so progress made before the last item is kept too.
            Assert.Equal(3, f.Scene.Save.FullSaves);
            saved = f.Scene.Save.SkillList;
        }

        using var again = new GameSceneFixture();
        again.Save.SkillList = [.. saved];
        var (_, give2, _, shown2) = Egg();
        again.Initialise();
        again.Host.Step(2);
        // With the three skills already in the save, the objects are shown and the target is idle
        // without any give being repeated.
        Assert.All(shown2, s => Assert.True(s.ActiveSelf));
        Assert.False(give2.isInteractable);
    }

    [Fact]
    public void Two_entries_naming_the_same_item_are_both_completed_by_one_give()
    {
        using var f = new PlayerFixture();
        var (_, give, items, shown) = Egg(twoShareTheFirst: true);
        f.Host.Step(2);
        give.GiveItem(Holding(items[0]));
        // One give of items[0] matches entries 0 and 1, so both reveal their objects and only
        // items[2] is still wanted.
        Assert.Equal(new[] { true, true, false }, shown.Select(s => s.ActiveSelf));
        Assert.Equal(new[] { items[2] }, give.buildItems);
        Assert.True(f.Scene.Stats!.IsSkillUnlocked("egg-0") && f.Scene.Stats.IsSkillUnlocked("egg-1"));
    }
}
