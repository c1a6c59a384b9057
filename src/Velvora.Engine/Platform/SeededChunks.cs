using System.Runtime.ExceptionServices;

namespace Velvora.Engine.Platform;

/// <summary>
/// Plays a long run of rounds on several workers so that it replays: the rounds are cut into chunks
/// of a fixed size, each played from a seed of its own (drawn from the run's seed and the chunk's
/// number), and the chunks' tallies come back in chunk order. The figures depend on the seed and the
/// chunk size, never on the number of workers or on which worker played which chunk. Each worker
/// keeps one state of its own (a memo, buffers) across the chunks it plays.
/// </summary>
public static class SeededChunks
{
    /// <summary>The seed of chunk number chunk of a run seeded with seed (a splitmix64 step of the two).</summary>
    public static int SeedOf(int seed, int chunk)
    {
        ulong z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ ((ulong)(uint)chunk + 1) * 0xD1B54A32D192ED03UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }

    /// <summary>
    /// Plays rounds in chunks of chunkRounds on threads workers: play(worker, seed, rounds) gives one chunk's tally.
    /// An exception in any chunk stops the others from starting new chunks and is thrown here. seedOf
    /// (seed, chunk) gives a chunk's seed where a run keeps seeds of its own; <see cref="SeedOf"/> otherwise.
    /// </summary>
    public static TTally[] Play<TWorker, TTally>(long rounds, int seed, int threads, int chunkRounds,
        Func<TWorker> newWorker, Func<TWorker, int, int, TTally> play, Func<int, int, int>? seedOf = null)
    {
        seedOf ??= SeedOf;
        ArgumentOutOfRangeException.ThrowIfNegative(rounds);
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkRounds, 1);
        ArgumentNullException.ThrowIfNull(newWorker);
        ArgumentNullException.ThrowIfNull(play);
        int chunks = checked((int)((rounds + chunkRounds - 1) / chunkRounds));
        var tallies = new TTally[chunks];
        int next = -1;
        ExceptionDispatchInfo? failure = null;
        void Work()
        {
            try
            {
                var worker = newWorker();
                for (int k = Interlocked.Increment(ref next); k < chunks && Volatile.Read(ref failure) is null; k = Interlocked.Increment(ref next))
                    tallies[k] = play(worker, seedOf(seed, k), (int)Math.Min(chunkRounds, rounds - (long)k * chunkRounds));
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
            }
        }
        int workers = Math.Clamp(threads, 1, Math.Max(1, chunks));
        if (workers == 1) Work();
        else
        {
            // threads of their own: a long run should not wait on the pool's slow growth, nor starve it
            var started = new Thread[workers];
            for (int i = 0; i < workers; i++)
            {
                started[i] = new Thread(Work) { IsBackground = true, Name = "simulation " + i };
                started[i].Start();
            }
            foreach (var t in started) t.Join();
        }
        failure?.Throw();
        return tallies;
    }
}
