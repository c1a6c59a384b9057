/*
 * Builds well-formed profile, settings and content bytes, damages them through generated edits and
 * hands each result to a check method. A check signals a broken rule by throwing, so Target can
 * count its exceptions and the reader's own in one catch. Run drives the three targets one after
 * another and turns their total into the exit code: 0 when nothing crashed, 1 otherwise. Inputs
 * run on a single thread, which the shared counter of profiles read and the one settings file on
 * disk depend on.
 */
using System.Diagnostics;
using System.Text;
using Assets.MainScripts.Data;
using CsCheck;
using Velvora.Engine.Platform;

namespace Velvora.Tools;

/// <summary>
/// Mutation fuzzing of the three readers of outside bytes: the profile file, the settings file and
/// the content files. Each input is a good file with one to four random edits. A crash is an
/// exception that escapes the reader, or a result that breaks what the game relies on.
/// </summary>
internal static class FuzzRun
{
    /// <summary>In-memory files for the profile reader.</summary>
    private sealed class Files : IProfileFileSystem
    {
        /// <summary>
        /// Keyed by full path with ordinal comparison, so paths differing only in case are
        /// different files. OpenRead on a path not stored throws, which would count as a crash of
        /// the reader under test.
        /// </summary>
        public readonly Dictionary<string, byte[]> Data = new(StringComparer.Ordinal);
        public bool FileExists(string path) => Data.ContainsKey(path);
        public Stream OpenRead(string path) => new MemoryStream(Data[path], writable: false);
        public void WriteDurably(string path, ReadOnlySpan<byte> data) => Data[path] = data.ToArray();
        public void Replace(string source, string destination) { Data[destination] = Data[source]; Data.Remove(source); }
        public void MoveAside(string source, string destination) { Data[destination] = Data[source]; Data.Remove(source); }
        public void Delete(string path) => Data.Remove(path);
        public void CreateDirectory(string path) { }
    }

    private static readonly byte[][] Extremes = ["1e400"u8.ToArray(), "-1e400"u8.ToArray(), "NaN"u8.ToArray(), "99999999999999999999"u8.ToArray(),
        "-2147483649"u8.ToArray(), "null"u8.ToArray(), "\"\\u0000\""u8.ToArray(), "[[[[[[[[[[[[[[[[[[[["u8.ToArray(), "{}"u8.ToArray(), "\"x\""u8.ToArray(), "true"u8.ToArray()];

    /// <summary>
    /// Picks one of six edits, each a function from bytes to bytes. None writes into its argument,
    /// because the same good array is the start of many inputs. Positions are drawn without knowing
    /// the length and reduced modulo it when applied. The first edit, truncation, can leave
    /// nothing, hence the length guards in the others.
    /// </summary>
    private static Gen<Func<byte[], byte[]>> Mutation(bool text) => Gen.OneOf(
        Gen.Int[0, 4096].Select(n => (Func<byte[], byte[]>)(b => b[..Math.Min(n, b.Length)])),
        Gen.Select(Gen.Int[0, 1 << 20], Gen.Byte, (i, v) => (Func<byte[], byte[]>)(b =>
        {
            if (b.Length == 0) return b;
            var c = b.ToArray();
            c[i % c.Length] = v;
            return c;
        })),
        Gen.Select(Gen.Int[0, 1 << 20], Gen.OneOfConst(int.MaxValue, int.MinValue, -1, 0x0FFFFFFF, 1 << 20, 256, 4096), (i, v) => (Func<byte[], byte[]>)(b =>
        {
            if (b.Length < 4) return b;
            var c = b.ToArray();
            // Length minus 3 is the number of offsets where four bytes fit: a 10-byte input allows
            // 0 to 6, and a 4-byte input only 0.
            BitConverter.TryWriteBytes(c.AsSpan(i % (c.Length - 3)), v);
            return c;
        })),
        Gen.Select(Gen.Int[0, 1 << 20], Gen.Int[1, 64], (i, n) => (Func<byte[], byte[]>)(b =>
        {
            if (b.Length == 0) return b;
            var at = i % b.Length;
            // Min stops the cut at the end: with 10 bytes, at 8 and n 5, the first 8 remain and
            // nothing follows.
            return [.. b.AsSpan(0, at), .. b.AsSpan(Math.Min(b.Length, at + n))];
        })),
        Gen.Select(Gen.Int[0, 1 << 20], Gen.Int[1, 128], (i, n) => (Func<byte[], byte[]>)(b =>
        {
            // a chunk repeated: records or entries twice
            if (b.Length == 0) return b;
            var at = i % b.Length;
            var len = Math.Min(n, b.Length - at);
            // The part up to the end of the chunk, the chunk again, then the rest. With 10 bytes,
            // at 8 and n 5, len becomes 2 and the result has 12 bytes.
            return [.. b.AsSpan(0, at + len), .. b.AsSpan(at, len), .. b.AsSpan(at + len)];
        })),
        Gen.Select(Gen.Int[0, 1 << 20], Gen.Int[0, Extremes.Length - 1], (i, e) => (Func<byte[], byte[]>)(b =>
        {
            // text files: a number or value swapped for an extreme one
            if (!text || b.Length == 0) return b;
            // From a random place, moves forward to the next minus sign, digit or quote; if there
            // is none the input stays as it is. Landing on the 1 of 1234.5 replaces the whole
            // number, while landing on the 3 leaves 12 in front of the extreme value. At a quote,
            // only the quote and any digits, dots or e right after it go.
            var at = i % b.Length;
            while (at < b.Length && !(b[at] is (byte)'-' or (>= (byte)'0' and <= (byte)'9') or (byte)'"')) at++;
            if (at >= b.Length) return b;
            var end = at + 1;
            while (end < b.Length && b[end] is (byte)'.' or (byte)'e' or (>= (byte)'0' and <= (byte)'9')) end++;
            return [.. b.AsSpan(0, at), .. Extremes[e], .. b.AsSpan(end)];
        })));

