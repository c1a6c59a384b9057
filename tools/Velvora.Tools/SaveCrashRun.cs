using System.Diagnostics;
using System.Globalization;
using Assets.MainScripts.Data;
using Velvora.Engine.Platform;

namespace Velvora.Tools;

/// <summary>
/// Kills a process with SIGKILL at random moments while it saves the profile and the settings over
/// and over, then starts as the game does and checks: the profile reads, holds at least the last
/// save the process reported done, nothing was set aside as unreadable, the settings read, and no
/// temporary file is left.
/// </summary>
internal static class SaveCrashRun
{
    private sealed class QuietLog : ILog
    {
        public int Errors;
        public void Info(string message) { }
        public void Warning(string message) { }
        public void Error(string message) => Errors++;
    }

    /// <summary>The child: saves forever, printing each profile value once its save has returned.</summary>
    public static int SaveLoop(string dir)
    {
        var log = new QuietLog();
        var content = new ContentLoader(log).Load();
        var profile = new ToolProfile(content);
        var container = new SaveDataContainer(dir, log, ProfileFileSystem.Instance, () => DateTime.UtcNow);
        container.Load(profile);
        var settings = new FileSettingsStore(Path.Combine(dir, "settings.json"), log);
        var n = Math.Max(profile.Gold, 0);
        Console.WriteLine("ready");
        while (true)
        {
            n++;
            profile.Gold = n;
            profile.Name = new string('x', n % 200); // files of changing length
            if (!container.Save(profile)) return 1;
            Console.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            settings.SetInt("Saves", n);
            settings.SetString("Note", new string('y', n % 300));
            settings.Save();
        }
    }

    public static int Run(string dir, int kills, int seed)
    {
        Directory.CreateDirectory(dir);
        var random = new Random(seed);
        var self = typeof(SaveCrashRun).Assembly.Location;
        int lost = 0, corrupt = 0, behind = 0, tempLeft = 0, setAside = 0, settingsBad = 0, midSave = 0;
        long savesDone = 0;
        int goldAtStart = 0;
        var watch = Stopwatch.StartNew();
        for (int k = 0; k < kills; k++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(self);
            start.ArgumentList.Add("save-loop");
            start.ArgumentList.Add(dir);
            using var child = Process.Start(start)!;
            if (child.StandardOutput.ReadLine() != "ready") { Console.Error.WriteLine("child did not start"); return 1; }
            int last = -1;
            var reader = Task.Run(() =>
            {
                for (string? line; (line = child.StandardOutput.ReadLine()) is not null;)
                    if (int.TryParse(line, CultureInfo.InvariantCulture, out var v)) Volatile.Write(ref last, v);
            });
            Thread.Sleep(random.Next(5, 120));
            child.Kill(); // SIGKILL: no handler runs, no buffer is flushed
            child.WaitForExit();
            reader.Wait();
            int acknowledged = Volatile.Read(ref last);
            if (acknowledged > goldAtStart) savesDone += acknowledged - goldAtStart;

            // a temporary file now means the kill landed inside a save
            if (Directory.GetFiles(dir, "*.tmp").Length > 0) midSave++;

            // the next start, as the game makes it
            var log = new QuietLog();
            var profilePath = dir + SaveDataContainer.SavePath;
            if (!File.Exists(profilePath)) { lost++; continue; }
            var profile = new ToolProfile(new ContentLoader(log).Load());
            var container = new SaveDataContainer(dir, log, ProfileFileSystem.Instance, () => DateTime.UtcNow);
            if (!container.Load(profile)) corrupt++;
            else if (profile.Gold < acknowledged) behind++;
            goldAtStart = profile.Gold;
            if (container.UnreadableCopyPath is not null) setAside++;
            var settings = new FileSettingsStore(Path.Combine(dir, "settings.json"), log);
            if (log.Errors > 0 && container.UnreadableCopyPath is null) settingsBad++;
            tempLeft += Directory.GetFiles(dir, "*.tmp").Length;
            GC.KeepAlive(settings);
        }
        watch.Stop();
        Console.WriteLine($"kills {kills} ({midSave} inside a save, leaving a temporary file), profile saves completed before the kills {savesDone}, " +
            $"profile lost {lost}, unreadable {corrupt}, behind the last completed save {behind}, set aside {setAside}, " +
            $"settings unreadable {settingsBad}, temporary files left after the next start {tempLeft}, " +
            $"{watch.Elapsed.TotalSeconds:F0} s");
        return lost + corrupt + behind + setAside + settingsBad + tempLeft == 0 ? 0 : 1;
    }
}
