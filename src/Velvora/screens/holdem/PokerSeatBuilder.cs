/*
 * Builds the widgets of one seat and stores those that change during play in a PlayerPoker
 * component, which it returns for the players' list. Build reads each part's centre from a
 * SeatLayout, and seat 0, the human, gets larger cards and a stronger plate. Kit.At takes canvas
 * coordinates even for nested nodes, which is why children repeat their parent's centre. CardSlot
 * makes a single card and also serves the five board cards.
 */
using System.Numerics;
using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>Builds one seat: timer ring, avatar, name and stack plate, gift, hole cards, bet and dealer anchor.</summary>
internal static class PokerSeatBuilder
{
    private static readonly Color[] AvatarColors =
    [
        Color.FromHex(0x7A4FD0), Color.FromHex(0xD0506E), Color.FromHex(0x3E8ED0), Color.FromHex(0xD08A3E),
        Color.FromHex(0x3EB08A), Color.FromHex(0xB04FB0), Color.FromHex(0x5F6FD8), Color.FromHex(0xC0A040),
    ];

    public static PlayerPoker Build(GameObject layer, int index, SeatLayout l, GamePokerController game, bool dev)
    {
        bool human = index == 0;
        // Frames the avatar and plate only; cards, bet and dealer point lie outside it at their
        // own canvas points.
        var seatGo = Kit.Node(layer, "Seat" + index, l.Avatar.X - 115, l.Avatar.Y - 70, 230, 210);
        var seat = seatGo.AddComponent<PlayerPoker>();

        var glow = Kit.At(seatGo, "ActiveGlow", l.Avatar, 158, 158);
        Kit.Picture(glow, Velvora.Art.ArtPaths.Glow, Palette.Gold.WithAlpha(0.28f), 79).Color = Palette.Gold;
        glow.SetActive(false);
        seat.ActiveGlowGo = glow;

        var ringBack = Kit.At(seatGo, "RingBack", l.Avatar, 138, 138);
        Kit.Picture(ringBack, PokerArt.TimerRing, Color.Clear).Color = Palette.Shadow.WithAlpha((byte)120);
        var ring = Kit.At(seatGo, "Timer", l.Avatar, 138, 138);
        var ringImg = Kit.Picture(ring, PokerArt.TimerRing, Palette.Gold);
        // The fill amount drives how much of the gold ring is drawn over the dark one behind it; 0
        // shows none. At 138 against the avatar's 112, the ring leaves a rim of 13 all round.
        ringImg.Fill = FillMethod.Radial;
        ringImg.FillAmount = 0;
        seat.TimerImage = ringImg;

        var avatar = Kit.At(seatGo, "Avatar", l.Avatar, 112, 112);
        var avatarImg = Kit.Picture(avatar, null, Color.White, 56);
        var fallbackBg = Kit.At(avatar, "Fallback", l.Avatar, 112, 112);
        // The modulo wraps the palette, so an index beyond the eight colours reuses them instead
        // of failing.
        Kit.Block(fallbackBg, AvatarColors[index % AvatarColors.Length], 56);
        seat.AvatarFallbackText = Kit.Label(fallbackBg, "", TextRole.Body, size: 40);
        seat.AvatarImage = avatarImg;

        var plate = Kit.At(seatGo, "Plate", l.Avatar + new Vector2(0, 86), 214, 66);
        Kit.Card(plate, PlateColor(human), 16, Palette.Gold.WithAlpha(human ? 0.9f : 0.45f));
        seat.NameText = Kit.Text(plate, "Name", 8, 4, 198, 30, "", TextRole.Body, shadow: false, size: 24);
        seat.AllMoneyText = Kit.Text(plate, "Stack", 8, 32, 198, 30, "", TextRole.Amount, Palette.Gold, shadow: false, size: 25);

        var type = Kit.At(seatGo, "BotType", l.Avatar + new Vector2(0, 134), 160, 26);
        seat.DebugTypeText = Kit.Label(type, "", TextRole.Body, color: new Color(170, 230, 255), shadow: false, size: 20);
        // Shows the bot's type only in development builds, and not on the human's seat.
        type.SetActive(dev && !human);

        var giftGo = Kit.At(seatGo, "Gift", l.Avatar + new Vector2(54, -46), 46, 46);
        var giftSlot = Kit.Block(giftGo, Color.White.WithAlpha(40 / 255f), 23);
        Kit.Label(new GameObject("Plus", giftGo).Stretch(), "+", TextRole.Body, color: new Color(255, 255, 255, 120), shadow: false);
        var giftPic = Kit.Block(new GameObject("Picture", giftGo).Stretch(), Color.Clear, 12);
        seat.GiftImage = giftPic;
        // The lambda captures this call's own seat, so each gift button opens the shop for its own
        // player.
        Kit.Clickable(giftSlot).onClick.AddListener(() => game.ShowShopForSeat(seat));

        // The human's cards are 96 wide with centres 104 apart, leaving a gap of 8. The others are
        // 60 wide and 38 apart, so they overlap by 22, and the second sits 5 lower.
        float cw = human ? 96 : 60, ch = human ? 134 : 84, spread = human ? 52 : 19;
        for (int c = 0; c < 2; c++)
        {
            var at = l.Cards + new Vector2((c == 0 ? -1 : 1) * spread, human ? 0 : c * 5);
            var holder = Kit.At(seatGo, "Card" + c, at, cw, ch);
            seat.CardsImages[c] = CardSlot(holder, "Face", 0, 0, cw, ch, human ? 32 : 22);
        }

        var bet = Kit.At(seatGo, "Bet", l.Bet, 130, 38);
        Kit.Card(bet, Palette.Well, 19);
        var chip = Kit.At(bet, "Chip", l.Bet + new Vector2(-46, 0), 30, 30);
        var chipImg = Kit.Picture(chip, PokerArt.BetChips, Palette.Ink, 15);
        // Without chip art the fallback is a dark disc on a dark plate, so a cream rim is added to
        // make it visible.
        if (chipImg.Sprite is null)
            Kit.Card(Kit.At(chip, "Rim", l.Bet + new Vector2(-46, 0), 30, 30), Color.Clear, 15, Palette.Cream);
        seat.BetMoneyText = Kit.Text(bet, "Amount", 36, 0, 90, 38, "0", TextRole.Amount, Palette.Cream, align: TextAlign.Left, shadow: false, size: 23);
        seat.BetGo = bet;
        bet.SetActive(false);

        // Draws nothing: its position alone matters, as the place for the dealer button at this
        // seat.
        seat.DillerPointRecTransform = Kit.At(seatGo, "DillerPoint", l.Dealer, 2, 2);
        return seat;
    }

