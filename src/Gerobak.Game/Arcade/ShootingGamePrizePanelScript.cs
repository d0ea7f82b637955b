using Gerobak.Engine;

namespace Gerobak.Game.Arcade;

/// <summary>The prize list of a score game: one row per band, sorted by its top score.</summary>
public sealed class ShootingGamePrizePanelScript : PrizePanelScript
{
    /// <summary>A template carrying a <see cref="PrizeScoreDisplay"/>.</summary>
    public Template? prizeScorePrefab;
    public bool sortInc;

    /// <summary>Sorts <paramref name="bands"/> in place (the machine then searches them in the order shown) and lists them.</summary>
    public void Instantiate(List<ShootingGameReward> bands)
    {
        if (sortInc) bands.Sort((a, b) => a.maxScore.CompareTo(b.maxScore));
        else bands.Sort((a, b) => b.maxScore.CompareTo(a.maxScore));
        if (prizeScorePrefab == null || listParent == null) return;
        foreach (var band in bands)
            prizeScorePrefab.Instantiate(listParent).GetComponent<PrizeScoreDisplay>()?.Instantiate(band.minScore, band.maxScore, band.rewards);
    }
}
