/*
 * Tests the shop counter as a player meets it: walk up, press F, then click on the screen. Boot
 * starts the whole game on a data folder private to the test, OpenAtCounter brings the player to
 * the counter and opens the panel, and Click turns a UI rectangle into mouse input. The tests
 * compare the rows with the stock entries behind them, buy and restock, and measure allocation. A
 * tab's rows and its shopStocks share one order, and the tests index both with the same number.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;

namespace Gerobak.Game.Tests.Property.Shop;

/// <summary>The shop counter and its screen in the whole game scene: opened by the interact key, used by mouse clicks.</summary>
public sealed class ShopCounterTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-counter-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// The advert provider is registered after Configure and before Start, so the game scene finds
    /// it from its first frame.
    /// </summary>
    HeadlessHost Boot(IAdProvider? ads = null)
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir });
        GameBoot.Configure(host.Runtime);
        if (ads != null) host.Runtime.Services.Set(ads);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        Story.Tutorial.PastTutorialOnRestore.Apply(host); // the everyday game, past the opening tutorial
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        return host;
    }

    /// <summary>
    /// Single also asserts that exactly one shop screen is active in the game.
    /// </summary>
    static ShopUIScript Shop(HeadlessHost host) => host.Runtime.Scenes.FindAllActive<ShopUIScript>().Single();

    /// <summary>
    /// Finds the middle of the rectangle in its own space and maps it to the screen. Press and
    /// release fall in separate steps, because a button has to see the mouse go down and then up;
    /// two more steps let the screen react.
    /// </summary>
    static void Click(HeadlessHost host, RectTransform r)
    {
        var centre = Vector2.Transform(r.Rect.Min + r.Rect.Size / 2f, r.LocalToScreen());
        host.Step(1, (_, s) => { s.SetMousePosition(centre); s.SetMouseButton(MouseButton.Left, true); });
        host.Step(1, (_, s) => s.SetMouseButton(MouseButton.Left, false));
        host.Step(2);
    }

    /// <summary>Active up to the row itself (the row's page may be a hidden tab).</summary>
    static bool ShownInRow(Transform t, Transform row)
    {
        // The row itself is not tested. The loop needs t to lie below row, or it would run past
        // the root.
        for (; t != row; t = t.Parent!) if (!t.Object.ActiveSelf) return false;
        return true;
    }

    static float CentreX(RectTransform r) => Vector2.Transform(r.Rect.Min + r.Rect.Size / 2f, r.LocalToScreen()).X;

    /// <summary>
    /// The search includes inactive objects and then keeps what is visible, so a button of the same
    /// name on a hidden panel is passed over. With no visible match First throws, so the panel must
    /// be open.
    /// </summary>
    static RectTransform Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).First(r => r.Object.Name == name && r.Object.ActiveInHierarchy);

    /// <summary>
    /// Stands the player in front of the counter and pitches the view down or up to a point 0.6
    /// above the counter's position. The prompt is checked before F is pressed, so a failed aim is
    /// reported there and not as a panel that stays shut. The half second lets the panel finish
    /// opening.
    /// </summary>
    void OpenAtCounter(HeadlessHost host)
    {
        var player = PlayerScript.Current!;
        var stand = new SceneObject("Stand");
        stand.Transform.Position = ShopScreenContent.CounterPosition + new Vector3(0f, 0f, -2.2f);
        player.TeleportPlayer(stand.Transform, "");
        host.Step(5);
        var target = ShopScreenContent.CounterPosition + new Vector3(0, 0.6f, 0);
        var d = target - player.Transform.Position;
        player.Transform.Parent!.LocalEulerAngles = new Vector3(MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI, 0f, 0f);
        host.Step(3);
        Assert.Equal("Open the shop", player.interactionNameText!.Label.Text);
        host.PressKey(Key.F);
        host.StepSeconds(0.5f);
    }

    [Fact]
    public void The_screen_lists_every_tab_with_its_rows_and_switches_pages_by_its_tab_buttons()
    {
        var host = Boot();
        var shop = Shop(host);
        Assert.Equal(4, shop.shopUIContainer.Length);
        for (int i = 0; i < ShopScreenContent.Tabs.Length; i++)
        {
            var c = shop.shopUIContainer[i];
            var rows = c.spawnParent!.Object.GetComponentsInChildren<UIShopPrefab>(true);
            // The tab at index i in the content must fill the container at index i, with its items
            // in the same order.
            Assert.Equal(ShopScreenContent.Tabs[i].Rows.Select(r => r.Item), c.shopStocks.Select(s => s.shopData!.ItemID));
            Assert.Equal(c.shopStocks.Length, rows.Count);
            for (int k = 0; k < rows.Count; k++)
            {
                var stock = c.shopStocks[k];
                if (stock.shopData is ShopItemObjectUIData bundle)
                {
                    // A bundle row: its own name, its tier's background, and an icon made of its items' pictures.
                    Assert.Equal(bundle.itemNames[0], rows[k].shopName!.Label.Text);
                    // A tier that is neither High nor Medium takes the low background.
                    Assert.Same(bundle.itemTier == RewardType.High ? shop.highTier : bundle.itemTier == RewardType.Medium ? shop.mediumTierSprite : shop.lowTierSprite,
                        rows[k].backgroundImage!.Sprite);
                    Assert.False(rows[k].shopImage!.Object.ActiveSelf);
                    var pictures = rows[k].shopImageParent!.Object.GetComponentsInChildren<Image>(true)
                        .Where(img => img.Object.Name == "Image" && ShownInRow(img.Transform, rows[k].Transform)).Select(img => img.Sprite).ToList();
                    // Lists are compared in order and with repeats, so a bundle holding the same
                    // item twice must show its picture twice.
                    Assert.Equal(bundle.ItemPrefab.Select(b => b.UiPicture), pictures);
                    Assert.All(pictures, Assert.NotNull);
                }
                else
                {
                    var item = ((ShopItemObject)stock.shopData!).buildItem!;
                    Assert.Equal(item.itemNameEn, rows[k].shopName!.Label.Text);
                }
                // The extra Sp text is hidden when there is no such price, so a row never shows a
                // zero.
                Assert.Equal(stock.shopData.AdditionalPriceSp > 0f, rows[k].extraSpText!.Object.ActiveSelf);
                Assert.Equal(TextFormat.CurrencyDigit(stock.shopData.Price), rows[k].priceText!.Text);
                Assert.Equal(GameManager.Instance.GetCurrencyPopUpText(stock.shopData.MoneyType), rows[k].currencyText!.Text);
                Assert.Equal(stock.stockAmount.ToString(), rows[k].stockText!.Text);
                // The colour changes between 9 and 10: ten or more counts as full, 9 and below as
                // ready.
                Assert.Equal(stock.stockAmount > 9 ? rows[k].maxStock : rows[k].readyStock, rows[k].stockText!.Color);
            }
        }
        Assert.Same(GameManager.Instance.pickupSpawn, host.Runtime.Scenes.FindAllActive<GenericBuyableItemSpawnPointsScript>().Single(p => p.Object.Name == "Shop Delivery"));

        // Must be looked up before the panel opens, as the search covers active objects only and
        // opening the panel hides this button.
        var pause = host.Runtime.Scenes.FindAllActive<RectTransform>().Single(r => r.Object.Name == "Pause Button").Object;
        OpenAtCounter(host);
        Assert.True(ModalPanel.AnyOpen(host.Runtime));
        Assert.False(pause.ActiveSelf); // the HUD's corner button would be drawn over the panel's corner
        Assert.True(shop.shopUIContainer[0].scrollContainer!.ActiveSelf);
        Click(host, shop.shopUIContainer[2].button!.GetComponent<RectTransform>()!);
        // Exactly one page may be visible, so the click has to hide the first tab's page as well
        // as show the third.
        Assert.Equal([false, false, true, false], shop.shopUIContainer.Select(c => c.scrollContainer!.ActiveSelf));
        var tabOnScreen = shop.shopUIContainer[2].button!.GetComponent<RectTransform>()!;
        var focusOnScreen = shop.focusObject!.GetComponent<RectTransform>()!;
        // The focus marker is compared after another step, so that it has had time to move to the
        // chosen tab; it must sit on the same centre to one decimal.
        host.Step();
        Assert.Equal(CentreX(tabOnScreen), CentreX(focusOnScreen), 1);

        Click(host, Named(shop.Object, "Close"));
        host.StepSeconds(0.5f);
        Assert.False(ModalPanel.AnyOpen(host.Runtime));
        Assert.True(pause.ActiveSelf);
    }

    /// <summary>
    /// Counts items of this id within 4 units of the counter, which leaves out the same item placed
    /// elsewhere in the scene.
    /// </summary>
    static int Delivered(string id) => GameManager.Instance.pickableItemsParent!.Object.GetComponentsInChildren<PickablesScript>()
        .Count(p => p.itemToPlace?.itemID == id && Vector3.Distance(p.Transform.Position, ShopScreenContent.CounterPosition) < 4f);

    /// <summary>
    /// The chair costs 20000, so 30000 pays for one and leaves 10000. The stock goes from 10 to 9,
    /// which also crosses the limit between the two stock colours.
    /// </summary>
    [Fact]
    public void A_row_bought_by_its_button_takes_the_price_lowers_the_stock_and_sets_the_item_by_the_counter_for_good()
    {
        var host = Boot();
        var gm = GameManager.Instance;
        gm.Money = 30000f;
        var shop = Shop(host);
        OpenAtCounter(host);
        int index = Array.FindIndex(shop.shopUIContainer[0].shopStocks, s => s.shopData!.ItemID == "kursiPlastik");
        var stock = shop.shopUIContainer[0].shopStocks[index];
        Assert.Equal(10, stock.stockAmount);
        // Inactive rows are not asked for here, so the counter must already be open on the first
        // tab; otherwise the list would be empty.
        var row = shop.shopUIContainer[0].spawnParent!.Object.GetComponentsInChildren<UIShopPrefab>()[index];
        Click(host, row.buttonShop!.GetComponent<RectTransform>()!);
        Assert.Equal(10000f, gm.Money);
        Assert.Equal(9, stock.stockAmount);
        Assert.Equal(("9", row.readyStock), (row.stockText!.Text, row.stockText.Color));
        Assert.Equal(1, Delivered("kursiPlastik"));

        Click(host, row.buttonShop!.GetComponent<RectTransform>()!); // 10 000 left: refused
        Assert.Equal((10000f, 9), (gm.Money, stock.stockAmount));

        // Booting sooner could read the state from before the purchase.
        host.StepSeconds(2f); // the purchase's delayed save
        Boot();
        Assert.Equal(10000f, GameManager.Instance.Money);
        Assert.Equal(9, Shop(host).shopUIContainer[0].shopStocks[index].stockAmount);
        Assert.Equal(1, Delivered("kursiPlastik"));
    }

    [Fact]
    public void The_restock_button_shows_with_a_ready_advert_and_refills_every_row_by_ten()
    {
        var host = Boot(new ReadyAds());
        var shop = Shop(host);
        var stock = shop.shopUIContainer[2].shopStocks[0];
        // Setting the stock is enough to refresh the row: the panel and the disabled button are
        // checked at once, with no step in between.
        stock.stockAmount = 0;
        var row = shop.shopUIContainer[2].spawnParent!.Object.GetComponentsInChildren<UIShopPrefab>(true)[0];
        Assert.True(row.outOfStockPanel!.ActiveSelf);
        Assert.False(row.buttonShop!.Interactable);
        OpenAtCounter(host);
        // The button depends on a ready advert, which ReadyAds reports; it also closes at once, so
        // the refill is in place when Click returns.
        Assert.True(shop.adsButton!.ActiveSelf);
        Click(host, Named(shop.Object, "Restock"));
        Assert.Equal(10, stock.stockAmount);
        Assert.False(row.outOfStockPanel.ActiveSelf);
        Assert.True(row.buttonShop.Interactable);
        // Refilling tops rows up to ten and adds nothing to a full one: the plastic chair starts
        // at 10 and must still be at 10.
        Assert.All(shop.Stocks, s => Assert.Equal(10, s.stockAmount));
    }

    /// <summary>
    /// Guards against garbage made on each frame while the shop is open, such as texts or lists
    /// rebuilt with no change. The pointer rests on a row's button so that hover handling is
    /// measured too.
    /// </summary>
    [Fact]
    public void A_steady_frame_with_the_screen_open_and_the_pointer_on_a_row_allocates_nothing()
    {
        var host = Boot();
        var shop = Shop(host);
        OpenAtCounter(host);
        var row = shop.shopUIContainer[0].spawnParent!.Object.GetComponentsInChildren<UIShopPrefab>()[1];
        var r = row.buttonShop!.GetComponent<RectTransform>()!;
        var centre = Vector2.Transform(r.Rect.Min + r.Rect.Size / 2f, r.LocalToScreen());
        // A warm-up of 120 steps gets the one-time work, such as the first hover, out of the way
        // before counting starts.
        host.Step(120, (_, s) => s.SetMousePosition(centre));

        long bytes = host.AllocatedOver(300, (_, s) => s.SetMousePosition(centre));

        // Shows that the 300 measured steps ran with the panel still open; a closed one would make
        // a zero meaningless.
        Assert.True(ModalPanel.AnyOpen(host.Runtime));
        Assert.Equal(0L, bytes);
    }
}
