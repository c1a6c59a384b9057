namespace Assets.Games.Poker.Game;

/// <summary>
/// Where one seat finished a tournament: its place (the best of the places it shares), how many seats
/// share those places (seats that went out in the same hand with the same stack), and its prize.
/// </summary>
public readonly record struct TournamentFinish(int Seat, int Place, int Shared, long Prize, int Hand)
{
    public bool IsShared => Shared > 1;
    public bool IsInTheMoney => Prize > 0;
}
