namespace Torv.Utils;

/// <summary>Every key the game keeps in the settings store, each with what it holds, its default and its range.</summary>
public static class SettingsKeys
{
    /// <summary>The last balance of video poker or blackjack; written, never read.</summary>
    public static readonly SettingKey Credits = SettingKey.Float("Credits", 0, 0, float.MaxValue);
    /// <summary>Date-time text: when the lucky wheel last lost focus.</summary>
    public static readonly SettingKey DateTimeWheel = SettingKey.Text("dateTimeWheel");
    /// <summary>Date-time text: when the mystery box last lost focus.</summary>
    public static readonly SettingKey DateTime = SettingKey.Text("dateTime");
    /// <summary>All daily-reward chips credited so far.</summary>
    public static readonly SettingKey Money = SettingKey.Int("money", 0, min: 0);
    /// <summary>Date-time text: when the daily reward was last claimed.</summary>
    public static readonly SettingKey CheckDailyReward = SettingKey.Text("CheckDailyReward");
    /// <summary>Date-time text: the daily reward countdown's start.</summary>
    public static readonly SettingKey NextCountdownStart = SettingKey.Text("nextCountdownStart");
    /// <summary>The daily reward's day.</summary>
    public static readonly SettingKey CheckDailyRewardDays = SettingKey.Int("CheckDailyRewardDays", 1, 1, 7);
    /// <summary>Today's daily reward has been claimed.</summary>
    public static readonly SettingKey IsDailyRewardClaimed = SettingKey.Flag("IsDailyRewardClaimed");
    /// <summary>Presence only: the slot machine's first-visit marker.</summary>
    public static readonly SettingKey FreeSpin = SettingKey.Flag("FreeSpin");
    /// <summary>1 once the player has rated the game.</summary>
    public static readonly SettingKey RateUs = SettingKey.Flag("RateUs");

    // the player's own settings (see GameSettings)

    /// <summary>Draw clubs green and diamonds blue.</summary>
    public static readonly SettingKey FourColourDeck = SettingKey.Flag("FourColourDeck");
    public static readonly SettingKey MusicVolume = SettingKey.Float("MusicVolume", 0.7f, 0f, 1f);
    public static readonly SettingKey EffectsVolume = SettingKey.Float("EffectsVolume", 1f, 0f, 1f);
    public static readonly SettingKey Muted = SettingKey.Flag("Muted");
    /// <summary>Present once the player chose; absent, the window starts as the command line says.</summary>
    public static readonly SettingKey Fullscreen = SettingKey.Flag("Fullscreen");
    /// <summary>The window size last chosen; 0 for none.</summary>
    public static readonly SettingKey WindowWidth = SettingKey.Int("WindowWidth", 0, min: 0);
    public static readonly SettingKey WindowHeight = SettingKey.Int("WindowHeight", 0, min: 0);
    /// <summary>A <see cref="Assets.MainScripts.GameSpeed"/>.</summary>
    public static readonly SettingKey GameSpeed = SettingKey.Int("GameSpeed", 0, 0, 2);
    /// <summary>A <see cref="Assets.MainScripts.TurnTimeOption"/>.</summary>
    public static readonly SettingKey TurnTime = SettingKey.Int("HoldemTurnTime", 0, 0, 2);
    /// <summary>The Hold'em bots' level: 0 easy, 1 normal (until chosen), 2 hard.</summary>
    public static readonly SettingKey HoldemLevel = SettingKey.Int("HoldemBotLevel", 1, 0, 2);
    /// <summary>The trainer's flags and figures at the video poker and blackjack tables; on unless turned off.</summary>
    public static readonly SettingKey ShowMistakes = SettingKey.Flag("ShowMistakes", true);
}
