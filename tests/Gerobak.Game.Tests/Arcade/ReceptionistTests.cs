/*
 * Follows an arcade ticket from the player's hand to the receptionist, who holds one pending win
 * that is mirrored in the save record. While it is pending a second ticket stays in the hand, and
 * GetFixWinReward hands the win out once, clearing both flags.
 */
using Gerobak.Game.Arcade;

namespace Gerobak.Game.Tests.Arcade;

public sealed class ReceptionistTests
{
    [Fact]
    public void A_handed_ticket_is_kept_pending_in_the_record_and_a_second_one_is_refused()
    {
        using var f = new ArcadeFixture();
        var desk = f.Hall.Receptionist;
        var give = f.Hall.TicketTarget;
        Assert.False(desk.fixWinReward);
        var ticket = f.Items.PickUp(ArcadeContent.TicketItemId);
        Assert.Contains(f.Items.Player.heldGiveItem, give.buildItems);
        give.GiveItem(ticket);
        // The hand-over is given two frames to finish before its results are read.
        f.Host.Step(2);
        Assert.True(desk.fixWinReward);
        Assert.True(f.Save.IsTicketArcadeOn);
        Assert.Null(f.Items.Player.heldObj); // consumed
        Assert.Contains("CasinoMedium", f.Sfx);

        var second = f.Items.PickUp(ArcadeContent.TicketItemId);
        give.GiveItem(second);
        f.Host.Step(2);
        Assert.Same(second, f.Items.Player.heldObj); // kept
        Assert.True(desk.GetFixWinReward());
        Assert.False(desk.GetFixWinReward());
        Assert.False(f.Save.IsTicketArcadeOn);
    }
}
