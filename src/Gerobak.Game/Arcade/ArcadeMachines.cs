using Gerobak.Game.Economy;

namespace Gerobak.Game.Arcade;

/// <summary>Builds the hall and a machine on each cabinet. A cabinet that has no machine yet keeps its trigger off.</summary>
public static class ArcadeMachines
{
    public static ArcadeContent.Hall AddToGameScene(GameManager gm)
    {
        var hall = ArcadeContent.AddToGameScene(gm);
        var table = ArcadeTable.Current;
        foreach (var (kind, cabinet) in hall.Cabinets)
        {
            bool built = kind switch
            {
                ArcadeCabinet.Card => Casino.CardContent.Build(cabinet, table.Cards, table.CardList, hall) != null,
                ArcadeCabinet.Gacha => Gacha.GachaContent.Build(cabinet, table, hall) != null,
                ArcadeCabinet.Wheel => Wheel.WheelContent.Build(cabinet, table.Wheel, hall.Receptionist) != null,
                ArcadeCabinet.Slot => Slot.SlotContent.Build(cabinet, table.Slot, hall.Receptionist) != null,
                _ => false,
            };
            if (!built) cabinet.Trigger.Object.SetActive(false);
        }
        return hall;
    }
}