    /// <summary>
    /// Applies one to four edits in order, each to the output of the one before, so a later edit
    /// can hit bytes an earlier one inserted or moved.
    /// </summary>
    private static Gen<byte[]> Mutated(byte[] good, bool text) => Mutation(text).Array[1, 4].Select(ms => ms.Aggregate(good, (bytes, m) => m(bytes)));

    public static int Run(int iterations)
    {
        var log = NullLog.Instance;
        int failures = 0;
        failures += Target("profile reader", iterations, Mutated(GoodProfile(), text: false), ProfileInput);
        // Must follow the profile target, whose checks fill the counter.
        Console.WriteLine($"  ({s_profilesRead} of them still read; the others were kept aside and a fresh profile started)");
        failures += Target("settings store", iterations, Mutated(GoodSettings(), text: true), SettingsInput);
        var names = typeof(ContentLoader).Assembly.GetManifestResourceNames().Where(n => n.StartsWith("content/", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        // Chooses a content file first and then damages that one, keeping its name with the bytes
        // so that ContentInput knows which file to replace.
        var contentGen = Gen.Int[0, names.Length - 1].SelectMany(i => Mutated(Embedded(names[i]), text: true).Select(b => (names[i], b)));
        failures += Target("content loader", iterations, contentGen, input => ContentInput(input.Item1, input.Item2));
        GC.KeepAlive(log);
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Runs the check on generated inputs and returns how many threw. Catching inside the sampled
    /// action keeps the exception from the sampler, so the remaining inputs still run; only the
    /// first message is kept for the report. The time per input includes generating it.
    /// </summary>
    private static int Target<T>(string name, int iterations, Gen<T> gen, Action<T> run)
    {
        int crashes = 0;
        string? first = null;
        var watch = Stopwatch.StartNew();
        gen.Sample(input =>
        {
            try { run(input); }
            catch (Exception e)
            {
                crashes++;
                first ??= e.GetType().Name + ": " + e.Message;
            }
        }, iter: iterations, threads: 1);
        watch.Stop();
        Console.WriteLine($"{name}: {iterations} inputs, {crashes} crashes, {watch.Elapsed.TotalMilliseconds * 1000 / iterations:F1} µs per input" + (first is null ? "" : "; first: " + first));
        return crashes;
    }

    private static byte[] GoodProfile()
    {
        var profile = new ToolProfile(new ContentLoader(NullLog.Instance).Load())
        {
            Gold = 123456, Exp = 77, Pts = 321, Name = "Zoë", LastName = "Ünïcødé", CurrentLvl = 4, CurrentVip = 2, UsedAvatarId = 0, CountSpin = 51,
        };
        return SaveDataCodec.Encode(SaveDataContainer.Capture(profile));
    }

    // how many mutated profiles still read (the rest fell back to a fresh profile, kept aside)
    private static int s_profilesRead;

    /// <summary>
    /// Loads the bytes as the save file of an in-memory disk, with the clock fixed so that the time
    /// of day cannot change the outcome. A load that returns false must have left a file with the
    /// unreadable suffix. The range checks below apply in both cases, to a profile read and to a
    /// fresh one.
    /// </summary>
    private static void ProfileInput(byte[] bytes)
    {
        var files = new Files();
        files.Data["/fuzz" + SaveDataContainer.SavePath] = bytes;
        var profile = new ToolProfile(new ContentLoader(NullLog.Instance).Load());
        if (new SaveDataContainer("/fuzz", NullLog.Instance, files, () => DateTime.UnixEpoch).Load(profile)) s_profilesRead++;
        else if (!files.Data.Keys.Any(k => k.Contains(SaveDataContainer.UnreadableSuffix, StringComparison.Ordinal))) throw new InvalidDataException("an unreadable file was not kept");
        if (profile.CurrentLvl is < 0 or > ProfileRules.MaxLevelIndex) throw new InvalidDataException("level " + profile.CurrentLvl);
        if (profile.CurrentVip is < -1 or > ProfileRules.MaxVipIndex) throw new InvalidDataException("tier " + profile.CurrentVip);
        // The cast turns a negative id into a huge number, so one comparison rejects both ends: -1
        // becomes 4294967295.
        if ((uint)profile.UsedAvatarId >= (uint)profile.AvatarsData.Avatars.Length) throw new InvalidDataException("avatar " + profile.UsedAvatarId);
        if (profile.Exp < 0 || profile.Pts < 0 || profile.BonusTimer < 0 || profile.WheelTimer < 0 || profile.CountSpin < 0) throw new InvalidDataException("a negative value");
        foreach (var a in profile.AchievemntsData.Achievements)
            if (a is null || a.Reward < 0 || a.CountToGet < 0 || a.CurrentCount < 0) throw new InvalidDataException("achievement");
        foreach (var a in profile.AvatarsData.Avatars) if (a.Cost < 0) throw new InvalidDataException("avatar cost");
    }

    private static byte[] GoodSettings() => Encoding.UTF8.GetBytes("""
        {
          "CheckDailyReward": {"t": "s", "v": "12/23/2026 00:00:00"},
          "CheckDailyRewardDays": {"t": "i", "v": 3},
          "Credits": {"t": "f", "v": 1234.5},
          "FreeSpin": {"t": "i", "v": 1},
          "IsDailyRewardClaimed": {"t": "i", "v": 0},
          "RateUs": {"t": "i", "v": 0},
          "dateTime": {"t": "s", "v": "12/23/2026 10:11:12"},
          "money": {"t": "i", "v": -5}
        }
        """);

    private static readonly string SettingsDir = Path.Combine(Path.GetTempPath(), "velvora-fuzz-" + Environment.ProcessId);

    private static void SettingsInput(byte[] bytes)
    {
        Directory.CreateDirectory(SettingsDir);
        var path = Path.Combine(SettingsDir, "settings.json");
        File.WriteAllBytes(path, bytes);
        var store = new FileSettingsStore(path, NullLog.Instance);
        var keys = new[] { "CheckDailyReward", "CheckDailyRewardDays", "Credits", "FreeSpin", "IsDailyRewardClaimed", "RateUs", "dateTime", "money" };
        // Reads every key as all three types, since an edit may have changed a value's type or
        // removed its key.
        var before = keys.Select(k => (store.HasKey(k), store.GetInt(k), store.GetFloat(k), store.GetString(k))).ToArray();
        // Needs its own check: the tuple comparison below treats NaN as equal to NaN and would let
        // it pass.
        if (before.Any(v => !float.IsFinite(v.Item3))) throw new InvalidDataException("a float that is not finite");
        // The key is not among those compared, so adding it cannot itself cause a difference.
        store.SetInt("touched", 1); // what was kept writes back and reads the same
        store.Save();
        var again = new FileSettingsStore(path, NullLog.Instance);
        var after = keys.Select(k => (again.HasKey(k), again.GetInt(k), again.GetFloat(k), again.GetString(k))).ToArray();
        if (!before.SequenceEqual(after)) throw new InvalidDataException("the settings changed on a round trip");
    }

    private static byte[] Embedded(string name)
    {
        using var s = typeof(ContentLoader).Assembly.GetManifestResourceStream(name)!;
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }

    private static void ContentInput(string name, byte[] bytes)
    {
        // Serves the damaged bytes for the one named file and the embedded originals for the
        // others, so a failure comes from that file or from how it combines with intact ones.
        var content = new ContentLoader(NullLog.Instance, file => file == name ? new MemoryStream(bytes, writable: false) : typeof(ContentLoader).Assembly.GetManifestResourceStream(file)).Load();
        var avatars = content.AvatarsData.Avatars;
        if (avatars.Length == 0 || !avatars[0].IsBought || avatars[0].Cost != 0) throw new InvalidDataException("no free first avatar");
        // Only the first level may cost nothing.
        if (content.LevelPlayerData.LevelPlayer.Any(l => l is null || l.Cost <= 0 && l != content.LevelPlayerData.LevelPlayer[0])) throw new InvalidDataException("a level without a cost");
        if (content.VipPlayerData.LevelPlayer.Any(v => v is null || v.ChipsBonus < 0)) throw new InvalidDataException("a tier");
        foreach (var url in content.Links.Addresses()) if (!AppServices.IsAllowedLink(url)) throw new InvalidDataException("link " + url);
        // a fresh profile on this content must start
        var profile = new ToolProfile(content);
        // The file system is empty, so there is no save to read; the result is ignored and only an
        // escaping exception counts.
        new SaveDataContainer("/none", NullLog.Instance, new Files(), () => DateTime.UnixEpoch).Load(profile);
    }
}
