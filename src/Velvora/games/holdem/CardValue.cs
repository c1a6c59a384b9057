namespace Assets.Games.Poker.Game;

/// <summary>Card value of the Hold'em deck; strength compares these numbers (the ace is high except in the five-high straight).</summary>
public enum CardValue
{
    c2 = 0,
    c3 = 1,
    c4 = 2,
    c5 = 3,
    c6 = 4,
    c7 = 5,
    c8 = 6,
    c9 = 7,
    c10 = 8,
    j = 9,
    q = 10,
    k = 11,
    a = 12,
}
