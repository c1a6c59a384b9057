namespace Assets.MainScripts.Data;

/// <summary>The few file operations the save file needs; a seam so tests can fail them on purpose.</summary>
public interface IProfileFileSystem
{
    bool FileExists(string path);
    Stream OpenRead(string path);
    /// <summary>Creates or replaces the file with data and flushes it to the disk before returning.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);
    /// <summary>Renames source over destination, replacing it.</summary>
    void Replace(string source, string destination);
    /// <summary>Renames source to destination, which must not exist.</summary>
    void MoveAside(string source, string destination);
    void Delete(string path);
    void CreateDirectory(string path);
}
