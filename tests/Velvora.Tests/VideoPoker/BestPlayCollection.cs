namespace Velvora.Tests.VideoPoker;

/// <summary>
/// The tests that count every deal or build the best-play tables keep all cores busy for a while;
/// they run on their own, so tests of other games that wait on a worker are not starved.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BestPlayCollection
{
    public const string Name = "VideoPokerBestPlay";
}
