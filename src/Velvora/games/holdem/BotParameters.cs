/*
 * Fixes one bot personality's numbers at construction; BotPoker.Init draws an instance at random
 * and BotBrain.SetParameters copies from it into the seat's brain, which decides from that copy.
 */
namespace Assets.Games.Poker.Game;

/// <summary>The numbers of one bot personality.</summary>
public sealed class BotParameters
{
    public readonly float maxDelay = 4f;
    public readonly BotType botType;
    /// <summary>
    /// BotBrain.Decide compares danger with this first, then with callDangerLevel: at 0.7 and 0.3,
    /// danger 0.5 goes to CallDecision and 0.2 to sizing a raise.
    /// </summary>
    public readonly float foldDangerLevel = 0.7f;
    public readonly float callDangerLevel = 0.3f;
    public readonly float raiseDangerLevel = 0.15f;
    public readonly float curCombinationKoef = 0.25f;
    public readonly float possibleCombinationKoef = 0.35f;
    public readonly float highBetKoef = 0.25f;
    public readonly float stageKoef = 0.25f;
    /// <summary>
    /// No constructor argument sets this or chanceToCheck, so both keep these initial values.
    /// </summary>
    public readonly float chanceToNotFold = 0.1f;
    public readonly float chanceToCheck = 0.95f;
    /// <summary>
    /// Lower bound of the raise's random term: with the bet matched, danger 0.2 and a draw of 1,
    /// (int)2.8 gives two big blinds.
    /// </summary>
    public readonly float minRaiseKoef = 1f;
    public readonly float maxRaiseKoef = 3f;
    public readonly float chanceToCharacterStep = 0.2f;

    public BotParameters(BotType botType, float maxDelay, float foldDangerLevel, float callDangerLevel, float raiseDangerLevel,
        float curCombinationKoef, float possibleCombinationKoef, float highBetKoef, float stageKoef,
        float minRaiseKoef, float maxRaiseKoef, float chanceToCharacterStep)
    {
        this.botType = botType;
        this.maxDelay = maxDelay;
        this.foldDangerLevel = foldDangerLevel;
        this.callDangerLevel = callDangerLevel;
        this.raiseDangerLevel = raiseDangerLevel;
        this.curCombinationKoef = curCombinationKoef;
        this.possibleCombinationKoef = possibleCombinationKoef;
        this.highBetKoef = highBetKoef;
        this.stageKoef = stageKoef;
        this.minRaiseKoef = minRaiseKoef;
        this.maxRaiseKoef = maxRaiseKoef;
        this.chanceToCharacterStep = chanceToCharacterStep;
    }
}
