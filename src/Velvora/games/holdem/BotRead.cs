namespace Assets.Games.Poker.Game;

/// <summary>What a bot made of its situation, the short reason behind its action.</summary>
public enum BotRead
{
    None,
    /// <summary>Easy: the danger level against its personality's thresholds.</summary>
    DangerLevel,
    /// <summary>Too weak to go on for the price.</summary>
    TooWeak,
    /// <summary>Nothing worth betting, and checking is free.</summary>
    NothingToBet,
    /// <summary>The pot pays enough for the chance of winning.</summary>
    PriceIsRight,
    /// <summary>Strong enough to bet or raise for value.</summary>
    Value,
    /// <summary>Strong, shown slowly to keep the others betting.</summary>
    Trap,
    /// <summary>A drawing hand bet or raised: it can win now or improve.</summary>
    SemiBluff,
    /// <summary>A weak hand bet or raised to make the others fold.</summary>
    Bluff,
    /// <summary>So much of the stack is in that folding costs more than going on.</summary>
    Committed,
    /// <summary>A starting hand to play from this position.</summary>
    Playable,
    /// <summary>A starting hand to give up from this position.</summary>
    Unplayable,
}
