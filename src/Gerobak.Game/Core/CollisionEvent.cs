using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>An event with one argument: a 3D contact.</summary>
public sealed class CollisionEvent : GameEvent<Collision> { }
