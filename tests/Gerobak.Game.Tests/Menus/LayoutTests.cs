/*
 * Opens menu screens in a wide, a tall and a usual window and checks the geometry of what is
 * shown. Open drives a MenuFixture to the named screen, OnScreen turns each rect into window
 * pixels, and Overlap compares two such rects. One test covers the static layout of every listed
 * screen; the other checks the erase messages, which appear only after a click and slide into
 * place.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Menus;

namespace Gerobak.Game.Tests.Menus;

/// <summary>The screens at window shapes far from the usual one: nothing is cut off and no button covers another.</summary>
public class LayoutTests
{
    /// <summary>
    /// Crosses seven screens with three window sizes, giving 21 cases. Each name must be one that
    /// Open understands, since an unknown name would simply leave the main menu open.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var d = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "main menu", "menu settings", "erase", "login", "pause", "pause settings", "guidebook" })
            foreach (var (w, h) in new[] { (1280, 400), (400, 1280), (1280, 720) })
                d.Add(screen, w, h);
        return d;
    }

    /// <summary>
    /// Login is its own scene and returns early. The other screens start from the main menu, and
    /// the pause screens and guidebook also need the game scene and Escape first. The waits let
    /// panels finish opening before they are measured.
    /// </summary>
    static void Open(MenuFixture f, string screen)
    {
        if (screen == "login") { f.Boot(GameScenes.Login); f.Seconds(0.5f); return; }
        f.Boot();
        f.Seconds(0.5f);
        switch (screen)
        {
            case "menu settings": f.Click("Main Menu/Menu Column/Settings"); break;
            case "erase": f.Click("Main Menu/Menu Column/Erase Saved Game"); break;
        }
        if (screen.StartsWith("pause") || screen == "guidebook")
        {
            f.Play();
            f.PressEscape();
            if (screen == "pause settings") f.Click("Pause Menu Canvas/Pause Menu/Window/Settings");
            if (screen == "guidebook") f.Click("Pause Menu Canvas/Pause Menu/Window/Guidebook");
        }
        f.Seconds(0.5f);
    }

    /// <summary>The rect in window pixels.</summary>
    static (Vector2 Min, Vector2 Max) OnScreen(RectTransform r)
    {
        var m = r.LocalToScreen();
        var rect = r.Rect;
        // Two opposite corners are enough for a rect that is moved, scaled or flipped. Taking Min
        // and Max afterwards restores the order when the transform swaps top and bottom.
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_and_text_is_inside_the_window_and_no_two_buttons_overlap(string screen, int width, int height)
    {
        using var f = new MenuFixture(width: width, height: height);
        Open(f, screen);
        f.Host.Step(); // lay out the last change

        // What takes the clicks: the topmost open panel, else everything shown.
        var panels = f.Runtime.Scenes.FindAllActive<ModalPanel>();
        // Sorts by canvas order, then by sibling index, so the last panel is the one drawn on top.
        // With no panel open the result is null and all active buttons count.
        var top = panels.OrderBy(p => p.Object.GetComponentInParent<Canvas>()!.SortOrder).ThenBy(p => p.Transform.GetSiblingIndex()).LastOrDefault();
        var scope = top?.Object;
        // Buttons behind an open panel may lie under its buttons, so they are left out of the
        // overlap check.
        var buttons = f.Runtime.Scenes.FindAllActive<Button>()
            .Where(b => scope == null || b.Transform.IsChildOf(scope.Transform))
            .ToList();
        // Without this, a screen that failed to open could pass with nothing to check.
        Assert.NotEmpty(buttons);
        var window = new Vector2(width, height);
        const float Slack = 0.5f;
        foreach (var b in buttons)
        {
            var (min, max) = OnScreen(b.RectTransform);
            Assert.True(min.X >= -Slack && min.Y >= -Slack && max.X <= window.X + Slack && max.Y <= window.Y + Slack,
                $"{screen} {width}x{height}: button {b.Object.Name} at {min}..{max} leaves the window");
        }
        // Starting j at i + 1 visits each pair once and never compares a button with itself.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(Overlap(OnScreen(buttons[i].RectTransform), OnScreen(buttons[j].RectTransform)),
                    $"{screen} {width}x{height}: {buttons[i].Object.Name} and {buttons[j].Object.Name} overlap");
            }
        foreach (var label in f.Runtime.Scenes.FindAllActive<Label>())
        {
            // Empty or fully transparent labels show nothing, so their rects may lie anywhere.
            if (label.Text.Length == 0 || label.Color.A == 0f) continue;
            if (label.Object.GetComponentInParent<Canvas>() is { RenderMode: CanvasRenderMode.WorldSpace }) continue; // signs in the town
            var (min, max) = OnScreen(label.RectTransform);
            Assert.True(min.X >= -Slack && min.Y >= -Slack && max.X <= window.X + Slack && max.Y <= window.Y + Slack,
                $"{screen} {width}x{height}: text \"{label.Text}\" at {min}..{max} leaves the window");
        }
    }

    /// <summary>
    /// Rects overlap only if they do so on both axes by more than the slack. With a right edge at
    /// 100 and the default 0.5, a neighbour starting at 99.6 passes, while one starting at 99
    /// counts as overlapping in x.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, float slack = 0.5f) =>
        a.Min.X < b.Max.X - slack && b.Min.X < a.Max.X - slack && a.Min.Y < b.Max.Y - slack && b.Min.Y < a.Max.Y - slack;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 400)]
    [InlineData(400, 1280)]
    public void The_erase_messages_stand_clear_of_the_dialog_and_the_menu_buttons(int width, int height)
    {
        using var f = new MenuFixture(width: width, height: height);
        f.Boot();
        f.Click("Main Menu/Menu Column/Erase Saved Game");
        f.Seconds(0.5f);
        var dialog = f.Find("Main Menu/Erase Confirmation/Window").GetComponent<RectTransform>()!;
        var view = PopupTextManager.Instance.Views[MainMenuScript.MessageView];

        f.Click("Main Menu/Erase Confirmation/Window/Erase"); // nothing typed
        f.Seconds(0.6f); // slid in and holding
        Assert.Equal("Wrong keyword. Nothing was erased.", view.popupText!.Label.Text);
        Assert.False(Overlap(OnScreen(view.GetComponent<RectTransform>()!), OnScreen(dialog)), "the message covers the erase dialog");

        // Gives the first message time to pass, so that the text read after the next click is the
        // second one.
        f.Seconds(4f);
        f.Type(f.Find("Main Menu/Erase Confirmation/Window/Keyword").GetComponent<InputField>()!, "VELMO");
        f.Click("Main Menu/Erase Confirmation/Window/Erase");
        f.Seconds(0.6f);
        Assert.Equal("Your saved game was erased.", view.popupText.Label.Text);
        // A successful erase closes the dialog, so this message is compared with the menu column
        // that is then exposed.
        Assert.False(Overlap(OnScreen(view.GetComponent<RectTransform>()!), OnScreen(f.Find("Main Menu/Menu Column").GetComponent<RectTransform>()!)),
            $"the message {OnScreen(view.GetComponent<RectTransform>()!)} covers the menu column {OnScreen(f.Find("Main Menu/Menu Column").GetComponent<RectTransform>()!)}");
    }
}
