namespace Assets.MainScripts;

/// <summary>The human's turn time at Hold'em.</summary>
public enum TurnTimeOption
{
    /// <summary>As the table gives it.</summary>
    AsGiven = 0,
    Doubled = 1,
    /// <summary>No countdown: the table waits for the player.</summary>
    Unlimited = 2,
}
