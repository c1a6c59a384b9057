using System.Globalization;
using System.Text;
using Assets.Games.Poker.Game;

namespace Velvora.Tools;

/// <summary>
/// Writes the bots' table of starting-hand equities: each of the 169 kinds against one to seven random
/// hands, sampled to a standard error of 0.1 percentage points with the game's equity engine.
/// `dotnet run --project tools/Velvora.Tools -- preflop-table` rewrites games/holdem/bots/PreflopEquity.cs.
/// </summary>
public static class PreflopTableGenerator
{
    public static string Source()
    {
        var values = new ushort[StartingHands.Kinds * PreflopEquity.MaxOpponents];
        Parallel.For(0, StartingHands.Kinds, new ParallelOptions { MaxDegreeOfParallelism = 4 }, kind =>
        {
            var equity = new HoldemEquity((ulong)(kind + 1) * 0x9E3779B97F4A7C15UL);
            var (a, b) = Representative(kind);
            for (int n = 1; n <= PreflopEquity.MaxOpponents; n++)
            {
                var r = equity.Calculate([a, b], [], n, 0.001);
                values[kind * PreflopEquity.MaxOpponents + n - 1] = (ushort)Math.Round(r.Equity * 10_000);
            }
        });
        var sb = new StringBuilder();
        sb.AppendLine("// Written by `dotnet run --project tools/Velvora.Tools -- preflop-table`; not edited by hand.");
        sb.AppendLine("namespace Assets.Games.Poker.Game;");
        sb.AppendLine();
        sb.AppendLine("/// <summary>Each starting-hand kind's share of the pot against one to seven random hands, before the flop.</summary>");
        sb.AppendLine("public static partial class PreflopEquity");
        sb.AppendLine("{");
        sb.AppendLine("    // ten-thousandths, kind by kind (StartingHands.KindOf), one to seven opponents each");
        sb.AppendLine("    private static ReadOnlySpan<ushort> Table =>");
        sb.AppendLine("    [");
        for (int kind = 0; kind < StartingHands.Kinds; kind++)
        {
            sb.Append("        ");
            for (int n = 0; n < PreflopEquity.MaxOpponents; n++)
                sb.Append(values[kind * PreflopEquity.MaxOpponents + n].ToString(CultureInfo.InvariantCulture)).Append(", ");
            sb.Length--;
            sb.AppendLine(" // " + StartingHands.Name(kind));
        }
        sb.AppendLine("    ];");
        sb.AppendLine("}");
        return sb.ToString();
    }

    // one pair of card ids of a kind: hearts first, diamonds for the second card unless suited
    private static (byte, byte) Representative(int kind)
    {
        var (high, low, suited) = StartingHands.Describe(kind);
        return ((byte)high, (byte)(suited ? low : 13 + low));
    }
}
