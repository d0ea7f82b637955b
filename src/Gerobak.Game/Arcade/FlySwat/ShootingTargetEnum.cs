/*
 * Separates flies, which score when swatted, from bombs, which cost a heart.
 */
namespace Gerobak.Game.Arcade.FlySwat;

public enum ShootingTargetEnum { Fly = 0, Bomb = 1 }
