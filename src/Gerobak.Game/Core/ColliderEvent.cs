using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>An event with one argument: a 3D collider.</summary>
public sealed class ColliderEvent : GameEvent<Collider> { }
