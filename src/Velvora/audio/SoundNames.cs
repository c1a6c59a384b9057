namespace Velvora.Audio;

/// <summary>Names of every synthesised clip, as registered in the clip registry.</summary>
public static class SoundNames
{
    // Hold'em table. The table picks the first clip whose name contains the asked-for word, so no
    // other name contains one of these five.
    /// <summary>A card flies from the deck.</summary>
    public const string Caps = "caps";
    /// <summary>The human's turn begins.</summary>
    public const string PlayerMove = "player_move";
    /// <summary>Chips go in, blinds included.</summary>
    public const string Bet = "bet";
    /// <summary>A seat checks: two knocks.</summary>
    public const string Check = "check";
    /// <summary>A seat folds: a swish.</summary>
    public const string Fold = "fold";

    // Blackjack results. "win" is mastered quiet because the table plays it at volume 3 (loss and push);
    // "winPlayer" is played at volume 1.9.
    public const string Win = "win";
    public const string WinPlayer = "winPlayer";

    // Card games.
    /// <summary>A card dealt onto the table (blackjack "CardSnd", video poker "Card").</summary>
    public const string CardDeal = "card_deal";
    /// <summary>A video poker slot shows its new card.</summary>
    public const string CardFlip = "card_flip";
    /// <summary>A video poker card held or released.</summary>
    public const string CardHold = "card_hold";
    /// <summary>Chips added to a bet (blackjack "HitSnd", video poker "Bet").</summary>
    public const string Chips = "chips";
    /// <summary>A bet cleared or doubled (blackjack "DownSnd").</summary>
    public const string ChipDown = "chip_down";

    // Everywhere.
    public const string Button = "button";
    /// <summary>Coins paid out (video poker "Money", the wheel's prize, the coin shower).</summary>
    public const string Coins = "coins";
    public const string LevelUp = "level_up";
    /// <summary>A bonus panel opens (daily reward).</summary>
    public const string Reward = "reward";
    /// <summary>A lobby bonus countdown reaches "READY!".</summary>
    public const string BonusReady = "bonus_ready";

    // Slot machine.
    /// <summary>Loop while the reels turn.</summary>
    public const string ReelSpin = "reel_spin";
    public const string ReelStop = "reel_stop";
    public const string SlotWin = "slot_win";
    public const string BigWin = "big_win";

    // Lucky wheel.
    /// <summary>Loop while the wheel turns; its pitch follows the wheel's speed.</summary>
    public const string WheelSpin = "wheel_spin";
    public const string WheelTick = "wheel_tick";

    // Music loops.
    public const string MusicLobby = "music_lobby";
    public const string MusicPoker = "music_poker";
    public const string MusicBlackJack = "music_blackjack";
}
