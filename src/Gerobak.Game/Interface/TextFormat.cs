using System.Globalization;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Interface;

/// <summary>
/// Amounts as display text: digits grouped the Indonesian way ("1.234.567", no decimals), the currency
/// prefixes and the short K/M form. The grouping is written here rather than taken from the machine's
/// culture data, so it is the same on every machine (also without culture data installed).
/// </summary>
public static class TextFormat
{
    /// <summary>The number format of "id-ID": "." between thousands, "," before decimals.</summary>
    public static NumberFormatInfo NumberFormatInfo()
    {
        try
        {
            var nf = new CultureInfo("id-ID", false).NumberFormat;
            if (nf.NumberGroupSeparator == ".") return nf;
        }
        catch (CultureNotFoundException)
        {
        }
        var f = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        f.NumberGroupSeparator = ".";
        f.NumberDecimalSeparator = ",";
        f.CurrencyGroupSeparator = ".";
        f.CurrencyDecimalSeparator = ",";
        return f;
    }

    public static string CurrencyDigit(float val) => Grouped(val.ToString("n0", CultureInfo.InvariantCulture));
    public static string CurrencyDigit(int val) => Grouped(val.ToString("n0", CultureInfo.InvariantCulture));
    public static string CurrencyDigit(ulong val) => Grouped(val.ToString("n0", CultureInfo.InvariantCulture));

    // The invariant "n0" form groups with "," and has no decimal part, so swapping the separator gives "id-ID".
    static string Grouped(string invariant) => invariant.Replace(',', '.');

    public static string GetPrefix(MoneyType moneyType) => moneyType switch
    {
        MoneyType.Normal => "Lp.",
        MoneyType.SpecialToken => "Sp",
        MoneyType.Gold => "",
        MoneyType.Gem => "Lp",
        _ => "",
    };

    /// <summary>
    /// 1000 and more as "K", a million and more as "M", with at most two decimals rounded half to even on
    /// the single-precision quotient; smaller numbers as they are. Uses the device's culture for the decimal point.
    /// </summary>
    public static string ConvertNumber(float num)
    {
        float q;
        string suffix;
        if (num >= 1000000f) { q = num / 1000000f; suffix = "M"; }
        else if (num >= 1000f) { q = num / 1000f; suffix = "K"; }
        else return num.ToString(CultureInfo.CurrentCulture);
        double rounded = Math.Round((double)q, 2, MidpointRounding.ToEven);
        return rounded.ToString(CultureInfo.CurrentCulture) + suffix;
    }

    public static string CurrencyMoney(float val, MoneyType moneyType, bool shortened) =>
        GetPrefix(moneyType) + (shortened ? ConvertNumber(val) : CurrencyDigit(val));

    public static string CurrencyMoney(int val, MoneyType moneyType, bool shortened) =>
        GetPrefix(moneyType) + (shortened ? ConvertNumber(val) : CurrencyDigit(val));
}
