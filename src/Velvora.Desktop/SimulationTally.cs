namespace Velvora.Desktop;

/// <summary>
/// What a chunk of a simulation counted, merged chunk by chunk into the run's figures: each round's
/// result per stake (its mean and standard error) and the first failure; each game adds its own counts.
/// </summary>
public abstract class SimulationTally<T> where T : SimulationTally<T>
{
    /// <summary>Each round's result per stake.</summary>
    public SampleMoments PerStake;
    public string? Failure;

    public double ReturnError => PerStake.StandardError;

    public void Add(T other)
    {
        AddCounts(other);
        PerStake.Add(other.PerStake);
        Failure ??= other.Failure;
    }

    /// <summary>Adds the game's own counts of other.</summary>
    protected abstract void AddCounts(T other);
}
