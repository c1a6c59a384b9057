namespace Assets.MainScripts.Data;

/// <summary>The kinds of game events the achievements count; stored in the save file as its int32 value.</summary>
public enum AchievementType
{
    LvlUp = 0,
    VipUp = 1,
    GamesSlot = 2,
    GamesPoker = 3,
    GamesVideoPoker = 4,
    GamesBlackJAck = 5,
    OpenBox = 6,
    WinFlesh = 7,
    WinFulHouse = 8,
    WinStreet = 9,
}
