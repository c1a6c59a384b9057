/*
 * Checks that pictures prepared by a warm-up equal those the fixture drew, and that they are kept
 * on disk for a later start. Each test gets its own folder, and Warmed records each warm-up it
 * starts so that Dispose can wait for it before deleting that folder.
 */
using Velvora.Art;
using Velvora.Desktop;
using Velvora.Engine.Resources;

namespace Velvora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class ArtWarmUpTests(ArtFixture art) : IDisposable
{
    private readonly string _dir = TestHosts.TempDir();
    private readonly List<ArtWarmUp> _started = new();

    public void Dispose()
    {
        // the workers may still be writing pictures nobody asked for yet
        Task.WaitAll(_started.Select(w => w.Done).ToArray());
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Builds a fresh registry on top of the warm-up, so nothing comes from the fixture's sprites
    /// and a second call acts as a new start.
    /// </summary>
    private SpriteRegistry Warmed(IEnumerable<string> paths, string? cache)
    {
        var warm = ArtKit.WarmUp(paths, cache);
        _started.Add(warm);
        var registry = new SpriteRegistry();
        ArtKit.RegisterAll(registry, warm);
        return registry;
    }

    [Fact]
    public void WarmedPicturesAreTheDrawnOnes_KeptForTheNextStart_AndReadBackFromThere()
    {
        string[] paths = ["Backdrops/Lobby", "Ui/Glow", "Cards/1/c1", "Cards/1/c2", "Avatars/3"];
        var first = Warmed(paths, _dir);
        foreach (var p in paths) Assert.Equal(art.Get(p).Pixels.Rgba, first.Get(p)!.Pixels.Rgba);
        // The same folder and version must be used here, so that FileFor names the files the
        // warm-up wrote.
        var files = new ArtCache(_dir, ArtKit.Version);
        foreach (var p in paths) Assert.True(File.Exists(files.FileFor(p)), p + " was not kept");

        // a later start decodes: a file standing in for the ace is what it shows
        File.Copy(files.FileFor("Cards/1/c2"), files.FileFor("Cards/1/c1"), overwrite: true);
        // Had the ace been drawn again, it would differ from the two, so equality shows that the
        // file was read.
        Assert.Equal(art.Get("Cards/1/c2").Pixels.Rgba, Warmed(paths, _dir).Get("Cards/1/c1")!.Pixels.Rgba);
    }

    [Fact]
    public void PicturesOutsideTheWarmUpAndAliasesAreStillMade()
    {
        // Only the five of clovers is warmed. The chip and Holdem/3, the five of hearts, must come
        // from the registry by other means.
        var registry = Warmed(["Cards/1/c5"], cache: null);
        Assert.Equal(art.Get("Chips/red_5").Pixels.Rgba, registry.Get("Chips/red_5")!.Pixels.Rgba);
        Assert.Equal(art.Get("Cards/Holdem/3").Pixels.Rgba, registry.Get("Cards/Holdem/3")!.Pixels.Rgba);
        Assert.Equal(art.Get("Cards/1/c5").Pixels.Rgba, registry.Get("Cards/1/c5")!.Pixels.Rgba);
    }

    [Fact]
    public void TheGameKeepsTheLobbysPicturesUnderItsDataDirectory()
    {
        var error = new StringWriter();
        // Goes through the real program entry with three headless frames, and a zero exit code is
        // required before the folder is inspected.
        Assert.Equal(0, Program.Run(["--headless", "--data-dir", _dir, "--frames", "3"], new StringWriter(), error));
        var files = new ArtCache(VelvoraGame.ArtCacheDirectory(_dir), ArtKit.Version);
        var missing = ScreenArt.Lobby.Where(p => !File.Exists(files.FileFor(p))).ToList();
        Assert.True(missing.Count == 0, "not kept: " + string.Join(", ", missing));
    }
}
