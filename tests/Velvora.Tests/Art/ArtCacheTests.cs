/*
 * Tests the cache that keeps drawn pictures on disk, comparing what comes back through it with the
 * pictures of the shared fixture. Cached builds a new registry over the same folder at each call,
 * so a second call has no pictures in memory and must go to the files. The kit's version is part
 * of where a file lies, which lets tests play one version against another.
 */
using Velvora.Art;
using Velvora.Engine.Resources;

namespace Velvora.Tests.Art;

/// <summary>
/// xUnit creates a new instance for each test, so the folder is fresh every time, while the costly
/// drawn kit is shared through the collection.
/// </summary>
[Collection(ArtCollection.Name)]
public sealed class ArtCacheTests(ArtFixture art) : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Delete throws when the folder is missing, which is the case if a test stops before
        // anything is written.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private SpriteRegistry Cached(int version = ArtKit.Version)
    {
        var registry = new SpriteRegistry();
        ArtKit.Register(registry, new ArtCache(_dir, version));
        return registry;
    }

    private string FileOf(string path, int version = ArtKit.Version) => new ArtCache(_dir, version).FileFor(path);

    [Theory]
    [InlineData("Cards/1/c1")]
    [InlineData("Cards/Holdem/0")]
    [InlineData("Ui/Glow")]
    [InlineData("Ui/Panel")]
    [InlineData("Avatars/0")]
    [InlineData("Backdrops/Lobby")]
    public void PicturesReadBackFromTheCacheAreTheDrawnOnes(string path)
    {
        // This first call draws and stores the picture; the next one, through a new registry,
        // reads it back.
        Cached().Get(path);
        var reread = Cached().Get(path)!;
        var drawn = art.Get(path);
        Assert.Equal(drawn.Pixels.Rgba, reread.Pixels.Rgba);
        // The border is not part of the pixels, so it has to survive the trip through the file
        // separately.
        Assert.Equal(drawn.Border, reread.Border);
        Assert.Equal((drawn.Width, drawn.Height), (reread.Width, reread.Height));
    }

    [Fact]
    public void TheCacheIsReadByPath_NotDrawnAgain()
    {
        Cached().Get("Cards/1/c2");
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf("Cards/1/c1"))!);
        // Plants the picture of c2 under the name of c1. Getting c2's pixels for c1 then proves
        // that the file was used, as drawing would have given c1.
        File.Copy(FileOf("Cards/1/c2"), FileOf("Cards/1/c1"));
        Assert.Equal(art.Get("Cards/1/c2").Pixels.Rgba, Cached().Get("Cards/1/c1")!.Pixels.Rgba);
    }

    [Fact]
    public void AnUnreadableFileIsDrawnAgainAndReplaced()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf("Chips/red_5"))!);
        // Four bytes that are no picture stand in for a damaged file.
        File.WriteAllBytes(FileOf("Chips/red_5"), [1, 2, 3, 4]);
        Assert.Equal(art.Get("Chips/red_5").Pixels.Rgba, Cached().Get("Chips/red_5")!.Pixels.Rgba);
        Assert.Equal(art.Get("Chips/red_5").Pixels.Rgba, Cached().Get("Chips/red_5")!.Pixels.Rgba);
        // The pixel checks would also pass if the picture were drawn anew at each call; the size
        // shows that the four bytes were really replaced.
        Assert.True(new FileInfo(FileOf("Chips/red_5")).Length > 100);
    }

    [Fact]
    public void FilesOfAnotherKitVersionAreNotUsed()
    {
        // The same swap under the next version: were that file used, c1 would come back with c2's
        // pixels.
        Cached(version: ArtKit.Version + 1).Get("Cards/1/c2");
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf("Cards/1/c1"))!);
        File.Copy(FileOf("Cards/1/c2", ArtKit.Version + 1), FileOf("Cards/1/c1", ArtKit.Version + 1));
        Assert.Equal(art.Get("Cards/1/c1").Pixels.Rgba, Cached().Get("Cards/1/c1")!.Pixels.Rgba);
    }

    [Fact]
    public void FoldersOfOtherKitVersionsAreDeletedAndNothingElse()
    {
        Cached(version: ArtKit.Version - 1).Get("Chips/red_5");
        Cached().Get("Chips/red_5");
        // Near misses for a version folder: a folder that merely begins with v, and a file named
        // like a version.
        Directory.CreateDirectory(Path.Combine(_dir, "vault"));
        File.WriteAllText(Path.Combine(_dir, "v7"), "a file, not a kit's folder");
        // what a crash mid-write left, and a write of this run still under way
        var folder = Path.GetDirectoryName(FileOf("Chips/red_5"))!;
        string leftover = Path.Combine(folder, "Chips.red_5.png.0a1b.tmp"), writing = Path.Combine(folder, "Chips.red_5.png.2c3d.tmp");
        File.WriteAllText(leftover, "half a picture");
        // Age tells the two temporary files apart: five minutes old counts as abandoned, just
        // written as still in use.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddMinutes(-5));
        File.WriteAllText(writing, "half a picture");

        ArtCache.DeleteOtherVersions(_dir, ArtKit.Version);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(writing));

        Assert.False(File.Exists(FileOf("Chips/red_5", ArtKit.Version - 1)));
        Assert.True(File.Exists(FileOf("Chips/red_5")));
        Assert.True(Directory.Exists(Path.Combine(_dir, "vault")));
        Assert.True(File.Exists(Path.Combine(_dir, "v7")));
        ArtCache.DeleteOtherVersions(Path.Combine(_dir, "missing"), ArtKit.Version); // no folder yet: nothing to do
    }
}
