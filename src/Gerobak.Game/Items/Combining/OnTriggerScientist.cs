using Gerobak.Game.Economy;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Combining;

/// <summary>The combine area: standing in it the player sees the fee's currency and combines with the interact key.</summary>
public sealed class OnTriggerScientist : TriggerEventBaseClass, IPayingTrigger
{
    public ScientistSceneInstance? scientist;
    ScientistSceneInstance? Station => scientist ?? (ScientistSceneInstance.HasInstance ? ScientistSceneInstance.Instance : null);

    public override void Execute()
    {
        base.Execute();
        Station?.Interact();
    }

    public bool ShowsCurrency(out MoneyType currency)
    {
        var s = Station;
        currency = s?.moneyType ?? MoneyType.Normal;
        return s != null && s.moneyAmount > 0;
    }
}
