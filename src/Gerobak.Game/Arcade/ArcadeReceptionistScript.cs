using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade;

/// <summary>The arcade's receptionist: a ticket item handed to her makes the next ticket-honouring spin Legendary. The
/// pending ticket is the save field "isTicketArcadeOn".</summary>
public sealed class ArcadeReceptionistScript : Component
{
    public static readonly string[] TEXT_WIN_TICKET = ["Okay, your next spin will give you a legendary item!", "Baik, putaran berikutmu pasti akan memberikan barang langkah"];
    public static readonly string[] TEXT_FAIL = ["Sorry, your next spin is already legendary guaranteed", "Maaf, putaran berikutmu sudah pasti dapat barang langkah"];

    public bool fixWinReward;
    public NPCIconData dataIcon = new();

    protected override void OnStart() => fixWinReward = GameManager.HasInstance && GameManager.Instance.Save.IsTicketArcadeOn;

    /// <summary>The give target: the player hands over a ticket item.</summary>
    public void GiveTicket(SceneObject? handed)
    {
        if (fixWinReward)
        {
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_FAIL, dataIcon.iconNPC), "");
            return;
        }
        fixWinReward = true;
        Write(true);
        PlayerScript.PlaySfx("CasinoMedium");
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_WIN_TICKET, dataIcon.iconNPC, 3f), "");
        PlayerScript.Current?.ReleaseHeldObj("");
    }

    /// <summary>Takes the pending ticket: whether one was pending.</summary>
    public bool GetFixWinReward()
    {
        bool had = fixWinReward;
        fixWinReward = false;
        Write(false);
        return had;
    }

    static void Write(bool on)
    {
        if (GameManager.HasInstance) GameManager.Instance.Save.IsTicketArcadeOn = on;
    }
}
