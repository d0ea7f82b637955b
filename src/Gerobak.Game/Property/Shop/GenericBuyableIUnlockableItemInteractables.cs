/*
 * Sells a one-time unlock at a buy point the player looks at. Interact passes the tutorial check
 * and then calls BuyItem, which lets ShopPurchase.TryBuy check and take the price and, on success,
 * closes the point through SetSoldOut. Initialize has to run first: until then OnEnable leaves the
 * opening hours alone. After that the hours switch the collider and tags through ApplyWindow,
 * unless the sold-out flag is set, which overrides them.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property.Shop;

/// <summary>A looked-at seller of a one-off upgrade or unlock. The vendor stats call <see cref="Initialize"/> when the
/// skills are restored, and <see cref="SetSoldOut"/> on those already bought; once sold out it stays so.</summary>
public class GenericBuyableIUnlockableItemInteractables : InteractableRaycastBaseClass, IUnlockableBuyPoint, IBuyPoint
{
    public ShopItemUnlockableData? shopItemUnlockData;
    public GenericBuyableItemCanvas? canvas;
    public GenericBuyableItemCanvas? additionalPriceSpCanvas;
    public UITextLanguage? textDescription;
    public SceneObject? soldOutObj;
    public SceneObject?[] deactivateObj = [];
    public Collider? coll;
    public bool isAvailableAllTheTime = true;
    public float timeStartAvailable;
    public float timeStopAvailable;
    public NPCIconData? dataIcon;
    public string[] textNoMoney = ["ALIEN:\"LOL, YOU GOT NO MONEY!\"", "ALIEN: \"DIH? KISMIN BANGET\""];
    public string[] popUpTextTut = ["Please finish the tutorial first", "Selesaikan tutorial dulu ya"];
    public readonly GameEvent OnBuyEvent = new();

    readonly BuyPointWindow _window;
    readonly Action<float> _apply;
    /// <summary>
    /// _windowStarted tells OnEnable whether to resume the listener or start it for the first time;
    /// it stays false on a point without hours.
    /// </summary>
    bool _initialized, _windowStarted, _soldOut;

    public GenericBuyableIUnlockableItemInteractables()
    {
        _window = new BuyPointWindow(this, (_, _, t) => ApplyWindow(t));
        _apply = ApplyWindow;
    }

    public ShopItemUnlockableData? ShopItemUnlockData => shopItemUnlockData;
    public ShopItemBase? ShopItem => shopItemUnlockData;
    public bool IsSoldOut => _soldOut;

    public void Initialize()
    {
        UpdateCanvas();
        if (textDescription != null && shopItemUnlockData != null) textDescription.SetStringText(shopItemUnlockData.itemDescriptions);
        // Needed before StartWindow, since BuyPointWindow.Apply leaves the tags alone too when
        // there is no collider.
        coll ??= GetComponent<Collider>();
        _initialized = true;
        if (Enabled && Object.ActiveInHierarchy) StartWindow();
        // Hides the sold-out sign, so SetSoldOut must come after this call for the sign to show.
        soldOutObj?.SetActive(false);
        if (shopItemUnlockData is { } d)
        {
            if (interactionNameEn.Length == 0) interactionNameEn = d.itemNames[0];
            if (interactionNameId.Length == 0) interactionNameId = d.itemNames[1];
        }
    }

    // A point initialised while hidden (the upgrade board shows one tier a stat) starts its window when first shown.
    protected override void OnEnable()
    {
        if (!_initialized) return;
        if (_windowStarted) _window.Enable();
        else StartWindow();
    }

    void StartWindow()
    {
        if (isAvailableAllTheTime) return;
        _windowStarted = true;
        _window.Start(timeStartAvailable, timeStopAvailable, _apply);
    }
    protected override void OnDisable() => _window.Disable();

    void ApplyWindow(float time)
    {
        // Without the sold-out test, a point bought at 10 with hours 8 to 17 would get its
        // collider and price tag back on the next clock minute.
        if (isAvailableAllTheTime || _soldOut) return;
        // With no extra Sp price the tag was hidden by ShowSpTag; passing null keeps the opening
        // hour from showing it again.
        bool sp = shopItemUnlockData is { AdditionalPriceSp: > 0f } && additionalPriceSpCanvas != null;
        BuyPointWindow.Apply(timeStartAvailable, timeStopAvailable, time, coll, canvas?.Object, sp ? additionalPriceSpCanvas!.Object : null);
    }

    public void SetSoldOut()
    {
        _soldOut = true;
        soldOutObj?.SetActive(true);
        foreach (var o in deactivateObj) o?.SetActive(false);
        if (coll != null) coll.Enabled = false;
        canvas?.Object.SetActive(false);
        additionalPriceSpCanvas?.Object.SetActive(false);
    }

    public void UpdateCanvas()
    {
        if (shopItemUnlockData == null) return;
        canvas?.SetPrice(shopItemUnlockData.Price, shopItemUnlockData.MoneyType);
        GenericBuyableItemInteractables.ShowSpTag(additionalPriceSpCanvas, shopItemUnlockData.AdditionalPriceSp);
    }

    public override void Interact()
    {
        base.Interact();
        if (GenericBuyableItemInteractables.RefuseInTutorial(popUpTextTut)) return;
        BuyItem();
    }

    public virtual void BuyItem()
    {
        var d = shopItemUnlockData;
        if (d == null || _soldOut) return;
        // A null price charges the record's own. UseItem runs once the balances pass but before
        // payment, and SetSoldOut precedes OnBuyEvent, so listeners already see IsSoldOut as true.
        ShopPurchase.TryBuy(d, null,
            () => PopupTextManager.Instance.AddTextToQueue(new PopupTextData(textNoMoney, dataIcon?.iconNPC), PopupTextManager.LEFT_POP_UP),
            () => { SetSoldOut(); OnBuyEvent.Invoke(); },
            beforePay: d.UseItem);
    }
}
