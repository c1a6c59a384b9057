using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Velvora.Engine.Audio;
using Velvora.Engine.Platform.Files;

namespace Velvora.Audio;

/// <summary>
/// The music loops, synthesised once and kept as 16-bit files so later starts, and a loop asked for
/// again after the game let go of it, read instead of synthesising (a loop is a few megabytes and a
/// fifth of a second of synthesis). Files live in a folder per sound-kit version; a missing, short
/// or unreadable file is simply synthesised again. Nothing here holds a loop once it is handed out.
/// </summary>
public sealed class MusicStore
{
    private const uint Magic = 0x53554D56; // "VMUS"
    private const int HeaderBytes = 12;

    private readonly string? _folder;
    private readonly IFileSystem _files;
    private readonly ConcurrentDictionary<string, Task<short[]>> _warming = new(StringComparer.Ordinal);

    /// <param name="directory">Where the files are kept; null keeps none.</param>
    /// <param name="files">The engine's files they are kept in: the disk unless given.</param>
    public MusicStore(string? directory, int version = SoundKit.Version, IFileSystem? files = null)
    {
        _folder = directory is null ? null : Path.Combine(directory, Storage.VersionFolder(version));
        _files = files ?? DiskFileSystem.Instance;
    }

    public string? FileFor(string name) => _folder is null ? null : Path.Combine(_folder, name + ".pcm");

    /// <summary>Starts reading or synthesising a loop on a worker; the next <see cref="Get"/> of it takes that.</summary>
    public Task WarmUp(string name, Func<float[]> render) =>
        _warming.GetOrAdd(name, n => Task.Run(() => Make(n, render)));

    /// <summary>The loop's samples: read back, or synthesised (then kept for next time).</summary>
    public short[] Get(string name, Func<float[]> render) =>
        _warming.TryRemove(name, out var warming) ? warming.GetAwaiter().GetResult() : Make(name, render);

    private short[] Make(string name, Func<float[]> render)
    {
        string? file = FileFor(name);
        if (file is not null && TryRead(file) is { } kept) return kept;
        var pcm = AudioClip.ToPcm16(render());
        if (file is not null) TryWrite(file, pcm);
        return pcm;
    }

    private short[]? TryRead(string file)
    {
        if (_files.TryRead(file) is not { } bytes) return null;
        if (bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != Dsp.SampleRate) return null;
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        if (count < 0 || bytes.Length - HeaderBytes != (long)count * 2) return null;
        var pcm = new short[count];
        var body = bytes.AsSpan(HeaderBytes);
        if (BitConverter.IsLittleEndian) body.CopyTo(MemoryMarshal.AsBytes(pcm.AsSpan()));
        else for (int i = 0; i < count; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
        return pcm;
    }

    private void TryWrite(string file, short[] pcm)
    {
        var bytes = new byte[HeaderBytes + pcm.Length * 2];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Dsp.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), pcm.Length);
        var body = bytes.AsSpan(HeaderBytes);
        if (BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(body);
        else for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], pcm[i]);
        // the files only save time; without them the music is synthesised again
        _files.TryWriteCache(file, bytes);
    }
}
