/*
 * Tests how a release is put together: a fake published program is laid out in a temporary folder,
 * ReleaseLayout.Complete adds what a player needs on the given system, and the tests read the
 * result back from disk or from the archive ReleaseArchive writes. Published comes first, because
 * the folder it returns is what the later steps work on. One test also runs the menu installer
 * under a real shell and reads its entry with a small parser of its own. The icon helpers walk the
 * containers by their offsets and decode each picture, and the last test gives ShotCheck drawn
 * bitmaps.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using SkiaSharp;
using Velvora.Tools;

namespace Velvora.Tests.Tools;

public class ReleaseTests
{
    /// <summary>
    /// The line ends are bare \n, so any \r\n found in the finished text was put there by Complete.
    /// </summary>
    private const string Template = "Velvora Casino {version}\n{start}\n{data}\n";

    /// <summary>A stand-in for what dotnet publish leaves: the program, a library, the font's and raylib's licences.</summary>
    private static string Published(string rid)
    {
        // The folder carries the archive's name, for example VelvoraCasino-9.8.7-linux-x64, and
        // the archive test expects that same name in front of the packed files.
        var top = Path.Combine(TestHosts.TempDir(), ReleaseLayout.ArchiveName("9.8.7", rid));
        var program = ReleaseLayout.ProgramFolder(top, rid);
        Directory.CreateDirectory(Path.Combine(program, "fonts"));
        Directory.CreateDirectory(Path.Combine(program, "licenses"));
        // Plain text is enough, since the tests look at names, places and file modes and do not
        // start this program.
        File.WriteAllText(ReleaseLayout.Executable(top, rid), "program");
        File.WriteAllText(Path.Combine(program, "Velvora.dll"), "library");
        File.WriteAllText(Path.Combine(program, "fonts", "DejaVu-LICENSE"), "font licence");
        File.WriteAllText(Path.Combine(program, "licenses", "raylib-LICENSE.txt"), "raylib licence");
        return top;
    }

    /// <summary>
    /// Maps the name a licence gets in the release to the file it is copied from. Callers pass the
    /// parent of the release folder, so LICENSE.TXT lies outside it and can reach the release only
    /// through this map.
    /// </summary>
    private static Dictionary<string, string> RuntimeLicence(string dir)
    {
        var file = Path.Combine(dir, "LICENSE.TXT");
        File.WriteAllText(file, "runtime licence");
        return new() { ["dotnet-LICENSE.txt"] = file };
    }

    [Theory]
    [InlineData("linux-x64", "./VelvoraCasino", "~/.local/share/velvora")]
    [InlineData("win-x64", "VelvoraCasino.exe", "%APPDATA%\\Velvora")]
    [InlineData("osx-arm64", "Applications", "~/Library/Application Support/Velvora")]
    public void Each_system_gets_its_how_to_play_licences_and_icon(string rid, string start, string data)
    {
        var top = Published(rid);
        ReleaseLayout.Complete(top, rid, "9.8.7", Template, RuntimeLicence(Path.GetDirectoryName(top)!));

        var raw = File.ReadAllText(Path.Combine(top, "HOW-TO-PLAY.txt"));
        Assert.StartsWith("Velvora Casino 9.8.7", raw);
        Assert.Contains(start, raw);
        Assert.Contains(data, raw);
        // A brace left over means a placeholder of the template was not filled in.
        Assert.DoesNotContain("{", raw);
        Assert.Equal(ReleaseLayout.IsWindows(rid), raw.Contains("\r\n")); // Notepad's line ends on Windows only

        // The listing comes in no promised order, hence the sort. The exact list also pins the
        // renaming: DejaVu-LICENSE from the fonts folder has to arrive as
        // DejaVu-fonts-LICENSE.txt.
        var licences = Directory.GetFiles(Path.Combine(top, "licenses")).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal(["DejaVu-fonts-LICENSE.txt", "dotnet-LICENSE.txt", "raylib-LICENSE.txt"], licences);
        if (ReleaseLayout.IsMac(rid)) Assert.False(Directory.Exists(Path.Combine(ReleaseLayout.ProgramFolder(top, rid), "licenses"))); // beside the bundle, not in it

        switch (rid)
        {
            case "linux-x64":
                Assert.True(IsPng(File.ReadAllBytes(Path.Combine(top, "velvora-casino.png"))));
                var entry = File.ReadAllLines(Path.Combine(top, "velvora-casino.desktop"));
                Assert.Equal("[Desktop Entry]", entry[0]);
                Assert.Contains("Exec=VelvoraCasino", entry);
                Assert.Contains("Type=Application", entry);
                // Windows has no Unix file modes and reading one there throws, so the modes on
                // disk are checked on other systems only.
                if (!OperatingSystem.IsWindows())
                {
                    Assert.True(File.GetUnixFileMode(Path.Combine(top, "install-desktop-entry.sh")).HasFlag(UnixFileMode.UserExecute));
                    Assert.True(File.GetUnixFileMode(ReleaseLayout.Executable(top, rid)).HasFlag(UnixFileMode.OtherExecute));
                }
                break;
            case "win-x64":
                AssertIco(File.ReadAllBytes(Path.Combine(top, "velvora-casino.ico")));
                break;
            // Reached by osx-arm64, the one remaining row; a new system in the rows above needs
            // its own case or it will be checked as a Mac bundle.
            default:
                var contents = Path.Combine(top, ReleaseLayout.BundleName, "Contents");
                var plist = File.ReadAllText(Path.Combine(contents, "Info.plist"));
                // Key and value are matched as one piece of text, so white space between the two
                // tags would fail the test.
                Assert.Contains("<key>CFBundleExecutable</key><string>VelvoraCasino</string>", plist);
                Assert.Contains("<key>CFBundleShortVersionString</key><string>9.8.7</string>", plist);
                System.Xml.Linq.XDocument.Parse(plist); // well-formed
                AssertIcns(File.ReadAllBytes(Path.Combine(contents, "Resources", "VelvoraCasino.icns")));
                break;
        }
    }

    [Fact]
    public void The_unix_archive_keeps_the_programs_runnable_and_the_windows_one_is_a_zip_under_one_folder()
    {
        var top = Published("linux-x64");
        ReleaseLayout.Complete(top, "linux-x64", "9.8.7", Template, RuntimeLicence(Path.GetDirectoryName(top)!));
        // The archive goes to a folder of its own, so it cannot be packed into itself.
        var tgz = Path.Combine(TestHosts.TempDir(), "game.tar.gz");
        ReleaseArchive.Write(top, tgz, "linux-x64");
        // Modes are taken from the tar headers without unpacking. Unlike the check on disk, this
        // one has no exception for Windows, so the archive must carry the execute bits whichever
        // system writes it. Folder entries are skipped.
        var modes = new Dictionary<string, UnixFileMode>();
        using (var reader = new TarReader(new GZipStream(File.OpenRead(tgz), CompressionMode.Decompress)))
            while (reader.GetNextEntry() is { } e)
                if (e.EntryType == TarEntryType.RegularFile) modes[e.Name] = e.Mode;
        const string dir = "VelvoraCasino-9.8.7-linux-x64/";
        Assert.True(modes[dir + "VelvoraCasino"].HasFlag(UnixFileMode.OtherExecute));
        Assert.True(modes[dir + "install-desktop-entry.sh"].HasFlag(UnixFileMode.UserExecute));
        Assert.False(modes[dir + "HOW-TO-PLAY.txt"].HasFlag(UnixFileMode.UserExecute));
        Assert.Contains(dir + "licenses/dotnet-LICENSE.txt", modes.Keys);
        Assert.All(modes.Keys, name => Assert.StartsWith(dir, name));

        var win = Published("win-x64");
        ReleaseLayout.Complete(win, "win-x64", "9.8.7", Template, RuntimeLicence(Path.GetDirectoryName(win)!));
        var zipPath = Path.Combine(TestHosts.TempDir(), "game.zip");
        ReleaseArchive.Write(win, zipPath, "win-x64");
        using var zip = ZipFile.OpenRead(zipPath);
        Assert.Contains("VelvoraCasino-9.8.7-win-x64/VelvoraCasino.exe", zip.Entries.Select(e => e.FullName));
        Assert.All(zip.Entries, e => Assert.StartsWith("VelvoraCasino-9.8.7-win-x64/", e.FullName));
    }

    [Fact]
    public void The_menu_entry_starts_the_game_from_a_folder_whose_name_has_spaces_quotes_and_dollars()
    {
        if (!File.Exists("/bin/sh")) return;
        var home = TestHosts.TempDir();
        // Each odd character here means something to the shell or to the desktop's Exec syntax, so
        // one missed escape changes the path. The C# literal ends in a single backslash followed
        // by x.
        var folder = Path.Combine(home, "my \"games\" $HOME `id` 100%\\x");
        Directory.CreateDirectory(folder);
        var top = Published("linux-x64");
        ReleaseLayout.Complete(top, "linux-x64", "9.8.7", Template, RuntimeLicence(Path.GetDirectoryName(top)!));
        // The program itself is not copied: the test checks the command that was written and does
        // not launch it.
        foreach (var f in new[] { "install-desktop-entry.sh", "velvora-casino.desktop", "velvora-casino.png" })
            File.Copy(Path.Combine(top, f), Path.Combine(folder, f));
        var psi = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(folder, "install-desktop-entry.sh"));
        // Sends the installed entry into the temporary home, where it is read back below.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        using (var p = Process.Start(psi)!)
        {
            // Read to its end before waiting, because a child stuck on a full error pipe would not
            // exit; the text then explains a non-zero exit code.
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, err);
        }
        var installed = File.ReadAllLines(Path.Combine(home, "data", "applications", "velvora-casino.desktop"));
        Assert.Equal("[Desktop Entry]", installed[0]);
        var exec = installed.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // The whole path must come back as exactly one argument, whatever it contains.
        Assert.Equal([Path.Combine(folder, "VelvoraCasino")], DesktopExecArguments(exec));
        // An icon path takes the string escapes only; the quoting rules belong to Exec.
        var icon = installed.Single(l => l.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..];
        Assert.True(File.Exists(UnescapeString(icon)));
    }

    /// <summary>The arguments a desktop reads from an Exec value: string escapes first, then the quoting rules.</summary>
    private static List<string> DesktopExecArguments(string value)
    {
        // The order matters because the escapes are nested. A dollar stands in the file as \\$,
        // becomes \$ here and $ in the loop; a backslash in the path takes four in the file, then
        // two, then one.
        var text = UnescapeString(value);
        var args = new List<string>();
        var current = new StringBuilder();
        // The second flag records that a quote was seen, so "" counts as an empty argument while a
        // run of spaces adds none.
        bool quoted = false, any = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Inside quotes a backslash escapes only these four characters; before anything else
            // it falls through to the last branch and is kept.
            if (quoted && c == '\\' && i + 1 < text.Length && "\"`$\\".Contains(text[i + 1])) current.Append(text[++i]);
            else if (c == '"') { quoted = !quoted; any = true; }
            else if (c == '%') { Assert.Equal('%', text[++i]); current.Append('%'); } // only %% may stand in a path
            else if (c == ' ' && !quoted) { if (current.Length > 0 || any) args.Add(current.ToString()); current.Clear(); any = false; }
            else
            {
                // Outside quotes these characters must not appear bare, so the reader fails
                // instead of guessing what a desktop would do.
                Assert.False(quoted == false && "\"`$\\".Contains(c), "an unquoted reserved character in " + value);
                current.Append(c);
            }
        }
        Assert.False(quoted, "an unclosed quote in " + value);
        // The last argument has no space after it to end it, so it is added here.
        if (current.Length > 0 || any) args.Add(current.ToString());
        return args;
    }

    private static string UnescapeString(string value) => value.Replace("\\\\", "\u0001").Replace("\\s", " ").Replace("\u0001", "\\");

    /// <summary>
    /// Only the first eight bytes are compared and no picture is decoded. The length test comes
    /// first, since slicing a shorter array would throw.
    /// </summary>
    private static bool IsPng(ReadOnlySpan<byte> data) => data.Length > 8 && data[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });

    /// <summary>
    /// An ico file is a 6-byte header, a 16-byte entry for each picture, then the pictures. With
    /// five entries the first picture must start at 6 + 16 * 5 = 86, and each next one where the
    /// last ended.
    /// </summary>
    private static void AssertIco(byte[] ico)
    {
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.True(count >= 5);
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var d = ico.AsSpan(6 + 16 * i);
            // One byte cannot hold 256, so the format writes that size as 0.
            int size = d[0] == 0 ? 256 : d[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(d[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(d[12..]);
            Assert.Equal(end, offset); // packed one after another
            using var image = SKBitmap.Decode(ico.AsSpan(offset, length));
            Assert.Equal((size, size), (image.Width, image.Height));
            end += length;
        }
        // Nothing may follow the last picture.
        Assert.Equal(ico.Length, end);
    }

    /// <summary>
    /// An icns file is an 8-byte header holding the total length, then chunks, with big-endian
    /// numbers. A chunk's length includes its own 8-byte header: a length of 100 means 92 bytes of
    /// picture and a step of 100 to the next chunk. Each chunk must decode as a square picture, so
    /// one of another kind fails.
    /// </summary>
    private static void AssertIcns(byte[] icns)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        int at = 8, largest = 0;
        while (at < icns.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            using var image = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(image.Width, image.Height);
            largest = Math.Max(largest, image.Width);
            at += length;
        }
        Assert.Equal(icns.Length, at);
        Assert.Equal(1024, largest);
    }

    /// <summary>
    /// Each row draws a frame and names a piece of the expected complaint, null meaning the frame
    /// is accepted. The last row has the right colour and detail, so only its size can be at fault.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0x2A0E3A, true, null)]
    [InlineData(1920, 1080, 0x000000, false, "black")]
    [InlineData(1920, 1080, 0x157A42, true, "not the lobby")]
    [InlineData(1280, 720, 0x2A0E3A, true, "not 1920x1080")]
    public void The_release_screenshot_check_wants_the_lobbys_purple_on_a_full_canvas(int w, int h, int rgb, bool withDetail, string? fault)
    {
        using var shot = new SKBitmap(w, h);
        using (var canvas = new SKCanvas(shot))
        {
            // Adds full opacity to the colour: 0x2A0E3A becomes 0xFF2A0E3A. The cast is needed
            // because C# widens uint | int to long.
            canvas.Clear(new SKColor((uint)(0xFF000000 | rgb)));
            // a bright strip, as the panels and text give a real frame
            if (withDetail) canvas.DrawRect(0, 0, w, h / 8f, new SKPaint { Color = new SKColor(0xF2, 0xC1, 0x4E) });
        }
        var problem = ShotCheck.Fault(ShotCheck.Read(shot));
        if (fault is null) Assert.Null(problem);
        else Assert.Contains(fault, problem);
    }
}
