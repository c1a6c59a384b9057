/*
 * Forwards lobby picture names to ArtPaths, so a path changed there is followed here once the code
 * is rebuilt. It holds no state and loads nothing.
 */
using Velvora.Art;

namespace Velvora.Screens;

/// <summary>The lobby's older names for its pictures; the paths themselves are written only in <see cref="ArtPaths"/>.</summary>
public static class LobbyArt
{
    /// <summary>
    /// These are compile-time constants, so each must point at another constant, and assemblies
    /// that use them keep the old text until they are compiled again.
    /// </summary>
    public const string Backdrop = ArtPaths.LobbyBackdrop;
    public const string Holdem = ArtPaths.LobbyHoldem;
    public const string VideoPoker = ArtPaths.LobbyVideoPoker;
    public const string Blackjack = ArtPaths.LobbyBlackjack;
    public const string Slots = ArtPaths.LobbySlots;
    public const string MysteryBox = ArtPaths.MysteryBox;
    public const string Wheel = ArtPaths.Wheel;
    public const string Lock = ArtPaths.IconLock;
    public const string Chip = ArtPaths.IconChip;
    public const string Coin = ArtPaths.IconCoin;
    public const string Trophy = ArtPaths.IconTrophy;
    public const string Crown = ArtPaths.IconCrown;
    public const string Star = ArtPaths.IconStar;
    public const string Close = ArtPaths.IconClose;
    public const string Back = ArtPaths.IconBack;
    public const string Panel = ArtPaths.Panel;
    public const string Popup = ArtPaths.Popup;
    public const string ButtonGold = ArtPaths.ButtonGold;
    public const string ButtonGreen = ArtPaths.ButtonGreen;
    public const string ButtonPurple = ArtPaths.ButtonPurple;
    public const string ButtonRed = ArtPaths.ButtonRed;
    public const string HoldemTable = ArtPaths.HoldemTable;
    public const string BlackjackTable = ArtPaths.BlackjackTable;
    public const string VideoPokerTable = ArtPaths.VideoPokerPanel;

    /// <summary>
    /// A method rather than a constant because the path depends on the machine number, which is
    /// passed on unchecked.
    /// </summary>
    public static string SlotBackdrop(int machine) => ArtPaths.SlotBackdrop(machine);
}
