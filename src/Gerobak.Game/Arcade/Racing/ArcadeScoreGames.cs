using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>What the racing and the fly-swatting game share at their game-over screen: the claim.</summary>
public static class ArcadeScoreGames
{
    /// <summary>Pays <paramref name="reward"/> once, or three times after an advertisement (items all at one of the
    /// machine's points), empties it and saves; then clears the bonus and goes back to the menu.</summary>
    public static void Claim(GenericArcadeGame game, ref SlotReward reward, SceneObject? badge, Action toMenu, bool showSaveIcon)
    {
        if (reward.spawnRate > 0f)
        {
            int times = game.haveWatchAds ? 3 : 1;
            var point = reward.rewardEnum == RewardEnum.Item ? game.RandomSpawnPoint() : null;
            for (int i = 0; i < times; i++) game.GetReward(reward, point);
            reward = SlotReward.Empty;
            if (GameManager.HasInstance) GameManager.Instance.Save.SaveAllData(true, false, showSaveIcon);
        }
        game.haveWatchAds = false;
        badge?.SetActive(false);
        game.adsButton?.SetActive(false);
        toMenu();
    }
}
