using System.Globalization;
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.VideoPokerGame.Scripts;

namespace Assets.MainScripts;

/// <summary>
/// One judged decision: what was chosen and what was best, with their exact expected values per
/// chip of the bet, and the cost in chips at the bet. A play within <see cref="TieTolerance"/> of a
/// bet of the best is a best play and costs nothing.
/// </summary>
public sealed class TrainerDecision
{
    /// <summary>0.01 % of a bet: closer than this to the best is a tie.</summary>
    public const double TieTolerance = 1e-4;

    public TrainerDecision(SceneType game, string hand, string chose, string choiceNoun, string best,
        double chosenValue, double bestValue, int bet)
    {
        Game = game;
        Hand = hand;
        Chose = chose;
        ChoiceNoun = choiceNoun;
        Best = best;
        ChosenValue = chosenValue;
        BestValue = bestValue;
        Bet = bet;
        Shortfall = bestValue - chosenValue;
        IsMistake = Shortfall > TieTolerance;
        Cost = IsMistake ? Shortfall * bet : 0;
    }

    public SceneType Game { get; }
    /// <summary>The hand as it stood ("K♠ Q♠ J♠ 10♠ 3♦", "16 (10♠ 6♦) against 10").</summary>
    public string Hand { get; }
    /// <summary>What the player did, for the list ("held K♠ Q♠", "hit").</summary>
    public string Chose { get; }
    /// <summary>The choice as the flag names it ("this hold", "this hit").</summary>
    public string ChoiceNoun { get; }
    /// <summary>The best play ("hold K♠ Q♠ J♠ 10♠", "STAND").</summary>
    public string Best { get; }
    /// <summary>Expected value per chip of the bet (video poker: the chips back; blackjack: the net).</summary>
    public double ChosenValue { get; }
    public double BestValue { get; }
    public int Bet { get; }
    /// <summary>Best minus chosen, per chip of the bet (never negative for a judged choice).</summary>
    public double Shortfall { get; }
    public bool IsMistake { get; }
    /// <summary>Chips given away on average: the shortfall at the bet, 0 for a best play.</summary>
    public double Cost { get; }
    /// <summary>The decision's number in its session, from 1.</summary>
    public long Number { get; internal set; }
    /// <summary>How the hand ended, once it has ("Drew 7♣ 2♦: nothing", "Lost 500").</summary>
    public string Outcome { get; set; } = string.Empty;

    public VideoPokerReplay? VideoPoker { get; init; }
    public BlackJackReplay? BlackJack { get; init; }

    /// <summary>The flag shown after a mistake.</summary>
    public string Flag => "Best: " + Best + " — " + ChoiceNoun + " cost " + TrainerText.Chips(Cost) + " chips on average";

    public override string ToString() => Hand + ": " + Chose + (IsMistake ? " (" + Flag + ")" : " (best)");

    /// <summary>A value per chip as chips at the bet, for the replay ("587.5").</summary>
    public string AtBet(double perChip) => (perChip * Bet).ToString("#,0.0", Amounts.Culture);
}

/// <summary>A video poker hand as it was dealt and drawn, for the mistakes list's replay.</summary>
public sealed record VideoPokerReplay(CardVeioPoker[] Dealt, int ChosenMask, int BestMask, CardVeioPoker[] Final, int Win);

/// <summary>A blackjack position as the player saw it, with every action's value, for the replay.</summary>
public sealed record BlackJackReplay(BlackJackCard Up, BlackJackCard[] Cards, BlackJackCard[] OtherHand, int HandIndex,
    ActionValues Values, BlackJackAction Chosen, BlackJackAction Best);
