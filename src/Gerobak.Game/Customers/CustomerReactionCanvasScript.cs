using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Customers;

/// <summary>The reaction bubble over a customer: what it paid, the face of its rating, and the angry mark. It turns to
/// the player through the <c>NPCCanvasScript</c> on its canvas.</summary>
public sealed class CustomerReactionCanvasScript : Component
{
    public SceneObject? angryReaction, bayarReaction, ratingReaction;
    public Image? moneyIcon;
    public Label? bayarText;
    public SceneObject? bayarSeparateLp;
    public Label? bayarSeparateLpText;
    /// <summary>Bad, neutral, good, great.</summary>
    public SceneObject?[] ratingIcons = new SceneObject?[4];
    public float activeDuration = 3f;
    /// <summary>Rating changes from these up count as good and great (the spawner's values).</summary>
    public float goodThreshold = 0.005f, greatThreshold = 0.01f;

    public void SetBayar(int amount, MoneyType type, int separate)
    {
        bayarReaction?.SetActive(true);
        if (moneyIcon != null && GameManager.HasInstance) moneyIcon.Sprite = GameManager.Instance.GetCurrencyImage(type);
        if (bayarText != null) bayarText.Text = PayText(amount, type);
        bool showSeparate = separate > 0 && type != MoneyType.Normal;
        bayarSeparateLp?.SetActive(showSeparate);
        if (showSeparate && bayarSeparateLpText != null) bayarSeparateLpText.Text = "Lp" + Short(separate);
    }

    public static string PayText(int amount, MoneyType type) => type switch
    {
        MoneyType.Normal or MoneyType.Gem => "Lp" + Short(amount),
        MoneyType.SpecialToken => "Sp" + Short(amount),
        _ => Short(amount),
    };

    /// <summary>1000000 and up as millions with "M", 1000 and up as thousands with "K", two decimals at most
    /// (half to even).</summary>
    public static string Short(int value)
    {
        if (value >= 1_000_000) return Math.Round(value / 1_000_000m, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "M";
        if (value >= 1000) return Math.Round(value / 1000m, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "K";
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The face index a rating change shows: 0 bad, 1 neutral, 2 good, 3 great.</summary>
    public static int RatingFace(float r, float good, float great) => r < 0f ? 0 : r >= great ? 3 : r >= good ? 2 : 1;

    public void SetRating(float r)
    {
        ratingReaction?.SetActive(true);
        int face = RatingFace(r, goodThreshold, greatThreshold);
        for (int i = 0; i < ratingIcons.Length; i++) ratingIcons[i]?.SetActive(i == face);
    }

    public void SetAngry(bool angry) => angryReaction?.SetActive(angry);

    /// <summary>Hides the payment and the rating, as the reset at the exit does.</summary>
    public void HideReactions()
    {
        bayarReaction?.SetActive(false);
        ratingReaction?.SetActive(false);
        angryReaction?.SetActive(false);
    }
}
