namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>The bets the machine's − and + step through, and its largest bet.</summary>
public static class BetLadder
{
    public static readonly int[] Steps = [500, 1000, 2000, 5000, 10_000, 25_000, 50_000, 100_000];
    public static int Max => Steps[^1];

    public static int Above(int bet)
    {
        foreach (var s in Steps) if (s > bet) return s;
        return Max;
    }

    public static int Below(int bet)
    {
        for (int i = Steps.Length - 1; i >= 0; i--) if (Steps[i] < bet) return Steps[i];
        return Steps[0];
    }
}
