using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>An event with one argument: a 3D collider.</summary>
public sealed class ColliderEvent : GameEvent<Collider> { }
