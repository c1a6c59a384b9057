using Assets.Games.VideoPokerGame.Scripts;
using Velvora.Art;
using Velvora.Audio;
using Velvora.Engine.Core;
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
    public static void Install(Runtime rt, ArtWarmUp? art)
    {
        if (art is null) ArtKit.RegisterAll(rt.Sprites);
        else ArtKit.RegisterAll(rt.Sprites, art);
        SoundKit.RegisterAll(rt.Clips);
        rt.Screens.Register(LobbyScreen.Name, LobbyScreen.Build);
        PokerGameScreen.Register(rt);
        VideoPokerGameScreen.Register(rt);
        BlackJackGameScreen.Register(rt);
        SlotGameScreen.Register(rt);
        if (rt.App.IsDevelopmentBuild) rt.Screens.Register(GalleryScreen.Name, GalleryScreen.Build);
        ScreenNeedsTable.DeclareAll(rt);
        // the video poker machine's exact-play tables are large: kept only while it is shown
        rt.ScreenSettled += () =>
        {
            if (rt.Screens.ActiveScreen != VideoPokerGameScreen.Name) BestPlay.ReleaseTables();
        };
        rt.Screens.Load(LobbyScreen.Name);
    }

    /// <summary>Where drawn pictures are kept between starts, under the data directory.</summary>
    public static string ArtCacheDirectory(string dataDirectory) => Path.Combine(dataDirectory, "cache", "art");

    /// <summary>Starts drawing (or reading back) the lobby's pictures on worker threads.</summary>
    public static ArtWarmUp WarmUpArt(string dataDirectory) => ArtKit.WarmUp(ScreenArt.Lobby, ArtCacheDirectory(dataDirectory));

    /// <summary>Starts synthesising the lobby's music on a worker thread.</summary>
    public static Task WarmUpMusic() => SoundKit.WarmUp(SoundNames.MusicLobby);
}
