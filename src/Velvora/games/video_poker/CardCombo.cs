namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>What five cards make on the jacks-or-better table; there is no member 10.</summary>
public enum CardCombo
{
    nothing = 0,
    One_pair = 1,
    Two_pair = 2,
    Three = 3,
    Straight = 4,
    Flush = 5,
    Full_house = 6,
    Four = 7,
    Straigh_flush = 8,
    Royal_flush = 9,
    Pair_jacks = 11,
    Pair_queens = 12,
    Pair_kings = 13,
    Pair_aces = 14,
}
