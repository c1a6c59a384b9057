/*
 * Builds one archive for each requested system, one after another. Run checks the names, then for
 * each system publishes the game into an emptied staging folder, has ReleaseLayout add the files
 * around it and ReleaseArchive pack the result. PackageLicences reads the record left by the
 * restore of the publish just made, so it has to run after that system's Publish and before the
 * next one. The first failed publish ends the run.
 */
using System.Diagnostics;
using System.Text.Json;
using Velvora.Engine.Platform;

namespace Velvora.Tools;

/// <summary>
/// The game to hand out: for each system a self-contained, trimmed, precompiled (ReadyToRun) build in one archive
/// with the licences, the "how to play" text and the icon. Players need nothing installed.
/// </summary>
internal static class Release
{
    /// <summary>
    /// Serves both as the list of accepted names and as Program's default. ReleaseLayout recognises
    /// "osx" and "win" prefixes and treats any other name as Linux, so a new entry must fit that
    /// rule.
    /// </summary>
    public static readonly string[] Systems = ["linux-x64", "win-x64", "osx-arm64"];

    /// <summary>
    /// Returns 0 when all archives are made, 2 for an unknown system and 1 for a failed publish.
    /// Archives finished before a failure stay in outDir.
    /// </summary>
    public static int Run(string outDir, IReadOnlyList<string> rids)
    {
        // All names are checked before any work starts, so a typo in the last one does not surface
        // only after the earlier builds.
        foreach (var rid in rids)
            if (!Systems.Contains(rid))
            {
                Console.Error.WriteLine($"release: {rid} is not one of {string.Join(", ", Systems)}");
                return 2;
            }
        var root = Program.RepoRoot();
        var version = AppVersion.Current;
        // Must be absolute: Publish starts dotnet with the repository root as its working
        // directory, and a relative path would be resolved there instead of in the caller's
        // directory.
        outDir = Path.GetFullPath(outDir);
        var work = Path.Combine(outDir, "work");
        Directory.CreateDirectory(work);
        var icon = Path.Combine(work, ReleaseLayout.IconName + ".ico");
        File.WriteAllBytes(icon, IconFiles.Ico());
        var howToPlay = File.ReadAllText(Path.Combine(root, "tools", "Velvora.Tools", "release", "HOW-TO-PLAY.txt"));
        var made = new List<string>();
        foreach (var rid in rids)
        {
            var name = ReleaseLayout.ArchiveName(version, rid);
            var stage = Path.Combine(work, rid);
            // The archive takes in every file below the top folder, so leftovers of an earlier run
            // would be shipped if the stage were not emptied.
            if (Directory.Exists(stage)) Directory.Delete(stage, recursive: true);
            var top = Path.Combine(stage, name);
            var program = ReleaseLayout.ProgramFolder(top, rid);
            Console.WriteLine($"release: publishing {rid}");
            var watch = Stopwatch.StartNew();
            // The pattern names the exit status rc and tests it in one step; rc is then used in
            // the message.
            if (Publish(root, rid, program, icon) is var rc and not 0)
            {
                Console.Error.WriteLine($"release: dotnet publish for {rid} failed (exit status {rc})");
                return 1;
            }
            // A zero exit status does not prove that the program has the name and place
            // ReleaseLayout expects, which the packing later relies on.
            if (!File.Exists(ReleaseLayout.Executable(top, rid)))
            {
                Console.Error.WriteLine($"release: the publish for {rid} made no {ReleaseLayout.Executable(top, rid)}");
                return 1;
            }
            ReleaseLayout.Complete(top, rid, version, howToPlay, PackageLicences(root, rid));
            var archive = Path.Combine(outDir, name + ReleaseArchive.Extension(rid));
            ReleaseArchive.Write(top, archive, rid);
            made.Add(archive);
            Console.WriteLine($"release: {Path.GetFileName(archive)} in {watch.Elapsed.TotalSeconds:0} s");
        }
        Console.WriteLine("release: the archives");
        // 1048576 is 1024 × 1024, so a file of 52428800 bytes is listed as 50.0 MB.
        foreach (var archive in made)
            Console.WriteLine($"  {Path.GetFileName(archive),-42} {new FileInfo(archive).Length / 1048576.0,6:0.0} MB");
        return 0;
    }

