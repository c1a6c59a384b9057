namespace Velvora.Art;

/// <summary>The pictures each screen shows when it opens, made ahead of it (at start-up for the lobby,
/// behind the loading overlay for the tables). A picture left out is drawn when first needed.</summary>
public static class ScreenArt
{
    public static IReadOnlyList<string> Lobby { get; } =
    [
        ArtPaths.LobbyBackdrop, ArtPaths.LobbyHoldem, ArtPaths.LobbyVideoPoker, ArtPaths.LobbyBlackjack, ArtPaths.LobbySlots,
        ArtPaths.Thumb(ArtPaths.HoldemTable), ArtPaths.Thumb(ArtPaths.BlackjackTable), ArtPaths.Thumb(ArtPaths.VideoPokerPanel),
        ArtPaths.Thumb(ArtPaths.SlotBackdrop(0)), ArtPaths.Thumb(ArtPaths.SlotBackdrop(1)), ArtPaths.Thumb(ArtPaths.SlotBackdrop(2)),
        ArtPaths.MysteryBox, ArtPaths.Wheel, ArtPaths.WheelPointer, ArtPaths.Avatar(0),
        ArtPaths.ButtonPurple, ArtPaths.ButtonGold, ArtPaths.ButtonGreen, ArtPaths.ButtonRed, ArtPaths.Glow,
        ArtPaths.IconLock, ArtPaths.IconChip, ArtPaths.IconCoin, ArtPaths.IconStar, ArtPaths.IconStarOff,
        ArtPaths.IconTrophy, ArtPaths.IconClose, ArtPaths.IconCrown, ArtPaths.IconPlus,
        .. Enumerable.Range(0, ArtPaths.VipCount).Select(ArtPaths.Vip),
    ];

    private static IEnumerable<string> Deck() =>
        Enumerable.Range(1, ArtPaths.SuitCount)
            .SelectMany(folder => Enumerable.Range(1, ArtPaths.ValueCount).Select(value => ArtPaths.CardFace(folder, value)))
            .Append(ArtPaths.CardBack);

    private static IEnumerable<string> Chips() =>
        [ArtPaths.ChipRed5, ArtPaths.ChipRed10, ArtPaths.ChipRed25, ArtPaths.ChipBlack50, ArtPaths.ChipBlack100, ArtPaths.ChipYellow500];

    /// <summary>A Hold'em table with the backdrop of table index.</summary>
    public static IReadOnlyList<string> Holdem(int tableIndex) =>
    [
        ArtPaths.HoldemBackdrop(tableIndex), ArtPaths.HoldemTable, ArtPaths.TimerRing, ArtPaths.DealerButton, ArtPaths.CardBack,
        ArtPaths.ChipStackMedium, ArtPaths.ChipBlack100,
    ];

    /// <summary>What a Hold'em table shows once play runs: the faces, the other chips, the bots' faces.</summary>
    public static IReadOnlyList<string> HoldemSoon { get; } =
        [.. Deck().SkipLast(1).Select(ArtPaths.Thumb), .. Chips(), ArtPaths.ChipStackSmall, ArtPaths.ChipStackLarge, .. Enumerable.Range(0, ArtPaths.AvatarCount).Select(ArtPaths.Avatar)];

    /// <summary>The faces of the deck, shown once cards are dealt.</summary>
    public static IReadOnlyList<string> Faces { get; } = Deck().SkipLast(1).ToArray();

    /// <summary>The machine keeps every face ready from the start.</summary>
    public static IReadOnlyList<string> VideoPoker { get; } = [ArtPaths.VideoPokerPanel, .. Deck()];

    public static IReadOnlyList<string> BlackJack { get; } = [ArtPaths.BlackjackTable, ArtPaths.CardBack, .. Chips()];

    /// <summary>The slot machine of index.</summary>
    public static IReadOnlyList<string> Slot(int machine) =>
        [ArtPaths.SlotBackdrop(machine), ArtPaths.SlotCell, ArtPaths.SlotHighlight, .. Enumerable.Range(0, ArtPaths.SlotSymbolCount).Select(ArtPaths.SlotSymbol)];
}
