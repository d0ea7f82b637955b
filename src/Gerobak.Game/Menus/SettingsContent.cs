/*
 * Lays out the settings window in code and connects its controls to a SettingsScript, which holds
 * the behaviour. Build makes a modal, puts the script on its root, then adds rows from top to
 * bottom: three sliders with step buttons, the graphics tier, and the language switch. SliderRow
 * makes each slider row and registers the script's handler before the one that refreshes the
 * number beside the track. The main menu and the pause menu drive the result through the returned
 * script, activating its object before they call OpenMenu.
 */
using System.Globalization;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Menus;

/// <summary>The settings panel both menus share.</summary>
public static class SettingsContent
{
    public const string VideoChannelUrl = "https://www.youtube.com/";
    public static readonly Vector2 WindowSize = new(1160, 860);
    /// <summary>
    /// The lower bound is above zero, so the slider cannot set a sensitivity of 0.
    /// </summary>
    public const float SensMin = 0.1f, SensMax = 3f;

    /// <summary>
    /// One shared instance per tier, used by every panel built. QualitySettings.SetQualityLevel
    /// copies only the shadows flag to the renderer, so Low and Medium give the same result there
    /// and only High turns sun shadows on.
    /// </summary>
    public static readonly RenderQualityAsset Low = new("Low", shadows: false);
    public static readonly RenderQualityAsset Medium = new("Medium", shadows: false);
    public static readonly RenderQualityAsset High = new("High", shadows: true);

    /// <summary>Builds the (hidden) panel under <paramref name="parent"/>; its object is the one the menus show and hide.</summary>
    public static SettingsScript Build(Transform parent, Camera? mainCam)
    {
        var (root, window, anims) = MenuKit.Modal("Settings", parent, WindowSize);
        // The script belongs on the modal's root because the menus show the panel with
        // settings.Object.SetActive(true), and Modal leaves that root inactive.
        var s = root.AddComponent<SettingsScript>();
        s.anims = anims;
        s.mainCam = mainCam;
        s.lowGraphicQualityMobile = Low;
        s.medGraphicQualityMobile = Medium;
        s.highGraphicQualityMobile = High;
        s.youtubeURL = VideoChannelUrl;
        MenuKit.Title(window, "Settings", "Pengaturan", WindowSize.X);

        // Vertical centre of the current row, measured down from the window's top, since the rows
        // use a pivot of 0.5. Five rows fall at -150, -262, -374, -486 and -598. The last ends at
        // -634, and the link status line below begins at -672, so another row needs a taller
        // window.
        float y = -150;
        const float RowStep = 112;
        s.bgmSlider = SliderRow(window, "Music", "Musik", y, 0f, 1f, false, Percent, s.ChangeBGMVol, s.SetBGMVol);
        y -= RowStep;
        s.sfxSlider = SliderRow(window, "Sound effects", "Efek suara", y, 0f, 1f, false, Percent, s.ChangeSFXVol, s.SetSFXVol);
        y -= RowStep;
        // The invariant culture keeps the decimal point in every system language: 1.26 shows as
        // 1.3, never 1,3.
        s.sensSlider = SliderRow(window, "Look sensitivity", "Sensitivitas lihat", y, SensMin, SensMax, false,
            v => v.ToString("0.0", CultureInfo.InvariantCulture), s.ChangeSens, s.SetSens);
        y -= RowStep;
        // 0 is the highest tier, so the slider runs from right to left: low on the left, high on the right.
        s.graphicQualitySlider = SliderRow(window, "Graphics", "Grafis", y, 0f, 2f, true, null, null, s.SetGraphicQuality, SliderDirection.RightToLeft);
        // This row has no number, so the tier's name takes that place: x 960 is the row's 380 plus
        // the 580 at which SliderRow puts its value text.
        var tierRect = UiKit.Rect("Tier Name", window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(960, y), new Vector2(180, 60));
        s.graphicQualityName = UiKit.Text2(tierRect, "Low", "Rendah", 30, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
        y -= RowStep;

        RowLabel(window, "Language", "Bahasa", y);
        var switchRect = UiKit.Rect("Language Switch", window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(380, y), new Vector2(500, 72));
        var (languageButton, en, id) = MenuKit.LanguageSwitch(switchRect);
        // The whole switch is a single button, so a press on either half toggles the language,
        // even on the one already selected. The two marks go to the script, which needs them to
        // show the selection.
        languageButton.OnClick.AddListener(s.ToggleLanguage);
        s.languageEN = en;
        s.languageID = id;
        y -= RowStep;

        var status = UiKit.Rect("Link Status", window.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 132), new Vector2(1064, 56));
        s.linkStatus = UiKit.Text2(status, "", "", 28, UiPalette.Accent, TextAnchor.MiddleLeft).Label;
        var video = UiKit.Rect("Video Channel", window.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 40), new Vector2(440, 80));
        MenuKit.Button(video, "Our video channel", "Kanal video kami", fontSize: 30).OnClick.AddListener(s.YoutubeButton);
        var close = UiKit.Rect("Close", window.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 40), new Vector2(300, 80));
        MenuKit.Button(close, "Close", "Tutup", primary: true).OnClick.AddListener(s.CloseMenu);
        return s;
    }

    /// <summary>
    /// Turns a 0 to 1 volume into a whole percentage, so 0.256 becomes 26%. MathF.Round takes exact
    /// halves to the even number: 0.125 gives 12%, not 13%.
    /// </summary>
    static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    static void RowLabel(RectTransform window, string english, string indonesian, float y)
    {
        var r = UiKit.Rect("Label", window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(48, y), new Vector2(320, 64));
        UiKit.Text2(r, english, indonesian, 32, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true).Label.Wrap = false;
    }

    /// <summary>
    /// Builds one labelled row and returns its slider. A null step leaves out the minus and plus
    /// buttons, and a null format leaves out the value text; the graphics row passes null for both.
    /// A whole-number slider gets tick marks in place of a fill, three of them for the range 0 to
    /// 2.
    /// </summary>
    static Slider SliderRow(RectTransform window, string english, string indonesian, float y, float min, float max, bool whole,
        Func<float, string>? format, Action<bool>? step, Action<float> onChange, SliderDirection direction = SliderDirection.LeftToRight)
    {
        RowLabel(window, english, indonesian, y);
        var row = UiKit.Rect(english, window.Transform, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(380, y), new Vector2(700, 72));
        if (step != null)
        {
            // Minus passes false and Plus true; the script's step method does the change, not the
            // slider.
            MenuKit.StepButton(row.Transform, "Minus", "–", Vector2.Zero).OnClick.AddListener(() => step(false));
            MenuKit.StepButton(row.Transform, "Plus", "+", new Vector2(484, 0)).OnClick.AddListener(() => step(true));
        }
        // Every track lines up with the others, with or without step buttons beside it.
        var track = UiKit.Rect("Slider", row.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(364, 60));
        var slider = MenuKit.Slider(track, min, max, whole, direction, ticks: whole);
        slider.OnValueChanged.AddListener(onChange);
        if (format != null)
        {
            var valueRect = UiKit.Rect("Value", row.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(580, 0), new Vector2(120, 60));
            // The text is written once from the slider's value at build time and afterwards only
            // through OnValueChanged, so a change that does not raise that event leaves the old
            // number showing.
            var value = UiKit.Text(valueRect, format(slider.Value), 30, UiPalette.Cream, TextAnchor.MiddleLeft, bold: true);
            slider.OnValueChanged.AddListener(v => value.Text = format(v));
        }
        return slider;
    }
}
