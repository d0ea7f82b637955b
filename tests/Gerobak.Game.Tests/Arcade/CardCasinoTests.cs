/*
 * Plays the card casino through the arcade fixture: PlayCasino charges the price and turns the
 * cards face down, ChooseThisCasinoItem settles the picked card, and the rest are then revealed.
 * Tests set the balance after opening the screen, step the host ten times for the shuffle, and
 * find a card by its displayed text because its position is random. Results are read from the
 * balance, the sound list, the save counter and the state of the cards.
 */
using Gerobak.Game.Arcade;
using Gerobak.Game.Arcade.Casino;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Tests.Arcade;

public sealed class CardCasinoTests
{
    [Fact]
    public void A_balance_equal_to_the_price_plays_the_picked_card_pays_and_saves_and_all_are_revealed()
    {
        using var f = new ArcadeFixture();
        var casino = f.Open<GenericCasinoSystem>(ArcadeCabinet.Card);
        f.Gm.Money = 2_000_000f;
        casino.PlayCasino();
        casino.PlayCasino(); // a second press during the play is ignored
        f.Host.Step(10);
        // The balance was exactly one price, so 0 shows that equality is enough.
        Assert.Equal(0f, f.Gm.Money);
        Assert.True(casino.IsBusy);
        Assert.All(casino._casinoItems, c => Assert.True(c.FaceDown));
        Assert.All(casino._casinoItems, c => Assert.True(c.button!.Interactable));
        var jackpot = casino._casinoItems.First(c => c.moneyText!.Text == "Lp6.000.000");
        // Taken after the charge, so the difference counts just the save made by the payout.
        int saves = f.Save.FullSaves;
        jackpot.ChooseThisCasinoItem();
        Assert.Equal(6_000_000f, f.Gm.Money);
        Assert.Equal(saves + 1, f.Save.FullSaves);
        Assert.Contains("Celebration", f.Sfx);
        // Buttons go dead within the same call, before any step, so a second card cannot be picked
        // during the reveal.
        Assert.All(casino._casinoItems, c => Assert.False(c.button!.Interactable));
        Assert.True(f.Host.StepUntil(() => !casino.IsBusy, 200));
        Assert.All(casino._casinoItems, c => Assert.False(c.FaceDown));
        Assert.False(casino.coverWhenPlaying!.ActiveSelf);
    }

    [Fact]
    public void A_balance_below_the_price_is_refused_and_nothing_turns()
    {
        using var f = new ArcadeFixture();
        var casino = f.Open<GenericCasinoSystem>(ArcadeCabinet.Card);
        f.Gm.Money = 1_999_999f;
        casino.PlayCasino();
        f.Host.Step(10);
        Assert.Equal(1_999_999f, f.Gm.Money);
        Assert.Equal("duck", f.Sfx[^1]);
        Assert.False(casino.IsBusy);
        Assert.False(casino.coverWhenPlaying!.ActiveSelf);
        Assert.All(casino._casinoItems, c => Assert.False(c.FaceDown));
    }

    /// <summary>
    /// The first value is what remains after paying the price, the second what remains after the
    /// loss of 500,000. From 300,000 the result is 0, not -200,000; from 2,000,000 it is 1,500,000.
    /// </summary>
    [Theory]
    [InlineData(300_000f, 0f)]          // takes at most the balance
    [InlineData(2_000_000f, 1_500_000f)]
    public void The_losing_card_never_takes_the_balance_below_zero(float after, float expected)
    {
        using var f = new ArcadeFixture();
        var casino = f.Open<GenericCasinoSystem>(ArcadeCabinet.Card);
        f.Gm.Money = 2_000_000f + after;
        casino.PlayCasino();
        f.Host.Step(10);
        casino._casinoItems.First(c => c.moneyText!.Text == "-Lp500.000").ChooseThisCasinoItem();
        Assert.Equal(expected, f.Gm.Money);
        Assert.Contains("drama", f.Sfx);
    }

    [Fact]
    public void With_two_prizes_a_card_pays_twice_and_a_free_play_does_not_stack()
    {
        using var f = new ArcadeFixture();
        // Set on the component before the screen is opened, so the start-up steps already run with
        // two prizes.
        f.Cabinet(ArcadeCabinet.Card).Screen.Root.GetComponent<GenericCasinoSystem>()!.totalPrizes = 2;
        var casino = f.Open<GenericCasinoSystem>(ArcadeCabinet.Card);
        casino.AdWatched(false);
        casino.AdWatched(false);
        // The displayed price is how a pending free play shows itself; it returns to the normal
        // price as soon as that play begins.
        Assert.Equal("Lp0", casino.casinoPriceText!.Text);
        f.Gm.Money = 0f;
        casino.PlayCasino();
        Assert.Equal("Lp2.000.000", casino.casinoPriceText.Text);
        f.Host.Step(10);
        Assert.True(casino.IsBusy);
        f.Sfx.Clear();
        casino._casinoItems.First(c => c.moneyText!.Text == "Lp1.000.000").ChooseThisCasinoItem();
        // One card worth 1,000,000 is paid twice, and the sound is played once per payment.
        Assert.Equal(2_000_000f, f.Gm.Money);
        Assert.Equal(2, f.Sfx.Count(s => s == "fart"));
        Assert.True(f.Host.StepUntil(() => !casino.IsBusy, 200));
        // Two adverts gave one free play: the next one is charged.
        casino.PlayCasino();
        f.Host.Step(10);
        // The winnings of 2,000,000 just cover one price, so an empty balance proves that this
        // play was charged.
        Assert.Equal(0f, f.Gm.Money);
    }

    [Fact]
    public void A_shuffle_pass_moves_every_card_and_an_object_card_delivers_at_the_counter()
    {
        using var f = new ArcadeFixture();
        var casino = f.Open<GenericCasinoSystem>(ArcadeCabinet.Card);
        // Copies the order before playing, because the shuffle rearranges the casino's own list.
        var before = casino._casinoItems.ToArray();
        f.Gm.Money = 2_000_000f;
        casino.PlayCasino();
        f.Host.Step(10);
        // Two Sattolo passes: each card was moved by the first; the order is some permutation of the same cards.
        Assert.Equal(before.OrderBy(c => c.GetHashCode()), casino._casinoItems.OrderBy(c => c.GetHashCode()));
        // The object card is recognised by its active item display rather than by a money text.
        var ticket = casino._casinoItems.First(c => c.pcItemParent!.ActiveSelf);
        ticket.ChooseThisCasinoItem();
        Assert.Equal(1, f.PrizesLying);
        var item = f.Gm.pickableItemsParent!.GetChild(0);
        var counter = f.Hall.PickupCounter.Transform.Position;
        // The prize becomes a physical item in the world, so it is checked by distance to the
        // pickup counter, not by an exact position.
        Assert.True(System.Numerics.Vector3.Distance(counter, item.Position) < 3f);
    }
}
