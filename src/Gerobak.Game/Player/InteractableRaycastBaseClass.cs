using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>A looked-at target: on the layer "Pickables" with the tag "InteractableRaycast" (or "PickableInteractable"),
/// it names itself on the interaction label and the interact key calls <see cref="Interact"/>.</summary>
public class InteractableRaycastBaseClass : Component
{
    public string interactionNameEn = "";
    public string interactionNameId = "";
    public TypeOfInteraction typeInteraction = TypeOfInteraction.Purchase;
    Color _colorCache;

    public Color itemNameTextColor => TypeOfInteractionColors.Resolve(typeInteraction, ref _colorCache);

    public virtual void Interact() { }
}
