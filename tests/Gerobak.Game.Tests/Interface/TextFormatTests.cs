/*
 * Pins the exact strings that TextFormat gives for money: the short form with K and M, the full
 * form with dotted thousands, and the currency prefixes. CurrencyMoney puts a prefix before either
 * form, so its cases build on the ones above them. Tests that reach the short form run inside
 * WithDotCulture, while the full form has to come out the same under any culture.
 */
using System.Globalization;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

public class TextFormatTests
{
    // The short form follows the device's culture; these cases assume a "." decimal point.
    static T WithDotCulture<T>(Func<T> f)
    {
        // Put back in the finally block, so a failing call cannot leave the changed culture to
        // later code on this thread.
        var keep = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { return f(); }
        finally { CultureInfo.CurrentCulture = keep; }
    }

    /// <summary>
    /// 1.125 and 1.375 are exact ties and go to the even digit, 1.12 and 1.38. 1.135 has no exact
    /// binary form, so it is no tie and gives 1.13. The unit is chosen before rounding, so 999999
    /// becomes 1000K and not 1M. Negative amounts are not shortened.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(1125000f, "1.12M")]
    [InlineData(1375000f, "1.38M")]
    [InlineData(1135000f, "1.13M")]
    [InlineData(2345678f, "2.35M")]
    [InlineData(-5000f, "-5000")]
    public void ConvertNumber_shortens_with_two_decimals_rounding_ties_to_even(float num, string expected) =>
        Assert.Equal(expected, WithDotCulture(() => TextFormat.ConvertNumber(num)));

    [Theory]
    [InlineData(1234567f, "1.234.567")]
    [InlineData(0f, "0")]
    [InlineData(-98765f, "-98.765")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1.000")]
    public void CurrencyDigit_groups_thousands_with_dots(float val, string expected)
    {
        Assert.Equal(expected, TextFormat.CurrencyDigit(val));
        Assert.Equal(expected, TextFormat.CurrencyDigit((int)val));
        // Negative values are skipped, because a ulong cannot hold them.
        if (val >= 0) Assert.Equal(expected, TextFormat.CurrencyDigit((ulong)val));
    }

    [Fact]
    public void CurrencyDigit_is_the_same_whatever_the_device_culture()
    {
        var keep = CultureInfo.CurrentCulture;
        try
        {
            // The names cover different group separators: a comma for en-US, a dot for de-DE and
            // id-ID, a kind of space for fr-FR, and the invariant culture for the empty name.
            foreach (var name in new[] { "en-US", "de-DE", "fr-FR", "id-ID", "" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                Assert.Equal("12.345.678", TextFormat.CurrencyDigit(12345678));
            }
        }
        finally { CultureInfo.CurrentCulture = keep; }
    }

    [Fact]
    public void Indonesian_number_format_groups_with_a_dot() =>
        Assert.Equal("1.234.567", 1234567.ToString("n0", TextFormat.NumberFormatInfo()));

    /// <summary>
    /// Only Normal has a dot after Lp. A value with no prefix of its own, such as 9, gives an empty
    /// string and does not throw.
    /// </summary>
    [Theory]
    [InlineData(MoneyType.Normal, "Lp.")]
    [InlineData(MoneyType.SpecialToken, "Sp")]
    [InlineData(MoneyType.Gold, "")]
    [InlineData(MoneyType.Gem, "Lp")]
    [InlineData((MoneyType)9, "")]
    public void GetPrefix_names_each_currency(MoneyType type, string expected) =>
        Assert.Equal(expected, TextFormat.GetPrefix(type));

    [Theory]
    [InlineData(1500000, MoneyType.Normal, true, "Lp.1.5M")]
    [InlineData(1500000, MoneyType.Normal, false, "Lp.1.500.000")]
    [InlineData(250, MoneyType.Gold, false, "250")]
    [InlineData(12000, MoneyType.SpecialToken, true, "Sp12K")]
    [InlineData(12000, MoneyType.SpecialToken, false, "Sp12.000")]
    public void CurrencyMoney_puts_the_prefix_before_the_full_or_short_amount(int val, MoneyType type, bool shortened, string expected)
    {
        Assert.Equal(expected, WithDotCulture(() => TextFormat.CurrencyMoney(val, type, shortened)));
        // The int and float overloads must agree; these amounts are small enough for a float to
        // hold exactly.
        Assert.Equal(expected, WithDotCulture(() => TextFormat.CurrencyMoney((float)val, type, shortened)));
    }
}
