using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property.Shop;

/// <summary>A looked-at seller of one physical item: interact pays the (discounted) price and drops the item at one of
/// its spawn points under the placed items.</summary>
public class GenericBuyableItemInteractables : InteractableRaycastBaseClass, IBuyPoint
{
    public static readonly string[] TEXT_TUTORIAL = ["Please finish the tutorial first", "Tolong selesaikan tutorial dulu"];
    public const string PaySound = "cash";
    public const string RefuseSound = "duck";

    public ShopItemObject? shopItem;
    /// <summary>Percent off the price.</summary>
    public float discountPercent;
    public GenericBuyableItemCanvas? canvas;
    public GenericBuyableItemCanvas? additionalPriceSpCanvas;
    public GenericBuyableItemSpawnPointsScript? spawnPointsManager;
    /// <summary>The collider looked at; the one on this object when unset.</summary>
    public Collider? coll;
    public bool isAvailableAllTheTime = true;
    public float timeStartAvailable;
    public float timeStopAvailable;
    public NPCIconData? iconData;
    public string[] TEXT_NO_MONEY = ["ALIEN:\"LOL, YOU GOT NO MONEY!\"", "ALIEN: \"DIH? KISMIN BANGET\""];

    readonly BuyPointWindow _window;
    readonly Action<float> _apply;

    public GenericBuyableItemInteractables()
    {
        _window = new BuyPointWindow(this, (_, _, t) => ApplyWindow(t));
        _apply = ApplyWindow;
    }

    public ShopItemBase? ShopItem => shopItem;

    /// <summary>What the player pays in the record's currency.</summary>
    public float DiscountedPrice => shopItem == null ? 0f : shopItem.Price - shopItem.Price * discountPercent / 100f;

    protected override void OnStart()
    {
        UpdateCanvas();
        coll ??= GetComponent<Collider>();
        if (!isAvailableAllTheTime) _window.Start(timeStartAvailable, timeStopAvailable, _apply);
        if (shopItem?.buildItem is { } item)
        {
            if (interactionNameEn.Length == 0) interactionNameEn = "Buy " + item.itemNameEn;
            if (interactionNameId.Length == 0) interactionNameId = "Beli " + item.itemNameId;
        }
    }

    protected override void OnEnable() => _window.Enable();
    protected override void OnDisable() => _window.Disable();

    void ApplyWindow(float time)
    {
        if (isAvailableAllTheTime) return;
        bool sp = shopItem is { AdditionalPriceSp: > 0f } && additionalPriceSpCanvas != null;
        BuyPointWindow.Apply(timeStartAvailable, timeStopAvailable, time, coll, canvas?.Object, sp ? additionalPriceSpCanvas!.Object : null);
    }

    public void SetDiscount(float discount)
    {
        discountPercent = discount;
        UpdateCanvas();
    }

    public void UpdateCanvas()
    {
        if (shopItem == null) return;
        canvas?.SetPrice(DiscountedPrice, shopItem.MoneyType);
        ShowSpTag(additionalPriceSpCanvas, shopItem.AdditionalPriceSp);
    }

    internal static void ShowSpTag(GenericBuyableItemCanvas? tag, float sp)
    {
        if (tag == null) return;
        if (sp > 0f) tag.SetPrice(sp, MoneyType.SpecialToken);
        else tag.Object.SetActive(false);
    }

    public override void Interact()
    {
        base.Interact();
        if (RefuseInTutorial(TEXT_TUTORIAL)) return;
        BuyItem();
    }

    /// <summary>During the tutorial nothing is sold; the player is told to finish it first.</summary>
    internal static bool RefuseInTutorial(string[] text)
    {
        if (!GameManager.HasInstance || !GameManager.Instance.isInTutorial) return false;
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(text, null, 1f), PopupTextManager.LEFT_POP_UP);
        return true;
    }

    public virtual void BuyItem()
    {
        if (shopItem == null || !GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        float price = DiscountedPrice;
        float[] balances = [gm.GetCurrencyBasedOnType(shopItem.MoneyType), gm.GetCurrencyBasedOnType(MoneyType.SpecialToken)];
        if (!shopItem.CheckPurchase(out _, balances, price))
        {
            PlayerScript.PlaySfx(RefuseSound);
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_NO_MONEY, iconData?.iconNPC), PopupTextManager.LEFT_POP_UP);
            return;
        }
        Pay(gm, shopItem.MoneyType, price, shopItem.AdditionalPriceSp);
        var template = shopItem.buildItem?.Prefab;
        if (template == null) Log.Warning($"Buy point {Name} sells '{shopItem.ItemID}' without a template; nothing appears.");
        else if (spawnPointsManager == null) Log.Warning($"Buy point {Name} has no spawn points; '{shopItem.ItemID}' does not appear.");
        else
        {
            var point = spawnPointsManager.GetRandomSpawnPoint();
            var obj = template.Instantiate(null, point.Position, point.Rotation);
            if (gm.pickableItemsParent != null) obj.Transform.SetParent(gm.pickableItemsParent, true);
        }
        PlayerScript.PlaySfx(PaySound);
        // What was bought reaches the save at once, not only the price: a crash must not lose a paid item.
        gm.DelayedSave();
    }

    /// <summary>Takes the price and the extra Sp through the game manager, which saves the balances.</summary>
    internal static void Pay(GameManager gm, MoneyType type, float price, float extraSp)
    {
        gm.ReduceCurrencyBasedOnType(type, price);
        if (extraSp > 0f) gm.ReduceCurrencyBasedOnType(MoneyType.SpecialToken, extraSp);
    }
}
