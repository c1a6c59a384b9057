using Velvora.Engine.Platform.Files;

namespace Assets.MainScripts.Data;

/// <summary>The save file's operations on the engine's files: the disk, or memory when a test runs the game there.</summary>
public sealed class ProfileFileSystem : IProfileFileSystem
{
    /// <summary>The real disk.</summary>
    public static readonly ProfileFileSystem Instance = new(DiskFileSystem.Instance);

    private readonly IFileSystem _files;

    public ProfileFileSystem(IFileSystem files) => _files = files;

    public bool FileExists(string path) => _files.FileExists(path);

    public Stream OpenRead(string path) => _files.OpenRead(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> data) => _files.Write(path, data, durable: true);

    public void Replace(string source, string destination) => _files.Move(source, destination, overwrite: true);

    public void MoveAside(string source, string destination) => _files.Move(source, destination, overwrite: false);

    public void Delete(string path) => _files.Delete(path);

    public void CreateDirectory(string path) => _files.CreateDirectory(path);
}
