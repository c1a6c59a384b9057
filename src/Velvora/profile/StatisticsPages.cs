/*
 * Turns the recorded statistics into caption and value pairs, formatted as text ready to show.
 * Lines builds one game's page: five figures common to the games first, then those of the chosen
 * game, while PokerPlayLines builds a separate page on playing style. The private helpers either
 * format one number or append to the list they are handed, so the order of the calls is the order
 * on the page. A figure with nothing behind it yet mostly shows as "-" rather than as a misleading
 * zero.
 */
using System.Globalization;

namespace Assets.MainScripts.Data;

/// <summary>The lines of each game's statistics page: a caption and its value, as the player reads them.</summary>
public static class StatisticsPages
{
    public static readonly SceneType[] Games = [SceneType.Poker, SceneType.VideoPoker, SceneType.BlackJack, SceneType.Slots];

    private static string N(long v) => Amounts.Full(v);
    private static string Signed(long v) => Amounts.Signed(v);
    /// <summary>
    /// Takes a fraction, not a percentage: 0.5 is multiplied to 50 and shown with two decimals.
    /// </summary>
    private static string Pct(double v) => (v * 100).ToString("0.00", Amounts.Culture) + " %";

    // the trainer's all-time figures: how often the play was the best, and what the rest cost
    private static void Trainer(List<(string, string)> lines, TrainerStats t)
    {
        // Without a decision there is no share to work out, so both lines show a dash but keep
        // their place on the page.
        lines.Add(("Decisions played best", t.Decisions > 0 ? TrainerText.Percent(t.BestPlays, t.Decisions) + " of " + N(t.Decisions) : "-"));
        lines.Add(("Chips given away", t.Decisions > 0 ? TrainerText.Chips(t.ChipsGivenAway) : "-"));
    }

    /// <summary>The lines a page holds.</summary>
    public const int MaxLines = 18;

    // the sit-and-goes under the cash figures: the net of every buy-in and prize, then one line for each
    // tournament entered (the most played first, as many as the page holds): entries and prizes won,
    // and the places finished, the best first
    private static void Tournaments(List<(string, string)> lines, TournamentStats t)
    {
        // Equal entry counts are ordered by id, ordinally, so tied tournaments don't swap places
        // between two openings of the page.
        var entered = t.Records.Where(r => r.Value.Entries > 0)
            .OrderByDescending(r => r.Value.Entries).ThenBy(r => r.Key, StringComparer.Ordinal).ToList();
        // With no tournament entered, the net line is left out too.
        if (entered.Count == 0) return;
        lines.Add(("Sit & go net, all time", Signed(t.Net)));
        foreach (var (id, r) in entered)
        {
            // The limit counts the lines already in the list, not just the tournaments. The least
            // entered ones are dropped, since the most entered come first.
            if (lines.Count >= MaxLines) break;
            string name = r.Name.Length > 0 ? r.Name : id;
            var places = new List<string>(3);
            // Index 0 is first place, hence p + 1. Finishes of 2, 0, 1 list first place ×2 and
            // third place ×1, skipping second.
            for (int p = 0; p < r.Finishes.Count; p++)
                if (r.Finishes[p] > 0) places.Add(Assets.Games.Poker.Game.PrizeLadder.Ordinal(p + 1) + " ×" + N(r.Finishes[p]));
            lines.Add((name + " ×" + N(r.Entries) + " · won " + N(r.PrizesWon), places.Count > 0 ? string.Join(" · ", places) : "no finish yet"));
        }
    }

    /// <summary>
    /// Three patterns, for positive, negative and zero: 3.2 gives +3.2, while a value that rounds
    /// to zero, such as 0.04, gives 0.0 without a sign.
    /// </summary>
    private static string Bb100(double v) => v.ToString("+0.0;-0.0;0.0", Amounts.Culture);

