/*
 * Tells entities apart for movement, look, spawn points and contact sounds.
 */
namespace Gerobak.Game.Arcade.Racing;

public enum RacingGameEntityEnum { Player = 0, Car = 1, Hole = 2, Ufo = 3 }
