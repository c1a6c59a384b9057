/*
 * Turns a stored BotReason into the two sentences a replay shows. Describe joins Saw, the
 * situation and the price of a call, to Made, the level, style and verdict, with a line break
 * between them. It only reads the record it is given and keeps no state, so the calls can come in
 * any order.
 */
namespace Assets.Games.Poker.Game;

/// <summary>A bot's reason for an action in words, for the replay's "SHOW REASON".</summary>
public static class BotReasonText
{
    /// <summary>
    /// Botanick has no arm of its own and reads as "balanced", as would a type added without one.
    /// </summary>
    public static string Style(BotType type) => type switch
    {
        BotType.Agressor => "aggressive",
        BotType.Tight => "tight",
        BotType.CheckMan => "cautious",
        BotType.Fish => "loose",
        BotType.BluffMan => "bluffing",
        _ => "balanced",
    };

    /// <summary>What it saw: its equity or its danger level, and the price of a call.</summary>
    public static string Saw(in BotReason r)
    {
        // The clamp keeps a stage above 3 on the last street instead of running past the index.
        string when = r.Stage <= 0 ? "Before the flop" : "On the " + HandHistoryText.Streets[Math.Clamp(r.Stage, 1, 3)].ToLowerInvariant();
        // Easy is tested first because its equity is also −1 and would otherwise get the
        // starting-hand wording; an equity of exactly 0 counts as reckoned.
        string seen = r.Level == BotLevel.Easy
            ? when + " it rated the danger at " + AdvisorText.Percent(r.Danger)
            : r.Equity >= 0
                ? when + " it reckoned its equity at " + AdvisorText.Percent(r.Equity) + " against the hands the others' play shows"
                : when + " it judged its starting hand by its place among all starting hands";
        // The pot excludes the call itself: calling 50 into 150 needs 50 / 200, a quarter.
        string price = r.ToCall > 0
            ? "; calling " + Assets.MainScripts.Amounts.Full(r.ToCall) + " into " + Assets.MainScripts.Amounts.Full(r.Pot) + " needed " + AdvisorText.Percent(r.PotOdds) + "."
            : "; nothing to call, pot " + Assets.MainScripts.Amounts.Full(r.Pot) + ".";
        return seen + price;
    }

    /// <summary>What its level and style made of it.</summary>
    public static string Made(in BotReason r)
    {
        // The level prints as its enum member name, so renaming a BotLevel member changes this
        // text.
        string who = r.Level + " bot, " + Style(r.Style) + " style: ";
        string read = r.Read switch
        {
            BotRead.DangerLevel => "its personality's thresholds turn that danger into fold, call or raise",
            BotRead.TooWeak => "too weak to go on for the price",
            BotRead.NothingToBet => "nothing worth a bet, and checking was free",
            BotRead.PriceIsRight => "the pot paid enough for its chance of winning",
            BotRead.Value => "strong enough to bet for value",
            BotRead.Trap => "strong, played slowly to keep the others betting",
            BotRead.SemiBluff => "a draw worth a bet: it can win now or improve",
            BotRead.Bluff => "a bluff, to make the others fold",
            BotRead.Committed => "so much of its stack was in that folding cost more",
            BotRead.Playable => "a starting hand to play from its position",
            BotRead.Unplayable => "a starting hand to give up from its position",
            _ => "no reason recorded",
        };
        return who + read + ".";
    }

    public static string Describe(in BotReason r) => Saw(r) + "\n" + Made(r);
}
