namespace Velvora.Screens;

/// <summary>The resource paths of the lobby's pictures (the art kit's names).</summary>
public static class LobbyArt
{
    public const string Backdrop = "Backdrops/Lobby";
    public const string Holdem = "Lobby/Holdem";
    public const string VideoPoker = "Lobby/VideoPoker";
    public const string Blackjack = "Lobby/Blackjack";
    public const string Slots = "Lobby/Slots";
    public const string MysteryBox = "Lobby/MysteryBox";
    public const string Wheel = "Wheel/Wheel";
    public const string Lock = "Icons/Lock";
    public const string Chip = "Icons/Chip";
    public const string Coin = "Icons/Coin";
    public const string Trophy = "Icons/Trophy";
    public const string Crown = "Icons/Crown";
    public const string Star = "Icons/Star";
    public const string Close = "Icons/Close";
    public const string Back = "Icons/Back";
    public const string Panel = "Ui/Panel";
    public const string Popup = "Ui/Popup";
    public const string ButtonGold = "Ui/Button/Gold";
    public const string ButtonGreen = "Ui/Button/Green";
    public const string ButtonPurple = "Ui/Button/Purple";
    public const string ButtonRed = "Ui/Button/Red";
    public const string HoldemTable = "Tables/Holdem";
    public const string BlackjackTable = "Tables/Blackjack";
    public const string VideoPokerTable = "Tables/VideoPoker";

    public static string SlotBackdrop(int machine) => "Backdrops/Slots/" + Math.Clamp(machine, 0, 2);
}
