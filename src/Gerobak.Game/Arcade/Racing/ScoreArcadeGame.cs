using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade.Racing;

/// <summary>
/// What the racing and the fly-swatting machine share: their menu, play and game-over screens, the score label, the
/// prize bands and the prize of a finished game, the advertisement (offered at the game-over screen only, where its
/// bonus is claimed) and the claim.
/// </summary>
public abstract class ScoreArcadeGame : GenericArcadeGame
{
    public static readonly string[] ScoreTemplate = ["Score: {0}", "Skor: {0}"];

    public SceneObject? MenuPanel, GameoverPanel;
    public ShootingGamePrizePanelScript? prizePanelScript;
    public UITextLanguage? scoreText;
    public Label? finalScoreText;
    public SlotIcon? prizeIcon;
    public List<ShootingGameReward> gameRewards = new();
    /// <summary>The badge shown while the advertisement bonus is pending.</summary>
    public SceneObject? willReceiveAdsBonus;
    public SlotReward currReward = SlotReward.Empty;

    ScoreTexts? _scoreTexts;
    readonly HashSet<Template> _warned = new(ReferenceEqualityComparer.Instance);

    public ShootingGamePanel Panel { get; private set; }

    /// <summary>The winning score, the top of the score label's texts.</summary>
    protected abstract int TopScore { get; }
    /// <summary>Whether a claim's save shows the autosave icon.</summary>
    protected abstract bool ClaimShowsSaveIcon { get; }

    /// <summary>The start-up every score game begins with: the menu, no prize, the prize list.</summary>
    protected void SetUpScreens()
    {
        SetPanel(ShootingGamePanel.Menu);
        currReward = SlotReward.Empty;
        _scoreTexts = new ScoreTexts(ScoreTemplate, TopScore);
        prizePanelScript?.Instantiate(gameRewards);
        willReceiveAdsBonus?.SetActive(false);
        OfferAdsButton(false);
    }

    protected virtual void SetPanel(ShootingGamePanel panel)
    {
        Panel = panel;
        MenuPanel?.SetActive(panel == ShootingGamePanel.Menu);
        GameoverPanel?.SetActive(panel == ShootingGamePanel.Gameover);
    }

    /// <summary>A paid game begins: leaving would stop it half way, so the exit comes back at the game-over screen.</summary>
    protected void BeginPlay()
    {
        base.StartGame();
        exitButton?.SetActive(false);
        adsButton?.SetActive(false);
        SetPanel(ShootingGamePanel.Gameplay);
    }

    protected void ShowScore(int value)
    {
        if (scoreText != null && _scoreTexts != null) scoreText.stringText = _scoreTexts.For(value);
    }

    /// <summary>The game-over screen: the final score, the advertisement offer, and the prize of the first band
    /// (in the listed order) that holds the score; a score in no band keeps the prize as it was.</summary>
    protected void ShowGameOver(float score, int shownScore)
    {
        SetPanel(ShootingGamePanel.Gameover);
        exitButton?.SetActive(true);
        if (finalScoreText != null) finalScoreText.Text = shownScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OfferAdsButton();
        haveWatchAds = false;
        willReceiveAdsBonus?.SetActive(false);
        for (int i = 0; i < gameRewards.Count; i++)
            if (gameRewards[i].Holds(score)) { currReward = ArcadePrizes.Pick(gameRewards[i].rewards); break; }
        prizeIcon?.AssignReward(currReward);
    }

    public override void WatchAds()
    {
        if (Panel != ShootingGamePanel.Gameover) return;
        base.WatchAds();
    }

    public override void AfterWatchAds()
    {
        base.AfterWatchAds();
        willReceiveAdsBonus?.SetActive(true);
    }

    /// <summary>The claim button: the prize once, or three times after an advertisement (items all at one of the
    /// machine's points), then no prize and a full save; then back to the menu without a bonus.</summary>
    public void ClaimPrize()
    {
        if (currReward.spawnRate > 0f)
        {
            int times = haveWatchAds ? 3 : 1;
            var point = currReward.rewardEnum == RewardEnum.Item ? RandomSpawnPoint() : null;
            for (int i = 0; i < times; i++) GetReward(currReward, point);
            currReward = SlotReward.Empty;
            if (GameManager.HasInstance) GameManager.Instance.Save.SaveAllData(true, false, ClaimShowsSaveIcon);
        }
        haveWatchAds = false;
        willReceiveAdsBonus?.SetActive(false);
        adsButton?.SetActive(false);
        SetPanel(ShootingGamePanel.Menu);
    }

    /// <summary>A weighted pick: a roll in [0, total], the first entry whose weight covers what is left; -1 when
    /// the walk falls through.</summary>
    protected static int PickWeighted<T>(T[] list, Func<T, float> weight)
    {
        float total = 0f;
        for (int i = 0; i < list.Length; i++) total += weight(list[i]);
        float roll = Rng.Range(0f, total);
        for (int i = 0; i < list.Length; i++)
        {
            float w = weight(list[i]);
            if (roll <= w) return i;
            roll -= w;
        }
        return -1;
    }

    /// <summary>A wave entry whose template lacks the game's part: it would otherwise block its wave, so it is
    /// destroyed and dropped, and said once per template.</summary>
    protected void DropBadEntry(SceneObject made, Template template, string part)
    {
        SceneObject.DestroyNow(made);
        if (_warned.Add(template)) Log.Warning($"{GetType().Name}: wave entry \"{template.Path}\" has no {part}; dropped.");
    }
}
