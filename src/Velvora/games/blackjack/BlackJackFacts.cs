namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// What the rules panel shows, worked out once per process: the expected return with best play and the
/// strategy card. The work takes a second or two, so the table asks for it early and shows it when ready.
/// </summary>
public sealed class BlackJackFacts
{
    private static readonly Lazy<BlackJackFacts> Shared = new(Compute, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Task<BlackJackFacts>> Background = new(() => Task.Run(() => Shared.Value));

    private BlackJackFacts(double tableReturn, BlackJackStrategyCard card)
    {
        TableReturn = tableReturn;
        StrategyCard = card;
    }

    /// <summary>Expected net per initial bet with best play, as a fraction (0.016 is +1.6%).</summary>
    public double TableReturn { get; }
    public BlackJackStrategyCard StrategyCard { get; }

    /// <summary>Works them out now (or waits for the background work).</summary>
    public static BlackJackFacts Get() => Shared.Value;

    /// <summary>Starts the work off the main thread; null until it has finished.</summary>
    public static BlackJackFacts? TryGet()
    {
        var task = Background.Value;
        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    private static BlackJackFacts Compute()
    {
        var odds = new BlackJackOdds();
        return new BlackJackFacts(odds.TableReturn(), BlackJackStrategyCard.Build(odds));
    }

    /// <summary>The return as the panel prints it, one decimal: "+1.6%".</summary>
    public static string Percent(double value, int decimals = 1) =>
        (value >= 0 ? "+" : "") + (value * 100).ToString(decimals == 1 ? "0.0" : "0.00", Assets.MainScripts.Amounts.Culture) + "%";
}
