using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>An event with one argument: a 2D collider.</summary>
public sealed class Collider2DEvent : GameEvent<Collider2D> { }
