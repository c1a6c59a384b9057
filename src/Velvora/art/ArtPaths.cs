namespace Velvora.Art;

/// <summary>
/// Every resource path of the game's pictures. Card faces: "Cards/{folder}/c{value}" with folders
/// 1 clubs, 2 diamonds, 3 hearts, 4 spades and values 1 (ace) to 13 (king); the back "Cards/CardBack/Suit".
/// Hold'em faces: "Cards/Holdem/{index}", index = suit × 13 + value with the Hold'em suits
/// (0 hearts, 1 diamonds, 2 clovers, 3 spades) and values (0 two … 12 ace), the same pictures as the folders.
/// The four-colour deck (green clubs, blue diamonds) mirrors all of these under "Cards4".
/// </summary>
public static class ArtPaths
{
    public const string ClassicDeck = "Cards";
    public const string FourColourDeck = "Cards4";
    public const string CardBack = "Cards/CardBack/Suit";
    public const int SuitCount = 4;
    public const int ValueCount = 13;
    public const int HoldemCardCount = 52;

    /// <summary>The deck prefix for the player's choice of deck.</summary>
    public static string DeckPrefix(bool fourColour) => fourColour ? FourColourDeck : ClassicDeck;

    /// <summary>A face by folder (1..4) and value (1 ace .. 13 king).</summary>
    public static string CardFace(int folder, int value, bool fourColour = false)
    {
        if (folder is < 1 or > SuitCount || value is < 1 or > ValueCount)
            throw new ArgumentOutOfRangeException(nameof(folder), $"no card {folder}/{value}");
        return CardFace(DeckPrefix(fourColour), folder, value);
    }

    public static string CardFace(string deckPrefix, int folder, int value) => $"{deckPrefix}/{folder}/c{value}";

    public static string CardBackOf(bool fourColour) => $"{DeckPrefix(fourColour)}/CardBack/Suit";

    /// <summary>The Hold'em face by its suit-major index (suit × 13 + value).</summary>
    public static string HoldemCard(int index, bool fourColour = false)
    {
        if ((uint)index >= HoldemCardCount) throw new ArgumentOutOfRangeException(nameof(index));
        return $"{DeckPrefix(fourColour)}/Holdem/{index}";
    }

    /// <summary>The card-folder face that shows Hold'em card index: (folder 1..4, value 1..13).</summary>
    public static (int Folder, int Value) HoldemToFace(int index)
    {
        if ((uint)index >= HoldemCardCount) throw new ArgumentOutOfRangeException(nameof(index));
        int suit = index / ValueCount, value = index % ValueCount;
        int folder = suit switch { 0 => 3, 1 => 2, 2 => 1, _ => 4 }; // hearts, diamonds, clovers, spades
        return (folder, value == 12 ? 1 : value + 2);
    }

    // Chips. "Chips/yellow_100" is the 500 chip (it shows 500).
    public const string ChipRed5 = "Chips/red_5";
    public const string ChipRed10 = "Chips/red_10";
    public const string ChipRed25 = "Chips/red_25";
    public const string ChipBlack50 = "Chips/black_50";
    public const string ChipBlack100 = "Chips/black_100";
    public const string ChipYellow500 = "Chips/yellow_100";
    public const string ChipStackSmall = "Chips/stack_small";
    public const string ChipStackMedium = "Chips/stack_medium";
    public const string ChipStackLarge = "Chips/stack_large";

    /// <summary>The chip picture of an amount, or null when no chip has that value.</summary>
    public static string? ChipForAmount(int amount) => amount switch
    {
        5 => ChipRed5,
        10 => ChipRed10,
        25 => ChipRed25,
        50 => ChipBlack50,
        100 => ChipBlack100,
        500 => ChipYellow500,
        _ => null,
    };

    /// <summary>The pot stack for an amount relative to the big blind (more chips, taller pile).</summary>
    public static string ChipStackFor(int amount, int bigBlind) =>
        amount >= bigBlind * 20 ? ChipStackLarge : amount >= bigBlind * 5 ? ChipStackMedium : ChipStackSmall;

    // Slot machine: symbols 0..7 plain (rising value), 8 wild, 9 scatter.
    public const int SlotSymbolCount = 10;
    public const string SlotCell = "Slots/Cell";
    public const string SlotHighlight = "Slots/Highlight";
    public static string SlotSymbol(int index) => $"Slots/Symbol/{Checked(index, SlotSymbolCount)}";

    // Avatars: even indexes are women, odd ones men (the Hold'em bots draw from each list).
    public const int AvatarCount = 16;
    public static string Avatar(int index) => $"Avatars/{Checked(index, AvatarCount)}";
    public static bool IsFemaleAvatar(int index) => index % 2 == 0;

    public const int VipCount = 11;
    public static string Vip(int tier) => $"Vip/{Checked(tier, VipCount)}";