    /// <summary>The lines of the player's own poker page: how it plays, and what it wins per stake.</summary>
    public static List<(string Caption, string Value)> PokerPlayLines(PokerPlayStats p)
    {
        bool any = p.Hands > 0;
        // The bets and raises to calls line has three cases: a dash when there are neither, "5 :
        // 0" for five raises and no call, where a ratio would divide by zero, and otherwise the
        // ratio with two decimals.
        var lines = new List<(string, string)>(16)
        {
            ("Hands", N(p.Hands)),
            ("Played (VPIP)", any ? Pct(p.Vpip) : "-"),
            ("Raised before the flop (PFR)", any ? Pct(p.Pfr) : "-"),
            ("Bets+raises ÷ calls after the flop", p.Aggressive + p.Calls == 0 ? "-"
                : p.Calls == 0 ? N(p.Aggressive) + " : 0" : p.Aggression.ToString("0.00", Amounts.Culture)),
            ("Went to showdown (of flops seen)", p.SawFlop > 0 ? Pct(p.WentToShowdown) : "-"),
            ("Won at showdown", p.Showdowns > 0 ? Pct(p.WonAtShowdown) : "-"),
            ("bb/100, every stake", any ? Bb100(p.BigBlindsPer100) : "-"),
        };
        // The key is the big blind and the small one is taken as half of it, so key 20 reads "10 /
        // 20". Lowest stake first.
        foreach (var (bb, stake) in p.Stakes.OrderBy(k => k.Key))
            lines.Add(("bb/100 at " + N(bb / 2) + " / " + N(bb) + "  (" + N(stake.Hands) + (stake.Hands == 1 ? " hand)" : " hands)"),
                Bb100(PokerPlayStats.BigBlindsPer100Of(bb, stake))));
        return lines;
    }

    public static List<(string Caption, string Value)> Lines(GameStatistics s, SceneType game)
    {
        var lines = new List<(string, string)>(18);
        // A scene without its own arm falls to the slots here and in the switch below; the two
        // must agree, or the common lines would belong to another game.
        GameStats common = game switch
        {
            SceneType.Poker => s.Holdem,
            SceneType.VideoPoker => s.VideoPoker,
            SceneType.BlackJack => s.BlackJack,
            _ => s.Slots,
        };
        lines.Add((game == SceneType.Slots ? "Spins" : "Hands played", N(common.Played)));
        lines.Add(("Chips won", N(common.ChipsWon)));
        lines.Add(("Chips lost", N(common.ChipsLost)));
        lines.Add(("Net", Signed(common.Net)));
        lines.Add(("Biggest win", N(common.BiggestWin)));
        switch (game)
        {
            case SceneType.Poker:
                lines.Add(("Hands won", N(s.Holdem.HandsWon)));
                lines.Add(("Showdowns won", N(s.Holdem.ShowdownsWon)));
                lines.Add(("Tables won", N(s.Holdem.TablesWon)));
                // Category 0 is a real hand; only a negative value means none yet.
                lines.Add(("Best winning hand", s.Holdem.BestHand >= 0 ? Assets.Games.Poker.Game.CardNames.Category(s.Holdem.BestHand) : "-"));
                // Kept last because it fills the room left: nine lines stand before it and its net
                // line is the tenth, leaving eight for tournaments.
                Tournaments(lines, s.Tournaments);
                break;
            case SceneType.VideoPoker:
                var v = s.VideoPoker;
                lines.Add(("Return so far", v.Wagered > 0 ? Pct(v.ReturnSoFar) : "-"));
                lines.Add(("Return with best play", v.BestPlayReturn > 0 ? Pct(v.BestPlayReturn) : "-"));
                Trainer(lines, v.Trainer);
                foreach (var (name, count) in v.PayingHands.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal))
                    lines.Add((name, N(count)));
                break;
            case SceneType.BlackJack:
                var b = s.BlackJack;
                lines.Add(("Wins", N(b.Wins)));
                lines.Add(("Pushes", N(b.Pushes)));
                lines.Add(("Losses", N(b.Losses)));
                lines.Add(("Blackjacks", N(b.BlackJacks)));
                lines.Add(("Doubles won", N(b.DoublesWon)));
                lines.Add(("Splits won", N(b.SplitsWon)));
                Trainer(lines, b.Trainer);
                break;
            default:
                var sl = s.Slots;
                // HitRate is already 0 before any spin; the test tells "no spins" from "no wins".
                lines.Add(("Hit rate", sl.Played > 0 ? Pct(sl.HitRate) : "-"));
                lines.Add(("Free spins won", N(sl.FreeSpinsWon)));
                lines.Add(("Free spins played", N(sl.FreeSpinsPlayed)));
                break;
        }
        return lines;
    }
}
