using System.Globalization;

namespace Assets.MainScripts;

/// <summary>
/// The lobby's number texts. Chip amounts use the Greek grouping ("." every three digits, at least
/// two digits) built here rather than read from culture data, so they read the same on machines
/// without culture data (invariant globalization).
/// </summary>
public static class LobbyNumbers
{
    public const string ReadyText = "READY!";

    private static readonly NumberFormatInfo Greek = NumberFormatInfo.ReadOnly(new NumberFormatInfo
    {
        NumberGroupSeparator = ".",
        NumberDecimalSeparator = ",",
        NumberGroupSizes = [3],
        NegativeSign = "-",
    });

    /// <summary>An amount as "{0:0,0}" in el-GR: 500000 → 500.000, 7 → 07.</summary>
    public static string Chips(int amount) => string.Format(Greek, "{0:0,0}", amount);

    /// <summary>A plain integer without grouping (profile panel, popups, achievement rows).</summary>
    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A countdown as m:ss, or "READY!" at 0 and below.</summary>
    public static string Timer(int time)
    {
        if (time <= 0) return ReadyText;
        var seconds = Plain(time % 60);
        if (seconds.Length <= 1) seconds = "0" + seconds;
        return Plain(time / 60) + ":" + seconds;
    }
}
