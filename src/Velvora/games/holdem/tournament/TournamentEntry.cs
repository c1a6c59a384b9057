using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Core;

namespace Assets.Games.Poker.Game;

/// <summary>
/// The way into a tournament: the buy-in is taken once, whole, from the wallet (or the entry is refused
/// and nothing is taken), the entry is counted in the record, and the paid seat waits here for the table
/// screen to take it. Held by the running game; the lobby also reads here which list to reopen.
/// </summary>
public sealed class TournamentEntry
{
    /// <summary>The running game's entry.</summary>
    public static TournamentEntry Of(Runtime rt) => rt.State<TournamentEntry>();

    /// <summary>A tournament paid for whose table has not yet been seated.</summary>
    public TournamentData.Tournament? Pending { get; private set; }

    /// <summary>The player came back from a tournament: the lobby reopens the tournament list.</summary>
    public bool ReturnToTournaments { get; set; }

    /// <summary>
    /// Takes the buy-in and holds the seat; false, with nothing taken and nothing counted, when the wallet
    /// does not cover it.
    /// </summary>
    public bool TryEnter(ChipWallet wallet, TournamentData.Tournament tournament, StatisticsStore? record)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        ArgumentNullException.ThrowIfNull(tournament);
        if (!wallet.TryTake(tournament.BuyIn)) return false;
        record?.Record(s => s.Tournaments.Entered(tournament.Id, tournament.BuyIn, tournament.Name));
        Pending = tournament;
        ReturnToTournaments = true;
        return true;
    }

    /// <summary>The paid seat, handed to the table once.</summary>
    public TournamentData.Tournament? Take()
    {
        var t = Pending;
        Pending = null;
        return t;
    }
}
