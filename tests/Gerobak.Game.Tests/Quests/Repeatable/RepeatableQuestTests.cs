/*
 * Checks characters who ask for items again and again and pay a reward for each completed request.
 * Requests are built in code, turned into scene objects by RepeatableContent and brought to life
 * by the fixture's Initialise, which also restores saved state. GivenItem then raises the counter,
 * ClaimReward pays and draws the next request, and saving writes the index and counter by
 * character position. The last tests cover the table that ships with the game and the errors for
 * malformed ones.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;
using Gerobak.Game.Quests.Repeatable;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Quests.Repeatable;

public sealed class RepeatableQuestTests : IDisposable
{
    readonly GameSceneFixture _f = new();
    readonly List<string> _sfx = new();

    public RepeatableQuestTests()
    {
        ItemTemplates.Register(_f.Runtime);
        // Sound names are collected in a list, so a test can tell the reward kinds apart by what
        // they play.
        UiHooks.Current.PlaySfx = n => _sfx.Add(n);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The id must exist in the current game data. Array.Find returns null for an unknown one, and
    /// the null-forgiving mark just silences the compiler.
    /// </summary>
    static BuildItem Item(string id) => Array.Find(GameData.Current.BuildItems, b => b.itemID == id)!;

    /// <summary>
    /// Reward ids are resolved to their templates here. Without any the array is empty, which suits
    /// the kinds that pay through value instead.
    /// </summary>
    static RandomRepeatableQuest Request(string item, int amount, RewardEnum kind, int value = 0, params string[] rewards) => new()
    {
        requestedItem = Item(item), requestedAmountMobile = amount, rewardEnum = kind, rewardValueMobile = value,
        rewardObjectPrefabs = rewards.Select(r => Item(r).Prefab!).ToArray(),
    };

    /// <summary>
    /// Texts come in pairs, one per language, and %reward% marks where the reward is written in.
    /// </summary>
    static RepeatableCharacter Character(string id, params RandomRepeatableQuest[] requests) =>
        new(id, id, ["Role", "Peran"], System.Numerics.Vector3.Zero, 0f, false, default, ["BRING FOR %reward%", "BAWAIN, DAPET %reward%"], ["Done", "Beres"], requests);

    /// <summary>
    /// The characters must be in the scene before Initialise, because that step restores or draws
    /// their requests. Saved requests therefore have to be set before calling this.
    /// </summary>
    RepeatableQuestNPCSystem Build(params RepeatableCharacter[] chars)
    {
        var s = RepeatableContent.AddToGameScene(chars);
        _f.Initialise();
        return s;
    }

    /// <summary>
    /// Two items are wanted: the first gives "1 / 2", the second completes the request and the
    /// third is refused, so the count stays at 2. Claiming pays 3 gold once. The table has a single
    /// request, so the next draw must be index 0 again with the counter back at 0.
    /// </summary>
    [Fact]
    public void A_one_request_table_draws_it_again_after_a_claim_and_the_counter_reads_given_over_wanted()
    {
        var npc = Build(Character("A", Request("tomat", 2, RewardEnum.Gold, 3))).NPCs[0];
        npc.GivenItem(new SceneObject("tomato"));
        Assert.Equal("1 / 2", npc.questProgressText!.Text);
        Assert.True(npc.giveItem!.isInteractable);
        // While the request is open, the give spot accepts exactly the requested item.
        Assert.Same(Item("tomat"), Assert.Single(npc.giveItem.buildItems));
        npc.GivenItem(new SceneObject("tomato"));
        npc.GivenItem(new SceneObject("tomato")); // complete: refused
        Assert.Equal(2, npc.currGivenItemAmount);
        Assert.False(npc.giveItem.isInteractable);
        Assert.True(npc.triggerClaimReward!.ActiveSelf);
        npc.ClaimReward();
        Assert.Equal(3, _f.Gm.Gold);
        Assert.Equal((0, 0), (npc.currRequestedIdx, npc.currGivenItemAmount));
        Assert.False(npc.triggerClaimReward.ActiveSelf);
        npc.ClaimReward(); // not complete: nothing
        Assert.Equal(3, _f.Gm.Gold);
    }

    /// <summary>
    /// Follows one reward through three places: the 500 appears in the request text, in the balance
    /// and in the reachLp report.
    /// </summary>
    [Fact]
    public void A_money_reward_reads_Lp_500_in_the_default_template_pays_it_and_advances_reachLp()
    {
        var npc = RepeatableContent.Build(Character("A", Request("kopi", 1, RewardEnum.Lp, 500)));
        npc.requestItemText = ["HERE'S YOUR REWARD %reward%", "NI HADIAH LU %reward%"];
        _f.Initialise();
        npc.StartOnce();
        npc.SetInteraction();
        Assert.Equal("HERE'S YOUR REWARD Lp 500", npc.textRequestItem!.Label.Text);
        var board = new RecordingBoard();
        // The recording board is set before the claim, since that is when progress is reported.
        _f.Gm.achievementSystem = board;
        float before = _f.Gm.Money;
        npc.GivenItem(new SceneObject("coffee"));
        npc.ClaimReward();
        Assert.Equal(before + 500, _f.Gm.Money);
        Assert.Equal(["reachLp +500"], board.Log);
        Assert.Contains("receiveMoney", _sfx);
    }

    /// <summary>
    /// There are more rewards than spawn points, so the second item has to reuse the one spot
    /// instead of being dropped or running past the array. Both land directly under the shared
    /// parent for pickable items.
    /// </summary>
    [Fact]
    public void An_item_reward_with_two_templates_and_one_spot_puts_both_there_loose()
    {
        var npc = RepeatableContent.Build(Character("A", Request("jagung", 1, RewardEnum.Item, 0, "kursiKayu", "potBunga")));
        _f.Initialise();
        // The points are cut down to one after Initialise and before the claim, which is when they
        // are read.
        npc.itemRewardSpawnPoints = [npc.itemRewardSpawnPoints[1]];
        npc.GivenItem(new SceneObject("corn"));
        npc.ClaimReward();
        var spawned = _f.Gm.pickableItemsParent!.Children;
        Assert.Equal(2, spawned.Count);
        Assert.All(spawned, t => Assert.Equal(npc.itemRewardSpawnPoints[0].Position, t.Position));
        Assert.Contains("drama2", _sfx);
    }

    /// <summary>
    /// Saved entries match characters by position. A gets index 1 with 2 of 3. B's index 7 lies
    /// outside its table of two, so it draws anew and its saved count of 1 is dropped. C has no
    /// entry and keeps its draw with a count of 0.
    /// </summary>
    [Fact]
    public void Saved_requests_come_back_by_position_bad_indices_draw_anew_and_extra_characters_keep_their_draw()
    {
        var table = new[] { Request("tomat", 3, RewardEnum.Sp, 1), Request("cabai", 3, RewardEnum.Sp, 1) };
        _f.Save.RepeatableQuestList = [new RepeatableQuestData(1, 2), new RepeatableQuestData(7, 1)];
        var system = Build(Character("A", table), Character("B", table), Character("C", table));
        var (a, b, c) = (system.NPCs[0], system.NPCs[1], system.NPCs[2]);
        Assert.Equal((1, 2), (a.currRequestedIdx, a.currGivenItemAmount));
        Assert.Equal("2 / 3", a.questProgressText!.Text);
        Assert.True(a.giveItem!.isInteractable);
        Assert.InRange(b.currRequestedIdx, 0, 1);
        Assert.Equal(0, b.currGivenItemAmount);
        Assert.InRange(c.currRequestedIdx, 0, 1);
        a.GivenItem(new SceneObject("chilli"));
        // One more item takes A from 2 to 3. The finished but unclaimed request is saved as (1,
        // 3), so the reward is still waiting after a load.
        Assert.True(a.IsComplete);
        _f.Save.SaveAllData(true, false, false);
        Assert.Equal([(1, 3), (b.currRequestedIdx, 0), (c.currRequestedIdx, 0)], _f.Save.RepeatableQuestList.Select(e => (e.requestedIdx, e.currGivenItemAmount)));
    }

    /// <summary>
    /// Sorting the distinct kinds puts them in the order of Enum.GetValues, so equality means that
    /// no reward kind is missing from the 18 requests.
    /// </summary>
    [Fact]
    public void The_shipped_table_has_three_characters_of_six_requests_with_every_reward_kind()
    {
        var table = RepeatableContent.Load();
        Assert.Equal(3, table.Count);
        Assert.All(table, c => Assert.Equal(6, c.Requests.Length));
        Assert.Equal(Enum.GetValues<RewardEnum>(), table.SelectMany(c => c.Requests).Select(r => r.rewardEnum).Distinct().Order());
        Assert.Contains(table.SelectMany(c => c.Requests), r => r.requestedItem!.itemID == "kayuBakar");
    }

    /// <summary>
    /// The rows hold, in turn, an unknown item, an amount of 0, an Item reward without items, and
    /// an empty request list. The last row also has a position of two numbers, yet the expected
    /// report names requests.
    /// </summary>
    public static TheoryData<string, string, string> BadTables => new()
    {
        { """{"characters":[{"id":"a","name":"A","role":["r","p"],"position":[0,0,0],"look":{"skin":"#000000","hair":"#000000","top":"#000000","bottom":"#000000"},"requestText":["x","y"],"claimText":["x","y"],"requests":[{"item":"nope","amount":1,"reward":"Lp","value":1}]}]}""", "characters[0].requests[0]", "item" },
        { """{"characters":[{"id":"a","name":"A","role":["r","p"],"position":[0,0,0],"look":{"skin":"#000000","hair":"#000000","top":"#000000","bottom":"#000000"},"requestText":["x","y"],"claimText":["x","y"],"requests":[{"item":"tomat","amount":0,"reward":"Lp","value":1}]}]}""", "characters[0].requests[0]", "amount" },
        { """{"characters":[{"id":"a","name":"A","role":["r","p"],"position":[0,0,0],"look":{"skin":"#000000","hair":"#000000","top":"#000000","bottom":"#000000"},"requestText":["x","y"],"claimText":["x","y"],"requests":[{"item":"tomat","amount":1,"reward":"Item"}]}]}""", "characters[0].requests[0]", "items" },
        { """{"characters":[{"id":"a","name":"A","role":["r","p"],"position":[0,0],"look":{"skin":"#000000","hair":"#000000","top":"#000000","bottom":"#000000"},"requestText":["x","y"],"claimText":["x","y"],"requests":[]}]}""", "characters[0]", "requests" },
    };

    /// <summary>
    /// File and field must match exactly. The entry is compared by its start, so it may carry
    /// further detail after the path.
    /// </summary>
    [Theory, MemberData(nameof(BadTables))]
    public void A_bad_table_names_its_entry_and_field(string json, string entry, string field)
    {
        var e = Assert.Throws<DataValidationException>(() => RepeatableContent.Parse(json, "repeatable.json"));
        Assert.Equal(("repeatable.json", field), (e.File, e.Field));
        Assert.StartsWith(entry, e.Entry);
    }

    /// <summary>
    /// Keeps the achievement id and the amount of each report; the popup flag is not recorded.
    /// </summary>
    sealed class RecordingBoard : Gerobak.Game.Links.IAchievementBoard
    {
        public readonly List<string> Log = new();
        public void AddAchievementProgress(string achievementID, ulong addProgress, bool showPopUpOnAchieve) => Log.Add($"{achievementID} +{addProgress}");
    }
}
