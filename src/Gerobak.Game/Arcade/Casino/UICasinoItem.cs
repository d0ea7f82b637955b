/*
 * Shows one prize card and passes on the player's choice; it holds no prize data and pays nothing
 * itself. Initialize comes first, since it finds the button and hides the coin art that
 * SetMoneyImage later turns on selectively. The setters then dress the face from values the caller
 * passes in, while HideItem lays the cover over it or takes it off. Choosing the card runs the
 * OnChoose callbacks and then uncovers it. Scene parts left unassigned are skipped.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Label = Gerobak.Engine.UI.Label;

namespace Gerobak.Game.Arcade.Casino;

/// <summary>One card of the card casino: its prize face (coins or an item, or the losing face), its face-down cover
/// and its own picture as its button.</summary>
public sealed class UICasinoItem : Component
{
    public Image? backgroundImage;
    public SceneObject? backsideItem;
    public SceneObject? _sparkle;
    public SceneObject? moneyItemParent, smallMoneyParent, mediumMoneyParent, highMoneyParent;
    public Label? moneyText;
    public SceneObject? loseMoneyParent;
    public Image[] currencyImage = [];
    public Sprite? currencyTypeSpecialToken, currencyTypeGold;
    public SceneObject? pcItemParent;
    public Image? pcImage;
    public readonly List<Action> OnChoose = new();
    public readonly List<Action> OnFinish = new();
    public Image? _imageBtn;
    public Button? button;

    public void Initialize()
    {
        // References that are already set are kept; only missing ones are looked up on this
        // object.
        _imageBtn ??= GetComponent<Image>();
        button ??= GetComponent<Button>();
        // The card starts unpressable, so a caller must turn the button on with EnableButtons.
        EnableButtons(false);
        smallMoneyParent?.SetActive(false);
        mediumMoneyParent?.SetActive(false);
        highMoneyParent?.SetActive(false);
        loseMoneyParent?.SetActive(false);
    }

    /// <summary>The card's button.</summary>
    public void ChooseThisCasinoItem()
    {
        // Looping over a copy lets a callback add or remove entries in OnChoose without breaking
        // the loop. The cover comes off only after all callbacks have run.
        foreach (var a in OnChoose.ToArray()) a();
        HideItem(false);
    }

    public void SetCasinoType(CasinoType type)
    {
        moneyItemParent?.SetActive(type == CasinoType.Money);
        pcItemParent?.SetActive(type != CasinoType.Money);
    }

    public void SetMoneyText(float val, MoneyType currency)
    {
        if (moneyText == null) return;
        // The sign is split off so that it stands before the currency mark: -50 in Normal gives
        // "-Lp" and then the digits of 50. A currency without a case leaves the old text in place.
        string digits = TextFormat.CurrencyDigit(MathF.Abs(val));
        string sign = val < 0f ? "-" : "";
        switch (currency)
        {
            case MoneyType.Normal: moneyText.Text = sign + "Lp" + digits; break;
            case MoneyType.SpecialToken: moneyText.Text = sign + "Sp" + digits; break;
            case MoneyType.Gold: moneyText.Text = sign + "Gold " + digits; break;
        }
    }

    public void SetMoneyImage(RewardType rarity, MoneyType currency)
    {
        // Only Gold and SpecialToken swap the coin pictures; other currencies keep the sprites
        // already set.
        var coin = currency switch { MoneyType.Gold => currencyTypeGold, MoneyType.SpecialToken => currencyTypeSpecialToken, _ => null };
        if (coin != null) foreach (var img in currencyImage) img.Sprite = coin;
        // The losing face turns on its own object only, so it relies on Initialize having hidden
        // the coin piles.
        if (rarity == RewardType.Dangerous)
        {
            loseMoneyParent?.SetActive(true);
            return;
        }
        // The piles add up with rarity: Medium shows small and medium, High shows all three, and
        // other kinds only the small one.
        smallMoneyParent?.SetActive(true);
        mediumMoneyParent?.SetActive(rarity is RewardType.Medium or RewardType.High);
        highMoneyParent?.SetActive(rarity == RewardType.High);
        loseMoneyParent?.SetActive(false);
    }

    public void SetBackgroundImage(Sprite? sprite) { if (backgroundImage != null) backgroundImage.Sprite = sprite; }
    public void SetSparkle(bool on) => _sparkle?.SetActive(on);
    /// <summary>True shows the face-down cover.</summary>
    public void HideItem(bool hidden) => backsideItem?.SetActive(hidden);
    public void EnableButtons(bool on) { if (button != null) button.Interactable = on; }
    public void SetPCImage(Sprite? sprite) { if (pcImage != null) pcImage.Sprite = sprite; }

    public bool FaceDown => backsideItem?.ActiveSelf ?? false;
    public Vector2 Size => GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
}
