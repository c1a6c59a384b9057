namespace Assets.MainScripts.Data;

/// <summary>The profile record kept in the save file; member order is the file's member order.</summary>
public sealed class SaveDataPlayers
{
    public int Gold;
    public int Exp;
    public int Pts;
    public string? Name;
    public string? LastName;
    public int Lvl;
    public int VipLvl;
    public int UsedAvatarId;
    public int BonusTimer;
    public int WheelTimer;
    public bool IsDisableAds;
    public int CountSpin;
    /// <summary>The whole achievement table, in table order (entries may be null in a foreign file).</summary>
    public List<AchievemntsData.Achievemnt?> Achivs;
    /// <summary>One entry per avatar, in table order.</summary>
    public List<AvatarsData.AvatarsSavePlayer?> Avatars;

    /// <summary>
    /// The ids of the store purchases the profile has been credited with. Not a member of the record:
    /// the file keeps them after the graph's end record (see <see cref="SaveDataCodec"/>).
    /// </summary>
    public List<string> DeliveredPurchases { get; } = new();

    /// <summary>Takes the twelve scalars in file order and leaves both lists empty.</summary>
    public SaveDataPlayers(int gold, int exp, int pts, string? name, string? lastName, int lvl, int vipLvl,
        int usedAvatarId, int bonusTimer, int wheelTimer, bool isDisableAds, int countSpin)
    {
        Gold = gold;
        Exp = exp;
        Pts = pts;
        Name = name;
        LastName = lastName;
        Lvl = lvl;
        VipLvl = vipLvl;
        UsedAvatarId = usedAvatarId;
        BonusTimer = bonusTimer;
        WheelTimer = wheelTimer;
        IsDisableAds = isDisableAds;
        CountSpin = countSpin;
        Achivs = new List<AchievemntsData.Achievemnt?>();
        Avatars = new List<AvatarsData.AvatarsSavePlayer?>();
    }
}
