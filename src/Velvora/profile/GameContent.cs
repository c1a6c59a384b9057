/*
 * Gives every table a non-null default, so GameData's forwarding properties work before its awake
 * step swaps in the loaded instance.
 */
namespace Assets.MainScripts.Data;

/// <summary>The authored content tables of one run, as the profile holds them.</summary>
public sealed class GameContent
{
    public LvlData LevelPlayerData = new();
    public VipData VipPlayerData = new();
    public AvatarsData AvatarsData = new();
    public AchievemntsData AchievemntsData = new();
    public LocationData LocationDataVideoPokers = new();
    public LocationData LocationDataPoker = new();
    public LocationData LocationDataBlackJack = new();
    public LocationData LocationDataSlot = new();
    /// <summary>
    /// GameData copies these numbers into its own fields at load; later changes here do not reach
    /// them.
    /// </summary>
    public MysteryBoxPrizes MysteryBox = new();
    public BonusContent Bonuses = new();
    public KnownLinks Links = new();
    public TournamentData TournamentData = new();
}
