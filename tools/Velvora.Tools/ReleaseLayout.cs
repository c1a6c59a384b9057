using System.Text;

namespace Velvora.Tools;

/// <summary>
/// What an archive holds besides the published program: the "how to play" text, the licences, the icon,
/// and per system the way into its menus (a desktop entry on Linux, an application bundle on a Mac).
/// </summary>
internal static class ReleaseLayout
{
    public const string ProgramName = "VelvoraCasino";
    public const string BundleName = "Velvora Casino.app";
    public const string IconName = "velvora-casino";

    /// <summary>The archive's top folder (and file name without extension).</summary>
    public static string ArchiveName(string version, string rid) => $"{ProgramName}-{version}-{rid}";

    public static bool IsMac(string rid) => rid.StartsWith("osx", StringComparison.Ordinal);
    public static bool IsWindows(string rid) => rid.StartsWith("win", StringComparison.Ordinal);

    /// <summary>Where dotnet publish writes the program inside the top folder: in the bundle on a Mac, else the top folder itself.</summary>
    public static string ProgramFolder(string top, string rid) =>
        IsMac(rid) ? Path.Combine(top, BundleName, "Contents", "MacOS") : top;

    /// <summary>The executable's path inside the top folder.</summary>
    public static string Executable(string top, string rid) =>
        Path.Combine(ProgramFolder(top, rid), IsWindows(rid) ? ProgramName + ".exe" : ProgramName);

    /// <summary>
    /// Adds the files around a program published into <see cref="ProgramFolder"/>: the licences gathered in
    /// "licenses" (the ones published beside the program, then <paramref name="moreLicences"/> as name → file),
    /// HOW-TO-PLAY.txt from <paramref name="howToPlay"/>, and the system's icon and menu files.
    /// </summary>
    public static void Complete(string top, string rid, string version, string howToPlay, IReadOnlyDictionary<string, string> moreLicences)
    {
        var program = ProgramFolder(top, rid);
        var licences = Path.Combine(top, "licenses");
        Directory.CreateDirectory(licences);
        var published = Path.Combine(program, "licenses");
        if (Directory.Exists(published))
        {
            foreach (var file in Directory.GetFiles(published)) File.Move(file, Path.Combine(licences, Path.GetFileName(file)), overwrite: true);
            if (published != licences) Directory.Delete(published);
        }
        var font = Path.Combine(program, "fonts", "DejaVu-LICENSE");
        if (File.Exists(font)) File.Copy(font, Path.Combine(licences, "DejaVu-fonts-LICENSE.txt"), overwrite: true);
        foreach (var (name, source) in moreLicences) File.Copy(source, Path.Combine(licences, name), overwrite: true);

        WriteText(Path.Combine(top, "HOW-TO-PLAY.txt"), HowToPlay(howToPlay, rid, version), IsWindows(rid));
        if (IsMac(rid))
        {
            var contents = Path.Combine(top, BundleName, "Contents");
            Directory.CreateDirectory(Path.Combine(contents, "Resources"));
            File.WriteAllBytes(Path.Combine(contents, "Resources", ProgramName + ".icns"), IconFiles.Icns());
            WriteText(Path.Combine(contents, "Info.plist"), InfoPlist(version), false);
        }
        else if (IsWindows(rid))
        {
            File.WriteAllBytes(Path.Combine(top, IconName + ".ico"), IconFiles.Ico());
        }
        else
        {
            File.WriteAllBytes(Path.Combine(top, IconName + ".png"), Velvora.Art.AppIconArt.Png(256));
            WriteText(Path.Combine(top, IconName + ".desktop"), DesktopEntry(version), false);
            var script = Path.Combine(top, "install-desktop-entry.sh");
            WriteText(script, InstallScript, false);
            MakeExecutable(script);
        }
        var exe = Executable(top, rid);
        if (!IsWindows(rid) && File.Exists(exe)) MakeExecutable(exe);
    }