    // Gifts: rose, cocktail, cigar, champagne, diamond ring, car key, teddy bear, cake.
    public const int GiftCount = 8;
    public static string Gift(int index) => $"Gifts/{Checked(index, GiftCount)}";

    public const string IconLock = "Icons/Lock";
    public const string IconChip = "Icons/Chip";
    public const string IconCoin = "Icons/Coin";
    public const string IconStar = "Icons/Star";
    public const string IconStarOff = "Icons/StarOff";
    public const string IconTrophy = "Icons/Trophy";
    public const string IconGear = "Icons/Gear";
    public const string IconClose = "Icons/Close";
    public const string IconBack = "Icons/Back";
    public const string IconInfo = "Icons/Info";
    public const string IconCrown = "Icons/Crown";
    public const string IconPlus = "Icons/Plus";
    public const string IconMinus = "Icons/Minus";

    // Nine-slice buttons and panels carry their borders.
    public const string ButtonPurple = "Ui/Button/Purple";
    public const string ButtonGold = "Ui/Button/Gold";
    public const string ButtonGreen = "Ui/Button/Green";
    public const string ButtonRed = "Ui/Button/Red";
    public const string ButtonBlue = "Ui/Button/Blue";
    public const string ButtonGray = "Ui/Button/Gray";
    public const string Panel = "Ui/Panel";
    public const string Popup = "Ui/Popup";
    public const string ProgressBack = "Ui/ProgressBack";
    public const string ProgressFill = "Ui/ProgressFill";
    public const string TimerRing = "Ui/TimerRing";
    public const string DealerButton = "Ui/DealerButton";
    public const string SliderKnob = "Ui/SliderKnob";
    public const string Glow = "Ui/Glow";

    public const string HoldemTable = "Tables/Holdem";
    public const string BlackjackTable = "Tables/Blackjack";
    public const string VideoPokerPanel = "Tables/VideoPoker";

    /// <summary>A small copy of a large picture, for a tile that shows it a few hundred pixels wide.</summary>
    public static string Thumb(string source) => "Thumbs/" + source;
    public const int ThumbWidth = 480, ThumbHeight = 224;
    /// <summary>A card face's thumbnail: the face's proportions at the Hold'em table's largest card, one to one on a full-HD screen.</summary>
    public const int SmallCardWidth = 100, SmallCardHeight = 140;

    public const int HoldemBackdropCount = 6;
    public const int SlotBackdropCount = 3;
    public const string LobbyBackdrop = "Backdrops/Lobby";

    /// <summary>The backdrop of Hold'em table index t, the last one serving every later table.</summary>
    public static string HoldemBackdrop(int tableIndex) => $"Backdrops/Holdem/{Math.Clamp(tableIndex, 0, HoldemBackdropCount - 1)}";

    /// <summary>The backdrop of slot machine index, the last one serving every later machine.</summary>
    public static string SlotBackdrop(int machineIndex) => $"Backdrops/Slots/{Math.Clamp(machineIndex, 0, SlotBackdropCount - 1)}";

    public const string LobbyHoldem = "Lobby/Holdem";
    public const string LobbyVideoPoker = "Lobby/VideoPoker";
    public const string LobbyBlackjack = "Lobby/Blackjack";
    public const string LobbySlots = "Lobby/Slots";
    public const string MysteryBox = "Lobby/MysteryBox";

    /// <summary>The prize wheel: slot k is centred k × 45° counter-clockwise from the top, so turning the
    /// wheel clockwise by k × 45° brings slot k under the pointer, which sits above the wheel pointing down.</summary>
    public const string Wheel = "Wheel/Wheel";
    public const string WheelPointer = "Wheel/Pointer";
    public const int WheelSlots = 8;

    /// <summary>Banners of our other games for the promotion list (its pictures are "content:" + one of these).</summary>
    public const int PromoCount = 3;
    public static string Promo(int index) => $"Promo/{Checked(index, PromoCount)}";

    /// <summary>The reward wheel with these prizes written on its sectors, in wheel order.</summary>
    public const string PrizeWheelPrefix = "Wheel/Prizes/";
    public static string PrizeWheel(IReadOnlyList<int> amounts) =>
        PrizeWheelPrefix + string.Join("-", amounts.Select(a => Math.Max(0, a).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The prizes a prize-wheel path names, or null when it names none.</summary>
    public static int[]? PrizeWheelAmounts(string path)
    {
        if (!path.StartsWith(PrizeWheelPrefix, StringComparison.Ordinal)) return null;
        var parts = path[PrizeWheelPrefix.Length..].Split('-');
        var amounts = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out amounts[i])) return null;
        return amounts.Length is >= 2 and <= 40 ? amounts : null;
    }

    private static int Checked(int index, int count) =>
        (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index), $"{index} is not below {count}");
}
