namespace Gerobak.Game.Interface;

/// <summary>What <see cref="HudContent.AddHudToGameScene"/> built, for the game manager to keep.</summary>
public sealed record GameHud(MoneyHUDDisplayScript MoneyDisplay, GuidebookMenuScript Guidebook);
