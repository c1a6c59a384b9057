using System.Numerics;

namespace Velvora.Screens.Holdem;

/// <summary>Where one of the eight configured seats puts its parts on the canvas (centres).</summary>
internal readonly record struct SeatLayout(Vector2 Avatar, Vector2 Cards, Vector2 Bet, Vector2 Dealer)
{
    /// <summary>Seat 0 is the human at the bottom centre; the others follow clockwise round the table.</summary>
    public static readonly SeatLayout[] Eight =
    [
        new(new(960, 880), new(960, 738), new(1150, 770), new(830, 770)),
        new(new(450, 745), new(585, 745), new(580, 630), new(660, 690)),
        new(new(150, 470), new(285, 470), new(420, 520), new(370, 405)),
        new(new(520, 200), new(655, 200), new(640, 330), new(760, 300)),
        new(new(960, 185), new(1095, 185), new(960, 322), new(850, 320)),
        new(new(1400, 200), new(1265, 200), new(1280, 330), new(1160, 300)),
        new(new(1770, 470), new(1635, 470), new(1500, 520), new(1550, 405)),
        new(new(1470, 745), new(1335, 745), new(1340, 630), new(1260, 690)),
    ];
}
