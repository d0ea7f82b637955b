using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Player;

/// <summary>A give target: looked at while the player holds one of <see cref="buildItems"/> (the same record, not just
/// the same id), interact raises <see cref="WhenGiveItem"/>. A listener that takes the item consumes it through the
/// player's hands; one that does not leaves it held.</summary>
public sealed class GenericGiveItemScript : Component
{
    public bool isInteractable = true;
    /// <summary>"%item%" is replaced by the held item's name in the same language.</summary>
    public string interactionNameEn = "";
    public string interactionNameId = "";
    public TypeOfInteraction typeOfInteraction = TypeOfInteraction.InteractItem;
    public BuildItem[] buildItems = [];
    public readonly ObjectEvent WhenGiveItem = new();
    Color _colorCache;

    public Color itemNameTextColor => TypeOfInteractionColors.Resolve(typeOfInteraction, ref _colorCache);

    public void GiveItem(SceneObject pickItem) => WhenGiveItem.Invoke(pickItem);
}