    private static int Publish(string root, string rid, string output, string icon)
    {
        // Output is not redirected, so dotnet's messages appear directly on this console.
        var psi = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, WorkingDirectory = root };
        foreach (var arg in new[]
        {
            "publish", Path.Combine(root, "src", "Velvora.Desktop", "Velvora.Desktop.csproj"),
            "-c", "Release", "-r", rid, "--self-contained", "true", "-o", output, "-nologo", "-v:q",
            "-p:PublishReadyToRun=true", "-p:DebugType=none", "-p:DebugSymbols=false",
            // only the framework's assemblies are trimmed (they are made for it); ours and the libraries' stay whole
            "-p:PublishTrimmed=true", "-p:TrimMode=partial",
            "-p:VelvoraIcon=" + icon,
        })
            psi.ArgumentList.Add(arg);
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("dotnet did not start");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>The dotnet that runs this tool (the SDK sets DOTNET_HOST_PATH), else the one on the PATH.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// The licence files that come in the packages the build used: the .NET runtime's and SkiaSharp's (with
    /// Skia's notices). Found through the restore's record of the packages, at the versions it took.
    /// </summary>
    private static Dictionary<string, string> PackageLicences(string root, string rid)
    {
        var assets = Path.Combine(root, "src", "Velvora.Desktop", "obj", "project.assets.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(assets));
        // Only the first package folder is used; a package restored to another one would fail the
        // file check below.
        var folder = doc.RootElement.GetProperty("packageFolders").EnumerateObject().First().Name;
        var packages = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var lib in doc.RootElement.GetProperty("libraries").EnumerateObject())
            if (lib.Value.TryGetProperty("path", out var path)) packages[lib.Name.Split('/')[0]] = Path.Combine(folder, path.GetString()!);
        // Packs the SDK downloads for a self-contained build, such as the runtime, are listed here
        // and not under "libraries", hence the second pass.
        foreach (var framework in doc.RootElement.GetProperty("project").GetProperty("frameworks").EnumerateObject())
            if (framework.Value.TryGetProperty("downloadDependencies", out var downloads))
                foreach (var d in downloads.EnumerateArray())
                {
                    var id = d.GetProperty("name").GetString()!;
                    // The version is written as an exact range: "[X, X]" loses its brackets, is
                    // cut at the comma and leaves X, the name of the package's version folder.
                    var version = d.GetProperty("version").GetString()!.Trim('[', ']').Split(',')[0].Trim();
                    packages[id] = Path.Combine(folder, id.ToLowerInvariant(), version);
                }
        var skiaNative = ReleaseLayout.IsWindows(rid) ? "SkiaSharp.NativeAssets.Win32"
            : ReleaseLayout.IsMac(rid) ? "SkiaSharp.NativeAssets.macOS" : "SkiaSharp.NativeAssets.Linux.NoDependencies";
        // File names keep each package's own letter case, which matters on case-sensitive file
        // systems. The third value renames the copies, since both packages would otherwise supply
        // the same names to one folder.
        var wanted = new (string Package, string File, string As)[]
        {
            ("Microsoft.NETCore.App.Runtime." + rid, "LICENSE.TXT", "dotnet-LICENSE.txt"),
            ("Microsoft.NETCore.App.Runtime." + rid, "THIRD-PARTY-NOTICES.TXT", "dotnet-THIRD-PARTY-NOTICES.txt"),
            (skiaNative, "LICENSE.txt", "SkiaSharp-LICENSE.txt"),
            (skiaNative, "THIRD-PARTY-NOTICES.txt", "SkiaSharp-THIRD-PARTY-NOTICES.txt"),
        };
        var found = new Dictionary<string, string>();
        foreach (var (package, file, name) in wanted)
        {
            // A missing licence stops the release with an exception, so no archive is packed
            // without it.
            if (!packages.TryGetValue(package, out var dir) || !File.Exists(Path.Combine(dir, file)))
                throw new FileNotFoundException($"{file} of the package {package} was not found (restored for {rid}?)");
            found[name] = Path.Combine(dir, file);
        }
        return found;
    }
}
