namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>A card of the blackjack deck: suit 1..4, value 1..13 (1 the ace, 11..13 the faces).</summary>
public readonly record struct BlackJackCard(int Suit, int Value)
{
    public bool IsAce => Value == 1;

    /// <summary>Hard worth: the ace 1, pips their value, faces 10.</summary>
    public int Points => Value >= 10 ? 10 : Value;

    public override string ToString() => Value switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    } + "cdhs"[(Suit - 1) & 3];
}
