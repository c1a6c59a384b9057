using System.Text.Json.Serialization;
using Assets.Games.Poker.Game;

namespace Assets.MainScripts.Data;

/// <summary>
/// How the player plays Hold'em, counted hand by hand: how often it plays and raises before the flop,
/// how it bets after, its showdowns, its win rate per stake and the chips-over-hands graph.
/// </summary>
public sealed class PokerPlayStats
{
    public long Hands { get; set; }
    public long Voluntary { get; set; }
    public long RaisedPreflop { get; set; }
    public long Aggressive { get; set; }
    public long Calls { get; set; }
    public long SawFlop { get; set; }
    public long Showdowns { get; set; }
    public long ShowdownsWon { get; set; }
    /// <summary>By big blind.</summary>
    public Dictionary<int, StakeStats> Stakes { get; set; } = new();
    public ChipGraph Graph { get; set; } = new();

    [JsonIgnore]
    public double Vpip => Share(Voluntary, Hands);
    [JsonIgnore]
    public double Pfr => Share(RaisedPreflop, Hands);
    /// <summary>Bets and raises after the flop per call; infinite with bets and no call.</summary>
    [JsonIgnore]
    public double Aggression => Calls > 0 ? Aggressive / (double)Calls : Aggressive > 0 ? double.PositiveInfinity : 0;
    /// <summary>Of the flops seen, the share that went to a showdown.</summary>
    [JsonIgnore]
    public double WentToShowdown => Share(Showdowns, SawFlop);
    [JsonIgnore]
    public double WonAtShowdown => Share(ShowdownsWon, Showdowns);

    /// <summary>Big blinds won per hundred hands over every stake, each hand in its own big blinds.</summary>
    [JsonIgnore]
    public double BigBlindsPer100
    {
        get
        {
            long hands = 0;
            double blinds = 0;
            foreach (var (bb, s) in Stakes)
            {
                hands += s.Hands;
                blinds += s.Net / (double)bb;
            }
            return hands > 0 ? 100 * blinds / hands : 0;
        }
    }

    public static double BigBlindsPer100Of(int bigBlind, StakeStats s) => s.Hands > 0 ? 100.0 * s.Net / bigBlind / s.Hands : 0;

    private static double Share(long part, long whole) => whole > 0 ? part / (double)whole : 0;

    public void Add(in HandFacts f)
    {
        Hands = GameStats.Saturating(Hands, 1);
        if (f.Voluntary) Voluntary = GameStats.Saturating(Voluntary, 1);
        if (f.RaisedPreflop) RaisedPreflop = GameStats.Saturating(RaisedPreflop, 1);
        Aggressive = GameStats.Saturating(Aggressive, f.Aggressive);
        Calls = GameStats.Saturating(Calls, f.Calls);
        if (f.SawFlop) SawFlop = GameStats.Saturating(SawFlop, 1);
        if (f.Showdown) Showdowns = GameStats.Saturating(Showdowns, 1);
        if (f.WonShowdown) ShowdownsWon = GameStats.Saturating(ShowdownsWon, 1);
        if (f.BigBlind > 0)
        {
            if (!Stakes.TryGetValue(f.BigBlind, out var stake)) Stakes[f.BigBlind] = stake = new StakeStats();
            stake.Hands = GameStats.Saturating(stake.Hands, 1);
            stake.Net += f.Net;
        }
        Graph.Add(f.Net);
    }

    /// <summary>Values a damaged file may hold (negative counts, a stake of no blind) are read as none.</summary>
    public void Clean()
    {
        Hands = Math.Max(0, Hands);
        Voluntary = Math.Clamp(Voluntary, 0, Hands);
        RaisedPreflop = Math.Clamp(RaisedPreflop, 0, Voluntary);
        Aggressive = Math.Max(0, Aggressive);
        Calls = Math.Max(0, Calls);
        SawFlop = Math.Clamp(SawFlop, 0, Hands);
        Showdowns = Math.Clamp(Showdowns, 0, Hands);
        ShowdownsWon = Math.Clamp(ShowdownsWon, 0, Showdowns);
        Stakes ??= new();
        foreach (var bb in Stakes.Keys.ToList())
            if (bb <= 0 || Stakes[bb] is not { Hands: > 0 }) Stakes.Remove(bb);
        Graph ??= new();
        Graph.Clean();
    }
}
