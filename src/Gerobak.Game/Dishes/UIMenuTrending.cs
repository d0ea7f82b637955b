using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Dishes;

/// <summary>The news panel about the trending dish: a journalist, a headline and a story from one of the
/// templates, and the dish's bowl. Every news after the first plays a sound and says so in a popup.</summary>
public sealed class UIMenuTrending : Component
{
    public UITextLanguage? namaJurnalis;
    public UITextLanguage? namaJudul;
    public UITextLanguage? description;
    public Image? imageVelmo;
    public TrendingData[] trendingDatas = [];
    public string[] _textPopup = ["New news updated", "Berita telah diperbarui"];
    /// <summary>The template used last.</summary>
    public int index;
    public bool isFirstTime = true;

    /// <summary>Writes the news of <paramref name="name"/> trending at <paramref name="mpy"/>. Template 0 and a
    /// random other one take turns; a single template is always used; with none only the picture changes.</summary>
    public void ChangeTrending(string[] name, float mpy, Sprite? picture)
    {
        if (imageVelmo != null) imageVelmo.Sprite = picture;
        int count = trendingDatas.Length;
        if (count == 0) return;
        int a = 0;
        if (count > 1)
            while (a == index) a = Rng.Range(0, count);
        var news = trendingDatas[a];
        var title = new string[2];
        var story = new string[2];
        for (int i = 0; i < 2; i++)
        {
            string dish = Entry(name, i);
            title[i] = Entry(news.namaJudul, i).Replace(TrendingData.DishToken, dish, StringComparison.Ordinal).ToUpperInvariant();
            story[i] = Entry(news.description, i).Replace(TrendingData.DishToken, dish, StringComparison.Ordinal)
                .Replace(TrendingData.MultiplierToken, MultiplierText(mpy, (Language)i), StringComparison.Ordinal);
        }
        if (namaJurnalis != null) namaJurnalis.stringText = news.namaJurnalis;
        if (namaJudul != null) namaJudul.stringText = title;
        if (description != null) description.stringText = story;
        index = a;

        if (isFirstTime)
        {
            isFirstTime = false;
            return;
        }
        UiHooks.Of(Runtime).PlaySfx?.Invoke("Notification");
        if (PopupTextManager.HasInstance)
            PopupTextManager.Instance.AddTextToQueue(new PopupTextData(_textPopup, null, 2f), PopupTextManager.LEFT_POP_UP);
    }

    static string Entry(string[]? texts, int i) =>
        texts == null || texts.Length == 0 ? "" : (i < texts.Length ? texts[i] : texts[0]) ?? "";

    /// <summary>The multiplier as each language writes it, whatever the machine's culture: "1.5" and "1,5".</summary>
    public static string MultiplierText(float mpy, Language language)
    {
        var text = mpy.ToString(CultureInfo.InvariantCulture);
        return language == Language.Indonesia ? text.Replace('.', ',') : text;
    }
}
