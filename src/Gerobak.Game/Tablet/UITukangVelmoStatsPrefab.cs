using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tablet;

/// <summary>One row of the vendor stats app: the stat's name, its info line and a star per upgrade tier.</summary>
public sealed class UITukangVelmoStatsPrefab : Component
{
    public const string ValuePlaceholder = "%value%";

    public UITextLanguage? statsNameText;
    public UITextLanguage? infoText;
    public Template? starPrefab;
    public Transform? starParent;
    int _indexStar = -1;
    public Image[] starsImg = [];
    /// <summary>The info template per language, with the placeholder "%value%".</summary>
    public string[] defaultText = ["", ""];

    public int indexStar => _indexStar;

    public void SetStars(int n)
    {
        var stars = new List<Image>(n);
        for (int i = 0; i < n && starPrefab != null; i++)
        {
            var img = starPrefab.Instantiate(starParent ?? Transform).GetComponent<Image>();
            if (img != null) stars.Add(img);
        }
        starsImg = stars.ToArray();
    }

    /// <summary>Lights the next star, never past the last.</summary>
    public void AddStar()
    {
        if (starsImg.Length == 0) return;
        _indexStar = Math.Min(_indexStar + 1, starsImg.Length - 1);
        starsImg[_indexStar].Color = Color.White;
    }

    public void UpdateText(string text)
    {
        if (infoText == null) return;
        var next = new string?[defaultText.Length];
        for (int i = 0; i < defaultText.Length; i++) next[i] = (defaultText[i] ?? "").Replace(ValuePlaceholder, text, StringComparison.Ordinal);
        infoText.SetStringText(next);
    }
}
