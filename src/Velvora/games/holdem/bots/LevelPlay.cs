namespace Assets.Games.Poker.Game;

/// <summary>
/// What separates Normal from Hard, as numbers: how wide it opens (<see cref="Opens"/> scales the
/// opening ranges), how readily it calls (<see cref="CallLoosening"/>: equity it gives up), the strength it
/// bets and raises for value at (<see cref="ValueAt"/>, <see cref="RaiseAt"/>, <see cref="ReRaiseAt"/>: its
/// share of the pot against the likely hands times the players in the hand), how often it bluffs, how
/// big its bets are, how many deals its equity samples and whether it reads each opponent by its habits.
/// </summary>
public readonly record struct LevelPlay(float Opens, float CallLoosening, float ValueAt, float RaiseAt, float ReRaiseAt,
    float Aggression, float Bluffs, float BetShare, float BetSpread, int Samples, bool ReadsHabits)
{
    /// <summary>Sound but loose and predictable: it calls a little too far, bets the same size and reads nobody.</summary>
    public static readonly LevelPlay Normal = new(1.15f, 0.05f, 1.35f, 1.7f, 1.25f, 1f, 0.18f, 0.55f, 0f, 300, false);

    /// <summary>Tighter, bets thinner and bigger, varies its sizes and reads each opponent's habits.</summary>
    public static readonly LevelPlay Hard = new(0.9f, 0f, 1.15f, 1.5f, 1.15f, 1.15f, 0.3f, 0.62f, 0.16f, 600, true);
}
