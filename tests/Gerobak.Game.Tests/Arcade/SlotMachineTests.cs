/*
 * Checks the slot machine's decision, its reels and its cabinet. Decide settles win or loss from
 * the win chance, the pity rules and a pending ticket, ChooseStops picks a stop for each column,
 * and PlayButton takes the price and runs the whole spin over many frames. Tests of the odds call
 * the first two directly, without spinning; the others step the host until isPlaying falls.
 * Because prizes are random, tests force a win or a loss through winningChance, or switch the pity
 * rules off, where the result matters.
 */
using Gerobak.Game.Arcade;
using Gerobak.Game.Arcade.Slot;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Tests.Arcade;

public sealed class SlotMachineTests
{
    [Fact]
    public void A_paid_spin_stops_every_column_on_the_prize_pays_it_and_saves()
    {
        using var f = new ArcadeFixture();
        var slot = f.Open<SlotSystem>(ArcadeCabinet.Slot);
        // With a chance of 100 every draw wins, so the spin is sure to end on a prize.
        slot.winningChance = 100f;
        f.Gm.Money = 5_000_000f;
        int saves = f.Save.FullSaves;
        slot.PlayButton();
        Assert.Equal(3_000_000f, f.Gm.Money);
        Assert.True(slot.isPlaying);
        Assert.False(slot.playButton!.ActiveSelf);
        Assert.False(slot.exitButton!.ActiveSelf);
        slot.PlayButton(); // a press while spinning does nothing
        Assert.Equal(3_000_000f, f.Gm.Money);
        // Allows 1,200 frames, about 20 seconds at 60 frames a second, so a spin that never ends
        // fails the test instead of hanging it.
        Assert.True(f.Host.StepUntil(() => !slot.isPlaying, 60 * 20));
        var prize = slot.lastPrize;
        Assert.True(prize.IsPrize);
        for (int c = 0; c < SlotContent.Columns; c++) Assert.Equal(prize, slot.ShownAt(c));
        Assert.Contains(ArcadePrizes.RaritySound(prize.rewardType), f.Sfx);
        Assert.Equal(saves + 1, f.Save.FullSaves);
        Assert.True(slot.playButton.ActiveSelf);
        // The prize is random, so the payout is checked according to its kind. Money starts from
        // the 3,000,000 left after the price of 2,000,000.
        switch (prize.rewardEnum)
        {
            case RewardEnum.Item: Assert.Equal(1, f.PrizesLying); break;
            case RewardEnum.Lp: Assert.Equal(3_000_000f + prize.currenctValue, f.Gm.Money); break;
            case RewardEnum.Sp: Assert.Equal(prize.currenctValue, f.Gm.SpecialToken); break;
            case RewardEnum.Gold: Assert.Equal(prize.currenctValue, f.Gm.Gold); break;
        }
    }

    [Fact]
    public void Stops_lie_inside_the_wrap_band_and_losing_spins_never_line_up_three_equal_prizes()
    {
        using var f = new ArcadeFixture();
        var slot = f.Open<SlotSystem>(ArcadeCabinet.Slot);
        int n = slot.addMoreSlot;
        // The band is exactly as tall as its n icons, so a reel that wraps from one limit to the
        // other shows the same icons in the same places.
        Assert.Equal(slot.slotIconHeight * n, slot.topLimit - slot.bottomLimit);
        for (int i = 0; i < n; i++)
        {
            float p = slot.StopPosition(i);
            Assert.InRange(p, slot.bottomLimit, slot.topLimit);
        }
        for (int spin = 0; spin < 1000; spin++)
        {
            // The empty reward asks for the stops of a losing spin. Each stop is an icon index
            // within its column and is turned back into the prize shown there.
            var stops = slot.ChooseStops(SlotReward.Empty);
            var shown = new SlotReward[stops.Length];
            for (int c = 0; c < stops.Length; c++) shown[c] = slot.slotIconList[c, stops[c]].itemData;
            // Two equal prizes are allowed; only three in a row would look like a win. The stops
            // are random, hence the many repetitions.
            Assert.False(shown[0] == shown[1] && shown[1] == shown[2], $"spin {spin} lined up {shown[0]}");
        }
    }

    /// <summary>
    /// The draw is a whole number from 0 to 99 and wins when it is not above the chance. For 0
    /// about 100 wins in 10,000 are expected, and the wide range from 40 to 170 keeps chance from
    /// failing the test.
    /// </summary>
    [Theory]
    [InlineData(0f, 40, 170)]     // wins only on a draw of 0: about 1 spin in 100
    [InlineData(99f, 10000, 10000)]
    [InlineData(-1f, 0, 0)]
    public void The_win_chance_includes_its_boundary(float chance, int min, int max)
    {
        using var f = new ArcadeFixture();
        var slot = f.Open<SlotSystem>(ArcadeCabinet.Slot);
        slot.pitySystem = null;
        slot.winningChance = chance;
        int wins = 0;
        for (int i = 0; i < 10000; i++) if (slot.Decide().IsPrize) wins++;
        Assert.InRange(wins, min, max);
    }

