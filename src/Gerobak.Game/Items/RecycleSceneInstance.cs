using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Items;

/// <summary>The tuning of the trash and recycle areas, and the junk dealer who pays for what is sold there.</summary>
public sealed class RecycleSceneInstance : SceneInstance<RecycleSceneInstance>
{
    public const float FlatPayment = 1000f;

    public float becomeTrashDuration = 3f;
    public float sellDuration = 3f;
    public float recycleMoneyReturnPercent = 40f;
    public NPCIconData? dataIcon;

    /// <summary>Pays for a sold object: a share of its shop price, or a flat 1000 money when it has no shop record.</summary>
    public void RecycleItem(ShopItemObject? shopItem)
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        string en, id;
        if (shopItem != null)
        {
            float amount = MathF.Floor(shopItem.Price * recycleMoneyReturnPercent / 100f);
            gm.AddCurrencyBasedOnType(shopItem.MoneyType, amount);
            var text = gm.GetCurrencyPopUpText(shopItem.MoneyType) + TextFormat.CurrencyDigit(amount);
            en = "I'll buy this for " + text;
            id = "Aku beli ini sebesar " + text;
        }
        else
        {
            gm.AddCurrencyBasedOnType(MoneyType.Normal, FlatPayment);
            en = "This is quite hard to resell so I'll give you Lp1.000";
            id = "Ini kayaknya sulit aku jual ulang jadi aku kasih kamu Lp1.000 saja";
        }
        var popup = new PopupTextData([en, id]) { iconSprite = dataIcon?.iconNPC, durationHold = 4f };
        PopupTextManager.Instance?.AddTextToQueue(popup, PopupTextManager.TOP_POP_UP);
    }
}
