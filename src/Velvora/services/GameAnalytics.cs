/*
 * Turns game moments into analytics events and logs each one. The fixed events and the slot event
 * go through the private Send, which adds the version and absorbs a failing analytics call; the
 * level-up event builds its own parameters because it also carries the level. With no current
 * Runtime, calls do nothing.
 */
using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>Reports what the player does: one named event per call, always with "APP_VERSION".</summary>
public sealed class GameAnalytics : Singleton_dlc<GameAnalytics>
{
    public static void SendStartPokerGameEvent() => Send("GAME_POKER");
    public static void SendStartVideoPokerGameEvent() => Send("GAME_VIDEO_POKER");
    public static void SendStartBlackJackGameEvent() => Send("GAME_BLACK_JACK");
    /// <summary>
    /// The slot number becomes part of the event name, so slot 3 is reported as "PLAYER_SLOT_3".
    /// </summary>
    public static void SendStartSlotEvent(int numbetSlot) => Send(string.Format("PLAYER_SLOT_{0}", numbetSlot));
    public static void SendStartSpinEvent() => Send("GAME_SPIN");
    public static void SendGetRewardWheelEvent() => Send("GAME_WHEEL_OF_FORTUNE");
    public static void SendGetMysteryBoxEvent() => Send("GET_MYSTERY_BOX");
    public static void SendGetEarnEvent() => Send("GET_EARN_MONEY");
    public static void SendBuyMoneyInAdsEvent() => Send("NO_MONEY_VIDEOREWARD");

    public static void SendShowAdsInLevelUpEvent(int level)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null) return;
        var p = new Dictionary<string, object> { ["APP_VERSION"] = ApplicationExt.version, ["LEVEL_NUMBER"] = level };
        rt.Analytics.Send("LEVELUP_INTERSTITIAL", p);
        rt.Log.Info("analytics: LEVELUP_INTERSTITIAL level " + level);
    }

    private static void Send(string name)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null) return;
        var p = new Dictionary<string, object> { ["APP_VERSION"] = ApplicationExt.version };
        try { rt.Analytics.Send(name, p); }
        catch (Exception) { /* a rejected event has no effect on the game */ }
        // Runs after a rejected event too, so this line shows that an event was attempted, not
        // that it was accepted.
        rt.Log.Info("analytics: " + name);
    }
}
