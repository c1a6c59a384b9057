/*
 * Builds the flat list of entries from which ArtKit registers, warms up and preloads the pictures.
 * Building it draws no pixels: each entry holds a path and a delegate that draws when called. The
 * Add helpers wrap a drawing function, while Alias makes an entry that borrows another path's
 * pixels through the registry. Aliases and thumbnails refer to their sources by path, so both
 * sides must build that path in the same way.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The list of every picture the kit makes, in a stable order.</summary>
internal static class ArtCatalog
{
    /// <summary>
    /// Each call makes a new list; ArtKit keeps one in a static field, so a picture added here
    /// reaches registration, AllPaths and Preload together.
    /// </summary>
    public static IReadOnlyList<ArtEntry> Build()
    {
        var list = new List<ArtEntry>();
        AddCards(list);
        AddChips(list);
        AddSlots(list);
        AddPeople(list);
        AddIcons(list);
        AddUi(list);
        AddScenes(list);
        return list;
    }

    /// <summary>
    /// Only the pixels of the made sprite are used. ArtKit wraps them in a new sprite with the
    /// border given here, so a border set inside make would be lost.
    /// </summary>
    private static void Add(List<ArtEntry> list, string path, Func<string, Sprite> make, SpriteBorder border = default) =>
        list.Add(new(path, _ => make(path).Pixels, border));

    /// <summary>A picture the screens show at its own size or larger: a backdrop blown up to the screen, a table.</summary>
    private static void AddLarge(List<ArtEntry> list, string path, Func<string, Sprite> make) =>
        list.Add(new(path, _ => make(path).Pixels, DrawnSmall: false));

    /// <summary>The source is drawn afresh (not taken from the registry), so making a thumbnail keeps no large picture.</summary>
    private static void AddThumb(List<ArtEntry> list, string source, Func<string, Sprite> make,
        int width = ArtPaths.ThumbWidth, int height = ArtPaths.ThumbHeight) =>
        list.Add(new(ArtPaths.Thumb(source), _ => Thumbnail.Of(make(source).Pixels, width, height)));

    /// <summary>
    /// The path constants decide the cache file names as well: ChipYellow500 is "Chips/yellow_100",
    /// stored as "Chips.yellow_100.png".
    /// </summary>
    private static void AddChips(List<ArtEntry> list)
    {
        Add(list, ArtPaths.ChipRed5, p => ChipArt.Chip(p, ChipArt.Red5));
        Add(list, ArtPaths.ChipRed10, p => ChipArt.Chip(p, ChipArt.Red10));
        Add(list, ArtPaths.ChipRed25, p => ChipArt.Chip(p, ChipArt.Red25));
        Add(list, ArtPaths.ChipBlack50, p => ChipArt.Chip(p, ChipArt.Black50));
        Add(list, ArtPaths.ChipBlack100, p => ChipArt.Chip(p, ChipArt.Black100));
        Add(list, ArtPaths.ChipYellow500, p => ChipArt.Chip(p, ChipArt.Yellow500));
        Add(list, ArtPaths.ChipStackSmall, p => ChipArt.Stack(p, (ChipArt.Red5, 5)));
        Add(list, ArtPaths.ChipStackMedium, p => ChipArt.Stack(p, (ChipArt.Red25, 6), (ChipArt.Black100, 4)));
        Add(list, ArtPaths.ChipStackLarge, p => ChipArt.Stack(p, (ChipArt.Black100, 9), (ChipArt.Red25, 7), (ChipArt.Yellow500, 6)));
    }

    private static void AddSlots(List<ArtEntry> list)
    {
        // The delegates run long after this loop, so each must capture its own index. A foreach
        // variable is new on each turn; the variable of a for loop would be shared, and every
        // symbol would be drawn with the final value, 10.
        foreach (int i in Enumerable.Range(0, ArtPaths.SlotSymbolCount))
            Add(list, ArtPaths.SlotSymbol(i), p => SlotSymbolArt.Symbol(p, i));
        Add(list, ArtPaths.SlotCell, SlotArt.Cell);
        Add(list, ArtPaths.SlotHighlight, SlotArt.Highlight);
    }

    private static void AddPeople(List<ArtEntry> list)
    {
        // The path is built at once and the picture later, so an index outside the range ArtPaths
        // accepts fails while the catalog is being built.
        foreach (int i in Enumerable.Range(0, ArtPaths.AvatarCount))
            Add(list, ArtPaths.Avatar(i), p => AvatarArt.Avatar(p, i));
        foreach (int i in Enumerable.Range(0, ArtPaths.VipCount))
            Add(list, ArtPaths.Vip(i), p => VipArt.Badge(p, i));
        foreach (int i in Enumerable.Range(0, ArtPaths.GiftCount))
            Add(list, ArtPaths.Gift(i), p => GiftArt.Gift(p, i));
    }

    private static void AddIcons(List<ArtEntry> list)
    {
        Add(list, ArtPaths.IconLock, IconArt.Lock);
        Add(list, ArtPaths.IconChip, IconArt.Chip);
        Add(list, ArtPaths.IconCoin, IconArt.Coin);
        // Both stars come from one drawing function but need separate paths, since the path is the
        // key for registration and caching.
        Add(list, ArtPaths.IconStar, p => IconArt.Star(p, lit: true));
        Add(list, ArtPaths.IconStarOff, p => IconArt.Star(p, lit: false));
        Add(list, ArtPaths.IconTrophy, IconArt.Trophy);
        Add(list, ArtPaths.IconGear, IconArt.Gear);
        Add(list, ArtPaths.IconClose, IconArt.Close);
        Add(list, ArtPaths.IconBack, IconArt.Back);
        Add(list, ArtPaths.IconInfo, IconArt.Info);
        Add(list, ArtPaths.IconCrown, IconArt.Crown);
        Add(list, ArtPaths.IconPlus, IconArt.Plus);
        Add(list, ArtPaths.IconMinus, IconArt.Minus);
    }

    private static void AddUi(List<ArtEntry> list)
    {
        // The border must fit the picture that the same UiArt function draws. It also makes ArtKit
        // turn DrawnSmall off for the sprite, whatever the entry says.
        Add(list, ArtPaths.ButtonPurple, p => UiArt.Button(p, Palette.Violet), UiArt.ButtonBorder);
        Add(list, ArtPaths.ButtonGold, p => UiArt.Button(p, new SKColor(0xE8, 0xA8, 0x1C)), UiArt.ButtonBorder);
        Add(list, ArtPaths.ButtonGreen, p => UiArt.Button(p, new SKColor(0x2E, 0xA8, 0x4E)), UiArt.ButtonBorder);
        Add(list, ArtPaths.ButtonRed, p => UiArt.Button(p, new SKColor(0xD0, 0x24, 0x38)), UiArt.ButtonBorder);
        Add(list, ArtPaths.ButtonBlue, p => UiArt.Button(p, new SKColor(0x2A, 0x6E, 0xE0)), UiArt.ButtonBorder);
        Add(list, ArtPaths.ButtonGray, p => UiArt.Button(p, new SKColor(0x7A, 0x76, 0x88)), UiArt.ButtonBorder);
        Add(list, ArtPaths.Panel, UiArt.Panel, UiArt.PanelBorder);
        Add(list, ArtPaths.Popup, UiArt.Popup, UiArt.PopupBorder);
        Add(list, ArtPaths.ProgressBack, UiArt.ProgressBack, UiArt.BarBorder);
        Add(list, ArtPaths.ProgressFill, UiArt.ProgressFill, UiArt.BarBorder);
        Add(list, ArtPaths.TimerRing, UiArt.TimerRing);
        Add(list, ArtPaths.DealerButton, UiArt.DealerButton);
        Add(list, ArtPaths.SliderKnob, UiArt.SliderKnob);
        Add(list, ArtPaths.Glow, UiArt.Glow);
    }

    private static void AddScenes(List<ArtEntry> list)
    {
        AddLarge(list, ArtPaths.HoldemTable, TableArt.Holdem);
        AddLarge(list, ArtPaths.BlackjackTable, TableArt.Blackjack);
        AddLarge(list, ArtPaths.VideoPokerPanel, TableArt.VideoPoker);
        // HoldemBackdrop clamps its index instead of throwing, so running past the count would
        // list the last path again: indexes 5 and 6 both give "Backdrops/Holdem/5".
        foreach (int i in Enumerable.Range(0, ArtPaths.HoldemBackdropCount))
            AddLarge(list, ArtPaths.HoldemBackdrop(i), p => BackdropArt.Holdem(p, i));
        foreach (int i in Enumerable.Range(0, ArtPaths.SlotBackdropCount))
            AddLarge(list, ArtPaths.SlotBackdrop(i), p => BackdropArt.Slot(p, i));
        // the lobby's table lists show these at tile size: a thumbnail, not the whole table in memory
        AddThumb(list, ArtPaths.HoldemTable, TableArt.Holdem);
        // Each thumbnail needs the same drawing function as its large picture above; nothing else
        // ties the two together.
        AddThumb(list, ArtPaths.BlackjackTable, TableArt.Blackjack);
        AddThumb(list, ArtPaths.VideoPokerPanel, TableArt.VideoPoker);
        foreach (int i in Enumerable.Range(0, ArtPaths.SlotBackdropCount))
            AddThumb(list, ArtPaths.SlotBackdrop(i), p => BackdropArt.Slot(p, i));
        AddLarge(list, ArtPaths.LobbyBackdrop, BackdropArt.Lobby);
        Add(list, ArtPaths.LobbyHoldem, LobbyArt.Holdem);
        Add(list, ArtPaths.LobbyVideoPoker, LobbyArt.VideoPoker);
        Add(list, ArtPaths.LobbyBlackjack, LobbyArt.Blackjack);
        Add(list, ArtPaths.LobbySlots, LobbyArt.Slots);
        Add(list, ArtPaths.MysteryBox, LobbyArt.MysteryBox);
        Add(list, ArtPaths.Wheel, WheelArt.Wheel);
        Add(list, ArtPaths.WheelPointer, WheelArt.Pointer);
        foreach (int i in Enumerable.Range(0, ArtPaths.PromoCount))
            Add(list, ArtPaths.Promo(i), p => PromoArt.Banner(p, i));
    }

    /// <summary>
    /// Lists 157 entries for each deck: 52 faces, 52 face thumbnails, one back and 52 Hold'em
    /// faces. The classic deck is drawn in full, and the four-colour deck borrows whatever looks
    /// the same.
    /// </summary>
    private static void AddCards(List<ArtEntry> list)
    {
        foreach (bool four in new[] { false, true })
        {
            string deck = ArtPaths.DeckPrefix(four);
            foreach (int folder in Enumerable.Range(1, ArtPaths.SuitCount))
                foreach (int value in Enumerable.Range(1, ArtPaths.ValueCount))
                {
                    // The cast relies on CardSuit having the folder numbers as its values: 1
                    // clubs, 2 diamonds, 3 hearts, 4 spades.
                    var suit = (CardSuit)folder;
                    string path = ArtPaths.CardFace(deck, folder, value);
                    // Hearts and spades look the same in both decks.
                    if (four && suit is CardSuit.Hearts or CardSuit.Spades)
                    {
                        string classic = ArtPaths.CardFace(ArtPaths.ClassicDeck, folder, value);
                        list.Add(Alias(path, classic));
                        // The thumbnail has an alias of its own, so "Thumbs/Cards4/3/c1" shares
                        // "Thumbs/Cards/3/c1" and no second small copy is made.
                        list.Add(Alias(ArtPaths.Thumb(path), ArtPaths.Thumb(classic)));
                    }
                    else
                    {
                        list.Add(new(path, _ => CardArt.Face(path, suit, value, four).Pixels));
                        // the Hold'em table shows its cards about 100 pixels wide
                        AddThumb(list, path, p => CardArt.Face(p, suit, value, four), ArtPaths.SmallCardWidth, ArtPaths.SmallCardHeight);
                    }
                }
            string back = ArtPaths.CardBackOf(four);
            // On the classic pass back equals ArtPaths.CardBack, so it has to be drawn there; an
            // alias would name itself as its source.
            list.Add(four ? Alias(back, ArtPaths.CardBack) : new(back, _ => CardArt.Back(back).Pixels));
            foreach (int i in Enumerable.Range(0, ArtPaths.HoldemCardCount))
            {
                // Index 12 is suit 0, value 12, the ace of hearts, which maps to folder 3, value
                // 1. "Cards/Holdem/12" thus shares "Cards/3/c1". In the four-colour deck the
                // source may be an alias too: "Cards4/Holdem/12" leads to "Cards4/3/c1" and on to
                // "Cards/3/c1".
                var (folder, value) = ArtPaths.HoldemToFace(i);
                list.Add(Alias(ArtPaths.HoldemCard(i, four), ArtPaths.CardFace(deck, folder, value)));
            }
        }
    }

    /// <summary>
    /// Setting Source makes IsAlias true, so Preload skips the entry and ArtKit builds its sprite
    /// from the source sprite, without going through the picture cache.
    /// </summary>
    private static ArtEntry Alias(string path, string source) =>
        new(path, registry => SourceOf(registry, path, source).Pixels, Source: source);

    /// <summary>
    /// The source is looked up when the alias is asked for, not when it is listed, so an alias may
    /// stand before its source. A source the registry cannot supply raises an exception that names
    /// both paths.
    /// </summary>
    public static Sprite SourceOf(SpriteRegistry registry, string path, string source) =>
        registry.Get(source) ?? throw new InvalidOperationException($"{path}: {source} is missing");
}
