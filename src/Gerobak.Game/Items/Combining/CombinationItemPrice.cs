using Gerobak.Engine;
using Gerobak.Game.Data;

namespace Gerobak.Game.Items.Combining;

/// <summary>One recipe of the combining station: the items laid in its slots (an entry of none stands for an empty
/// slot) and what they become. The station reads only the items and the reward; the rest is data of the list.</summary>
[Serializable]
public sealed class CombinationItemPrice
{
    public string Name = "";
    public BuildItem?[] combinationItems = new BuildItem?[4];
    public Template? PickupableItemReward;
    public string ID = "";
    public string ID2 = "";
    public bool isSpecial;
    public bool isHidden;
    public bool isShown = true;
}
