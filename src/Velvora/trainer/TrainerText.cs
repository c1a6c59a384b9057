using System.Globalization;

namespace Assets.MainScripts;

/// <summary>How the trainer writes chips and shares.</summary>
public static class TrainerText
{
    /// <summary>Whole chips with separators; under 10 with one decimal ("3.4"), under 0.05 "under 0.1".</summary>
    public static string Chips(double chips)
    {
        if (!double.IsFinite(chips) || chips <= 0) return "0";
        if (chips < 0.05) return "under 0.1";
        if (chips < 10) return chips.ToString("0.0", Amounts.Culture);
        return Math.Round(chips, MidpointRounding.AwayFromZero).ToString("#,0", Amounts.Culture);
    }

    /// <summary>A share in whole percent, never rounded up to 100 while a play was not the best ("94 %").</summary>
    public static string Percent(long part, long whole)
    {
        if (whole <= 0) return "-";
        long pct = part >= whole ? 100 : Math.Min(99, (long)Math.Round(part * 100.0 / whole, MidpointRounding.AwayFromZero));
        return pct.ToString(CultureInfo.InvariantCulture) + " %";
    }

    public static string Count(long n) => Amounts.Full(n);
}
