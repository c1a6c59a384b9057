/*
 * Checks that splitting a simulation into seeded chunks changes neither its repeatability nor its
 * results. Figures turns a run's totals into one string, so that runs on one and on four threads
 * can be compared whole, while Return gives the average return with its standard error for a
 * statistical comparison. The last test calls SeededChunks directly to see how a failing chunk
 * ends the run.
 */
using Assets.Games.Poker.Game;
using Assets.Games.VideoPokerGame.Scripts;
using Velvora.Desktop;
using Velvora.Engine.Platform;

namespace Velvora.Tests.Desktop;

/// <summary>The simulations on several workers: the same figures whatever the thread count, and the same distribution as one stream.</summary>
public class SimulationThreadsTests
{
    // small chunks, so that a short run spans many of them and the workers interleave
    private static string Figures(string game, int rounds, int threads, int chunk)
    {
        // The seed is fixed at 5 and the chunk size comes from the caller, so between two calls
        // only the thread count differs. The round count is put first because the test looks for
        // it there.
        switch (game)
        {
            case "holdem":
            {
                var r = HoldemSimulation.Play(rounds, 5, threads, 100, 5000, BotLevel.Easy, chunk);
                return string.Join(" ", r.Hands, r.Tables, r.TablesWon, r.TablesLost, r.Interstitials, r.HumanWins, r.Actions,
                    string.Join(",", r.Played), string.Join(",", r.Won));
            }
            case "blackjack":
            {
                var t = BlackJackSimulation.Play(rounds, 5, threads, chunk);
                return string.Join(" ", t.Hands, t.Net, t.Staked, t.Wins, t.Pushes, t.Naturals, t.Splits, t.Doubles, t.Failure);
            }
            case "videopoker":
            {
                var t = VideoPokerSimulation.Play(Tables(), rounds, 5, threads, chunk);
                return string.Join(" ", t.Hands, t.Staked, t.Paid, string.Join(",", t.Counts), string.Join("|", t.FirstHands), t.Failure);
            }
            default:
            {
                var t = SlotsSimulation.Play(rounds, 5, threads, chunk);
                return string.Join(" ", t.Spins, t.Staked, t.Won, t.FreeSpins, t.Hits, t.Triggers, t.Failure);
            }
        }
    }

    private static BestPlayTables Tables() => BestPlay.TablesFor(VideoPokerPaytable.Default).GetAwaiter().GetResult();

    [Theory]
    [InlineData("holdem", 3000, 200)]
    [InlineData("blackjack", 3000, 200)]
    [InlineData("videopoker", 20_000, 1000)]
    [InlineData("slots", 20_000, 1000)]
    public void A_fixed_seed_run_gives_the_same_figures_at_one_and_at_four_threads(string game, int rounds, int chunk)
    {
        string one = Figures(game, rounds, 1, chunk);
        Assert.Equal(one, Figures(game, rounds, 4, chunk));
        // Guards against both runs being wrong alike: the merged count must equal the rounds asked
        // for. 3000 rounds in chunks of 200 are 15 chunks, and a lost or repeated one would show.
        Assert.StartsWith(rounds + " ", one);
    }

    // the return of many short streams against one long stream of as many rounds: two estimates of one value
    [Theory]
    [InlineData("blackjack", 6000, 100)]
    [InlineData("videopoker", 100_000, 500)]
    [InlineData("slots", 100_000, 500)]
    public void The_merged_chunks_agree_with_one_stream_within_their_standard_errors(string game, int rounds, int chunk)
    {
        var (many, manyError) = Return(game, rounds, 4, chunk);
        // A chunk as large as the run leaves a single chunk, and so a single random stream.
        var (one, oneError) = Return(game, rounds, 1, rounds);
        // Zero errors would make the tolerance below zero and the comparison meaningless.
        Assert.True(oneError > 0 && manyError > 0);
        // The errors of independent estimates add as squares: with 0.01 each, the difference may
        // reach 3 × 0.0141, about 0.042.
        Assert.True(Math.Abs(many - one) <= 3 * Math.Sqrt(oneError * oneError + manyError * manyError),
            $"{game}: {many:0.0000} ± {manyError:0.0000} in chunks of {chunk}, {one:0.0000} ± {oneError:0.0000} in one stream");
    }

    [Fact]
    public void A_chunk_that_fails_stops_the_run_with_its_exception()
    {
        // 100 rounds in chunks of 10 make ten chunks, and the one whose seed belongs to index 7
        // throws. Assert.Throws wants the exact type, so an AggregateException around it would
        // fail the test.
        var e = Assert.Throws<InvalidOperationException>(() => SeededChunks.Play(100, 1, 4, 10, () => 0,
            (_, seed, rounds) => seed == SeededChunks.SeedOf(1, 7) ? throw new InvalidOperationException("chunk 7") : rounds));
        Assert.Equal("chunk 7", e.Message);
    }

    private static (double Return, double Error) Return(string game, int rounds, int threads, int chunk)
    {
        switch (game)
        {
            case "blackjack":
            {
                var t = BlackJackSimulation.Play(rounds, 9, threads, chunk);
                return (t.Return, t.ReturnError);
            }
            case "videopoker":
            {
                var t = VideoPokerSimulation.Play(Tables(), rounds, 9, threads, chunk);
                return (t.Return, t.ReturnError);
            }
            default:
            {
                var t = SlotsSimulation.Play(rounds, 9, threads, chunk);
                return (t.Return, t.ReturnError);
            }
        }
    }
}
