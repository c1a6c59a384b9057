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
    public static void Install(Runtime rt)
    {
        ArtKit.RegisterAll(rt.Sprites);
        SoundKit.RegisterAll(rt.Clips);
        rt.Screens.Register(LobbyScreen.Name, LobbyScreen.Build);
        PokerGameScreen.Register(rt);
        VideoPokerGameScreen.Register(rt);
        BlackJackGameScreen.Register(rt);
        SlotGameScreen.Register(rt);
        if (rt.App.IsDevelopmentBuild) rt.Screens.Register(GalleryScreen.Name, GalleryScreen.Build);
        rt.Screens.Load(LobbyScreen.Name);
    }
}
