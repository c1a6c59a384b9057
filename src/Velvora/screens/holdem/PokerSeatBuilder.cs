using System.Numerics;
using Assets.Games.Poker.Game;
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
        var seatGo = UiFactory.Node(layer, "Seat" + index, l.Avatar.X - 115, l.Avatar.Y - 70, 230, 210);
        var seat = seatGo.AddComponent<PlayerPoker>();

        var glow = Place(seatGo, "ActiveGlow", l.Avatar, 158, 158);
        PokerUi.Art(glow, Velvora.Art.ArtPaths.Glow, UiFactory.Gold.WithAlpha(0.28f), 79).Color = UiFactory.Gold;
        glow.SetActive(false);
        seat.ActiveGlowGo = glow;

        var ringBack = Place(seatGo, "RingBack", l.Avatar, 138, 138);
        UiFactory.Image(ringBack, PokerArt.TimerRing, new Color(0, 0, 0, 120));
        var ring = Place(seatGo, "Timer", l.Avatar, 138, 138);
        var ringImg = PokerUi.Art(ring, PokerArt.TimerRing, UiFactory.Gold);
        ringImg.Fill = FillMethod.Radial;
        ringImg.FillAmount = 0;
        seat.TimerImage = ringImg;

        var avatar = Place(seatGo, "Avatar", l.Avatar, 112, 112);
        var avatarImg = UiFactory.Image(avatar, null, Color.White);
        avatarImg.CornerRadius = 56;
        var fallbackBg = Place(avatar, "Fallback", l.Avatar, 112, 112);
        UiFactory.Image(fallbackBg, null, AvatarColors[index % AvatarColors.Length]).CornerRadius = 56;
        seat.AvatarFallbackText = UiFactory.Label(fallbackBg, "", 40, UiFactory.Cream, shadow: true);
        seat.AvatarImage = avatarImg;

        var plate = Place(seatGo, "Plate", l.Avatar + new Vector2(0, 86), 214, 66);
        UiFactory.Panel(plate, PlateColor(human), 16, UiFactory.Gold.WithAlpha(human ? 0.9f : 0.45f)).RaycastTarget = false;
        seat.NameText = UiFactory.Text(plate, "Name", 8, 4, 198, 30, "", 24, UiFactory.Cream);
        seat.AllMoneyText = UiFactory.Text(plate, "Stack", 8, 32, 198, 30, "", 25, UiFactory.Gold);

        var type = Place(seatGo, "BotType", l.Avatar + new Vector2(0, 134), 160, 26);
        seat.DebugTypeText = UiFactory.Label(type, "", 20, new Color(170, 230, 255));
        type.SetActive(dev && !human);

        var giftGo = Place(seatGo, "Gift", l.Avatar + new Vector2(54, -46), 46, 46);
        var giftSlot = UiFactory.Image(giftGo, null, new Color(255, 255, 255, 40));
        giftSlot.CornerRadius = 23;
        UiFactory.Label(new GameObject("Plus", giftGo).Stretch(), "+", 30, new Color(255, 255, 255, 120));
        var giftPic = UiFactory.Image(new GameObject("Picture", giftGo).Stretch(), null, Color.Clear);
        giftPic.CornerRadius = 12;
        seat.GiftImage = giftPic;
        var giftButton = giftGo.AddComponent<Button>();
        giftButton.TargetGraphic = giftSlot;
        giftButton.onClick.AddListener(() => game.ShowShopForSeat(seat));

        float cw = human ? 96 : 60, ch = human ? 134 : 84, spread = human ? 52 : 19;
        for (int c = 0; c < 2; c++)
        {
            var at = l.Cards + new Vector2((c == 0 ? -1 : 1) * spread, human ? 0 : c * 5);
            var holder = Place(seatGo, "Card" + c, at, cw, ch);
            seat.CardsImages[c] = CardSlot(holder, "Face", 0, 0, cw, ch, human ? 32 : 22);
        }

        var bet = Place(seatGo, "Bet", l.Bet, 130, 38);
        UiFactory.Panel(bet, new Color(0, 0, 0, 150), 19).RaycastTarget = false;
        var chip = Place(bet, "Chip", l.Bet + new Vector2(-46, 0), 30, 30);
        var chipImg = PokerUi.Art(chip, PokerArt.BetChips, Color.FromHex(0x2A2A36), 15);
        if (chipImg.Sprite is null)
            UiFactory.Panel(Place(chip, "Rim", l.Bet + new Vector2(-46, 0), 30, 30), Color.Clear, 15, UiFactory.Cream).RaycastTarget = false;
        seat.BetMoneyText = UiFactory.Text(bet, "Amount", 36, 0, 90, 38, "0", 23, UiFactory.Cream, TextAlign.Left);
        seat.BetGo = bet;
        bet.SetActive(false);

        seat.DillerPointRecTransform = Place(seatGo, "DillerPoint", l.Dealer, 2, 2);
        return seat;
    }

    private static Color PlateColor(bool human) => human ? new Color(40, 14, 30, 235) : new Color(12, 8, 18, 225);

    /// <summary>A card picture with its no-art fallback text.</summary>
    public static CardSlot CardSlot(GameObject parent, string name, float x, float y, float w, float h, float textSize)
    {
        var go = UiFactory.Node(parent, name, x, y, w, h);
        var img = UiFactory.Image(go, null, Color.Clear);
        img.CornerRadius = MathF.Round(w * 0.09f);
        var slot = go.AddComponent<CardSlot>();
        slot.Picture = img;
        var mark = UiFactory.Node(go, "Mark", -4, -4, w + 8, h + 8);
        var outline = UiFactory.Panel(mark, Color.Clear, MathF.Round(w * 0.12f), UiFactory.Gold);
        outline.RaycastTarget = false;
        outline.BorderThickness = 4;
        mark.SetActive(false);
        slot.MarkGo = mark;
        var text = UiFactory.Text(go, "Rank", 0, 0, w, h, "", textSize, Color.Black);
        text.LineSpacing = 1f;
        slot.FallbackText = text;
        return slot;
    }

    /// <summary>A child centred on a canvas point (the parents are unscaled).</summary>
    public static GameObject Place(GameObject parent, string name, Vector2 canvasCentre, float w, float h)
    {
        var origin = parent.WorldRect;
        return UiFactory.Node(parent, name, canvasCentre.X - origin.X - w / 2, canvasCentre.Y - origin.Y - h / 2, w, h);
    }
}
