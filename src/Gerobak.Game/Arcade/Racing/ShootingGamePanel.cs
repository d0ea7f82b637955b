namespace Gerobak.Game.Arcade.Racing;

/// <summary>The screens of the racing and the fly-swatting game.</summary>
public enum ShootingGamePanel { Menu = 0, Gameplay = 1, Gameover = 2 }
