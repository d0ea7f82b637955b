using Gerobak.Engine;

namespace Gerobak.Game.Core;

/// <summary>The game scene's table of level-of-detail thresholds per kind of object.</summary>
public sealed class LODGroupManager : Component
{
    public LODGroupPlatform pickablesCullLODGroup = new();
    public LODGroupPlatform pedistrianCullLODGroup = new();
    public LODGroupPlatform costumerCullLODGroup = new();
    public LODGroupPlatform costumerLevel1LODGroup = new();
}
