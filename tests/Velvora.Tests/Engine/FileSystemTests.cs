/*
 * Runs the same file operations against the real disk and against files held in memory, and
 * expects the same results and exception types from both. Each test takes a kind from Kinds, and
 * Make turns it into a file system with an existing root folder, so the test body is the same for
 * both. One test covers writing, appending, moving and cache writes. The other covers clearing old
 * cache versions, with the current time passed in so that a file's age can be chosen without
 * waiting.
 */
using System.Text;
using Velvora.Engine.Platform.Files;

namespace Velvora.Tests.Engine;

/// <summary>The files in memory behave as the disk does, so a test on them sees what a player's disk would do.</summary>
public class FileSystemTests
{
    public static TheoryData<string> Kinds => new() { "disk", "memory" };

    /// <summary>
    /// The memory root has to be created in the memory system before use, since a plain write into
    /// a missing folder throws there as on the disk.
    /// </summary>
    private static (IFileSystem Files, string Root) Make(string kind)
    {
        var dir = TestHosts.TempDir();
        if (kind == "disk") return (DiskFileSystem.Instance, dir);
        var memory = new MemoryFileSystem();
        var root = Path.Combine(dir, "data"); // never made on the disk
        memory.CreateDirectory(root);
        return (memory, root);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Writes_moves_and_failures_are_the_disks(string kind)
    {
        var (files, root) = Make(kind);
        string a = Path.Combine(root, "a.txt"), b = Path.Combine(root, "b.txt");
        Assert.Throws<DirectoryNotFoundException>(() => files.Write(Path.Combine(root, "none", "x"), [1], durable: false));
        Assert.Throws<FileNotFoundException>(() => files.ReadAllBytes(a));
        Assert.Null(files.TryRead(a));

        files.Append(a, "one "u8);
        files.Append(a, "two"u8);
        Assert.Equal("one two", files.ReadAllText(a));
        Assert.Equal(7, files.Length(a));
        Assert.Throws<IOException>(() => files.WriteNew(a, [1]));

        files.WriteAtomic(b, Encoding.UTF8.GetBytes("\uFEFFbee")); // a byte-order mark reads as no text
        Assert.Equal("bee", files.ReadAllText(b));
        // The refused move must leave both files as they were, because the next line moves the
        // same source again.
        Assert.Throws<IOException>(() => files.Move(a, b, overwrite: false));
        files.Move(a, b, overwrite: true);
        Assert.Equal("one two", files.ReadAllText(b));
        Assert.False(files.FileExists(a));
        Assert.Equal([b], files.EnumerateFiles(root, "*.txt"));

        // Unlike Write, which throws for a missing folder above, this makes the cache and deep
        // folders itself.
        Assert.True(files.TryWriteCache(Path.Combine(root, "cache", "deep", "c.bin"), [1, 2, 3]));
        Assert.Equal([1, 2, 3], files.ReadAllBytes(Path.Combine(root, "cache", "deep", "c.bin")));
        Assert.Empty(files.EnumerateFiles(Path.Combine(root, "cache", "deep"), "*.tmp")); // nothing left aside
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_cache_keeps_only_its_current_version_and_drops_what_a_crash_left(string kind)
    {
        var (files, root) = Make(kind);
        foreach (var f in new[] { "v3/old.png", "v4/new.png", "v4/half.png.1234.tmp", "vx/kept", "notes/kept" })
        {
            var path = Path.Combine(root, f);
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            files.Write(path, [7], durable: false);
        }
        // With 4 as the current version v3 goes as a whole, while vx and notes stay because
        // neither is a v followed by a number.
        files.DeleteOtherVersions(root, 4, DateTime.UtcNow.AddMinutes(5)); // the temporary file is old by then
        Assert.Equal(["notes", "v4", "vx"], files.EnumerateDirectories(root, "*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([Path.Combine(root, "v4", "new.png")], files.EnumerateFiles(Path.Combine(root, "v4"), "*"));

        files.Write(Path.Combine(root, "v4", "fresh.tmp"), [7], durable: false);
        files.DeleteOtherVersions(root, 4, DateTime.UtcNow); // a young one may be this run's own write
        Assert.True(files.FileExists(Path.Combine(root, "v4", "fresh.tmp")));
    }
}
