using Gerobak.Game.Saving;

namespace Gerobak.Game.Dishes;

/// <summary>One owned dish and whether it is offered; it is also the form the save record keeps.</summary>
public sealed class MenuMakananPlayer : MenuMakananObject
{
    public MenuMakananPlayer() : base(MenuMakananInstance.DATA_DEFAULT, false) { }
    public MenuMakananPlayer(string menuID, bool isUsed) : base(menuID, isUsed) { }
}
