using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>The rules model with seats of given stacks, the button placed, and actions written as "c k r300 a f".</summary>
internal static class ModelTable
{
    /// <summary>A table whose first hand is dealt and waits for its first turn.</summary>
    public static HoldemTable Dealt(int[] stacks, int dealer, int bigBlind = 100, int seed = 1, int ante = 0)
    {
        var table = new HoldemTable(new SeededRandom(seed), bigBlind);
        foreach (int s in stacks) table.AddSeat(s);
        table.SetAnte(ante);
        table.PlaceButton(dealer);
        Assert.Equal(HoldemTable.HandStart.Dealt, table.StartHand());
        return table;
    }

    /// <summary>Dealt, and the betting started.</summary>
    public static HoldemTable Betting(int[] stacks, int dealer, int bigBlind = 100, int seed = 1, int ante = 0)
    {
        var table = Dealt(stacks, dealer, bigBlind, seed, ante);
        table.StartBetting();
        return table;
    }

    /// <summary>
    /// Plays actions for whoever is to act: c call, k check, f fold, a all-in, rN raise so the bet is N.
    /// Each must be allowed.
    /// </summary>
    public static void Play(this HoldemTable table, string actions)
    {
        foreach (var a in actions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var seat = table.ActiveSeat;
            bool done = a[0] switch
            {
                'c' => table.Call(),
                'k' => table.Check(),
                'f' => table.Fold(),
                'a' => table.AllIn(),
                'r' => table.RaiseTo(int.Parse(a[1..])),
                _ => throw new FormatException("unknown action " + a),
            };
            Assert.True(done, $"'{a}' refused for {seat}");
        }
    }

    /// <summary>The seat to act, as its index in the table's seat list.</summary>
    public static int ActiveIndex(this HoldemTable table) => table.ActiveSeat?.Index ?? -1;

    public static int[] Pots(this HoldemTable table) =>
        table.Banks.Banks.Select(b => b.bankMoney).Reverse().SkipWhile(m => m == 0).Reverse().ToArray();
}
