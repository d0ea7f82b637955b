using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>An event with one argument: a 2D contact.</summary>
public sealed class Collision2DEvent : GameEvent<Collision2D> { }
