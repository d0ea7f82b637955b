using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Developer;

/// <summary>The developers' data panel: shows and edits the saved money, erases the save, or logs out into the login scene.</summary>
public sealed class PlayerDataManager : Component
{
    public const string LoginScene = "LoginScene";

    public InputField? moneyText;
    /// <summary>Says why typed money was refused.</summary>
    public Label? moneyStatus;

    public const string NotANumber = "Type a whole number, like 250000.";
    public static readonly string OutOfRange = $"Out of range: the money must lie between {int.MinValue} and {int.MaxValue}.";

    static OfflineDataManager Save => OfflineDataManager.Instance;

    protected override void OnStart() => ShowData();

    public void ShowData()
    {
        if (moneyText != null) moneyText.Text = Save.money.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds to the record's money without saving.</summary>
    public void AddMoney(int value)
    {
        Save.money += value;
        ShowData();
    }

    /// <summary>Takes the typed whole number as the money and saves; other text changes nothing and says why.</summary>
    public void SaveAllToDatabase()
    {
        var text = (moneyText?.Text ?? "").Trim();
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var money))
        {
            bool digits = System.Numerics.BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
            SetStatus(digits ? OutOfRange : NotANumber);
            return;
        }
        SetStatus("Saved.");
        Save.money = money;
        Save.SaveAllData(false, false, false);
    }

    void SetStatus(string text)
    {
        if (moneyStatus != null) moneyStatus.Text = text;
    }

    /// <summary>Starts a new game in memory (the save on the device stays as last written) and opens the login scene.</summary>
    public void LogOut()
    {
        Save.ResetAllData(true, false);
        Runtime.Scenes.LoadScene(LoginScene);
    }

    public void ResetData()
    {
        Save.ResetAllData(false, true);
        Save.LanguageUsed = Save.LanguageUsed; // the reset is silent; the screens must follow the record's language
        if (moneyText != null) moneyText.Text = "0";
    }
}
