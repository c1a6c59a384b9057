/*
 * Times the save codec in both directions, and the content loader, on one record built in setup.
 * The record takes its achievements and avatars from the loaded content, so its size follows that
 * content.
 */
using Assets.MainScripts.Data;
using BenchmarkDotNet.Attributes;
using Velvora.Engine.Platform;

namespace Velvora.Bench;

/// <summary>Encoding and decoding a profile of the shipped size, and loading the shipped content.</summary>
[MemoryDiagnoser]
public class SaveFileBench
{
    private sealed class NullLog : ILog
    {
        public void Info(string message) { }
        public void Warning(string message) { }
        public void Error(string message) { }
    }

    private SaveDataPlayers _record = null!;
    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        var content = new ContentLoader(new NullLog()).Load();
        _record = new SaveDataPlayers(500000, 10, 20, "Noname", "Noname", 3, 1, 0, 240, 240, false, 12);
        foreach (var a in content.AchievemntsData.Achievements) _record.Achivs.Add(a);
        // Each avatar becomes a new save entry holding just its cost and bought flag.
        foreach (var a in content.AvatarsData.Avatars) _record.Avatars.Add(new AvatarsData.AvatarsSavePlayer(a.Cost, a.IsBought));
        // Encoded once here, so Decode has valid input and its timing excludes encoding.
        _bytes = SaveDataCodec.Encode(_record);
    }

    [Benchmark]
    public byte[] Encode() => SaveDataCodec.Encode(_record);

    [Benchmark]
    public SaveDataPlayers Decode() => SaveDataCodec.Decode(_bytes);

    [Benchmark]
    public GameContent LoadContent() => new ContentLoader(new NullLog()).Load();
}
