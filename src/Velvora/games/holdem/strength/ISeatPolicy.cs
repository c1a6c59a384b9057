namespace Assets.Games.Poker.Game;

/// <summary>A fixed way of playing a seat, asked at every turn of that seat; it chooses within the table's legal actions.</summary>
public interface ISeatPolicy
{
    BotDecision Decide(HoldemTable table, HoldemSeat seat);
}
