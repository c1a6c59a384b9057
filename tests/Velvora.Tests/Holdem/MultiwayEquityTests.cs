using Assets.Games.Poker.Game;
using Velvora.Tools;

namespace Velvora.Tests.Holdem;

/// <summary>The exact multiway counter that checks the sampled equity: its matchings and its shares.</summary>
public class MultiwayEquityTests
{
    [Theory]
    [InlineData(9, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 3)]
    public void Weighted_matchings_match_a_plain_enumeration(int vertices, int seed)
    {
        var random = new Random(seed);
        double[] choices = [0, 0.25, 1, 1, 2.5];
        var weights = new double[vertices * vertices];
        for (int u = 0; u < vertices; u++)
            for (int v = u + 1; v < vertices; v++)
                weights[u * vertices + v] = weights[v * vertices + u] = choices[random.Next(choices.Length)];
        var counter = new MatchingCounter();
        counter.Load(weights, vertices);
        double[] plain = new double[6];
        Enumerate(0, 0, 1);
        // rounding grows with the size of the terms the closed forms cancel
        double total = weights.Sum() / 2;
        for (int k = 0; k <= 5; k++)
            Assert.Equal(plain[k], counter.Count(k), 1e-12 * Math.Pow(1 + total, k));

        void Enumerate(int from, int used, double product)
        {
            int edges = System.Numerics.BitOperations.PopCount((uint)used) / 2;
            plain[edges] += product;
            if (edges == 5) return;
            // edges in order of their lower vertex, so each matching is found once
            for (int u = from; u < vertices; u++)
            {
                if ((used & (1 << u)) != 0) continue;
                for (int v = u + 1; v < vertices; v++)
                {
                    double w = weights[u * vertices + v];
                    if ((used & (1 << v)) != 0 || w == 0) continue;
                    Enumerate(u + 1, used | (1 << u) | (1 << v), product * w);
                }
            }
        }
    }

    public static TheoryData<string, string, int> Spots => new()
    {
        { "Ah Kd", "Qh Jh 2c 7s 9d", 1 },
        { "7c 7d", "Ah 7h 2c Ks 9h", 2 },
        // a board that splits often: the straight on the board
        { "2c 3d", "9h Th Jc Qs Kd", 2 },
        { "5s 6s", "7s 8s 2h Kd", 1 },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Shares_match_plain_enumeration(string hole, string board, int opponents)
    {
        byte[] h = [.. TestCards.Parse(hole).Select(c => (byte)c.id)], b = [.. TestCards.Parse(board).Select(c => (byte)c.id)];
        Assert.Equal(HoldemEquity.Exact(h, b, opponents).Equity, new MultiwayEquity().Equity(h, b, opponents), 10);
    }
}
