using Gerobak.Engine;
using Gerobak.Game.Arcade;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Tests.Arcade;

public sealed class PrizeAndPityTests
{
    static SlotReward Lp(int value, float weight, RewardType rarity = RewardType.Low) =>
        new() { rewardEnum = RewardEnum.Lp, rewardType = rarity, currenctValue = value, spawnRate = weight };

    static readonly SlotReward[] Table =
    [
        Lp(1, 0f), Lp(10, 60f), Lp(100, 30f, RewardType.Epic), Lp(1000, 10f, RewardType.Legendary),
    ];

    public static TheoryData<float, RewardType?, int> Rolls => new()
    {
        { 0f, null, 1 },          // a roll of exactly 0 takes the first entry, even one of weight 0
        { 0.001f, null, 10 },
        { 60f, null, 10 },        // "roll <= weight": the boundary belongs to the earlier entry
        { 60.01f, null, 100 },
        { 100f, null, 1000 },
        { 100.5f, null, 1000 },   // left past the last weight by rounding: the last weighted entry
        { 0f, RewardType.Epic, 100 },
        { 30f, RewardType.Epic, 100 },
    };

    [Theory, MemberData(nameof(Rolls))]
    public void Weighted_pick_walks_the_table_in_order(float roll, RewardType? rarity, int expected)
    {
        Assert.Equal(expected, ArcadePrizes.PickAt(Table, rarity, roll).currenctValue);
    }

    [Fact]
    public void A_pick_with_nothing_to_pick_is_the_empty_reward()
    {
        Assert.Equal(SlotReward.Empty, ArcadePrizes.Pick([], null));
        Assert.Equal(SlotReward.Empty, ArcadePrizes.Pick(Table, RewardType.Dangerous));
        Assert.Equal(-1f, SlotReward.Empty.spawnRate);
        Assert.NotEqual(Table[0], Table[1]);
        Assert.Equal(Table[2], Lp(100, 30f, RewardType.Epic));
    }

    static PitySystem Pity(bool resetLower, params PityData[] rules)
    {
        var obj = new SceneObject("Machine");
        var p = obj.AddComponent<PitySystem>();
        p.pityListMobile = [.. rules];
        p.highPriorityResetLower = resetLower;
        p.Reset();
        return p;
    }

    /// <summary>Rules [Legendary after 50, Epic after 20], counters at 5 and 5, then one play of the given rarity.</summary>
    public static TheoryData<bool, RewardType, int, int> PityRows => new()
    {
        { true, RewardType.Legendary, 0, 0 },   // the top rule resets the lower one too
        { true, RewardType.Epic, 6, 0 },        // only the Epic counter, the Legendary one grows
        { true, RewardType.Low, 6, 6 },         // a loss counts as Low: no rule of it, both grow
        { false, RewardType.Legendary, 0, 6 },  // without the flag the lower rule keeps counting
        { false, RewardType.Epic, 6, 0 },
    };

    [Theory, MemberData(nameof(PityRows))]
    public void Pity_counters_follow_the_won_rarity(bool resetLower, RewardType won, int legendary, int epic)
    {
        using var scene = new GameSceneFixture();
        var p = Pity(resetLower, new PityData(RewardType.Legendary, 50), new PityData(RewardType.Epic, 20));
        for (int i = 0; i < 5; i++) p.GetReward(RewardType.Medium);
        p.GetReward(won);
        Assert.Equal([legendary, epic], p.pityCountList);
    }

    [Fact]
    public void A_due_rule_guarantees_its_rarity_and_one_for_a_missing_rarity_is_skipped()
    {
        using var scene = new GameSceneFixture();
        var p = Pity(true, new PityData(RewardType.Legendary, 2), new PityData(RewardType.Epic, 1), new PityData(RewardType.Low, 0));
        var noLegendary = Table[..3];
        // Nothing played yet: only the Low rule (count 0) is due on every play.
        Assert.True(p.GetGuaranteed(Table, out var r));
        Assert.Equal(RewardType.Low, r.rewardType);
        p.GetReward(RewardType.Medium);
        p.GetReward(RewardType.Medium);
        Assert.True(p.GetGuaranteed(Table, out r));
        Assert.Equal(RewardType.Legendary, r.rewardType);
        // The Legendary rule is due, but a table without Legendary passes on to the Epic rule.
        Assert.True(p.GetGuaranteed(noLegendary, out r));
        Assert.Equal(RewardType.Epic, r.rewardType);
        // No rule due (and none whose rarity the table has): no guarantee, the empty reward.
        var q = Pity(false, new PityData(RewardType.Legendary, 0));
        Assert.False(q.GetGuaranteed(noLegendary, out r));
        Assert.Equal(SlotReward.Empty, r);
    }

    [Fact]
    public void A_losing_play_resets_a_Low_rule()
    {
        using var scene = new GameSceneFixture();
        var p = Pity(false, new PityData(RewardType.Epic, 5), new PityData(RewardType.Low, 3));
        p.GetReward(RewardType.Epic);
        p.GetReward(RewardType.Low);
        Assert.Equal([1, 0], p.pityCountList);
    }

    [Theory]
    [InlineData(MoneyType.Normal, 2_000_000, "Lp2.000.000")]
    [InlineData(MoneyType.SpecialToken, 30, "Sp30")]
    [InlineData(MoneyType.Gold, 1500, "1.500 Gold")]
    [InlineData(MoneyType.Normal, 0, "Lp0")]
    public void Price_labels(MoneyType type, int price, string text) => Assert.Equal(text, GenericArcadeGame.PriceText(type, price));
}
