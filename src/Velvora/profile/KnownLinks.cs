namespace Assets.MainScripts.Data;

/// <summary>
/// The only addresses the game opens: the privacy pages by package-id prefix, and the store pages of
/// the applications the promotion banner may show. A downloaded list can pick among these, never add.
/// </summary>
public sealed class KnownLinks
{
    public const string StoreLinkFormat = "market://details?id={0}";
    /// <summary>The same store page for a desktop browser, which has no market: handler.</summary>
    public const string DesktopStoreLinkFormat = "https://play.google.com/store/apps/details?id={0}";

    public Dictionary<string, string> PrivacyPages = new(StringComparer.Ordinal);
    public string[] PromoPackageIds = [];

    public static string StoreLink(string packageId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreLinkFormat, packageId);

    public static string DesktopStoreLink(string packageId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, DesktopStoreLinkFormat, packageId);

    /// <summary>Every address listed: the privacy pages and the promoted applications' store links.</summary>
    public IEnumerable<string> Addresses()
    {
        foreach (var page in PrivacyPages.Values) yield return page;
        foreach (var id in PromoPackageIds)
        {
            yield return StoreLink(id);
            yield return DesktopStoreLink(id);
        }
    }
}
