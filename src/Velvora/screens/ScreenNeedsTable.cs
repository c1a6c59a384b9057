using Assets.MainScripts;
using Velvora.Art;
using Velvora.Audio;
using Velvora.Engine.Core;
using Velvora.Engine.Screens;
using Velvora.Screens.BlackJack;
using Velvora.Screens.Holdem;
using Velvora.Screens.Slots;
using Velvora.Screens.VideoPoker;

namespace Velvora.Screens;

/// <summary>What each screen needs made before it opens: its pictures and its short sounds. The music is
/// left out: it starts when it is ready, so a switch never waits for it.</summary>
public static class ScreenNeedsTable
{
    private static readonly string[] TableSounds = [SoundNames.Button, SoundNames.Chips, SoundNames.ChipDown, SoundNames.Win, SoundNames.Coins];

    public static void DeclareAll(Runtime rt)
    {
        var screens = rt.Screens;
        screens.Declare(LobbyScreen.Name, _ => new ScreenNeeds(ScreenArt.Lobby, [SoundNames.Button, SoundNames.Coins, SoundNames.Reward, SoundNames.BonusReady]));
        screens.Declare(PokerGameScreen.Name, r => new ScreenNeeds(ScreenArt.Holdem(SelectedTable(r)),
            [.. TableSounds, SoundNames.Caps, SoundNames.PlayerMove, SoundNames.Bet, SoundNames.Check, SoundNames.Fold, SoundNames.WinPlayer, SoundNames.LevelUp], ScreenArt.HoldemSoon));
        screens.Declare(VideoPokerGameScreen.Name, _ => new ScreenNeeds(ScreenArt.VideoPoker,
            [.. TableSounds, SoundNames.CardDeal, SoundNames.CardFlip, SoundNames.CardHold]));
        screens.Declare(BlackJackGameScreen.Name, _ => new ScreenNeeds(ScreenArt.BlackJack,
            [.. TableSounds, SoundNames.CardDeal, SoundNames.CardFlip], ScreenArt.Faces));
        for (int i = 0; i < SlotGameScreen.Machines; i++)
        {
            int machine = i;
            screens.Declare(SlotGameScreen.Name(i), _ => new ScreenNeeds(ScreenArt.Slot(machine),
                [.. TableSounds, SoundNames.ReelSpin, SoundNames.ReelStop, SoundNames.SlotWin, SoundNames.BigWin]));
        }
    }

    // the table the player chose, as the table's backdrop picks it
    private static int SelectedTable(Runtime rt) => rt.GetSingleton<GameData>()?.SelectedIdLocation ?? 0;
}
