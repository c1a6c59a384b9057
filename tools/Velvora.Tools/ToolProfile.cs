/*
 * Keeps player state in memory for SaveDataContainer to load into and save from; the content
 * tables are fixed at construction, so ContentLoader has to run first.
 */
using Assets.MainScripts.Data;

namespace Velvora.Tools;

/// <summary>A profile with the shipped content tables and plain fields, for the tools that drive the save file.</summary>
internal sealed class ToolProfile : IPlayerProfile
{
    public ToolProfile(GameContent content)
    {
        LevelPlayerData = content.LevelPlayerData;
        VipPlayerData = content.VipPlayerData;
        AvatarsData = content.AvatarsData;
        AchievemntsData = content.AchievemntsData;
    }

    /// <summary>
    /// The crash run uses this as a save counter: after printing 41, a reload giving 41 or 42
    /// passes, since a save can finish before its line is printed, while 40 counts as behind.
    /// </summary>
    public int Gold { get; set; }
    public int Exp { get; set; }
    public int Pts { get; set; }
    public string? Name { get; set; }
    public string? LastName { get; set; }
    public int CurrentLvl { get; set; }
    public int CurrentVip { get; set; } = -1;
    public int UsedAvatarId { get; set; } = -1;
    public int BonusTimer { get; set; } = 240;
    public int WheelTimer { get; set; } = 240;
    public bool IsDisableAds { get; set; }
    public int CountSpin { get; set; }
    public LvlData LevelPlayerData { get; }
    public VipData VipPlayerData { get; }
    public AvatarsData AvatarsData { get; }
    public AchievemntsData AchievemntsData { get; }
    /// <summary>
    /// Has no setter, so entries are added to or removed from this one list.
    /// </summary>
    public List<string> DeliveredPurchases { get; } = new();
}
