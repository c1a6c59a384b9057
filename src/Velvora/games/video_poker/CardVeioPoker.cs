namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>A card of the card screens: suit and value 1 (ace) .. 13 (king); value 0 is a slot never dealt.</summary>
public readonly record struct CardVeioPoker(SuitVideoPoker Suit, int Value)
{
    public bool IsDealt => Value is >= 1 and <= 13;

    /// <summary>Index 0..51 of the face: suit × 13 + value − 1.</summary>
    public int Index => (int)Suit * 13 + Value - 1;

    public static CardVeioPoker FromIndex(int index) => new((SuitVideoPoker)(index / 13), index % 13 + 1);

    public override string ToString() => IsDealt ? CardNamesVideoPoker.Short(this) : "--";
}
