/*
 * Models a disk with a dictionary of file contents and a set of folders, both keyed by normalized
 * full path and guarded by one lock. Public methods normalize their paths through Full, and
 * writes, appends, moves and copies end in Put, which applies the rules about folders and name
 * clashes. Folders must be made with CreateDirectory before files go into them; only a root exists
 * from the start.
 */
using System.IO.Enumeration;

namespace Velvora.Engine.Platform.Files;

/// <summary>
/// Files kept in memory, for tests: a run on it leaves nothing on the disk, and the test reads what was
/// written. It fails as the disk would: a file in a folder not made, a missing file, a rename onto one
/// that exists. Safe from several threads (pictures are cached from workers).
/// </summary>
public sealed class MemoryFileSystem : IFileSystem
{
    /// <summary>
    /// Keys are ordinal, so "A.txt" and "a.txt" are two files on any platform. A stored array is
    /// replaced, never edited in place, which lets entries and read streams share it.
    /// </summary>
    private readonly Dictionary<string, (byte[] Data, DateTime Written)> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _directories = new(StringComparer.Ordinal);
    private readonly Func<DateTime> _utcNow;
    /// <summary>
    /// Lock can be entered again by the thread that holds it; Append and Move rely on this when
    /// they call Put from inside it.
    /// </summary>
    private readonly Lock _gate = new();

