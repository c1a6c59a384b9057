namespace Assets.Games.Poker.Game;

/// <summary>All-in at the first turn of every hand.</summary>
public sealed class AllInPolicy : ISeatPolicy
{
    public BotDecision Decide(HoldemTable table, HoldemSeat seat) => new(BotAction.AllIn);
}
