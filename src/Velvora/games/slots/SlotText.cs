/*
 * Formats numbers as display text in the invariant culture, so separators don't change with the
 * player's locale.
 */
using System.Globalization;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>The slot's number formats: chips "#,##0", counts plain.</summary>
public static class SlotText
{
    public static string Chips(long value) => value.ToString("#,##0", CultureInfo.InvariantCulture);
    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Zero gets no sign: 1500 gives "+1,500", -1500 gives "-1,500".
    /// </summary>
    public static string Signed(long value) => (value > 0 ? "+" : value < 0 ? "-" : "") + Chips(Math.Abs(value));
    /// <summary>
    /// Expects a fraction, not a percentage: 0.956 gives "95.6%".
    /// </summary>
    public static string Percent(double fraction) => (fraction * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%";
}
