using System.Globalization;
using Velvora.Engine.Platform.Store;

namespace Assets.MainScripts;

/// <summary>The texts of the shop's product buttons.</summary>
public static class ShopTexts
{
    public const string WatchAdsCaption = "Watch ADs";
    public const string ExtraSuffix = "%\nEXTRA";

    /// <summary>The store's price: the decimal in the invariant culture, a space and the currency (0.99 USD).</summary>
    public static string Cost(StoreProduct product) =>
        product.LocalizedPrice.ToString(CultureInfo.InvariantCulture) + " " + product.IsoCurrencyCode;

    /// <summary>The title cut before its first "(" when that is not the first character.</summary>
    public static string Title(string titleKey, bool storeKnowsProduct)
    {
        if (!storeKnowsProduct) return titleKey;
        int at = titleKey.IndexOf('(');
        return at > 0 ? titleKey[..at] : titleKey;
    }

    /// <summary>Empty below 1; otherwise the amount as every screen writes it.</summary>
    public static string Amount(int amount) => amount < 1 ? string.Empty : Amounts.Full(amount);

    public static string Extra(int extraCount) => extraCount.ToString(CultureInfo.InvariantCulture) + ExtraSuffix;

    public static string WatchCaption(bool shown) => shown ? WatchAdsCaption : string.Empty;
}