    private static Color PlateColor(bool human) => human ? Palette.PlateHuman : Palette.Plate;

    /// <summary>A card picture with its no-art fallback text.</summary>
    public static CardSlot CardSlot(GameObject parent, string name, float x, float y, float w, float h, float textSize)
    {
        var go = Kit.Node(parent, name, x, y, w, h);
        // The corner radius follows the card's width: 9% gives 9 for a board card 100 wide and 5
        // for a bot's card 60 wide.
        var img = Kit.Block(go, Color.Clear, MathF.Round(w * 0.09f));
        var slot = go.AddComponent<CardSlot>();
        slot.Picture = img;
        // Reaches 4 units past the card on every side, the same as the border's width, so the gold
        // frame surrounds the face instead of covering it. Hidden until the card is marked.
        var mark = Kit.Node(go, "Mark", -4, -4, w + 8, h + 8);
        Kit.Card(mark, Color.Clear, MathF.Round(w * 0.12f), Palette.Gold, 4);
        mark.SetActive(false);
        slot.MarkGo = mark;
        var text = Kit.Text(go, "Rank", 0, 0, w, h, "", TextRole.Body, color: Color.Black, shadow: false, size: textSize);
        text.LineSpacing = 1f;
        slot.FallbackText = text;
        return slot;
    }
}
