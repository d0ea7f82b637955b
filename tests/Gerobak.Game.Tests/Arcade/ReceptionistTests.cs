using Gerobak.Game.Arcade;
using Gerobak.Game.Interface;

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

    [Fact]
    public void Score_labels_keep_their_template_and_follow_the_language()
    {
        using var f = new ArcadeFixture();
        var label = UiKit.Text2(UiKit.Stretch("Score", f.Cabinet(ArcadeCabinet.Slot).Screen.Panel.Transform), "", "", 30, UiPalette.Cream);
        ArcadeTexts.Write(label, ArcadeTexts.Score, 120.7f);
        Assert.Equal("Score: 120", label.Label.Text);
        ArcadeTexts.Write(label, ArcadeTexts.Score, 1201f); // old digits inside the new number are not a problem
        Assert.Equal("Score: 1201", label.Label.Text);
        label.ChangeLanguage(Language.Indonesia);
        Assert.Equal("Skor: 1201", label.Label.Text);
    }
}
