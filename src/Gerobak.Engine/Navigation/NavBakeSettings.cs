using System.Numerics;

namespace Gerobak.Engine;

/// <summary>What a walkable surface is baked for: one agent size, the slope and step it can take, the grid
/// and which colliders take part. Colliders on layers outside <see cref="IncludedLayers"/> (placed furniture)
/// neither carry nor block the surface; colliders outside <see cref="WalkableLayers"/> only block.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Side of one grid cell in metres: smaller is finer and slower to bake.</summary>
    public float CellSize { get; set; } = 0.25f;
    /// <summary>The surface keeps this far from walls and ledges.</summary>
    public float AgentRadius { get; set; } = 0.3f;
    /// <summary>Headroom a place needs to count as walkable.</summary>
    public float AgentHeight { get; set; } = 1.8f;
    /// <summary>Steepest walkable top, degrees from level.</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>Highest step an agent walks up or down between neighbouring cells.</summary>
    public float StepHeight { get; set; } = 0.4f;
    /// <summary>Layers whose colliders take part at all (all by default).</summary>
    public int IncludedLayers { get; set; } = ~0;
    /// <summary>Layers whose tops can be walked on; others only block (all by default).</summary>
    public int WalkableLayers { get; set; } = ~0;
    /// <summary>Further say over which colliders take part (false leaves one out), for marks kept outside the layers.</summary>
    public Func<Collider, bool>? Filter { get; set; }

    public NavBakeSettings Clone() => (NavBakeSettings)MemberwiseClone();

    internal void Validate()
    {
        if (!(CellSize >= 0.02f)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "cell size must be at least 0.02 m");
        if (!(AgentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "agent radius must not be negative");
        if (!(AgentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "agent height must be positive");
        if (!(MaxSlope is >= 0f and < 90f)) throw new ArgumentOutOfRangeException(nameof(MaxSlope), MaxSlope, "slope must be 0..90 degrees");
        if (!(StepHeight >= 0f)) throw new ArgumentOutOfRangeException(nameof(StepHeight), StepHeight, "step height must not be negative");
    }
}

/// <summary>A point found on a walkable surface.</summary>
public struct NavHit
{
    public Vector3 Position;
    public float Distance;
    public NavSurface? Surface;
    /// <summary>The surface's level under the point (a cell can hold several levels above each other).</summary>
    public int Level;
    public readonly bool Hit => Surface != null;
}
