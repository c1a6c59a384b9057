/*
 * Keeps a player profile in plain fields for code that works through IPlayerProfile. Each setter
 * stores its value and then adds its own property name to Writes, so a test can check which values
 * were set and in what order. The level, VIP, avatar and achievement data come from the content
 * given to the constructor, or from SmallContent.
 */
using Assets.MainScripts.Data;

namespace Velvora.Tests.Profile;

/// <summary>A profile with the construction defaults of the game's profile; records its setter calls in order.</summary>
internal sealed class TestProfile : IPlayerProfile
{
    /// <summary>
    /// The starting values are set on the fields and not through the setters, so Writes is empty on
    /// a new profile.
    /// </summary>
    private int _gold, _exp, _pts, _currentLvl, _currentVip = -1, _usedAvatarId = -1, _bonusTimer = 240, _wheelTimer = 240, _countSpin;
    private string? _name, _lastName;
    private bool _isDisableAds;

    /// <summary>
    /// Without content, each profile builds its own SmallContent, so an avatar bought in one test
    /// does not show up in another. SmallContent fills in only avatars and achievements; levels and
    /// VIP tiers stay as GameContent creates them.
    /// </summary>
    public TestProfile(GameContent? content = null)
    {
        var c = content ?? SmallContent();
        LevelPlayerData = c.LevelPlayerData;
        VipPlayerData = c.VipPlayerData;
        AvatarsData = c.AvatarsData;
        AchievemntsData = c.AchievemntsData;
    }

    /// <summary>
    /// Setting Gold and then Exp leaves "Gold", "Exp". A write is listed even when the value does
    /// not change, and reads leave no entry.
    /// </summary>
    public List<string> Writes { get; } = new();

    /// <summary>
    /// Gold += 10 reads once and writes once, so it adds a single entry.
    /// </summary>
    public int Gold { get => _gold; set { _gold = value; Writes.Add(nameof(Gold)); } }
    public int Exp { get => _exp; set { _exp = value; Writes.Add(nameof(Exp)); } }
    public int Pts { get => _pts; set { _pts = value; Writes.Add(nameof(Pts)); } }
    public string? Name { get => _name; set { _name = value; Writes.Add(nameof(Name)); } }
    public string? LastName { get => _lastName; set { _lastName = value; Writes.Add(nameof(LastName)); } }
    public int CurrentLvl { get => _currentLvl; set { _currentLvl = value; Writes.Add(nameof(CurrentLvl)); } }
    public int CurrentVip { get => _currentVip; set { _currentVip = value; Writes.Add(nameof(CurrentVip)); } }
    public int UsedAvatarId { get => _usedAvatarId; set { _usedAvatarId = value; Writes.Add(nameof(UsedAvatarId)); } }
    public int BonusTimer { get => _bonusTimer; set { _bonusTimer = value; Writes.Add(nameof(BonusTimer)); } }
    public int WheelTimer { get => _wheelTimer; set { _wheelTimer = value; Writes.Add(nameof(WheelTimer)); } }
    public bool IsDisableAds { get => _isDisableAds; set { _isDisableAds = value; Writes.Add(nameof(IsDisableAds)); } }
    public int CountSpin { get => _countSpin; set { _countSpin = value; Writes.Add(nameof(CountSpin)); } }
    /// <summary>
    /// Callers add to this list directly, so a delivered purchase does not appear in Writes.
    /// </summary>
    public List<string> DeliveredPurchases { get; } = new();
    public LvlData LevelPlayerData { get; }
    public VipData VipPlayerData { get; }
    public AvatarsData AvatarsData { get; }
    public AchievemntsData AchievemntsData { get; }

    /// <summary>Four avatars and two achievements, enough to see every field move.</summary>
    public static GameContent SmallContent() => new()
    {
        AvatarsData = new AvatarsData
        {
            Avatars =
            [
                new() { Avatar = "Avatars/0", Cost = 0, IsBought = true },
                new() { Avatar = "Avatars/1", Cost = 5000 },
                new() { Avatar = "Avatars/2", Cost = 10000 },
                new() { Avatar = "Avatars/3", Cost = 25000 },
            ],
        },
        AchievemntsData = new AchievemntsData
        {
            Achievements =
            [
                new() { Name = "Climber", AchievementText = "Gain 5 levels", AchievementType = AchievementType.LvlUp, CountToGet = 5, Reward = 1000 },
                new() { Name = "Straight", AchievementText = "Win a pot with a straight", AchievementType = AchievementType.WinStreet, CountToGet = 1, Reward = 1500 },
            ],
        },
    };
}
