using System.Globalization;
using System.Text;

namespace Velvora.Tools;

/// <summary>
/// Writes the authored level table: costs grow as 80 + 20 i^1.5 (first level-ups in a few hands,
/// displayed level 50 after about 140,000 experience), rewards as 1000 + 200 i^1.2, a rank per band.
/// `dotnet run --project tools/Velvora.Tools -- levels` rewrites content/levels.json; a test checks the committed one.
/// </summary>
public static class LevelTableGenerator
{
    /// <summary>Rank bands: the first displayed level of each band and its title.</summary>
    public static readonly (int FromLevel, string Rank)[] Bands =
    [
        (1, "Newcomer"), (5, "Rookie"), (10, "Amateur"), (20, "Regular"), (35, "Card Shark"),
        (50, "Hustler"), (75, "High Roller"), (100, "Pro"), (150, "Veteran"), (200, "Expert"),
        (300, "Master"), (400, "Grandmaster"), (550, "Champion"), (700, "Legend"), (850, "Tycoon"),
        (1000, "Casino King"),
    ];

    public const int Entries = 1001;

    public static int Cost(int index) => index == 0 ? 0 : RoundTo(80 + 20 * Math.Pow(index, 1.5), 10);

    public static int Reward(int index) => index == 0 ? 0 : RoundTo(1000 + 200 * Math.Pow(index, 1.2), 100);

    public static string Rank(int index)
    {
        var displayed = index + 1;
        var rank = Bands[0].Rank;
        foreach (var (from, title) in Bands) if (displayed >= from) rank = title;
        return rank;
    }

    public static string Json()
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"LevelPlayer\": [\n");
        for (var i = 0; i < Entries; i++)
        {
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{\"Reward\":{Reward(i)},\"Cost\":{Cost(i)},\"Rank\":\"{Rank(i)}\",\"IsGetting\":false}}");
            sb.Append(i + 1 < Entries ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static int RoundTo(double value, int step) =>
        (int)(Math.Round(value / step, MidpointRounding.AwayFromZero) * step);
}
