using Gerobak.Engine;

namespace Gerobak.Game.Items;

/// <summary>Marks a seed; the farm plot that takes it reads what it grows.</summary>
public sealed class PickableSeedScript : Component
{
    public SeedItemData? seedItemData;
}
