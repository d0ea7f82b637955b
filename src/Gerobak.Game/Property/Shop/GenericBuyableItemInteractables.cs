/*
 * Sells a physical item, as often as the player can pay for it. OnStart fills the tags, finds the
 * collider and starts the opening hours; from then on the clock reaches ApplyWindow. A purchase
 * goes from Interact through RefuseInTutorial and BuyItem to ShopPurchase.TryBuy, which calls
 * Deliver once the price is taken. The tag and the charge both use DiscountedPrice, so they agree
 * as long as the discount changes through SetDiscount.
 */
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
    public const string PaySound = ShopPurchase.PaySound;
    public const string RefuseSound = ShopPurchase.RefuseSound;

    public ShopItemObject? shopItem;
    /// <summary>Percent off the price.</summary>
    public float discountPercent;
    public GenericBuyableItemCanvas? canvas;
    public GenericBuyableItemCanvas? additionalPriceSpCanvas;
    public GenericBuyableItemSpawnPointsScript? spawnPointsManager;
    /// <summary>The collider looked at; the one on this object when unset.</summary>
    public Collider? coll;
    public bool isAvailableAllTheTime = true;
    /// <summary>
    /// Hours on the game clock; a window may run past midnight, as the night stall's 22 to 2 does.
    /// </summary>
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
        // Comes after the collider lookup because Start can apply the current time at once, and
        // Apply does nothing without a collider.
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
        // An item without extra Sp passes null, so its hidden tag stays hidden when the point
        // opens.
        bool sp = shopItem is { AdditionalPriceSp: > 0f } && additionalPriceSpCanvas != null;
        BuyPointWindow.Apply(timeStartAvailable, timeStopAvailable, time, coll, canvas?.Object, sp ? additionalPriceSpCanvas!.Object : null);
    }

    /// <summary>
    /// Replaces the earlier discount rather than adding to it: a price of 200 at 25 percent becomes
    /// 200 - 200 * 25 / 100 = 150. The extra Sp is not discounted.
    /// </summary>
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

    /// <summary>
    /// Hides the tag at zero but never switches one on, so a price refresh outside the opening
    /// hours does not bring a closed point's tag back.
    /// </summary>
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
        // Without a game manager nothing is refused here, but TryBuy then returns false before any
        // sale.
        if (!GameManager.HasInstance || !GameManager.Instance.isInTutorial) return false;
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData(text, null, 1f), PopupTextManager.LEFT_POP_UP);
        return true;
    }

    public virtual void BuyItem()
    {
        var item = shopItem;
        if (item == null) return;
        // TryBuy checks and takes this same amount; the local keeps Deliver on the record that was
        // paid for.
        ShopPurchase.TryBuy(item, DiscountedPrice,
            () => PopupTextManager.Instance.AddTextToQueue(new PopupTextData(TEXT_NO_MONEY, iconData?.iconNPC), PopupTextManager.LEFT_POP_UP),
            () => Deliver(item));
    }

    void Deliver(ShopItemObject item)
    {
        var template = item.buildItem?.Prefab;
        if (template == null) Log.Warning($"Buy point {Name} sells '{item.ItemID}' without a template; nothing appears.");
        else if (spawnPointsManager == null) Log.Warning($"Buy point {Name} has no spawn points; '{item.ItemID}' does not appear.");
        else
        {
            // With no points gathered, the manager's own transform is the spot. The object is
            // created there unparented, then moved under pickableItemsParent if there is one.
            var point = spawnPointsManager.GetRandomSpawnPoint();
            var obj = template.Instantiate(null, point.Position, point.Rotation);
            var parent = GameManager.Instance.pickableItemsParent;
            if (parent != null) obj.Transform.SetParent(parent, true);
        }
    }
}
