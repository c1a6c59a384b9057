namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// The machine's figures, worked out exactly from its rules: every cell is drawn uniformly and on
/// its own (the outer reels without the scatter), so each payline has the same expected pay, and
/// a spin at 20 lines returns 20 of them; free spins add their chains (8 per trigger, each free spin
/// able to retrigger). The hit rate is the chance that at least one of the 20 lines pays.
/// Figures are before the boost, the first-ever bonus and any VIP bonus.
/// </summary>
public sealed record SlotOdds(double LinePay, double TriggerChance, double FreeSpinsPerPaidSpin, double Return, double HitRate)
{
    public static SlotOdds Compute()
    {
        double linePay = ExpectedLinePay();
        double trigger = TriggerChance9();
        // a grant of 8 free spins plays F = 8 (1 + p F) spins in all
        double chain = PayData.totalFreeSpins / (1 - PayData.totalFreeSpins * trigger);
        double freePerPaid = trigger * chain;
        double ret = linePay * (1 + freePerPaid); // 20 lines of pay against a stake of 20 line bets
        return new SlotOdds(linePay, trigger, freePerPaid, ret, HitRateAt20());
    }

    private static double Chance(int reel) => 1.0 / SlotRules.SymbolsOnReel(reel);

    /// <summary>Expected pay of one payline in line bets, over every combination of its five cells.</summary>
    public static double ExpectedLinePay()
    {
        Span<int> cells = stackalloc int[PayData.Reels];
        long total = 0, combos = 1;
        for (int r = 0; r < PayData.Reels; r++) combos *= SlotRules.SymbolsOnReel(r);
        int n0 = SlotRules.SymbolsOnReel(0), n1 = SlotRules.SymbolsOnReel(1), n2 = SlotRules.SymbolsOnReel(2), n3 = SlotRules.SymbolsOnReel(3), n4 = SlotRules.SymbolsOnReel(4);
        for (int a = 0; a < n0; a++)
            for (int b = 0; b < n1; b++)
                for (int c = 0; c < n2; c++)
                    for (int d = 0; d < n3; d++)
                        for (int e = 0; e < n4; e++)
                        {
                            cells[0] = a; cells[1] = b; cells[2] = c; cells[3] = d; cells[4] = e;
                            total += SlotRules.LinePay(cells);
                        }
        return (double)total / combos;
    }

    /// <summary>The chance of three or more scatters among the nine cells of the middle reels.</summary>
    private static double TriggerChance9()
    {
        const int cells = 3 * PayData.Rows;
        double p = Chance(1), below = 0;
        for (int k = 0; k < SlotRules.ScatterTrigger; k++) below += Binomial(cells, k) * Math.Pow(p, k) * Math.Pow(1 - p, cells - k);
        return 1 - below;
    }

    private static double Binomial(int n, int k)
    {
        double r = 1;
        for (int i = 1; i <= k; i++) r = r * (n - k + i) / i;
        return r;
    }

    /// <summary>
    /// The chance that a spin at 20 lines pays on some line. A line pays exactly when its first three
    /// cells make a run of a paying symbol: a plain first cell s needs s or the wild on the next two;
    /// a wild first cell followed by a plain s pays s; three wilds pay unless the fourth cell is the
    /// scatter (the fifth, an outer reel, never is). So the last reel never matters, and the fourth
    /// only through lines that open with three wilds. Enumerates the middle reels 1 and 2 and, for
    /// each, sums the first reel's cells row by row.
    /// </summary>
    public static double HitRateAt20()
    {
        const int lanes = PayData.MaxLanes, W = PayData.wildIndex, S = PayData.scatterIndex;
        int n0 = SlotRules.SymbolsOnReel(0), n1 = SlotRules.SymbolsOnReel(1), n2 = SlotRules.SymbolsOnReel(2);
        double p0 = 1.0 / n0, p3 = Chance(3);
        var r1 = new int[PayData.Rows];
        var r2 = new int[PayData.Rows];
        int combos1 = (int)Math.Pow(n1, PayData.Rows), combos2 = (int)Math.Pow(n2, PayData.Rows);
        double noPay = 0;
        int plain = n0 - 1; // every symbol of the first reel but the wild
        var linesFrom = new int[PayData.Rows][];
        for (int row = 0; row < PayData.Rows; row++)
            linesFrom[row] = Enumerable.Range(0, lanes).Where(p => PayData.line[p, 0] == row).ToArray();
        Span<double> okPlain = stackalloc double[PayData.Rows]; // chance the row's first cell is plain and pays no line
        Span<int> wildNeeds = stackalloc int[PayData.Rows];     // with a wild first cell: rows of reel 3 that must show the scatter, or −1 if a line pays anyway
        for (int i1 = 0; i1 < combos1; i1++)
        {
            Digits(i1, n1, r1);
            for (int i2 = 0; i2 < combos2; i2++)
            {
                Digits(i2, n2, r2);
                for (int row0 = 0; row0 < PayData.Rows; row0++)
                {
                    // plain first symbols that some line through this row pays: a line pays s when
                    // both its next cells show s or the wild
                    int paying = 0, needs = 0;
                    foreach (int p in linesFrom[row0])
                    {
                        int c1 = r1[PayData.line[p, 1]], c2 = r2[PayData.line[p, 2]];
                        paying |= PlainMask(c1) & PlainMask(c2);
                        if (needs < 0 || c1 == S) continue;          // W, scatter: the run ends at 1
                        if (c1 == W)
                        {
                            if (c2 == S) continue;                   // W W scatter: symbol scatter, no pay
                            if (c2 == W) needs |= 1 << PayData.line[p, 3]; // W W W: safe only over a scatter
                            else needs = -1;                         // W W s pays s
                        }
                        else if (c2 == c1 || c2 == W) needs = -1;    // W s s, W s W pay s
                    }
                    okPlain[row0] = (plain - System.Numerics.BitOperations.PopCount((uint)paying)) * p0;
                    wildNeeds[row0] = needs;
                }
                // each row of the first reel is plain-and-safe, or wild-and-safe given reel 3's scatters
                for (int mask = 0; mask < 1 << PayData.Rows; mask++)
                {
                    double prob = 1;
                    int need = 0;
                    for (int row0 = 0; row0 < PayData.Rows && prob > 0; row0++)
                    {
                        if ((mask & (1 << row0)) == 0) prob *= okPlain[row0];
                        else if (wildNeeds[row0] < 0) prob = 0;
                        else { prob *= p0; need |= wildNeeds[row0]; }
                    }
                    if (prob > 0) noPay += prob * Math.Pow(p3, System.Numerics.BitOperations.PopCount((uint)need));
                }
            }
        }
        return 1 - noPay / ((double)combos1 * combos2);
    }

    /// <summary>The plain symbols a cell stands for: itself, or all of them for the wild, none for the scatter.</summary>
    private static int PlainMask(int cell) => cell == PayData.wildIndex ? 0xFF : cell < PayData.wildIndex ? 1 << cell : 0;

    private static void Digits(int value, int radix, int[] into)
    {
        for (int i = 0; i < into.Length; i++) { into[i] = value % radix; value /= radix; }
    }
}
