/*
 * Checks that synthesised loops are kept in a folder and read back instead of being made again.
 * The tests tell the two apart by passing either Render, which counts its calls, or NeverRendered,
 * which throws. A new MusicStore on the same folder plays the part of a later start.
 */
using System.Buffers.Binary;
using Velvora.Audio;

namespace Velvora.Tests.Audio;

public sealed class MusicStoreTests : IDisposable
{
    private readonly string _dir = TestHosts.TempDir();
    private int _renders;

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Gives the same samples on each call, so results can be compared across renders. The counter
    /// is raised atomically because a warm-up may call this from another thread.
    /// </summary>
    private float[] Render()
    {
        Interlocked.Increment(ref _renders);
        var samples = new float[5000];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.8f;
        return samples;
    }

    private static float[] NeverRendered() => throw new InvalidOperationException("synthesised although a kept file was there");

    [Fact]
    public void ALoopIsSynthesisedOnceAndReadBackTheSameOnLaterStarts()
    {
        var made = new MusicStore(_dir).Get("loop", Render);
        var read = new MusicStore(_dir).Get("loop", NeverRendered);

        Assert.Equal(made, read);
        Assert.Equal(1, _renders);
        // The store returns 16-bit samples, so the floats are converted before comparing. This
        // extra Render must follow the count check above, since it raises the counter.
        Assert.Equal(made, Velvora.Engine.Audio.AudioClip.ToPcm16(Render()));
    }

    /// <summary>
    /// Each entry turns a good file into a bad one. The sample rate is overwritten at byte 4 and
    /// the sample count at byte 8, both little-endian.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "cut short", b => b[..(b.Length - 3)] },
        { "another format", b => { var c = (byte[])b.Clone(); c[0] ^= 0xFF; return c; } },
        { "another sample rate", b => { var c = (byte[])b.Clone(); BinaryPrimitives.WriteInt32LittleEndian(c.AsSpan(4), 22050); return c; } },
        { "a count beyond the file", b => { var c = (byte[])b.Clone(); BinaryPrimitives.WriteInt32LittleEndian(c.AsSpan(8), int.MaxValue); return c; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsSynthesisedAgainAndReplaced(string what, Func<byte[], byte[]> damage)
    {
        var store = new MusicStore(_dir);
        var good = store.Get("loop", Render);
        string file = store.FileFor("loop")!;
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));

        Assert.True(good.AsSpan().SequenceEqual(new MusicStore(_dir).Get("loop", Render)), what);
        // One render made the file and one replaced the damaged one; the next read must then
        // manage without a third.
        Assert.Equal(2, _renders);
        Assert.Equal(good, new MusicStore(_dir).Get("loop", NeverRendered));
    }

    [Fact]
    public void FilesOfAnotherVersionAreNotRead_AndWithoutAFolderNothingIsKept()
    {
        // A file written under the next version must not satisfy the current one, so both calls
        // render. The two calls without a folder add two more, which makes 4.
        new MusicStore(_dir, SoundKit.Version + 1).Get("loop", Render);
        new MusicStore(_dir).Get("loop", Render);
        Assert.Equal(2, _renders);

        var none = new MusicStore(null);
        Assert.Null(none.FileFor("loop"));
        none.Get("loop", Render);
        none.Get("loop", Render);
        Assert.Equal(4, _renders);
    }

    [Fact]
    public void AWarmUpIsTakenOnce_ThenTheFileServes()
    {
        // The gate holds the render back, so the warm-up is certain to be unfinished when
        // IsCompleted is read.
        using var gate = new ManualResetEventSlim();
        var store = new MusicStore(_dir);
        var warming = store.WarmUp("loop", () => { gate.Wait(); return Render(); });
        Assert.False(warming.IsCompleted);
        gate.Set();

        var first = store.Get("loop", NeverRendered); // waits for the warm-up rather than synthesising again
        Assert.Equal(first, store.Get("loop", NeverRendered));
        Assert.Equal(1, _renders);
    }
}
