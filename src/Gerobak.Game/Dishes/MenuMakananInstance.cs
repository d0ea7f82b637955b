using System.Collections;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Dishes;

/// <summary>
/// The scene's dish menu: every dish of the game, the dishes the player owns (each offered or not) with one row
/// each on the menu page, the price of a dish now, a random offered dish for courier orders, and the trending
/// dish, drawn at start and every <see cref="durationMenuChange"/> seconds, whose price is multiplied while it
/// trends. The owned list is saved; the trending dish is not.
/// </summary>
public sealed class MenuMakananInstance : SceneInstance<MenuMakananInstance>, IDishMenu, IOwnedDishes
{
    /// <summary>The starting dish, always offered.</summary>
    public const string DATA_DEFAULT = "menu-1";

    public MenuMakananData[] menuMakananData = [];
    public List<MenuMakananPlayer> menuMakananPlayers = new();
    /// <summary>Row template, with a <see cref="UIMenuMakananPrefab"/> on its root.</summary>
    public Template? UImenuMakananPrefab;
    /// <summary>Ingredient icon template, with a <see cref="UIStockMakananPrefab"/> on its root.</summary>
    public Template? UIStockMakanan;
    public Transform? menuSpawnParent;
    public UIMenuTrending? UIMenuTrendingScript;
    public float durationMenuChange = 660f;
    public string currentTrendingMakanan = "";
    public float currentTrendingMpy = 1f;
    /// <summary>Raised with the trending dish's names, its multiplier and its bowl picture.</summary>
    public readonly GameEvent<string[], float, Sprite?> onMenuTrendingChange = new();

    public GameManager? gameManager;

    readonly List<UIMenuMakananPrefab> _rows = new();
    readonly List<MenuMakananData> _draw = new();

    GameManager? Gm => gameManager ?? (GameManager.HasInstance ? GameManager.Instance : null);

