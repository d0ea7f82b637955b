/*
 * Checks the gacha cabinet at two levels: the choice of a rarity group from a roll, and the
 * cabinet's effect on keys, tokens, save and screen. The first two tests call PickGroup directly
 * with hand-made groups, so they need neither a scene nor chance. The others open the cabinet in
 * an ArcadeFixture of their own and compare the game manager's counters, the save record, the list
 * of played sounds and the prizes lying in the hall.
 */
using Gerobak.Game.Arcade;
using Gerobak.Game.Arcade.Gacha;
using Gerobak.Game.Data;

namespace Gerobak.Game.Tests.Arcade;

public sealed class GachaTests
{
    static GachaData G(string name, float chance) => new() { name = name, ChanceMobile = chance };

    /// <summary>
    /// The running sums are 50, 80, 80, 95 and 100. The group of chance 0 sits in the middle on
    /// purpose: a roll of 80 meets its empty band first and must still come out as "rare".
    /// </summary>
    static readonly GachaData[] Groups = [G("common", 50), G("uncommon", 30), G("never", 0), G("rare", 15), G("epic", 5)];

    [Theory]
    [InlineData(0, "common")]
    [InlineData(49, "common")]
    [InlineData(50, "uncommon")]
    [InlineData(79, "uncommon")]
    [InlineData(80, "rare")]
    [InlineData(94, "rare")]
    [InlineData(95, "epic")]
    [InlineData(99, "epic")]
    public void Rolls_fall_in_the_bands_and_a_group_of_chance_0_is_never_chosen(int roll, string group) =>
        Assert.Equal(group, GachaSystem.PickGroup(Groups, roll)!.name);

    /// <summary>
    /// The chances add up to 80, so a roll of 90 matches no band. The fallback must pass over the
    /// trailing group of chance 0, which a plain "take the last" would return.
    /// </summary>
    [Fact]
    public void A_roll_past_every_band_takes_the_last_group_with_a_chance() =>
        Assert.Equal("uncommon", GachaSystem.PickGroup([G("common", 50), G("uncommon", 30), G("none", 0)], 90)!.name);

    [Fact]
    public void Keys_are_bought_at_exactly_the_price_up_to_the_limit()
    {
        using var f = new ArcadeFixture();
        var gacha = f.Open<GachaSystem>(ArcadeCabinet.Gacha);
        f.Gm.hardLimitGachaKey = 2;
        f.Gm.GachaKey = 0;
        f.Gm.SpecialToken = 10;
        gacha.PurchaseTicket();
        Assert.Equal((1, 0), (f.Gm.GachaKey, f.Gm.SpecialToken));
        Assert.Equal(1, f.Save.GachaKey); // the token change saved the new key count with it
        Assert.Equal("1", gacha._gachaKeyText!.Text);
        // No tokens are left after the first purchase, so this one is refused with the "duck"
        // sound and the key count stays.
        gacha.PurchaseTicket();
        Assert.Equal("duck", f.Sfx[^1]);
        Assert.Equal(1, f.Gm.GachaKey);
        f.Gm.SpecialToken = 25;
        gacha.PurchaseTicket();
        Assert.Equal((2, 15), (f.Gm.GachaKey, f.Gm.SpecialToken));
        // The 15 tokens left would pay for another key, so only the limit of 2 can refuse this
        // one.
        gacha.PurchaseTicket();
        Assert.Equal((2, 15), (f.Gm.GachaKey, f.Gm.SpecialToken));
        Assert.Equal("duck", f.Sfx[^1]);
    }

    [Fact]
    public void A_draw_takes_its_key_delivers_and_saves_at_once_then_plays_its_show()
    {
        using var f = new ArcadeFixture();
        var gacha = f.Open<GachaSystem>(ArcadeCabinet.Gacha);
        f.Gm.GachaKey = 1;
        int saves = f.Save.FullSaves;
        gacha.TryGacha();
        Assert.True(gacha.isPlaying);
        Assert.Equal(0, f.Gm.GachaKey);
        Assert.Equal(0, f.Save.GachaKey);
        Assert.Equal(1, f.PrizesLying);
        Assert.Equal(saves + 1, f.Save.FullSaves);
        Assert.NotNull(gacha.chosenItem);
        Assert.Equal(gacha.chosenItem, f.Gm.pickableItemsParent!.GetChild(0).Object.SourceTemplate);
        Assert.Equal("0", gacha._gachaKeyText!.Text);
        // A key is handed back first, so the refusal can only come from the running draw and not
        // from an empty key count.
        f.Gm.GachaKey = 1;
        gacha.TryGacha(); // a press during a draw is refused
        Assert.Equal((1, "duck"), (f.Gm.GachaKey, f.Sfx[^1]));
        var cab = f.Cabinet(ArcadeCabinet.Gacha);
        cab.Trigger.ForceExit(); // and the screen stays open until the show ends
        Assert.True(cab.Trigger.isActive);
        // After 6.2 seconds the rarity sound has played but the show still runs; 3.2 seconds later
        // it is over. The prize count stays 1, because the end of the show delivers nothing more.
        f.Host.StepSeconds(6.2f);
        Assert.Contains(ArcadePrizes.RaritySound(gacha.chosenGacha!.RewardType), f.Sfx);
        Assert.True(gacha.isPlaying);
        f.Host.StepSeconds(3.2f);
        Assert.False(gacha.isPlaying);
        Assert.False(gacha.blocker!.Object.ActiveSelf);
        Assert.Equal(1, f.PrizesLying);
    }

    [Fact]
    public void The_catalogue_shows_every_prize_by_rarity()
    {
        using var f = new ArcadeFixture();
        var gacha = f.Open<GachaSystem>(ArcadeCabinet.Gacha);
        var cards = gacha._spawnGachaParent!.Object.GetComponentsInChildren<GachaUIPrefab>(true);
        Assert.Equal(gacha.gachaDatas.Sum(g => g.PickupablePrefabs.Length), cards.Count);
        Assert.Equal("COMMON", cards[0].textRarity!.Text);
        Assert.Equal("EPIC", cards[^1].textRarity!.Text);
        Assert.True(cards[^1].particleEffectEpic!.ActiveSelf);
        Assert.Equal(RewardType.Epic, gacha.gachaDatas[^1].RewardType);
    }
}
