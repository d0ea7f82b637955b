using Gerobak.Engine;

namespace Gerobak.Game.Items.Crates;

/// <summary>Names one crate template (editor data; the spawners hold their templates themselves).</summary>
public sealed class CrateData
{
    public Template? cratePrefab;
}
