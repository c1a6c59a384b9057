using Assets.MainScripts.Data;
using Velvora.Engine.Core;

namespace Assets.Games.Poker.Game;

/// <summary>Counts each recorded hand of the human's into the session's and the all-time poker statistics.</summary>
public static class PokerPlayRecorder
{
    public static PokerPlayStats SessionOf(Runtime rt) => rt.State<PokerSession>().Play;

    /// <param name="counts">Whether the hand just played counts (cash tables, not tournaments).</param>
    public static void Attach(HandHistoryRecorder recorder, Runtime rt, Func<bool>? counts = null)
    {
        ArgumentNullException.ThrowIfNull(recorder);
        var session = SessionOf(rt);
        var store = StatisticsStore.Of(rt);
        recorder.Recorded += hand =>
        {
            if (counts?.Invoke() == false || HandFacts.Of(hand) is not { } facts) return;
            session.Add(facts);
            store.Record(s => s.Holdem.Play.Add(facts));
        };
    }
}
