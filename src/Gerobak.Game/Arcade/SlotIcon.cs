using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Arcade;

/// <summary>One prize shown as a picture (items) or an amount (currencies).</summary>
public sealed class SlotIcon : Component
{
    public Image? image;
    public Label? currencyText;
    /// <summary>The prize last shown; the slot machine and the wheel compare it with the chosen prize.</summary>
    public SlotReward itemData = SlotReward.Empty;
    public Color moneyTextColor = UiPalette.Money;
    Color? _labelColor;

    public void AssignReward(SlotReward data)
    {
        itemData = data;
        if (data.rewardEnum == RewardEnum.Item)
        {
            if (image != null)
            {
                image.Object.SetActive(true);
                image.Sprite = data.spriteReward ?? ArcadePrizes.ItemOf(data.objectPrefab)?.UiPicture;
            }
            currencyText?.Object.SetActive(false);
            return;
        }
        image?.Object.SetActive(false);
        if (currencyText == null) return;
        currencyText.Object.SetActive(true);
        _labelColor ??= currencyText.Color;
        currencyText.Text = AmountText(data);
        currencyText.Color = data.rewardEnum == RewardEnum.Lp ? moneyTextColor : _labelColor.Value;
    }

    /// <summary>"Lp" or "Sp" and the digits, or the digits and " Gold".</summary>
    public static string AmountText(SlotReward data)
    {
        string digits = TextFormat.CurrencyDigit(data.currenctValue);
        return data.rewardEnum switch
        {
            RewardEnum.Lp => "Lp" + digits,
            RewardEnum.Sp => "Sp" + digits,
            RewardEnum.Gold => digits + " Gold",
            _ => "",
        };
    }
}
