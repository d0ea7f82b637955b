using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>Carries an object's <see cref="Game.EntityEnum"/> flags. An object without this component carries none.</summary>
public sealed class EntityEnumFlag : Component
{
    public EntityEnum _entityEnum;

    public EntityEnum EntityEnum => _entityEnum;
}
