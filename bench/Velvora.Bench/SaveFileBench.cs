/*
 * Times the steps of saving a player's profile separately and together. Setup loads the game
 * content once and builds two inputs from it: a Profile, which Capture and Write read, and a ready
 * record with its encoded bytes, which Encode and Decode use. Write goes to a folder of its own
 * under the temporary path, which Cleanup removes.
 */
using Assets.MainScripts.Data;
using BenchmarkDotNet.Attributes;
using Velvora.Engine.Platform;

namespace Velvora.Bench;

/// <summary>
/// Encoding and decoding a profile of the shipped size, and loading the shipped content. Capture is what an
/// autosave costs the frame (the rest runs on a worker); Write is the whole durable write a save used to
/// cost the frame it ran on.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBench
{
    /// <summary>
    /// A plain in-memory player, so that a capture can be timed without a running game; its level,
    /// VIP, avatar and achievement data are the objects of the loaded content, not copies.
    /// </summary>
    private sealed class Profile(GameContent content) : IPlayerProfile
    {
        public int Gold { get; set; } = 500000;
        public int Exp { get; set; } = 10;
        public int Pts { get; set; } = 20;
        public string? Name { get; set; } = "Noname";
        public string? LastName { get; set; } = "Noname";
        public int CurrentLvl { get; set; } = 3;
        public int CurrentVip { get; set; } = 1;
        public int UsedAvatarId { get; set; }
        public int BonusTimer { get; set; } = 240;
        public int WheelTimer { get; set; } = 240;
        public bool IsDisableAds { get; set; }
        public int CountSpin { get; set; } = 12;
        public LvlData LevelPlayerData { get; } = content.LevelPlayerData;
        public VipData VipPlayerData { get; } = content.VipPlayerData;
        public AvatarsData AvatarsData { get; } = content.AvatarsData;
        public AchievemntsData AchievemntsData { get; } = content.AchievemntsData;
        public List<string> DeliveredPurchases { get; } = ["0f3a9c5e1d2b4a6f8e7d9c0b1a2f3e4d"];
    }

    private Profile _profile = null!;
    private SaveDataContainer _container = null!;
    private string _dir = "";
    private SaveDataPlayers _record = null!;
    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        var content = new ContentLoader(NullLog.Instance).Load();
        // These values repeat the defaults of Profile in the same order; change both together, or
        // Encode and Capture will work on different players.
        _record = new SaveDataPlayers(500000, 10, 20, "Noname", "Noname", 3, 1, 0, 240, 240, false, 12);
        foreach (var a in content.AchievemntsData.Achievements) _record.Achivs.Add(a);
        foreach (var a in content.AvatarsData.Avatars) _record.Avatars.Add(new AvatarsData.AvatarsSavePlayer(a.Cost, a.IsBought));
        // Encoded here so that Decode is timed without the cost of producing its input.
        _bytes = SaveDataCodec.Encode(_record);
        _profile = new Profile(content);
        // A new GUID for each setup keeps runs from sharing a folder or touching a real profile.
        _dir = Path.Combine(Path.GetTempPath(), "velvora-bench-" + Guid.NewGuid().ToString("N"));
        _container = new SaveDataContainer(_dir, NullLog.Instance, ProfileFileSystem.Instance, () => DateTime.UtcNow);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Directory.Delete throws when the folder is missing, hence the check.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public SaveDataPlayers Capture() => SaveDataContainer.Capture(_profile);

    /// <summary>
    /// Includes a capture, so the cost of the write alone is roughly this figure less that of
    /// Capture.
    /// </summary>
    [Benchmark]
    public string? Write() => _container.TryWrite(SaveDataContainer.Capture(_profile));

    [Benchmark]
    public byte[] Encode() => SaveDataCodec.Encode(_record);

    [Benchmark]
    public SaveDataPlayers Decode() => SaveDataCodec.Decode(_bytes);

    /// <summary>
    /// Uses a new loader on each call, so nothing kept in a loader instance shortens the next load.
    /// </summary>
    [Benchmark]
    public GameContent LoadContent() => new ContentLoader(NullLog.Instance).Load();
}