    /// <summary>The rows on the menu page, in the order they were built.</summary>
    public IReadOnlyList<UIMenuMakananPrefab> Rows => _rows;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Gm is { } gm) gm.menuMakanan = this;
    }

    protected override void OnDestroy()
    {
        if (Gm is { } gm && ReferenceEquals(gm.menuMakanan, this)) gm.menuMakanan = null;
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        if (UIMenuTrendingScript != null) onMenuTrendingChange.AddListener(UIMenuTrendingScript.ChangeTrending);
        GameManager.WaitUntilInitialize(() =>
        {
            StartRoutine(TrendingRoutine());
            RandomizeTrendingFood();
        });
    }

    IEnumerator TrendingRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(durationMenuChange);
            RandomizeTrendingFood();
        }
    }

    // ---- lookups ----------------------------------------------------------------------------------------------

    public MenuMakananData? GetMenuMakananID(string id)
    {
        foreach (var d in menuMakananData)
            if (d != null && d.menuID == id) return d;
        return null;
    }

    object? IDishMenu.GetMenuMakananID(string id) => GetMenuMakananID(id);
    int IDishMenu.GetStockAmount(object? dish, StockType type) => dish is MenuMakananData d ? d.GetStockAmount(type) : 0;
    MoneyType IDishMenu.DishMoneyType(object? dish) => dish is MenuMakananData d ? d.payCustomerMoneyType : MoneyType.Normal;
    Sprite? IDishMenu.DishPicture(object? dish) => (dish as MenuMakananData)?.mangkokImage;
    string IDishMenu.DishId(object? dish) => (dish as MenuMakananData)?.menuID ?? "";

    /// <summary>Whether the player owns the dish and offers it.</summary>
    public bool IsMenuMakananAvailable(string id)
    {
        foreach (var m in menuMakananPlayers)
            if (m.menuID == id && m.isUsed) return true;
        return false;
    }

    /// <summary>The dish's base price, times the multiplier while it trends; 0 for an id without a dish.</summary>
    public float GetMenuMakananPrice(string id)
    {
        var d = GetMenuMakananID(id);
        if (d == null) return 0f;
        return id == currentTrendingMakanan ? d.moneyAmount * currentTrendingMpy : d.moneyAmount;
    }

    /// <summary>A random offered dish, leaving out those in <paramref name="disincludeMenu"/> (by id), or none.
    /// Owned ids without a dish are never drawn.</summary>
    public MenuMakananData? GetRandomMakanan(List<MenuMakananData>? disincludeMenu)
    {
        _draw.Clear();
        foreach (var m in menuMakananPlayers)
        {
            if (!m.isUsed || GetMenuMakananID(m.menuID) is not { } dish) continue;
            if (!Excluded(disincludeMenu, m.menuID)) _draw.Add(dish);
        }
        if (_draw.Count == 0) return null;
        var picked = _draw[Rng.Range(0, _draw.Count)];
        _draw.Clear();
        return picked;
    }

    static bool Excluded(List<MenuMakananData>? exclude, string id)
    {
        if (exclude == null) return false;
        foreach (var d in exclude)
            if (d != null && d.menuID == id) return true;
        return false;
    }

    // ---- owned dishes -----------------------------------------------------------------------------------------

    /// <summary>A bought dish: owned, not yet offered.</summary>
    public void AddMenuMakananPlayer(string id) => AddMenuMakananPlayer(new MenuMakananPlayer(id, false));

    public void AddMenuMakananPlayer(MenuMakananPlayer? entry)
    {
        if (entry == null) return;
        menuMakananPlayers.Add(entry);
        CreateUIMenuMakanan(entry);
    }

    IReadOnlyList<MenuMakananObject> IOwnedDishes.OwnedDishes => menuMakananPlayers;
    void IOwnedDishes.AddOwnedDish(string menuID, bool isUsed) => AddMenuMakananPlayer(new MenuMakananPlayer(menuID, isUsed));

    /// <summary>Builds the entry's row: price, currency, bowl, name, ingredients and its on/off buttons. An id
    /// without a dish gets no row (the entry stays owned).</summary>
    public void CreateUIMenuMakanan(MenuMakananPlayer menu)
    {
        var dish = GetMenuMakananID(menu.menuID);
        if (dish == null) return;
        bool isDefault = menu.menuID == DATA_DEFAULT;
        if (isDefault) menu.isUsed = true;
        if (UImenuMakananPrefab == null) return;

        var row = UImenuMakananPrefab.Instantiate<UIMenuMakananPrefab>(menuSpawnParent);
        _rows.Add(row);
        if (row.currencyText != null) row.currencyText.Text = TextFormat.CurrencyDigit(dish.moneyAmount);
        if (row.currencyImage != null) row.currencyImage.Sprite = Gm?.GetCurrencyImage(dish.payCustomerMoneyType);
        if (row.mangkokImage != null) row.mangkokImage.Sprite = dish.mangkokImage;
        if (row.menuNameText != null) row.menuNameText.stringText = dish.menuName;
        if (UIStockMakanan != null)
            foreach (var s in dish.menuMakananStock)
            {
                if (s == null) continue;
                var icon = UIStockMakanan.Instantiate<UIStockMakananPrefab>(row.stockMakananParent);
                if (icon.stockImage != null) icon.stockImage.Sprite = StockImage(s.stockType);
                if (icon.stockText != null) icon.stockText.Text = TextFormat.CurrencyDigit(s.stockAmount);
            }

        if (isDefault)
        {
            row.TurnMenu(true);
            row.onMenuButton?.Object.SetActive(false);
            row.offMenuButton?.Object.SetActive(false);
            return;
        }
        row.TurnMenu(menu.isUsed);
        row.onMenuButton?.OnClick.AddListener(() => { menu.isUsed = true; row.TurnMenu(true); });
        row.offMenuButton?.OnClick.AddListener(() => { menu.isUsed = false; row.TurnMenu(false); });
    }

    /// <summary>The cart's icon of the ingredient; without a cart, the picture of that kind's stock item.</summary>
    Sprite? StockImage(StockType type)
    {
        if (Gm?.gerobak is GerobakSystem cart) return cart.GetStockImage(type);
        return DataManager.HasInstance ? DataManager.Instance.GetBuildItemPrefab("stok" + type)?.UiPicture : null;
    }

    // ---- trending ---------------------------------------------------------------------------------------------

    /// <summary>Draws the trending dish among every dish that can trend (owned or not) and its multiplier; the
    /// same dish may come twice in a row. With no such dish nothing is drawn.</summary>
    public void RandomizeTrendingFood()
    {
        _draw.Clear();
        foreach (var d in menuMakananData)
            if (d != null && d.canTrending) _draw.Add(d);
        if (_draw.Count == 0) return;
        var dish = _draw[Rng.Range(0, _draw.Count)];
        _draw.Clear();
        currentTrendingMakanan = dish.menuID;
        currentTrendingMpy = dish.moneyMpy.Length > 0 ? dish.moneyMpy[Rng.Range(0, dish.moneyMpy.Length)] : 1f;
        onMenuTrendingChange.Invoke(dish.menuName, currentTrendingMpy, dish.mangkokImage);
    }
}
