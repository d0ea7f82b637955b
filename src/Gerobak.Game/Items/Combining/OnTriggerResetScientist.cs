using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Combining;

/// <summary>The station's reset button: forgets what lies in the slots without destroying anything.</summary>
public sealed class OnTriggerResetScientist : InteractableRaycastBaseClass
{
    public ScientistSceneInstance? scientist;

    public override void Interact()
    {
        base.Interact();
        (scientist ?? (ScientistSceneInstance.HasInstance ? ScientistSceneInstance.Instance : null))?.ResetRacik();
    }
}
