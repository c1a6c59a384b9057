using System.Globalization;

namespace Assets.MainScripts;

/// <summary>The lobby's plain number texts (levels, countdowns); chip amounts are <see cref="Amounts"/>'.</summary>
public static class LobbyNumbers
{
    public const string ReadyText = "READY!";

    /// <summary>A plain integer without grouping (levels, tiers, counts of a few).</summary>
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
