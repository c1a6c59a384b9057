using System.Globalization;
using Velvora.Engine.Platform.Files;

namespace Assets.Games.Poker.Game;

/// <summary>
/// Writes hands as PHH files in a folder: one hand as "&lt;stem&gt;-hand-&lt;n&gt;.phh", the run's hands as
/// "&lt;stem&gt;.phhs", each to a temporary file first and then renamed over any older one.
/// </summary>
public static class PhhExport
{
    /// <summary>The run's file stem: the text history's name without its extension, or one made from the first hand's start.</summary>
    public static string Stem(HandHistory history, HandRecord? first) =>
        history.FilePath is { } text ? Path.GetFileNameWithoutExtension(text)
            : "holdem-hands-" + (first?.StartedAt ?? DateTime.UnixEpoch).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <param name="files">The engine's files the folder is in: the disk unless given.</param>
    public static string WriteHand(string directory, string stem, HandRecord hand, IFileSystem? files = null) =>
        Write(files, Path.Combine(directory, stem + "-hand-" + hand.Number.ToString(CultureInfo.InvariantCulture) + PhhWriter.HandExtension), PhhWriter.Hand(hand));

    public static string WriteRun(string directory, string stem, IReadOnlyList<HandRecord> hands, IFileSystem? files = null) =>
        Write(files, Path.Combine(directory, stem + PhhWriter.RunExtension), PhhWriter.Run(hands));

    private static string Write(IFileSystem? files, string path, string text)
    {
        (files ?? DiskFileSystem.Instance).WriteAtomic(path, System.Text.Encoding.UTF8.GetBytes(text));
        return path;
    }
}
