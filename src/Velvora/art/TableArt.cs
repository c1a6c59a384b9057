using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The playing surfaces: the oval Hold'em table, the blackjack felt and the video poker cabinet face.</summary>
internal static class TableArt
{
    public const int HoldemWidth = 1500, HoldemHeight = 760;
    public const int ScreenWidth = 1280, ScreenHeight = 720;

    public static Sprite Holdem(string path) => SpriteCanvas.Draw(path, HoldemWidth, HoldemHeight, c =>
    {
        var outer = new SKRect(14, 10, HoldemWidth - 14, HoldemHeight - 22);
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 150), 9);
        c.DrawRoundRect(new SKRect(outer.Left + 4, outer.Top + 14, outer.Right - 4, outer.Bottom + 12), outer.Height / 2, outer.Height / 2, shadow);

        // Padded leather rail, then a polished wooden race-track, then the felt.
        using var leather = Paints.Vertical(outer, new SKColor(0x5A, 0x22, 0x2E), new SKColor(0x2E, 0x0C, 0x16), new SKColor(0x18, 0x04, 0x0A));
        c.DrawRoundRect(outer, outer.Height / 2, outer.Height / 2, leather);
        var padHighlight = Inset(outer, 6);
        using var padShine = Paints.Stroke(new SKColor(255, 220, 230, 50), 10f);
        c.DrawRoundRect(padHighlight, padHighlight.Height / 2, padHighlight.Height / 2, padShine);
        using var stitches = Paints.Stroke(Palette.Gold.WithAlpha(150), 1.6f);
        stitches.PathEffect = SKPathEffect.CreateDash(new[] { 7f, 6f }, 0);
        var stitchRect = Inset(outer, 16);
        c.DrawRoundRect(stitchRect, stitchRect.Height / 2, stitchRect.Height / 2, stitches);

        var wood = Inset(outer, 48);
        using var woodPaint = Paints.Vertical(wood, new SKColor(0xC0, 0x80, 0x44), Palette.Wood, Palette.WoodDark);
        c.DrawRoundRect(wood, wood.Height / 2, wood.Height / 2, woodPaint);
        using var woodEdge = Paints.Stroke(new SKColor(0xF0, 0xC0, 0x80, 120), 2f);
        c.DrawRoundRect(wood, wood.Height / 2, wood.Height / 2, woodEdge);

        var felt = Inset(outer, 72);
        using var feltPaint = Paints.Radial(felt.MidX, felt.MidY - 40, felt.Width * 0.55f, new SKColor(0x26, 0xA0, 0x5A), Palette.Felt, Palette.FeltDark);
        c.DrawRoundRect(felt, felt.Height / 2, felt.Height / 2, feltPaint);
        using var feltShade = Paints.Stroke(new SKColor(0, 0, 0, 90), 10f);
        feltShade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawRoundRect(felt, felt.Height / 2, felt.Height / 2, feltShade);

        var line = Inset(felt, 70);
        using var betLine = Paints.Stroke(Palette.Gold.WithAlpha(120), 3f);
        c.DrawRoundRect(line, line.Height / 2, line.Height / 2, betLine);

