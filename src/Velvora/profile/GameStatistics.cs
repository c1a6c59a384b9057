/*
 * Holds one counter object per game beside a version number, and Clean repairs the whole tree by
 * delegating to each section.
 */
namespace Assets.MainScripts.Data;

/// <summary>Every game's statistics, as the statistics file holds them.</summary>
public sealed class GameStatistics
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;
    public HoldemStats Holdem { get; set; } = new();
    public VideoPokerStats VideoPoker { get; set; } = new();
    public BlackJackStats BlackJack { get; set; } = new();
    public SlotStats Slots { get; set; } = new();
    public TournamentStats Tournaments { get; set; } = new();

    public void Clean()
    {
        // An explicit null in the file can overwrite an initializer's object, so sections are
        // refilled before the calls below dereference them.
        Holdem ??= new();
        VideoPoker ??= new();
        BlackJack ??= new();
        Slots ??= new();
        Tournaments ??= new();
        Holdem.Clean();
        VideoPoker.Clean();
        BlackJack.Clean();
        Slots.Clean();
        Tournaments.Clean();
    }
}