    public static string HowToPlay(string template, string rid, string version)
    {
        var (start, data) = IsWindows(rid)
            ? ("Unpack the folder anywhere and double-click VelvoraCasino.exe. If Windows warns about an unknown\npublisher, choose \"More info\", then \"Run anyway\".",
               "Your files are in %APPDATA%\\Velvora (type it into the Explorer's address bar):")
            : IsMac(rid)
                ? ("Move \"Velvora Casino\" to Applications and open it. The first time, macOS asks whether to open an\napp from the internet: right-click (or Control-click) it, choose Open, then Open again.",
                   "Your files are in ~/Library/Application Support/Velvora (Finder: Go > Go to Folder):")
                : ("Unpack the folder anywhere and run ./VelvoraCasino in it (or double-click it). To have the game in\nyour desktop's menu, run ./install-desktop-entry.sh once (it only writes into your home folder).",
                   "Your files are in ~/.local/share/velvora (or $XDG_DATA_HOME/velvora):");
        return template.Replace("{version}", version).Replace("{start}", start).Replace("{data}", data);
    }

    /// <summary>The menu entry as shipped: it names the program and the icon, which the install script
    /// writes with this folder's full paths.</summary>
    public static string DesktopEntry(string version) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=Velvora Casino
        GenericName=Casino card games
        Comment=Texas Hold'em, video poker, blackjack and slots ({version})
        Exec={ProgramName}
        Icon={IconName}
        Terminal=false
        Categories=Game;CardGame;
        Keywords=poker;blackjack;slots;casino;holdem;

        """;

    /// <summary>
    /// Installs the menu entry for this user with the unpacked folder's full paths. The program's path goes
    /// into the Exec line quoted as desktop entries want (\ " ` $ escaped for the quotes, then every \ doubled
    /// for the string, % doubled), so a folder whose name has spaces or quotes still starts the game and nothing else.
    /// </summary>
    public const string InstallScript = """
        #!/bin/sh
        # Puts Velvora Casino in your desktop's menu, for you alone. Run it again after moving the folder.
        set -eu
        here=$(cd "$(dirname "$0")" && pwd)
        if [ "$(printf '%s' "$here" | wc -l)" -ne 0 ]; then
          echo "The folder's name has a line break: move the game to a folder without one." >&2
          exit 1
        fi
        data="${XDG_DATA_HOME:-$HOME/.local/share}"
        apps="$data/applications"
        icons="$data/icons/hicolor/256x256/apps"
        mkdir -p "$apps" "$icons"
        cp "$here/velvora-casino.png" "$icons/velvora-casino.png"
        program=$(printf '%s' "$here/VelvoraCasino" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
        icon=$(printf '%s' "$icons/velvora-casino.png" | sed -e 's/\\/\\\\/g')
        {
          grep -v -e '^Exec=' -e '^Icon=' "$here/velvora-casino.desktop"
          printf 'Exec="%s"\nIcon=%s\n' "$program" "$icon"
        } > "$apps/velvora-casino.desktop"
        command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
        echo "Velvora Casino is in your menu ($apps/velvora-casino.desktop)."

        """;

    public static string InfoPlist(string version) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleDevelopmentRegion</key><string>en</string>
          <key>CFBundleDisplayName</key><string>Velvora Casino</string>
          <key>CFBundleExecutable</key><string>{ProgramName}</string>
          <key>CFBundleIconFile</key><string>{ProgramName}</string>
          <key>CFBundleIdentifier</key><string>com.velvora.casino</string>
          <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
          <key>CFBundleName</key><string>Velvora Casino</string>
          <key>CFBundlePackageType</key><string>APPL</string>
          <key>CFBundleShortVersionString</key><string>{version}</string>
          <key>CFBundleVersion</key><string>{version}</string>
          <key>LSApplicationCategoryType</key><string>public.app-category.card-games</string>
          <key>LSMinimumSystemVersion</key><string>14.0</string>
          <key>NSHighResolutionCapable</key><true/>
        </dict>
        </plist>

        """;

    private static void WriteText(string path, string text, bool windowsLineEnds)
    {
        text = text.ReplaceLineEndings(windowsLineEnds ? "\r\n" : "\n");
        File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private static void MakeExecutable(string path)
    {
        if (OperatingSystem.IsWindows()) return; // the archive writer marks them on Windows
        File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
    }
}
