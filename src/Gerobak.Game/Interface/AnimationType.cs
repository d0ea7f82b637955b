namespace Gerobak.Game.Interface;

/// <summary>What an animation record changes.</summary>
public enum AnimationType { None = 0, LocalMovement = 1, LocalRotate = 2, Scale = 3, Alpha = 4 }
