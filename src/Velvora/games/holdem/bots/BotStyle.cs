namespace Assets.Games.Poker.Game;

/// <summary>
/// A personality's play on top of a level, so that it plays like its name: how many hands it plays
/// (<see cref="Hands"/> scales the opening ranges), how readily it bets and raises rather than calls
/// (<see cref="Aggression"/>), how often it bluffs, how far it calls (<see cref="CallLoosening"/>, equity it
/// gives up), and how often it just calls before the flop with a hand it plays (<see cref="Limps"/>).
/// </summary>
public readonly record struct BotStyle(float Hands, float Aggression, float Bluffs, float CallLoosening, float Limps)
{
    public static BotStyle Of(BotType type) => type switch
    {
        BotType.Agressor => new(1.15f, 1.8f, 1.4f, -0.02f, 0f),
        BotType.Tight => new(0.55f, 1.1f, 0.6f, -0.01f, 0.05f),
        BotType.CheckMan => new(1.0f, 0.12f, 0.05f, 0.06f, 0.6f),
        BotType.Fish => new(1.9f, 0.5f, 0.3f, 0.07f, 0.75f),
        BotType.BluffMan => new(1.25f, 1.7f, 2.6f, 0f, 0f),
        _ => new(1f, 1f, 1f, 0f, 0.1f),
    };

    /// <summary>
    /// Part of the way back to the plain style: a Hard bot keeps its personality (its aggression whole)
    /// but fewer of its leaks.
    /// </summary>
    public BotStyle Tempered => new(MathF.Pow(Hands, 0.75f), Aggression, MathF.Pow(Bluffs, 0.75f), CallLoosening * 0.5f, Limps * 0.5f);
}
