using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade;

/// <summary>One score band of a score game's prize list: its range and its prizes.</summary>
public sealed class PrizeScoreDisplay : Component
{
    public UITextLanguage? scoreRangeText;
    public Transform? prizeListParent;
    /// <summary>A template carrying a <see cref="PrizeDisplay"/>.</summary>
    public Template? prizeDisplayPrefab;

    public void Instantiate(int minScore, int maxScore, IReadOnlyList<SlotReward> rewards)
    {
        string range = minScore + "-" + maxScore;
        scoreRangeText?.SetStringText([range, range]);
        if (prizeDisplayPrefab == null || prizeListParent == null) return;
        foreach (var r in rewards)
            prizeDisplayPrefab.Instantiate(prizeListParent).GetComponent<PrizeDisplay>()?.AssignReward(r);
    }
}
