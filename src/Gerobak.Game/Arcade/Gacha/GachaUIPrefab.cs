/*
 * Shows one prize on a card by setting its sprites, rarity text and effects together. GachaSystem
 * calls SetGachaUI once for each card in the grid and again on the big reward card at every draw
 * that finds a group. Parts left null are skipped.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Label = Gerobak.Engine.UI.Label;

namespace Gerobak.Game.Arcade.Gacha;

/// <summary>One prize card of the gacha: background, item picture, rarity label and its effects.</summary>
public sealed class GachaUIPrefab : Component
{
    public Image? _BG;
    public Image? gachaImage;
    public SceneObject? particleEffectLegendary, particleEffectEpic, particleEffectRare, particleEffectFront, particleEffectFrontLegendary;
    public Label? textRarity;

    public void SetGachaUI(Sprite? background, Sprite? picture, RewardType rarity)
    {
        // The reward card is reused, so effects of the previous draw must go first; otherwise a
        // legendary glow would remain behind a later common prize.
        foreach (var e in new[] { particleEffectLegendary, particleEffectEpic, particleEffectRare, particleEffectFront, particleEffectFrontLegendary })
            e?.SetActive(false);
        if (_BG != null) _BG.Sprite = background;
        if (gachaImage != null) gachaImage.Sprite = picture;
        // Low and Medium get text only; a value outside these cases would keep the old text.
        switch (rarity)
        {
            case RewardType.Low: SetText("COMMON"); break;
            case RewardType.Medium: SetText("UNCOMMON"); break;
            case RewardType.High:
                SetText("RARE");
                particleEffectRare?.SetActive(true);
                particleEffectFront?.SetActive(true);
                break;
            case RewardType.Epic:
                SetText("EPIC");
                particleEffectEpic?.SetActive(true);
                particleEffectFront?.SetActive(true);
                break;
            case RewardType.Legendary:
                SetText("LEGENDARY");
                particleEffectLegendary?.SetActive(true);
                particleEffectFrontLegendary?.SetActive(true);
                break;
        }
    }

    void SetText(string t)
    {
        if (textRarity != null) textRarity.Text = t;
    }
}
