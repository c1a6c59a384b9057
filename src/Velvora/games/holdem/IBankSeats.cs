namespace Assets.Games.Poker.Game;

/// <summary>
/// The seats as the pots see them, indexed by the full seat list (not the current players list).
/// The seats' controller implements it: <c>Players[seatId].IsPlayerAllIn</c> and its own <c>SetPossibleBanks</c>.
/// </summary>
public interface IBankSeats
{
    bool IsPlayerAllIn(int seatId);

    /// <summary>Sets the highest pot index the seat may win.</summary>
    void SetPossibleBanks(int idPlayer, int idBank);
}
