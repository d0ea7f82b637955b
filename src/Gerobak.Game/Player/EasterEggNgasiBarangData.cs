using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Player;

/// <summary>One entry of the give-items easter egg: giving <see cref="giveableBuildItem"/> records <see cref="skillID"/>
/// and shows <see cref="objectsToActivate"/>.</summary>
public sealed class EasterEggNgasiBarangData
{
    public string skillID = "";
    public BuildItem? giveableBuildItem;
    public SceneObject?[] objectsToActivate = [];
    /// <summary>Run-time only; the skill list is what is saved.</summary>
    public bool isUnlocked;
}