    [Fact]
    public void A_ticket_gives_a_Legendary_prize_once_and_stays_pending_where_it_cannot_be_honoured()
    {
        using var f = new ArcadeFixture(s => s.IsTicketArcadeOn = true);
        var slot = f.Open<SlotSystem>(ArcadeCabinet.Slot);
        var desk = f.Hall.Receptionist;
        Assert.True(desk.fixWinReward); // restored from the record
        slot.canUseRewardTicket = false;
        // With no ordinary win and no pity rule possible, any prize below can only come from the
        // ticket.
        slot.winningChance = -1f;
        slot.pitySystem = null;
        Assert.False(slot.Decide().IsPrize);
        Assert.True(desk.fixWinReward);
        slot.canUseRewardTicket = true;
        var legendary = slot.slotRewardsList;
        // FindAll builds a new array, so the variable still holds the full table for putting back
        // later. Without a Legendary entry the ticket cannot be paid, and it must not be used up.
        slot.slotRewardsList = Array.FindAll(legendary, r => r.rewardType != RewardType.Legendary);
        Assert.False(slot.Decide().IsPrize);
        Assert.True(desk.fixWinReward);
        Assert.True(f.Save.IsTicketArcadeOn);
        slot.slotRewardsList = legendary;
        Assert.Equal(RewardType.Legendary, slot.Decide().rewardType);
        Assert.False(desk.fixWinReward);
        Assert.False(f.Save.IsTicketArcadeOn);
    }

    [Fact]
    public void After_an_advert_the_next_spin_is_free_and_the_label_returns_to_the_price()
    {
        using var f = new ArcadeFixture();
        var slot = f.Open<SlotSystem>(ArcadeCabinet.Slot);
        Assert.Equal("Lp2.000.000", slot.casinoPriceText!.Text);
        slot.AfterWatchAds();
        Assert.Equal("Lp0", slot.casinoPriceText.Text);
        Assert.Equal(1, slot.counterAds);
        // Without any money the spin can start only because it is free.
        f.Gm.Money = 0f;
        slot.PlayButton();
        Assert.True(slot.isPlaying);
        // The free spin is used up at the start, so the label shows the full price again while the
        // reels still turn.
        Assert.Equal("Lp2.000.000", slot.casinoPriceText.Text);
        Assert.True(f.Host.StepUntil(() => !slot.isPlaying, 60 * 20));
        // One short of the price, to show that the spin after the free one has to be paid in full.
        f.Gm.Money = 1_999_999f;
        slot.PlayButton();
        Assert.False(slot.isPlaying);
        Assert.Equal("duck", f.Sfx[^1]);
    }

    [Fact]
    public void The_cabinet_neither_closes_nor_reopens_a_spinning_machine()
    {
        using var f = new ArcadeFixture();
        var slot = f.Open<SlotSystem>(ArcadeCabinet.Slot);
        var cab = f.Cabinet(ArcadeCabinet.Slot);
        Assert.True(cab.Trigger.isActive);
        Assert.Same(cab.Camera, f.Host.Runtime.Rendering.MainCamera);
        f.Gm.Money = 2_000_000f;
        slot.PlayButton();
        cab.Trigger.ForceExit();
        Assert.True(cab.Trigger.isActive);
        Assert.True(f.Host.StepUntil(() => !slot.isPlaying, 60 * 20));
        // The same call that was ignored during the spin now closes the cabinet, and its camera
        // stops being the main one.
        cab.Trigger.ForceExit();
        Assert.False(cab.Trigger.isActive);
        Assert.NotSame(cab.Camera, f.Host.Runtime.Rendering.MainCamera);
    }

    [Fact]
    public void Pausing_mid_spin_holds_the_reels_and_resuming_finishes_the_spin()
    {
        using var f = new ArcadeFixture();
        var slot = f.Open<SlotSystem>(ArcadeCabinet.Slot);
        f.Gm.Money = 2_000_000f;
        slot.PlayButton();
        f.Host.StepSeconds(2f);
        f.Gm.IsPaused = true;
        float y = slot.slotIconColumnParent[0].AnchoredPosition.Y;
        // Twenty seconds is the longest any spin is allowed in these tests, so a spin that ignored
        // the pause would have finished by now.
        f.Host.StepSeconds(20f);
        Assert.True(slot.isPlaying);
        Assert.Equal(y, slot.slotIconColumnParent[0].AnchoredPosition.Y);
        f.Gm.IsPaused = false;
        Assert.True(f.Host.StepUntil(() => !slot.isPlaying, 60 * 20));
    }
}
