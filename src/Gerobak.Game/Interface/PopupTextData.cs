using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>One popup message: its English and Indonesian texts, colour, icon, hold time, background and sound.</summary>
[Serializable]
public sealed class PopupTextData
{
    /// <summary>Exactly two texts: English, then Indonesian.</summary>
    public string[] textLanguage;
    /// <summary>Alpha 0 means the view's default colour.</summary>
    public Color textColor;
    public Sprite? iconSprite;
    /// <summary>Seconds fully shown; 0 or less means the view's default.</summary>
    public float durationHold;
    public Sprite? backgroundSprite;
    /// <summary>Sound played when the panel slides in; empty for the view's default.</summary>
    public string? sfxPopup;

    /// <summary>Takes the first two texts; a single text is used for both languages.</summary>
    public PopupTextData(string[]? text)
    {
        textColor = new Color(0, 0, 0, 0);
        durationHold = -1f;
        textLanguage = text switch
        {
            { Length: >= 2 } => [text[0] ?? "", text[1] ?? ""],
            { Length: 1 } => [text[0] ?? "", text[0] ?? ""],
            _ => ["", ""],
        };
    }

    public PopupTextData(string[]? text, Color textColor) : this(text) => this.textColor = textColor;

    public PopupTextData(string[]? text, Sprite? icon) : this(text) => iconSprite = icon;

    public PopupTextData(string[]? text, Sprite? icon, float durHold) : this(text)
    {
        iconSprite = icon;
        durationHold = durHold;
    }

    public PopupTextData(string[]? text, Color textColor, Sprite? icon) : this(text)
    {
        iconSprite = icon;
        this.textColor = textColor;
    }

    public PopupTextData(string[]? text, Color textColor, Sprite? icon, float durHold) : this(text, textColor, icon) =>
        durationHold = durHold;

    public PopupTextData(string[]? text, Color textColor, Sprite? icon, Sprite? background, float durHold) : this(text, textColor, icon)
    {
        backgroundSprite = background;
        durationHold = durHold;
    }

    public PopupTextData(string[]? text, Color textColor, Sprite? icon, Sprite? background, float durHold, string? sfxPopup)
        : this(text, textColor, icon, background, durHold) => this.sfxPopup = sfxPopup;

    /// <summary>A copy that shares nothing mutable with this record.</summary>
    public PopupTextData Copy() => new(textLanguage, textColor, iconSprite, backgroundSprite, durationHold, sfxPopup);

    /// <summary>Queues this message on the view named <paramref name="prefabPopup"/>.</summary>
    public void AddToQueuePopup(string prefabPopup = PopupTextManager.LEFT_POP_UP, BackgroundTemplate backgroundEnum = BackgroundTemplate.None) =>
        PopupTextManager.Instance.AddTextToQueue(this, prefabPopup, backgroundEnum);

    /// <summary>Queues this message on the view made from <paramref name="popupTemplate"/> (created on first use).</summary>
    public void AddToQueuePopup(BasePopupTextPrefab popupTemplate) =>
        PopupTextManager.Instance.AddTextToQueue(this, popupTemplate);
}