    /// <param name="utcNow">The write times files get; the system clock unless a test says otherwise.</param>
    public MemoryFileSystem(Func<DateTime>? utcNow = null)
    {
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Every file's full path, sorted.</summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (_gate) return _files.Keys.Order(StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>
    /// Brings different spellings to one key: on Linux "/a/x/../b/" becomes "/a/b". A relative path
    /// is resolved against the current directory.
    /// </summary>
    private static string Full(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    /// <summary>
    /// A root has no parent and gives an empty string, which HasDirectory accepts and which ends
    /// the upward walk in CreateDirectory.
    /// </summary>
    private static string Parent(string full) => Path.GetDirectoryName(full) is { Length: > 0 } p ? Path.TrimEndingDirectorySeparator(p) : string.Empty;

    private bool HasDirectory(string full) => full.Length == 0 || _directories.Contains(full) || Path.GetPathRoot(full) == full;

    private byte[] Read(string path)
    {
        var full = Full(path);
        lock (_gate)
        {
            if (_files.TryGetValue(full, out var f)) return f.Data;
        }
        throw new FileNotFoundException("Could not find file '" + full + "'", full);
    }

    /// <summary>
    /// Keeps the array it is given without copying, so callers must pass one that nothing will
    /// write to afterwards.
    /// </summary>
    private void Put(string path, byte[] data, bool mustBeNew)
    {
        var full = Full(path);
        lock (_gate)
        {
            if (!HasDirectory(Parent(full))) throw new DirectoryNotFoundException("Could not find a part of the path '" + full + "'");
            if (_directories.Contains(full)) throw new UnauthorizedAccessException("Access to the path '" + full + "' is denied");
            if (mustBeNew && _files.ContainsKey(full)) throw new IOException("The file '" + full + "' already exists");
            _files[full] = (data, _utcNow());
        }
    }

    public bool FileExists(string path)
    {
        lock (_gate) return _files.ContainsKey(Full(path));
    }

    public bool DirectoryExists(string path)
    {
        lock (_gate) return HasDirectory(Full(path));
    }

    public long Length(string path) => Read(path).Length;

    public DateTime LastWriteTimeUtc(string path)
    {
        // A missing file gives 1601-01-01 UTC instead of an exception, the same as
        // File.GetLastWriteTimeUtc.
        lock (_gate) return _files.TryGetValue(Full(path), out var f) ? f.Written : DateTime.FromFileTimeUtc(0);
    }

    public Stream OpenRead(string path) => new MemoryStream(Read(path), writable: false);

    /// <summary>
    /// Returns a copy, because a caller changing the stored array would change the file.
    /// </summary>
    public byte[] ReadAllBytes(string path) => Read(path).ToArray();

    public void Write(string path, ReadOnlySpan<byte> data, bool durable) => Put(path, data.ToArray(), mustBeNew: false);

    public void WriteNew(string path, ReadOnlySpan<byte> data) => Put(path, data.ToArray(), mustBeNew: true);

    public void Append(string path, ReadOnlySpan<byte> data)
    {
        var full = Full(path);
        var tail = data.ToArray();
        // The lock spans both the read of the old bytes and the Put, so two threads appending at
        // once cannot lose each other's data. A missing file starts out empty.
        lock (_gate)
        {
            var old = _files.TryGetValue(full, out var f) ? f.Data : [];
            Put(full, [.. old, .. tail], mustBeNew: false);
        }
    }

    public void Move(string source, string destination, bool overwrite)
    {
        var from = Full(source);
        var to = Full(destination);
        lock (_gate)
        {
            if (!_files.TryGetValue(from, out var f)) throw new FileNotFoundException("Could not find file '" + from + "'", from);
            if (!overwrite && _files.ContainsKey(to)) throw new IOException("The file '" + to + "' already exists");
            // Put comes before Remove so that when it throws, for instance because the destination
            // folder is missing, the source is still there.
            Put(to, f.Data, mustBeNew: false);
            _files.Remove(from);
        }
    }

    public void Copy(string source, string destination) => Put(destination, Read(source), mustBeNew: true);

    public void Delete(string path)
    {
        // Deleting a file that does not exist does nothing.
        lock (_gate) _files.Remove(Full(path));
    }

    public void CreateDirectory(string path)
    {
        lock (_gate)
        {
            // Walks upward until it meets a folder that exists: with only "/a" present, "/a/b/c"
            // adds "/a/b/c", then "/a/b", and stops at "/a".
            for (var d = Full(path); d.Length > 0 && !HasDirectory(d); d = Parent(d))
            {
                if (_files.ContainsKey(d)) throw new IOException("The file '" + d + "' already exists");
                _directories.Add(d);
            }
        }
    }

    public void DeleteDirectory(string path)
    {
        var full = Full(path);
        // The trailing separator keeps a sibling out of the match: deleting "/a/b" must not take
        // "/a/bc" with it.
        var prefix = full + Path.DirectorySeparatorChar;
        lock (_gate)
        {
            if (!_directories.Contains(full)) throw new DirectoryNotFoundException("Could not find a part of the path '" + full + "'");
            _directories.RemoveWhere(d => d == full || d.StartsWith(prefix, StringComparison.Ordinal));
            foreach (var f in _files.Keys.Where(f => f.StartsWith(prefix, StringComparison.Ordinal)).ToArray()) _files.Remove(f);
        }
    }

    public IEnumerable<string> EnumerateFiles(string directory, string pattern)
    {
        var full = Full(directory);
        lock (_gate)
        {
            if (!HasDirectory(full)) throw new DirectoryNotFoundException("Could not find a part of the path '" + full + "'");
            // Comparing the parent limits the result to files directly in the folder. ToArray runs
            // the query while the lock is held and gives the caller a snapshot, so
            // DeleteOtherVersions can delete files as it loops over them.
            return _files.Keys.Where(f => Parent(f) == full && FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(f))).Order(StringComparer.Ordinal).ToArray();
        }
    }

    public IEnumerable<string> EnumerateDirectories(string directory, string pattern)
    {
        var full = Full(directory);
        lock (_gate)
        {
            if (!HasDirectory(full)) throw new DirectoryNotFoundException("Could not find a part of the path '" + full + "'");
            // The pattern looks at the name alone, so "v*" matches "video" as well as "v3";
            // DeleteOtherVersions therefore checks for a number after the "v" itself.
            return _directories.Where(d => Parent(d) == full && FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(d))).Order(StringComparer.Ordinal).ToArray();
        }
    }
}
