using System.Globalization;

namespace Ulnavee.Platform.Store;

/// <summary>Turns a US-dollar price into one of the player's region, rounded as shops round.</summary>
public static class LocalPrices
{
    public const string Dollars = "USD";

    /// <summary>The currency of the region that a locale such as "en-GB" names; US dollars without a region.</summary>
    public static string CurrencyOf(string locale)
    {
        try
        {
            return locale.Contains('-') ? new RegionInfo(locale).ISOCurrencySymbol : Dollars;
        }
        catch (ArgumentException)
        {
            return Dollars;
        }
    }

    public static StoreProductMetadata Price(decimal dollars, string locale, StoreSettings settings, string title)
    {
        var currency = CurrencyOf(locale);
        if (!settings.Rates.TryGetValue(currency, out var rate))
        {
            (currency, rate) = (Dollars, 1m);
        }

        var whole = settings.WholeCurrencies.Contains(currency);
        var price = currency == Dollars ? dollars : Round(dollars * rate, whole);
        return new StoreProductMetadata(price, currency, Show(price, currency, locale, whole), title);
    }

    /// <summary>Just under the next whole unit, or for whole currencies just under the next ten: 4.99, 449.</summary>
    private static decimal Round(decimal value, bool whole) =>
        whole ? Math.Max(9m, Math.Ceiling(value / 10m) * 10m - 1m) : Math.Max(0.99m, Math.Ceiling(value) - 0.01m);

    private static string Show(decimal price, string currency, string locale, bool whole)
    {
        var culture = CultureOf(locale);
        var format = (NumberFormatInfo)culture.NumberFormat.Clone();
        format.CurrencyDecimalDigits = whole ? 0 : 2;
        format.CurrencySymbol = CurrencySymbol(currency, culture);
        return price.ToString("C", format);
    }

    private static CultureInfo CultureOf(string locale)
    {
        try
        {
            return CultureInfo.GetCultureInfo(locale);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private static string CurrencySymbol(string currency, CultureInfo culture)
    {
        if (!culture.IsNeutralCulture && culture.Name.Length > 0 && new RegionInfo(culture.Name).ISOCurrencySymbol == currency)
        {
            return culture.NumberFormat.CurrencySymbol;
        }

        return currency == Dollars ? "$" : currency + " ";
    }
}
