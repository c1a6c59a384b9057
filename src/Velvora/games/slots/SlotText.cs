using System.Globalization;
using Assets.MainScripts;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>The slot's number texts: chips as every screen writes them, counts plain.</summary>
public static class SlotText
{
    public static string Chips(long value) => Amounts.Full(value);
    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Signed(long value) => Amounts.Signed(value);
    public static string Percent(double fraction) => (fraction * 100).ToString("0.0", Amounts.Culture) + "%";
}
