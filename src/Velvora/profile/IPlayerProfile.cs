namespace Assets.MainScripts.Data;

/// <summary>
/// What the save file reads and writes of the profile. The profile component implements it; its
/// setters raise the notifications (Gold also logs), so loading fires them as a player's change would.
/// </summary>
public interface IPlayerProfile
{
    int Gold { get; set; }
    int Exp { get; set; }
    int Pts { get; set; }
    string? Name { get; set; }
    string? LastName { get; set; }
    int CurrentLvl { get; set; }
    int CurrentVip { get; set; }
    int UsedAvatarId { get; set; }
    int BonusTimer { get; set; }
    int WheelTimer { get; set; }
    bool IsDisableAds { get; set; }
    int CountSpin { get; set; }
    LvlData LevelPlayerData { get; }
    VipData VipPlayerData { get; }
    AvatarsData AvatarsData { get; }
    AchievemntsData AchievemntsData { get; }
    /// <summary>The store purchases already credited, oldest first (saved with the profile, so a purchase is credited once).</summary>
    List<string> DeliveredPurchases { get; }
}
