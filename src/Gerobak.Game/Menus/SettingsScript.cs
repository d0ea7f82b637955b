using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Menus;

/// <summary>The settings panel shared by the main menu and the pause menu: volumes, look sensitivity, graphics
/// quality and language. The values live in the save record; closing the panel saves it.</summary>
public sealed class SettingsScript : Component
{
    public Slider? bgmSlider;
    public Slider? sfxSlider;
    public Slider? sensSlider;
    public Slider? graphicQualitySlider;
    public float bgmBtnChange = 0.5f;
    public float sfxBtnChange = 0.5f;
    public float sensBtnChange = 0.5f;
    public SceneObject? languageID;
    public SceneObject? languageEN;
    public RenderQualityAsset? lowGraphicQualityMobile;
    public RenderQualityAsset? medGraphicQualityMobile;
    public RenderQualityAsset? highGraphicQualityMobile;
    public float camFarClipSuperLowMobile = 80f;
    public float camFarClipLowMobile = 140f;
    public float camFarClipHighMobile = 400f;
    /// <summary>The main view; the scene's main camera when unset.</summary>
    public Camera? mainCam;
    public SceneObject? postProcessVolume;
    public string youtubeURL = "";
    public AnimationOpenClose[] anims = [];
    /// <summary>Shows the selected tier's name under its slider.</summary>
    public UITextLanguage? graphicQualityName;
    /// <summary>Says why the video channel could not be opened.</summary>
    public Label? linkStatus;

    Camera? cameraData;

    static readonly string[][] TierNames = [["High", "Tinggi"], ["Medium", "Sedang"], ["Low", "Rendah"]];

    static OfflineDataManager Save => OfflineDataManager.Instance;

    protected override void OnCreate() => FindCamera();

    void FindCamera()
    {
        if (!Component.Exists(cameraData)) cameraData = Component.Exists(mainCam) ? mainCam : Runtime.Rendering.MainCamera;
    }

    public void OpenMenu()
    {
        UiKit.SetTexts(linkStatus, null);
        SetSettingsDisplay();
        foreach (var a in anims) a?.AnimationOpen();
    }

    /// <summary>Shows the saved settings on the controls and applies the graphics quality.</summary>
    public void SetSettingsDisplay()
    {
        var save = Save;
        // Setting a slider runs its handler, which writes the same value back and applies it.
        if (bgmSlider != null) bgmSlider.Value = save.BGMVol;
        if (sfxSlider != null) sfxSlider.Value = save.SFXVol;
        if (sensSlider != null) sensSlider.Value = save.camSensitivity;
        if (graphicQualitySlider != null) graphicQualitySlider.Value = save.graphicQuality;
        SetGraphicsQuality();
        ShowLanguage(save.LanguageUsed);
        if (postProcessVolume != null) postProcessVolume.SetActive(false);
    }

    public void SetBGMVol(float v) => Save.BGMVol = v;
    public void SetSFXVol(float v) => Save.SFXVol = v;

    public void ChangeBGMVol(bool isAdd)
    {
        var v = Step(Save.BGMVol, bgmBtnChange, isAdd, bgmSlider, 0f, 1f);
        if (bgmSlider != null) bgmSlider.Value = v; else SetBGMVol(v);
    }

    public void ChangeSFXVol(bool isAdd)
    {
        var v = Step(Save.SFXVol, sfxBtnChange, isAdd, sfxSlider, 0f, 1f);
        if (sfxSlider != null) sfxSlider.Value = v; else SetSFXVol(v);
    }

    public void SetSens(float v)
    {
        Save.camSensitivity = v;
        if (GameManager.HasInstance) GameManager.Instance.playerFirstPersonController?.SetRotationSpeedBasedOnSave();
    }

    public void ChangeSens(bool isAdd)
    {
        var v = Step(Save.camSensitivity, sensBtnChange, isAdd, sensSlider, 0.1f, 3f);
        if (sensSlider != null) sensSlider.Value = v; else SetSens(v);
    }

    /// <summary>The value moved by one step and kept inside the slider's range (or the fallback range without one).</summary>
    static float Step(float value, float step, bool isAdd, Slider? slider, float min, float max)
    {
        if (slider != null) { min = slider.MinValue; max = slider.MaxValue; }
        return Math.Clamp(isAdd ? value + step : value - step, min, max);
    }

    /// <summary>The slider's value, rounded to a whole tier (halves to the even one).</summary>
    public void SetGraphicQuality(float v)
    {
        Save.graphicQuality = (int)MathF.Round(v, MidpointRounding.ToEven);
        SetGraphicsQuality();
    }

    /// <summary>Applies the saved tier: 2 low, 1 medium, 0 high. A value outside 0..2 keeps the tier, view and
    /// anti-aliasing as they were; the frame rate and the scene lights are applied at every value.</summary>
    public void SetGraphicsQuality()
    {
        if (postProcessVolume != null) postProcessVolume.SetActive(false);
        FindCamera();
        Application.TargetFrameRate = 60;
        int q = Save.graphicQuality;
        var cam = Component.Exists(mainCam) ? mainCam : cameraData;
        float farClip = -1f;
        switch (q)
        {
            case 2: QualitySettings.SetQualityLevel(0, lowGraphicQualityMobile); farClip = camFarClipSuperLowMobile; break;
            case 1: QualitySettings.SetQualityLevel(1, medGraphicQualityMobile); farClip = camFarClipLowMobile; break;
            case 0: QualitySettings.SetQualityLevel(2, highGraphicQualityMobile); farClip = camFarClipHighMobile; break;
        }
        if (farClip > 0f && cam != null)
        {
            cam.FarClip = farClip;
            cam.AntiAliasing = q == 0 ? AntiAliasing.Fast : AntiAliasing.None;
        }
        Runtime.Rendering.Settings.Fog = false; // every tier draws without scene fog
        if (graphicQualityName != null && q >= 0 && q < TierNames.Length) graphicQualityName.stringText = TierNames[q];
        if (GameManager.HasInstance) GameManager.Instance.environmentScript?.SetLightPotato(q);
    }

    public void ToggleLanguage()
    {
        var save = Save;
        save.LanguageUsed = save.LanguageUsed == Language.English ? Language.Indonesia : Language.English;
        ShowLanguage(save.LanguageUsed);
    }

    void ShowLanguage(Language language)
    {
        languageID?.SetActive(language == Language.Indonesia);
        languageEN?.SetActive(language == Language.English);
    }

    public void YoutubeButton() => UiKit.OpenLink(youtubeURL, linkStatus);

    /// <summary>Closes the panel (hiding it when its own animation ends) and saves the settings with the record.</summary>
    public void CloseMenu()
    {
        for (int i = 0; i < anims.Length; i++)
        {
            var a = anims[i];
            if (a == null) continue;
            if (i == 0) a.AnimationClose(null, null, () => Object.SetActive(false));
            else a.AnimationClose();
        }
        if (anims.Length == 0 || anims[0] == null) Object.SetActive(false);
        Save.SaveAllData(true, false, false);
    }
}
