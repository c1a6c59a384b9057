using System.Text;
using Assets.MainScripts;

namespace Assets.Games.VideoPokerGame.Scripts;

/// <summary>Judges a hold against the best hold by the exact values of every draw.</summary>
public static class VideoPokerCoach
{
    /// <summary>The hold chosen on the dealt cards, against the best, at the stake; final and win are how the hand ended.</summary>
    public static TrainerDecision Judge(BestPlayTables tables, ReadOnlySpan<CardVeioPoker> dealt, int chosenMask, int stake,
        ReadOnlySpan<CardVeioPoker> final = default, int win = 0)
    {
        ArgumentNullException.ThrowIfNull(tables);
        if ((uint)chosenMask > 31) throw new ArgumentOutOfRangeException(nameof(chosenMask), "a hold is five bits");
        Span<double> values = stackalloc double[32];
        tables.HoldValues(dealt, values);
        int best = tables.BestHold(dealt).Mask;
        var decision = new TrainerDecision(SceneType.VideoPoker, Cards(dealt, 31), chosenMask == 0 ? "drew five" : "held " + Cards(dealt, chosenMask),
            chosenMask == 0 ? "drawing five" : "this hold", HoldName(dealt, best), values[chosenMask], values[best], stake)
        {
            VideoPoker = new VideoPokerReplay(dealt.ToArray(), chosenMask, best, final.Length == dealt.Length ? final.ToArray() : dealt.ToArray(), win),
        };
        return decision;
    }

    /// <summary>"hold K♠ Q♠ J♠ 10♠", or "draw five new cards".</summary>
    public static string HoldName(ReadOnlySpan<CardVeioPoker> cards, int mask) => mask == 0 ? "draw five new cards" : "hold " + Cards(cards, mask);

    /// <summary>The cards of the mask, in slot order.</summary>
    public static string Cards(ReadOnlySpan<CardVeioPoker> cards, int mask)
    {
        var sb = new StringBuilder(24);
        for (int i = 0; i < cards.Length; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            if (sb.Length > 0) sb.Append(' ');
            sb.Append(CardNamesVideoPoker.Short(cards[i]));
        }
        return sb.ToString();
    }
}
