using System.Globalization;
using System.Text;
using Assets.MainScripts;

namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>Judges a hit, stand, double or split against the best action by the exact values of the position.</summary>
public static class BlackJackCoach
{
    private static readonly string[] Ranks = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] Suits = ["♣", "♦", "♥", "♠"];

    /// <summary>
    /// The position as the round stands before the action: the hand in play, the dealer's up card, every
    /// action's value (from <see cref="BlackJackHint.Position"/>), what was chosen and the hand's bet.
    /// </summary>
    public static TrainerDecision Judge(BlackJackCard up, IReadOnlyList<BlackJackCard> cards, IReadOnlyList<BlackJackCard> otherHand,
        int handIndex, ActionValues values, BlackJackAction chosen, int bet)
    {
        double mine = values.Of(chosen);
        if (double.IsNaN(mine)) throw new ArgumentException(chosen + " was not on offer", nameof(chosen));
        var best = values.Best;
        return new TrainerDecision(SceneType.BlackJack, HandText(up, cards), Past(chosen), "this " + Verb(chosen),
            BlackJackHint.Name(best), mine, values.BestValue, bet)
        {
            BlackJack = new BlackJackReplay(up, [.. cards], [.. otherHand], handIndex, values, chosen, best),
        };
    }

    public static string Verb(BlackJackAction action) => action switch
    {
        BlackJackAction.Hit => "hit",
        BlackJackAction.Double => "double",
        BlackJackAction.Split => "split",
        _ => "stand",
    };

    public static string Past(BlackJackAction action) => action switch
    {
        BlackJackAction.Hit => "hit",
        BlackJackAction.Double => "doubled",
        BlackJackAction.Split => "split",
        _ => "stood",
    };

    /// <summary>"10♠ 6♦ (16) against 10♣".</summary>
    public static string HandText(BlackJackCard up, IReadOnlyList<BlackJackCard> cards)
    {
        var sb = new StringBuilder(32);
        int hard = 0;
        bool ace = false;
        for (int i = 0; i < cards.Count; i++)
        {
            if (i > 0) sb.Append(' ');
            sb.Append(Name(cards[i]));
            hard += cards[i].Points;
            ace |= cards[i].IsAce;
        }
        sb.Append(" (").Append(Total(hard, ace)).Append(") against ").Append(Name(up));
        return sb.ToString();
    }

    /// <summary>"7/17" while an ace can count 11, else the total.</summary>
    public static string Total(int hard, bool ace) => ace && hard + 10 <= 21 && hard + 10 != 21
        ? hard.ToString(CultureInfo.InvariantCulture) + "/" + (hard + 10).ToString(CultureInfo.InvariantCulture)
        : (ace && hard + 10 <= 21 ? hard + 10 : hard).ToString(CultureInfo.InvariantCulture);

    public static string Name(BlackJackCard card) =>
        (uint)card.Value < (uint)Ranks.Length && card.Value > 0 ? Ranks[card.Value] + Suits[(card.Suit - 1) & 3] : "?";
}
