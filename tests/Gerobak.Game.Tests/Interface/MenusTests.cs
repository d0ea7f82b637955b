/*
 * Tests the currency display, the guidebook and the promo carousel by stepping a headless host and
 * reading the state of the scene objects. The HUD tests build their objects through
 * HudContent.AddHudToGameScene, with Wallet as the source of balances where amounts matter. The
 * carousel tests wire up their own small object tree in Carousel and run at 1/16 s per frame,
 * which a float holds exactly, so timer sums can be compared without drift. Each test creates its
 * host before any scene object, since the objects are made without being told which runtime they
 * belong to.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

public class MenusTests
{
    /// <summary>
    /// Balances held in memory. Each setter stores the value first and then raises its event, even
    /// if the value is unchanged. Values given in an initialiser are set before anyone listens, so
    /// the display has to read the starting balances itself.
    /// </summary>
    sealed class Wallet : IGameCurrencies
    {
        float _money; int _token, _gold;
        public float Money { get => _money; set { _money = value; OnMoneyChange.Invoke(value); } }
        public int SpecialToken { get => _token; set { _token = value; OnSpecialTokenChange.Invoke(value); } }
        public int Gold { get => _gold; set { _gold = value; OnGoldChange.Invoke(value); } }
        public FloatEvent OnMoneyChange { get; } = new();
        public IntEvent OnSpecialTokenChange { get; } = new();
        public IntEvent OnGoldChange { get; } = new();
    }

    /// <summary>
    /// Gem has no row in this display, so it ends like the empty list: the display opens with all
    /// three rows hidden.
    /// </summary>
    [Theory]
    [InlineData(new[] { MoneyType.Normal, MoneyType.SpecialToken }, true, true, false)]
    [InlineData(new[] { MoneyType.Gold }, false, false, true)]
    [InlineData(new[] { MoneyType.Gem }, false, false, false)]
    [InlineData(new MoneyType[0], false, false, false)]
    public void Currency_display_opens_with_exactly_the_rows_asked_for(MoneyType[] types, bool money, bool token, bool gold)
    {
        var host = UiTestHost.Create();
        var hud = HudContent.AddHudToGameScene(new Wallet { Money = 1500000, SpecialToken = 12, Gold = 3400 }).MoneyDisplay;
        host.Step();
        hud.AnimOpen(types);
        // Long enough for the opening animation to end; the scale is compared exactly, so it must
        // have landed on its final value.
        host.StepSeconds(0.5f);
        Assert.Equal((money, token, gold), (hud.moneyDisplay!.ActiveSelf, hud.tokenDisplay!.ActiveSelf, hud.goldDisplay!.ActiveSelf));
        Assert.Equal(Vector3.One, hud.Transform.LocalScale); // opened even with nothing to show
        // The labels are checked in every case, so hidden rows must carry the right text as well.
        Assert.Equal("Lp1.500.000", hud.moneyText!.Text);
        Assert.Equal("Sp12", hud.tokenText!.Text);
        Assert.Equal("3.400", hud.goldText!.Text);
        hud.AnimClose();
        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, hud.Transform.LocalScale);
    }

    [Fact]
    public void Currency_labels_follow_changes_while_the_display_is_closed()
    {
        var host = UiTestHost.Create();
        var wallet = new Wallet();
        var hud = HudContent.AddHudToGameScene(wallet).MoneyDisplay;
        host.Step();
        Assert.Equal("Lp0", hud.moneyText!.Text);
        wallet.Money = 25000;
        wallet.Gold = 7;
        // No step lies between the change and this check, so the label has to update inside the
        // change event itself.
        Assert.Equal("Lp25.000", hud.moneyText.Text);
        Assert.Equal("7", hud.goldText!.Text);
        Assert.Equal(Vector3.Zero, hud.Transform.LocalScale);
    }

    [Fact]
    public void Currency_display_finds_the_balances_through_the_hook()
    {
        var host = UiTestHost.Create();
        var wallet = new Wallet { SpecialToken = 5 };
        // The hook is set before the HUD is built, and the HUD is given no wallet, so the 5 can
        // only come through the hook.
        UiHooks.Of(host.Runtime).Currencies = () => wallet;
        var hud = HudContent.AddHudToGameScene().MoneyDisplay;
        host.Step();
        Assert.Equal("Sp5", hud.tokenText!.Text);
    }

    [Fact]
    public void Guidebook_pages_wrap_around_and_every_opening_starts_on_page_one()
    {
        var host = UiTestHost.Create();
        var book = HudContent.AddHudToGameScene().Guidebook;
        Assert.Equal(7, book.pages.Length);
        book.OpenMenu();
        Assert.True(book.Object.ActiveSelf);
        Assert.Equal("1/7", book.pageText!.Text);
        Assert.True(book.pages[0].ActiveSelf);

        // One page back from index 0 wraps to index 6, shown as 7/7.
        book.ChangePage(-1);
        Assert.Equal("7/7", book.pageText.Text);
        Assert.Equal(1, book.pages.Count(p => p.ActiveSelf));
        Assert.True(book.pages[6].ActiveSelf);
        book.ChangePage(1);
        Assert.Equal("1/7", book.pageText.Text);
        book.ChangePage(4);
        Assert.Equal("5/7", book.pageText.Text);
        // Index 4 plus 3 is 7, which wraps to index 0.
        book.ChangePage(3);
        Assert.Equal("1/7", book.pageText.Text);
        // More than a full round backwards: 0 - 8 is -8, and the C# remainder of that by 7 is -1,
        // which still has to be brought up to index 6.
        book.ChangePage(-8);
        Assert.Equal("7/7", book.pageText.Text);

        host.Runtime.Clock.TimeScale = 0f; // read from the pause menu: the animations run on real time
        book.CloseMenu();
        host.StepSeconds(0.5f);
        Assert.False(book.Object.ActiveSelf);
        // The book was closed on page 7, so 1/7 shows that opening resets the page.
        book.OpenMenu();
        Assert.Equal("1/7", book.pageText.Text);
    }

    [Fact]
    public void Guidebook_pages_have_both_languages()
    {
        var host = UiTestHost.Create();
        var book = HudContent.AddHudToGameScene().Guidebook;
        // Pages that are not showing are inactive, so the search must include inactive objects or
        // it would skip their texts. Texts that are equal in both languages fail as well.
        foreach (var page in book.pages)
            foreach (var t in page.GetComponentsInChildren<UITextLanguage>(includeInactive: true))
            {
                Assert.False(string.IsNullOrWhiteSpace(t[0]));
                Assert.False(string.IsNullOrWhiteSpace(t[1]));
                Assert.NotEqual(t[0], t[1]);
            }
    }

    /// <summary>
    /// Builds a carousel with the given numbers of panels and selector buttons, each panel shown
    /// for dur seconds. The root stays inactive until the lists are filled, so the script does not
    /// start with empty ones.
    /// </summary>
    static (PromoCarouselScript, SceneObject[] panels, PromoCarouselSelectorBtn[] buttons) Carousel(int items, int buttons, float dur = 1f)
    {
        var root = RectTransform.Create("Carousel").Object;
        root.SetActive(false);
        var c = root.AddComponent<PromoCarouselScript>();
        c.showingDur = dur;
        var panels = Enumerable.Range(0, items).Select(i => RectTransform.Create("panel" + i, root.Transform).Object).ToArray();
        var btns = Enumerable.Range(0, buttons).Select(i =>
        {
            var b = RectTransform.Create("button" + i, root.Transform).AddComponent<PromoCarouselSelectorBtn>();
            b.idx = i;
            b.carouselScript = c;
            b.activeOn = [RectTransform.Create("on", b.Transform).Object];
            b.activeOff = [RectTransform.Create("off", b.Transform).Object];
            b.timerBar = RectTransform.Create("bar", b.Transform).AddComponent<Image>();
            return b;
        }).ToArray();
        c.itemsList = panels.Select(p => new PromoCarouselItemContainer { panel = p }).ToArray();
        c.selectorBtnList = btns;
        root.SetActive(true);
        return (c, panels, btns);
    }

    /// <summary>
    /// Gives the index of the first active panel, or -1 if none is active; a second active panel
    /// would go unnoticed.
    /// </summary>
    static int ShownPanel(SceneObject[] panels) => Array.FindIndex(panels, p => p.ActiveSelf);

    [Fact]
    public void Carousel_rotates_through_as_many_panels_as_buttons_on_real_time()
    {
        var host = new HeadlessHost(frameDelta: 1f / 16f);
        var (c, panels, buttons) = Carousel(4, 3);
        host.Runtime.Clock.TimeScale = 0f;
        var seen = new List<int>();
        // 64 frames of 1/16 s make 4 s. At 1 s per panel the changes fall after 1, 2, 3 and 4 s,
        // the last one on the final frame, which gives the five entries expected below.
        for (int i = 0; i < 16 * 4; i++)
        {
            host.Step();
            int shown = ShownPanel(panels);
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }
        Assert.Equal([0, 1, 2, 0, 1], seen);
        // With 4 panels and 3 buttons the last panel has no selector and is left out of the
        // rotation.
        Assert.False(panels[3].ActiveSelf);
        Assert.All(buttons, b => Assert.True(b.Object.ActiveSelf));
        Assert.True(buttons[1].activeOn[0]!.ActiveSelf);
        Assert.False(buttons[1].activeOff[0]!.ActiveSelf);
        Assert.False(buttons[0].activeOn[0]!.ActiveSelf);
    }

    [Fact]
    public void Clicking_a_selector_shows_its_panel_and_restarts_the_timer()
    {
        var host = new HeadlessHost(frameDelta: 1f / 16f);
        var (c, panels, buttons) = Carousel(3, 3, dur: 1f);
        host.StepSeconds(0.5f);
        // The bar shows the share of the time used: 0.5 s of 1 s.
        Assert.Equal(0.5f, buttons[0].timerBar!.FillAmount, 3);
        buttons[2].OnClickBtn();
        Assert.Equal(2, ShownPanel(panels));
        Assert.Equal(0f, c.showingTimer);
        // 15 of 16 frames: had the click not restarted the timer, the panel would have changed
        // after 0.5 s. The next frame completes the second and wraps from panel 2 to panel 0.
        host.StepSeconds(0.9375f);
        Assert.Equal(2, ShownPanel(panels));
        host.StepSeconds(0.0625f);
        Assert.Equal(0, ShownPanel(panels));
    }

    [Fact]
    public void A_carousel_with_one_panel_shows_no_buttons_and_stays()
    {
        var host = new HeadlessHost(frameDelta: 1f / 16f);
        var (c, panels, buttons) = Carousel(1, 2);
        // Five times the display time, so a rotation would have shown itself.
        host.StepSeconds(5f);
        Assert.True(panels[0].ActiveSelf);
        Assert.All(buttons, b => Assert.False(b.Object.ActiveSelf));
        Assert.Equal(0, c.currShowingIdx);
    }
}
