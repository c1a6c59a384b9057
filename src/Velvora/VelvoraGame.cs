using Assets.Games.VideoPokerGame.Scripts;
using Assets.MainScripts;
using Velvora.Art;
using Velvora.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Platform.Files;
using Velvora.Screens;
using Velvora.Screens.BlackJack;
using Velvora.Screens.Holdem;
using Velvora.Screens.Slots;
using Velvora.Screens.VideoPoker;

namespace Velvora;

/// <summary>Puts the game into a runtime: art, sounds, content, screens; then opens the lobby.</summary>
public static class VelvoraGame
{
    public static void Install(Runtime rt) => Install(rt, art: null);

    /// <summary>As <see cref="Install(Runtime)"/>, taking the pictures a warm-up made while the window opened.</summary>
    public static void Install(Runtime rt, ArtWarmUp? art) => Install(rt, art, music: null);

    /// <summary>As <see cref="Install(Runtime, ArtWarmUp?)"/>, with the music from a store (see <see cref="WarmUpMusic"/>).</summary>
    public static void Install(Runtime rt, ArtWarmUp? art, MusicStore? music)
    {
        if (art is null) ArtKit.RegisterAll(rt.Sprites);
        else ArtKit.RegisterAll(rt.Sprites, art);
        SoundKit.RegisterAll(rt.Clips, music);
        rt.Screens.Register(LobbyScreen.Name, LobbyScreen.Build);
        PokerGameScreen.Register(rt);
        VideoPokerGameScreen.Register(rt);
        BlackJackGameScreen.Register(rt);
        SlotGameScreen.Register(rt);
        if (rt.App.IsDevelopmentBuild) rt.Screens.Register(GalleryScreen.Name, GalleryScreen.Build);
        ScreenNeedsTable.DeclareAll(rt);
        // the video poker machine's exact-play tables are large: kept only while it is shown; so are the
        // music loops, when the store can give them back
        rt.ScreenSettled += () =>
        {
            if (rt.Screens.ActiveScreen != VideoPokerGameScreen.Name) BestPlay.ReleaseTables();
            if (music is not null) rt.GetSingleton<Sounder>()?.ReleaseIdleMusic();
        };
        rt.Screens.Load(LobbyScreen.Name);
    }

    private const string ArtCacheKind = "art", MusicCacheKind = "music";

    /// <summary>Where drawn pictures are kept between starts, under the data directory.</summary>
    public static string ArtCacheDirectory(string dataDirectory) => Storage.OnDisk(dataDirectory).CacheFolder(ArtCacheKind);

    /// <summary>Starts drawing (or reading back) the lobby's pictures on worker threads.</summary>
    public static ArtWarmUp WarmUpArt(string dataDirectory) => WarmUpArt(Storage.OnDisk(dataDirectory));

    /// <summary>As <see cref="WarmUpArt(string)"/>, in the run's storage.</summary>
    public static ArtWarmUp WarmUpArt(Storage storage)
    {
        _ = Task.Run(() =>
        {
            storage.DeleteOtherVersions(ArtCacheKind, ArtKit.Version, DateTime.UtcNow);
            storage.DeleteOtherVersions(MusicCacheKind, SoundKit.Version, DateTime.UtcNow);
        });
        return ArtKit.WarmUp(ScreenArt.Lobby, storage.CacheFolder(ArtCacheKind), storage.Files);
    }

    /// <summary>Where synthesised music is kept between starts, under the data directory.</summary>
    public static string MusicCacheDirectory(string dataDirectory) => Storage.OnDisk(dataDirectory).CacheFolder(MusicCacheKind);

    /// <summary>A music store kept under the data directory, already reading (or synthesising) the lobby's
    /// music on a worker thread.</summary>
    public static MusicStore WarmUpMusic(string dataDirectory) => WarmUpMusic(Storage.OnDisk(dataDirectory));

    /// <summary>As <see cref="WarmUpMusic(string)"/>, in the run's storage.</summary>
    public static MusicStore WarmUpMusic(Storage storage)
    {
        var music = new MusicStore(storage.CacheFolder(MusicCacheKind), files: storage.Files);
        SoundKit.WarmUp(SoundNames.MusicLobby, music);
        return music;
    }
}
