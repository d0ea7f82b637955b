/*
 * Runs the game's menus through a MenuFixture and checks what the player gets: label texts, font
 * sizes, button colours and which layer takes a click. Each test builds and disposes its own
 * fixture, boots it, and goes on with Play when it needs the game scene. Objects are found by
 * their path in the scene, so renaming a menu object breaks these lookups. Services that a test
 * supplies are set before Boot. Seconds and Host.Step let the game run before a result is read.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Cloud;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Menus;

/// <summary>Small things a player notices: big numbers, hovering, buttons that cannot do their job, the cheat panel.</summary>
public class PolishTests
{
    [Fact]
    public void A_large_balance_fits_its_pill()
    {
        using var f = new MenuFixture();
        f.Boot();
        var gm = f.Play();
        gm.Money = 200_000_000f;
        f.PressEscape();
        var value = f.Find("Pause Menu Canvas/Pause Menu/Window/Money/Value").GetComponent<Label>()!;
        Assert.Equal("Lp200.000.000", value.Text);
        Assert.True(value.PreferredWidth <= value.RectTransform.Rect.Width, $"{value.PreferredWidth} > {value.RectTransform.Rect.Width}");
        // A size below the full 32 shows that the text shrank to fit, not that the pill was wide
        // enough anyway.
        Assert.True(value.FontSize < 32f);

        gm.Money = 5f; // a short balance goes back to the full size
        // The first press closes the menu and the second opens it again, by which time the label
        // must show the new balance at its own size.
        f.PressEscape();
        f.PressEscape();
        Assert.Equal(32f, value.FontSize);
    }

    [Fact]
    public void Hovering_a_button_changes_it_visibly()
    {
        using var f = new MenuFixture();
        f.Boot();
        f.Seconds(0.5f);
        var play = f.Find("Main Menu/Menu Column/Play").GetComponent<Button>()!;
        var image = play.TargetGraphic!;
        // The pointer is parked near the corner so that the resting colour is read while the
        // button is not hovered.
        f.Host.Step(1, (_, s) => s.SetMousePosition(new Vector2(2, 2)));
        var normal = image.DrawColor(1f);
        // The rectangle's centre is in the button's own coordinates, while the mouse position is
        // in screen ones.
        var at = Vector2.Transform(play.RectTransform.Rect.Center, play.RectTransform.LocalToScreen());
        f.Host.Step(2, (_, s) => s.SetMousePosition(at));
        var hover = image.DrawColor(1f);
        float change = MathF.Max(MathF.Abs(hover.R - normal.R), MathF.Max(MathF.Abs(hover.G - normal.G), MathF.Abs(hover.B - normal.B)));
        // 25 steps of 255 is about 0.098 of a channel: going from 1 to 0.9 passes with 25.5, going
        // from 1 to 0.92 fails with 20.4.
        Assert.True(change * 255f >= 25f, $"hover moves a channel by only {change * 255f:0}");
    }

    /// <summary>
    /// Answers false for each address, which the button has to turn into a message.
    /// </summary>
    sealed class NoBrowser : IUrlOpener { public bool Open(string url) => false; }

    [Fact]
    public void Link_buttons_say_on_screen_when_they_cannot_open_their_page()
    {
        using var f = new MenuFixture();
        f.Runtime.Services.Set<IUrlOpener>(new NoBrowser());
        f.Boot();
        f.Click("Main Menu/Menu Column/Settings");
        f.Seconds(0.5f);
        var status = f.Find("Main Menu/Settings/Window/Link Status").GetComponent<Label>()!;
        f.Click("Main Menu/Settings/Window/Video Channel");
        Assert.Equal(UiKit.NoBrowserText[0], status.Text);
        // The opener still refuses, so a different text here shows that the two reasons are told
        // apart.
        f.Find("Main Menu/Settings").GetComponent<Gerobak.Game.Menus.SettingsScript>()!.youtubeURL = "";
        f.Click("Main Menu/Settings/Window/Video Channel");
        Assert.Equal(UiKit.NoAddressText[0], status.Text);
    }

    [Fact]
    public void The_login_screen_says_why_its_buttons_cannot_work_in_the_saved_language()
    {
        using var f = new MenuFixture();
        f.Runtime.Services.Set(new OnlineSettings { storePageUrl = "", pictureUrls = [] });
        f.Boot(GameScenes.Login);
        const string Account = "Login/Account";
        f.Click($"{Account}/Check Update");
        Assert.Equal(UiKit.NoAddressText[0], f.Find($"{Account}/Update Status").GetComponent<Label>()!.Text);
        f.Click($"{Account}/Load Picture");
        Assert.Equal(LoginContent.NoPictureAddressText[0], f.Find($"{Account}/Picture Status").GetComponent<Label>()!.Text);

        f.Click("Login/Language Switch");
        // No button is clicked again: the message already on screen has to change language by
        // itself, from text 0 to text 1.
        Assert.Equal(UiKit.NoAddressText[1], f.Find($"{Account}/Update Status").GetComponent<Label>()!.Text);
        f.Click($"{Account}/Check Connection"); // no HTTP client here: no internet
        f.Host.Step();
        Assert.Equal("Tidak ada internet!", f.Find($"{Account}/Connection Status").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_cheat_panel_stays_under_the_dimmed_pause_menu()
    {
        using var f = new MenuFixture(dev: true);
        f.Boot();
        var gm = f.Play();
        f.Click("Pause Menu Canvas/Cheats");
        // Held as a transform so that the later clicks aim at the button's place on screen,
        // whatever covers it by then.
        var money = f.Find("Pause Menu Canvas/Cheat Panel/Cheat Buttons/Money ++").GetComponent<RectTransform>()!;
        f.PressEscape();
        f.Click(money); // lands on the pause menu's dimmed layer
        Assert.Equal(0f, gm.Money);
        f.Click("Pause Menu Canvas/Pause Menu/Window/Settings");
        f.Seconds(0.5f);
        f.Click(money);
        Assert.Equal(0f, gm.Money);
    }

    [Theory]
    [InlineData(false, "needs --dev")]
    [InlineData(true, null)]
    public void The_advertisement_test_scene_needs_the_developer_mode(bool dev, string? says)
    {
        using var f = new MenuFixture(dev: dev);
        // The result is null when the scene may be opened, otherwise the reason why not.
        var problem = GameBoot.SceneProblem(f.Runtime, "AdTest");
        if (says == null) Assert.Null(problem);
        else Assert.Contains(says, problem);
    }
}
