namespace Torv.Utils;

/// <summary>Every key the game keeps in the settings store.</summary>
public static class SettingsKeys
{
    /// <summary>Float: the last balance of video poker or blackjack; written, never read.</summary>
    public const string Credits = "Credits";
    /// <summary>Date-time text: when the lucky wheel last lost focus.</summary>
    public const string DateTimeWheel = "dateTimeWheel";
    /// <summary>Date-time text: when the mystery box last lost focus.</summary>
    public const string DateTime = "dateTime";
    /// <summary>Integer: all daily-reward chips credited so far.</summary>
    public const string Money = "money";
    /// <summary>Date-time text: when the daily reward was last claimed.</summary>
    public const string CheckDailyReward = "CheckDailyReward";
    /// <summary>Date-time text: the daily reward countdown's start.</summary>
    public const string NextCountdownStart = "nextCountdownStart";
    /// <summary>Integer 1..7: the daily reward's day.</summary>
    public const string CheckDailyRewardDays = "CheckDailyRewardDays";
    /// <summary>Flag: today's daily reward has been claimed.</summary>
    public const string IsDailyRewardClaimed = "IsDailyRewardClaimed";
    /// <summary>Integer, presence only: the slot machine's first-visit marker.</summary>
    public const string FreeSpin = "FreeSpin";
    /// <summary>Integer: 1 once the player has rated the game.</summary>
    public const string RateUs = "RateUs";
    /// <summary>Flag of our own: draw clubs green and diamonds blue.</summary>
    public const string FourColourDeck = "FourColourDeck";
}
