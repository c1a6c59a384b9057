/*
 * Turns a finished AdvisorReading into the sentences and figures of the odds panel. The methods
 * hold no state and depend only on their arguments and the shared culture, so AdvisorPanel may
 * call them in any order. PotOdds and Verdict read the same AdvisorReading.PotOdds, so the price
 * shown is the price judged.
 */
using System.Globalization;
using Assets.MainScripts;

namespace Assets.Games.Poker.Game;

/// <summary>The advisor's reading in words, as the odds panel shows it.</summary>
public static class AdvisorText
{
    public static string Percent(double share) => (share * 100).ToString("0.0", Amounts.Culture) + " %";

    /// <summary>
    /// The type is written in full because inside this class the plain name Card means this method.
    /// </summary>
    public static string Card(byte id) => HandHistoryText.Pretty([Assets.Games.Poker.Game.Card.FromId(id)]);

    public static string Opponents(AdvisorReading r) => r.Opponents switch
    {
        0 => "Everyone else has folded",
        1 => "Against 1 opponent",
        _ => "Against " + r.Opponents.ToString(Amounts.Culture) + " opponents",
    } + (r.BetweenHands ? ", as the hand ended" : "");

    public static string PotOdds(AdvisorReading r)
    {
        // Tested before ToCall, which is also 0 between hands and would otherwise read as a free
        // check.
        if (r.BetweenHands) return "The hand is over: no call to price.";
        if (r.ToCall <= 0) return "Nothing to call: checking is free.";
        // The pot excludes the call itself: 50 to call into 150 gives 50 / 200, shown as 25.0 with
        // one decimal.
        return "Call " + Amounts.Full(r.ToCall) + " to win " + Amounts.Full(r.Pot) + ": a call needs " + Percent(r.PotOdds) + " equity.";
    }

    /// <summary>What the figures say about a call, judged by the equity against the likely hands.</summary>
    public static string Verdict(AdvisorReading r)
    {
        if (r.BetweenHands || r.Opponents == 0) return string.Empty;
        double equity = r.AgainstRanges.Equity;
        if (r.ToCall <= 0) return equity >= 0.5 ? "You are ahead of their likely hands: a bet makes them pay." : "Checking sees the next card for free.";
        // Equity equal to the price counts as a call.
        return equity >= r.PotOdds ? "Your equity beats the price: calling pays in the long run."
            : "Your equity is short of the price: folding saves chips unless a bet can win the pot.";
    }

    public static string Outs(AdvisorReading r)
    {
        // Without outs the stage picks the reason; on the flop or turn the line stays blank.
        if (r.Outs is not { } outs) return r.Stage == 0 ? "Outs count from the flop." : r.Stage >= 3 ? "No cards to come." : string.Empty;
        if (outs.Count == 0) return outs.AheadNow >= 0.5 ? "You are ahead now: no outs needed." : "No card on its own puts you ahead.";
        var names = new System.Text.StringBuilder();
        foreach (var o in outs.Cards)
        {
            if (names.Length > 0) names.Append(' ');
            names.Append(Card(o.Card));
        }
        return outs.Count.ToString(Amounts.Culture) + (outs.Count == 1 ? " out" : " outs") + " (" + Percent(outs.Probability)
            + " on the next card" + (r.Opponents > 1 ? ", against any one hand" : "") + "): " + names;
    }
}
