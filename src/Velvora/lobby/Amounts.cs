using System.Globalization;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// The one way chip amounts are written on screen: every digit, grouped by the player's culture
/// (500,100 on an English system, 500.100 on a German one). A label too narrow for the whole amount shows
/// the compact form instead ("1.8M"), by <see cref="Show"/>, the same rule on every screen. Texts written
/// to files keep their own fixed formats.
/// </summary>
public static class Amounts
{
    private static readonly string[] Units = ["K", "M", "B", "T", "Q", "E"];

    /// <summary>The running game's culture (the invariant one outside a game).</summary>
    public static CultureInfo Culture => Runtime.CurrentOrNull?.App.Culture ?? CultureInfo.InvariantCulture;

    /// <summary>The whole amount, grouped: 500100 → "500,100" (en), "500.100" (de).</summary>
    public static string Full(long amount) => Full(amount, Culture);

    public static string Full(long amount, CultureInfo culture) => amount.ToString("#,0", Numbers(culture));

    /// <summary>The whole amount with its sign: "+1,500", "-1,500", "0".</summary>
    public static string Signed(long amount) => amount > 0 ? "+" + Full(amount) : Full(amount);

    /// <summary>
    /// At most three significant digits and a unit, cut down rather than rounded so it never claims more
    /// than there is: 1804100 → "1.8M", 150000 → "150K", 2147483647 → "2.14B". Under 10,000 the whole amount.
    /// </summary>
    public static string Compact(long amount) => Compact(amount, Culture);

    public static string Compact(long amount, CultureInfo culture)
    {
        if (amount is > -10_000 and < 10_000) return Full(amount, culture);
        var nf = Numbers(culture);
        // the magnitude as a non-negative value (long.MinValue has no positive twin)
        ulong magnitude = amount < 0 ? (ulong)(-(amount + 1)) + 1 : (ulong)amount;
        int unit = 0;
        ulong scale = 1000;
        while (unit < Units.Length - 1 && magnitude / scale >= 1000) { unit++; scale *= 1000; }
        ulong whole = magnitude / scale;
        int decimals = whole >= 100 ? 0 : whole >= 10 ? 1 : 2;
        ulong step = scale;
        for (int i = 0; i < decimals; i++) step /= 10;
        ulong cut = magnitude / step; // the value in units of the last digit shown, truncated
        decimal shown = cut;
        for (int i = 0; i < decimals; i++) shown /= 10;
        var text = shown.ToString("0.##", nf) + Units[unit];
        return amount < 0 ? nf.NegativeSign + text : text;
    }

    /// <summary>An amount on a label: the whole of it, or the compact form where the label is too narrow.</summary>
    public static void Show(Label label, long amount)
    {
        label.Text = Full(amount);
        label.ShortText = Compact(amount);
    }

    // the culture's separators with a plain minus (the typeface has no U+2212)
    private static NumberFormatInfo Numbers(CultureInfo culture)
    {
        var nf = culture.NumberFormat;
        if (nf.NegativeSign == "-") return nf;
        var copy = (NumberFormatInfo)nf.Clone();
        copy.NegativeSign = "-";
        return copy;
    }
}