        // The house mark, printed faintly into the cloth.
        using var mark = Paints.Fill(new SKColor(0xFF, 0xE6, 0x9A, 46));
        using var font = ArtText.Font(64, ArtText.Serif);
        c.DrawText("VELVORA", felt.MidX, felt.MidY + 120, SKTextAlign.Center, font, mark);
        var suits = new[] { CardSuit.Spades, CardSuit.Hearts, CardSuit.Clubs, CardSuit.Diamonds };
        for (int i = 0; i < 4; i++) SuitShapes.Draw(c, suits[i], felt.MidX - 75 + i * 50, felt.MidY + 160, 26, new SKColor(0xFF, 0xE6, 0x9A, 46));
    });

    public static Sprite Blackjack(string path) => SpriteCanvas.Draw(path, ScreenWidth, ScreenHeight, c =>
    {
        var all = new SKRect(0, 0, ScreenWidth, ScreenHeight);
        Paints.FillRows(c, all, new[] { new SKColor(0x0A, 0x3E, 0x2A), new SKColor(0x13, 0x6A, 0x44), new SKColor(0x0C, 0x4A, 0x30) }, new[] { 0f, 0.45f, 1f });
        using var vignette = Paints.Radial(ScreenWidth / 2f, ScreenHeight * 0.35f, ScreenWidth * 0.75f, new[] { SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, 150) }, new[] { 0f, 0.55f, 1f });
        c.DrawRect(all, vignette);

        // Dealer's rail along the top with the chip rack.
        var rail = new SKRect(0, 0, ScreenWidth, 56);
        using var railPaint = Paints.Vertical(rail, new SKColor(0x2A, 0x0C, 0x14), new SKColor(0x5A, 0x22, 0x2E), new SKColor(0x20, 0x06, 0x0E));
        c.DrawRect(rail, railPaint);
        using var railEdge = Paints.Fill(Palette.GoldDark);
        c.DrawRect(0, 56, ScreenWidth, 3, railEdge);
        var rack = new SKRect(ScreenWidth / 2f - 220, 6, ScreenWidth / 2f + 220, 50);
        using var rackPaint = Paints.Vertical(rack, new SKColor(0x1A, 0x10, 0x10), new SKColor(0x3A, 0x28, 0x22));
        c.DrawRoundRect(rack, 6, 6, rackPaint);
        var looks = new[] { ChipArt.Red5, ChipArt.Red10, ChipArt.Red25, ChipArt.Black50, ChipArt.Black100, ChipArt.Yellow500 };
        for (int i = 0; i < 12; i++)
        {
            var look = looks[i / 2];
            var slot = new SKRect(rack.Left + 8 + i * 36, rack.Top + 5, rack.Left + 38 + i * 36, rack.Bottom - 5);
            using var chipSide = Paints.Linear(slot.Left, 0, slot.Right, 0, Palette.Darker(look.Body, 0.4f), Palette.Lighter(look.Body, 0.15f), Palette.Darker(look.Body, 0.4f));
            c.DrawRoundRect(slot, 4, 4, chipSide);
            using var notch = Paints.Fill(look.Insert.WithAlpha(200));
            for (float y = slot.Top + 4; y < slot.Bottom - 2; y += 7) c.DrawRect(slot.Left + 2, y, slot.Width - 4, 2, notch);
        }

        // Printed arcs: the insurance band, the card boxes and the betting circle.
        var cx = ScreenWidth / 2f;
        using var gold = Paints.Stroke(Palette.Gold.WithAlpha(170), 3f);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - 620, -560, cx + 620, 600), 30, 120);
        c.DrawPath(arc, gold);
        using var arc2 = new SKPath();
        arc2.AddArc(new SKRect(cx - 580, -520, cx + 580, 560), 32, 116);
        c.DrawPath(arc2, gold);
        using var print = Paints.Fill(new SKColor(0xFF, 0xE6, 0x9A, 120));
        using var font = ArtText.Font(30, ArtText.Serif);
        c.DrawTextOnPath("VELVORA  ·  BLACKJACK  ·  VELVORA", arc, 0, -14, SKTextAlign.Center, font, print);

        using var box = Paints.Stroke(new SKColor(255, 255, 255, 70), 2.5f);
        c.DrawRoundRect(new SKRect(cx - 150, 110, cx + 150, 300), 16, 16, box);
        c.DrawRoundRect(new SKRect(cx - 150, 420, cx + 150, 610), 16, 16, box);
        using var circle = Paints.Stroke(Palette.Gold.WithAlpha(200), 4f);
        c.DrawCircle(cx, 660, 46, circle);
        using var circleFill = Paints.Fill(new SKColor(0, 0, 0, 40));
        c.DrawCircle(cx, 660, 46, circleFill);
    });

    public static Sprite VideoPoker(string path) => SpriteCanvas.Draw(path, ScreenWidth, ScreenHeight, c =>
    {
        var all = new SKRect(0, 0, ScreenWidth, ScreenHeight);
        Paints.FillRows(c, all, new[] { Palette.Plum, new SKColor(0x1C, 0x08, 0x2A), Palette.Night }, new[] { 0f, 0.5f, 1f });

        // The cabinet: a gold-framed screen with the paytable window on top and the card bay below.
        var frame = new SKRect(40, 24, ScreenWidth - 40, ScreenHeight - 110);
        using var framePaint = Paints.Metal(frame, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawRoundRect(frame, 28, 28, framePaint);
        var screen = Inset(frame, 12);
        using var screenPaint = Paints.Vertical(screen, new SKColor(0x12, 0x1E, 0x6A), new SKColor(0x0A, 0x10, 0x44), new SKColor(0x06, 0x08, 0x2A));
        c.DrawRoundRect(screen, 18, 18, screenPaint);

        var table = new SKRect(screen.Left + 60, screen.Top + 20, screen.Right - 60, screen.Top + 250);
        using var tablePaint = Paints.Fill(new SKColor(0x00, 0x00, 0x20, 150));
        c.DrawRoundRect(table, 10, 10, tablePaint);
        using var tableEdge = Paints.Stroke(new SKColor(0xFF, 0xD8, 0x50, 200), 2.5f);
        c.DrawRoundRect(table, 10, 10, tableEdge);
        using var rows = Paints.Stroke(new SKColor(0xFF, 0xD8, 0x50, 50), 1f);
        for (int i = 1; i < 9; i++) c.DrawLine(table.Left + 10, table.Top + i * table.Height / 9, table.Right - 10, table.Top + i * table.Height / 9, rows);

        using var bay = Paints.Stroke(new SKColor(255, 255, 255, 60), 2f);
        const float cardW = 170, cardH = 238, gap = 30;
        float left = ScreenWidth / 2f - (cardW * 5 + gap * 4) / 2;
        for (int i = 0; i < 5; i++)
            c.DrawRoundRect(new SKRect(left + i * (cardW + gap), screen.Bottom - cardH - 24, left + i * (cardW + gap) + cardW, screen.Bottom - 24), 12, 12, bay);

        // The button deck below the screen.
        var deck = new SKRect(40, ScreenHeight - 96, ScreenWidth - 40, ScreenHeight - 12);
        using var deckPaint = Paints.Vertical(deck, new SKColor(0x3A, 0x14, 0x4E), new SKColor(0x14, 0x04, 0x1E));
        c.DrawRoundRect(deck, 18, 18, deckPaint);
        using var deckEdge = Paints.Stroke(Palette.GoldDark, 2f);
        c.DrawRoundRect(deck, 18, 18, deckEdge);
        using var bulbs = Paints.Fill(Palette.GoldLight);
        for (float x = frame.Left + 40; x < frame.Right - 30; x += 40)
        {
            Shapes.DrawGlow(c, x, frame.Top + 6, 9, Palette.GoldLight.WithAlpha(200));
            c.DrawCircle(x, frame.Top + 6, 3, bulbs);
        }
    });

    private static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
