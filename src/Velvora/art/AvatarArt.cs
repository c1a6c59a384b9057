/*
 * Paints a round 160 × 160 portrait from the colours, hair style and extras held in an AvatarLook.
 * Avatar picks a look from AvatarLook.Cast by index and gives Draw to SpriteCanvas as the
 * callback. Draw works from back to front: background disc, rear hair, body, head, front hair,
 * extras, then the gold ring. The steps share no state besides the canvas and fit together through
 * the same centre and head constants. Their order matters, because it alone puts the fringe over
 * the forehead and a hat over the hair.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Illustrated portraits on round coloured backgrounds, one per <see cref="AvatarLook"/>.</summary>
internal static class AvatarArt
{
    public const int Size = 160;
    /// <summary>
    /// Cx also serves as the vertical centre of the disc, which works because the canvas is square
    /// and 160 / 2 = 80. The head covers x 51 to 109 and y 42 to 110. Neck, collar, necklace and
    /// bow tie use fixed y values, so changing HeadY moves the face, hair and hats but leaves the
    /// body where it is.
    /// </summary>
    private const float Cx = 80, HeadY = 76, HeadRx = 29, HeadRy = 34;

    /// <summary>
    /// The look is fetched inside the callback, so an index outside the cast (0 to 15 as the list
    /// stands) throws only when the callback runs.
    /// </summary>
    public static Sprite Avatar(string path, int index) => SpriteCanvas.Draw(path, Size, Size, c => Draw(c, AvatarLook.Cast[index]));

    public static void Draw(SKCanvas c, AvatarLook look)
    {
        // The gradient is centred at y 56, above the disc's centre at 80, so the light appears to
        // come from above.
        using var bg = Paints.Radial(Cx, 56, 96, Palette.Lighter(look.Background, 0.35f), look.Background, Palette.Darker(look.Background, 0.35f));
        c.DrawCircle(Cx, Cx, 76, bg);

        // The torso path runs down to y 172, past the canvas, and wide hair can leave the disc
        // too; this clip gives them their round edge.
        c.Save();
        using var clip = new SKPath();
        clip.AddCircle(Cx, Cx, 74);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        DrawHairBack(c, look);
        DrawBody(c, look);
        DrawHead(c, look);
        DrawHairFront(c, look);
        DrawExtras(c, look);
        // The ring is 3.5 wide on radius 76, so it covers 74.25 to 77.75 and lies wholly outside
        // the clip of 74. Drawn before this Restore it would disappear.
        c.Restore();

        using var ring = Paints.Stroke(Palette.Gold, 3.5f);
        // The shader supplies the colour in place of the flat gold. Its ends, 4 and 156, are the
        // top and bottom of the circle: 80 - 76 and 80 + 76.
        ring.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 156), new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }, SKShaderTileMode.Clamp);
        c.DrawCircle(Cx, Cx, 76, ring);
    }

    private static SKColor Shade(SKColor c, float t) => Palette.Darker(c, t);

    /// <summary>
    /// The torso covers the lower neck, then a skin-coloured triangle on top of the clothes opens
    /// the neckline again.
    /// </summary>
    private static void DrawBody(SKCanvas c, AvatarLook look)
    {
        using var neck = Paints.Fill(Shade(look.Skin, 0.12f));
        // The neck starts at y 100, ten units above the chin at 110, so the head drawn later
        // overlaps it and no gap shows.
        c.DrawRect(Cx - 12, 100, 24, 26, neck);
        using var torso = new SKPath();
        torso.MoveTo(8, 172);
        torso.CubicTo(12, 136, 40, 122, Cx, 121);
        torso.CubicTo(120, 122, 148, 136, 152, 172);
        torso.Close();
        using var clothes = Paints.Vertical(new SKRect(0, 118, 0, 160), Palette.Lighter(look.Clothes, 0.2f), Shade(look.Clothes, 0.3f));
        c.DrawPath(torso, clothes);
        using var collar = new SKPath();
        // The V runs from x 64 and 96 at y 121 down to a point at y 140. The necklace hangs from
        // the same two corners, so move them together.
        collar.MoveTo(Cx - 16, 121);
        collar.LineTo(Cx, 140);
        collar.LineTo(Cx + 16, 121);
        collar.Close();
        using var skin = Paints.Fill(Shade(look.Skin, 0.12f));
        c.DrawPath(collar, skin);
        using var seam = Paints.Stroke(Shade(look.Clothes, 0.5f), 2f);
        c.DrawPath(collar, seam);
    }

    /// <summary>
    /// Look.Female changes more than the mouth: it also sets the lid and brow widths and adds the
    /// outer lash and the blush.
    /// </summary>
    private static void DrawHead(SKCanvas c, AvatarLook look)
    {
        using var skin = Paints.Radial(Cx - 8, HeadY - 10, 48, Palette.Lighter(look.Skin, 0.12f), look.Skin, Shade(look.Skin, 0.12f));
        using var edge = Paints.Stroke(Shade(look.Skin, 0.35f), 1.5f);
        // The ears are centred on the sides of the head and painted first, so the face oval hides
        // their inner halves.
        foreach (float ex in new[] { Cx - HeadRx, Cx + HeadRx })
        {
            c.DrawCircle(ex, HeadY + 4, 7, skin);
            c.DrawCircle(ex, HeadY + 4, 7, edge);
        }
        var face = new SKRect(Cx - HeadRx, HeadY - HeadRy, Cx + HeadRx, HeadY + HeadRy);
        c.DrawOval(face, skin);
        c.DrawOval(face, edge);

        // Eyes with iris, pupil and a catch-light.
        foreach (float ex in new[] { Cx - 11, Cx + 11 })
        {
            using var white = Paints.Fill(SKColors.White);
            // The white spans y 73.5 to 81.5. Its middle, 77.5, is the HeadY + 1.5 used for the
            // iris and pupil, so these values must change together.
            c.DrawOval(new SKRect(ex - 6, HeadY - 2.5f, ex + 6, HeadY + 5.5f), white);
            using var iris = Paints.Fill(look.Eyes);
            c.DrawCircle(ex, HeadY + 1.5f, 3.4f, iris);
            using var pupil = Paints.Fill(new SKColor(0x10, 0x0C, 0x0C));
            c.DrawCircle(ex, HeadY + 1.5f, 1.7f, pupil);
            using var glint = Paints.Fill(SKColors.White);
            // The glint is shifted to the right in both eyes, not mirrored, as if one lamp lit
            // them.
            c.DrawCircle(ex + 1.2f, HeadY, 1f, glint);
            using var lid = Paints.Stroke(new SKColor(0x2A, 0x1A, 0x14), look.Female ? 2.2f : 1.4f);
            using var lidPath = new SKPath();
            // Angles grow clockwise from the right, so 180 to 360 is the upper half. Starting at
            // 195 and sweeping 150 ends at 345, which leaves 15 degrees free at each corner of the
            // eye.
            lidPath.AddArc(new SKRect(ex - 6.5f, HeadY - 3, ex + 6.5f, HeadY + 6), 195, 150);
            c.DrawPath(lidPath, lid);
            // The sign follows the side of the face, so the lash points outward: from x 63 to 60.5
            // on the left eye and from 97 to 99.5 on the right.
            if (look.Female) c.DrawLine(ex + (ex < Cx ? -6 : 6), HeadY - 0.5f, ex + (ex < Cx ? -8.5f : 8.5f), HeadY - 2.5f, lid);
            // Only exact white hair takes its brow colour from the skin; a near-white such as F2
            // EE E2 still gives brows shaded from the hair.
            using var brow = Paints.Stroke(Shade(look.Hair == SKColors.White ? look.Skin : look.Hair, 0.25f), look.Female ? 2.4f : 3.4f);
            using var browPath = new SKPath();
            browPath.MoveTo(ex - 7, HeadY - 7);
            browPath.QuadTo(ex, HeadY - 11, ex + 7, HeadY - 7.5f);
            c.DrawPath(browPath, brow);
        }

        using var nose = Paints.Stroke(Shade(look.Skin, 0.3f), 2f);
        using var nosePath = new SKPath();
        nosePath.MoveTo(Cx + 1, HeadY + 5);
        nosePath.QuadTo(Cx - 4, HeadY + 13, Cx - 1, HeadY + 15);
        nosePath.LineTo(Cx + 3, HeadY + 15);
        c.DrawPath(nosePath, nose);

        if (look.Female)
        {
            using var blush = Paints.Fill(new SKColor(0xF0, 0x70, 0x80, 70));
            c.DrawCircle(Cx - 17, HeadY + 13, 5, blush);
            c.DrawCircle(Cx + 17, HeadY + 13, 5, blush);
            using var lips = new SKPath();
            lips.MoveTo(Cx - 9, HeadY + 21);
            // A quadratic curve with level ends passes halfway to its control point, so the lips
            // reach from HeadY + 19.5 to HeadY + 25 in the middle.
            lips.QuadTo(Cx, HeadY + 18, Cx + 9, HeadY + 21);
            lips.QuadTo(Cx, HeadY + 29, Cx - 9, HeadY + 21);
            lips.Close();
            using var lipPaint = Paints.Fill(new SKColor(0xC8, 0x2A, 0x48));
            c.DrawPath(lips, lipPaint);
        }
        else
        {
            using var smile = Paints.Stroke(Shade(look.Skin, 0.5f), 2.4f);
            using var smilePath = new SKPath();
            // The corners match those of the lips, so the opening in the beard fits either mouth.
            smilePath.MoveTo(Cx - 9, HeadY + 21);
            smilePath.QuadTo(Cx, HeadY + 27, Cx + 9, HeadY + 21);
            c.DrawPath(smilePath, smile);
        }
    }

    /// <summary>
    /// Runs before the body and head, which then cover whatever overlaps them. A style without a
    /// case here has nothing behind the head and depends on DrawHairFront alone.
    /// </summary>
    private static void DrawHairBack(SKCanvas c, AvatarLook look)
    {
        using var hair = Paints.Vertical(new SKRect(0, 20, 0, 140), Palette.Lighter(look.Hair, 0.15f), Shade(look.Hair, 0.25f));
        switch (look.Style)
        {
            case HairStyle.Long:
            case HairStyle.Wavy:
            {
                using var back = new SKPath();
                back.MoveTo(Cx - 34, HeadY - 10);
                back.CubicTo(Cx - 46, HeadY + 20, Cx - 44, HeadY + 44, Cx - 40, HeadY + 58);
                if (look.Style == HairStyle.Wavy)
                {
                    // The hem starts at Cx - 40 and each curve moves 20 to the right, so four end
                    // at Cx + 40. The control points alternate between 66 and 54 around the level
                    // of 60, which makes the ripple.
                    for (int i = 0; i < 4; i++) back.QuadTo(Cx - 30 + i * 20, HeadY + (i % 2 == 0 ? 66 : 54), Cx - 20 + i * 20, HeadY + 60);
                }
                // For Long this line is the whole straight hem; after the Wavy curves it only
                // joins level 60 to level 58.
                back.LineTo(Cx + 40, HeadY + 58);
                back.CubicTo(Cx + 44, HeadY + 44, Cx + 46, HeadY + 20, Cx + 34, HeadY - 10);
                back.Close();
                c.DrawPath(back, hair);
                break;
            }
            case HairStyle.Bob:
                c.DrawRoundRect(new SKRect(Cx - 38, HeadY - 40, Cx + 38, HeadY + 30), 30, 30, hair);
                break;
            case HairStyle.Afro:
                // The disc spans y 12 to 112 and shows all round the upper head; DrawHairFront
                // adds the curls along the hairline.
                c.DrawCircle(Cx, HeadY - 14, 50, hair);
                break;
            case HairStyle.Bun:
                // The bun spans y 20 to 52 and the skull begins at 42, so its lower part is hidden
                // and it seems to sit behind the crown.
                c.DrawCircle(Cx, HeadY - 40, 16, hair);
                break;
            case HairStyle.Ponytail:
            {
                using var tail = new SKPath();
                // The root of the tail lies where the face and hair cap are painted later, so the
                // join stays hidden.
                tail.MoveTo(Cx + 22, HeadY - 26);
                tail.CubicTo(Cx + 56, HeadY - 20, Cx + 52, HeadY + 30, Cx + 40, HeadY + 52);
                tail.CubicTo(Cx + 36, HeadY + 30, Cx + 34, HeadY, Cx + 20, HeadY - 12);
                tail.Close();
                c.DrawPath(tail, hair);
                break;
            }
        }
    }

    /// <summary>
    /// Bald, Afro and Curly finish in the first switch and return. The other styles share one cap
    /// outline and differ in the hairline that closes it.
    /// </summary>
    private static void DrawHairFront(SKCanvas c, AvatarLook look)
    {
        using var hair = Paints.Vertical(new SKRect(0, 30, 0, 90), Palette.Lighter(look.Hair, 0.2f), Shade(look.Hair, 0.15f));
        using var edge = Paints.Stroke(Shade(look.Hair, 0.45f), 1.2f);
        // This is y 38, four units above the skull at 42, which gives the hair some thickness.
        float top = HeadY - HeadRy - 4;
        switch (look.Style)
        {
            case HairStyle.Bald:
            {
                using var shine = Paints.Fill(new SKColor(255, 255, 255, 70));
                c.DrawOval(new SKRect(Cx - 14, top + 8, Cx + 2, top + 16), shine);
                return;
            }
            case HairStyle.Afro:
            case HairStyle.Curly:
            {
                float r = look.Style == HairStyle.Afro ? 10 : 9;
                for (int i = 0; i <= 8; i++)
                {
                    // Nine curls are spaced evenly from 189 to 351 degrees, over the top of the
                    // head. For i = 4 the angle is 270 degrees and the curl is centred at (80,
                    // 38).
                    float a = MathF.PI * (1.05f + i * 0.9f / 8);
                    float x = Cx + (HeadRx + 2) * MathF.Cos(a), y = HeadY - 6 + (HeadRy - 2) * MathF.Sin(a);
                    c.DrawCircle(x, y, r, hair);
                    c.DrawCircle(x, y, r, edge);
                }
                // Painted after the curls and without an outline, so it covers edge lines that
                // would otherwise cross the forehead hair.
                c.DrawOval(new SKRect(Cx - 22, top + 2, Cx + 22, top + 24), hair);
                return;
            }
        }

        using var cap = new SKPath();
        // The outer edge goes from the left temple over the crown to the right temple. Each case
        // below must therefore trace the hairline back from right to left.
        cap.MoveTo(Cx - HeadRx - 1, HeadY + 2);
        cap.CubicTo(Cx - HeadRx - 4, top + 4, Cx - 16, top - 2, Cx, top - 2);
        cap.CubicTo(Cx + 16, top - 2, Cx + HeadRx + 4, top + 4, Cx + HeadRx + 1, HeadY + 2);
        switch (look.Style)
        {
            case HairStyle.Bob:
                // The fringe is straight and ends short of the starting point; Close draws the
                // last side up from the temple. The other hairlines already end where the cap
                // began.
                cap.LineTo(Cx + HeadRx - 2, HeadY - 14);
                cap.LineTo(Cx - HeadRx + 2, HeadY - 14);
                break;
            case HairStyle.SidePart:
            case HairStyle.Pixie:
            case HairStyle.Wavy:
                cap.CubicTo(Cx + HeadRx - 4, HeadY - 20, Cx + 6, HeadY - 28, Cx - 14, HeadY - 18);
                cap.CubicTo(Cx - 22, HeadY - 14, Cx - HeadRx + 2, HeadY - 8, Cx - HeadRx - 1, HeadY + 2);
                break;
            case HairStyle.Long:
                // The hairline rises to its peak at Cx, which makes a centre parting.
                cap.CubicTo(Cx + HeadRx - 6, HeadY - 18, Cx + 8, HeadY - 22, Cx, HeadY - 30);
                cap.CubicTo(Cx - 8, HeadY - 22, Cx - HeadRx + 6, HeadY - 18, Cx - HeadRx - 1, HeadY + 2);
                break;
            default:
                // Short, Bun, Ponytail and Spiky come here, as would a new style that has no case
                // of its own.
                cap.CubicTo(Cx + HeadRx - 4, HeadY - 16, Cx + 12, HeadY - 22, Cx, HeadY - 22);
                cap.CubicTo(Cx - 12, HeadY - 22, Cx - HeadRx + 4, HeadY - 16, Cx - HeadRx - 1, HeadY + 2);
                break;
        }
        cap.Close();
        c.DrawPath(cap, hair);
        c.DrawPath(cap, edge);

        if (look.Style == HairStyle.Spiky)
        {
            for (int i = 0; i < 5; i++)
            {
                // Spikes are 16 wide but 12 apart, so neighbours overlap. The tip is highest in
                // the middle: y 26 for i = 2, and y 32 for i = 0 and i = 4.
                float x = Cx - 24 + i * 12;
                using var spike = Shapes.Polygon(new SKPoint(x - 8, top + 8), new SKPoint(x + 2, top - 12 + Math.Abs(i - 2) * 3), new SKPoint(x + 8, top + 8));
                c.DrawPath(spike, hair);
                c.DrawPath(spike, edge);
            }
        }
        if (look.Style == HairStyle.Pixie)
        {
            // The sweep has no outline, so it blends into the cap beneath it.
            using var sweep = new SKPath();
            sweep.MoveTo(Cx - 26, HeadY - 12);
            sweep.QuadTo(Cx - 4, HeadY - 36, Cx + 26, HeadY - 24);
            sweep.QuadTo(Cx, HeadY - 22, Cx - 26, HeadY - 12);
            sweep.Close();
            c.DrawPath(sweep, hair);
        }
        using var strands = Paints.Stroke(Palette.Lighter(look.Hair, 0.35f).WithAlpha(150), 1.4f);
        c.DrawLine(Cx - 8, top + 4, Cx - 16, top + 16, strands);
        c.DrawLine(Cx + 6, top + 3, Cx + 2, top + 14, strands);
    }

    /// <summary>
    /// Each flag is tested separately, so extras combine freely, and a later one is painted over an
    /// earlier one. Hats come last because they must cover the hair.
    /// </summary>
    private static void DrawExtras(SKCanvas c, AvatarLook look)
    {
        var x = look.Extras;
        var dark = new SKColor(0x1E, 0x16, 0x18);
        if (x.HasFlag(AvatarExtras.Stubble))
        {
            using var stubble = Paints.Fill(Shade(look.Hair, 0.3f).WithAlpha(70));
            for (int i = 0; i < 40; i++)
            {
                // The term i * 7 % 6 cycles through 0 to 5, so d steps from 26 down to 21 and
                // scatters the dots sideways. Height ignores d: the lowest dot, at i = 20, is at y
                // 108, just above the chin at 110.
                float a = MathF.PI * (0.12f + i * 0.76f / 40), d = HeadRx - 3 - i * 7 % 6;
                c.DrawCircle(Cx + d * MathF.Cos(a), HeadY + 6 + (HeadRy - 8) * MathF.Sin(a), 1f, stubble);
            }
        }
        if (x.HasFlag(AvatarExtras.Beard))
        {
            using var beard = new SKPath();
            beard.MoveTo(Cx - HeadRx + 1, HeadY + 2);
            beard.CubicTo(Cx - HeadRx + 2, HeadY + 34, Cx - 12, HeadY + 42, Cx, HeadY + 42);
            beard.CubicTo(Cx + 12, HeadY + 42, Cx + HeadRx - 2, HeadY + 34, Cx + HeadRx - 1, HeadY + 2);
            // From here the outline returns along the inner edge, which dips to HeadY + 26 in the
            // middle. Both mouths stay above that, so the beard leaves them visible.
            beard.CubicTo(Cx + HeadRx - 8, HeadY + 16, Cx + 12, HeadY + 18, Cx + 10, HeadY + 22);
            beard.QuadTo(Cx, HeadY + 30, Cx - 10, HeadY + 22);
            beard.CubicTo(Cx - 12, HeadY + 18, Cx - HeadRx + 8, HeadY + 16, Cx - HeadRx + 1, HeadY + 2);
            beard.Close();
            using var fill = Paints.Fill(Shade(look.Hair, 0.05f));
            c.DrawPath(beard, fill);
        }
        // A beard brings the moustache with it, so a look needs only the Beard flag to get both.
        if (x.HasFlag(AvatarExtras.Moustache) || x.HasFlag(AvatarExtras.Beard))
        {
            using var tache = new SKPath();
            tache.MoveTo(Cx, HeadY + 17);
            tache.CubicTo(Cx + 8, HeadY + 14, Cx + 14, HeadY + 18, Cx + 15, HeadY + 22);
            tache.CubicTo(Cx + 8, HeadY + 19, Cx + 4, HeadY + 20, Cx, HeadY + 20);
            tache.CubicTo(Cx - 4, HeadY + 20, Cx - 8, HeadY + 19, Cx - 15, HeadY + 22);
            tache.CubicTo(Cx - 14, HeadY + 18, Cx - 8, HeadY + 14, Cx, HeadY + 17);
            tache.Close();
            using var fill = Paints.Fill(Shade(look.Hair, 0.1f));
            c.DrawPath(tache, fill);
        }
        if (x.HasFlag(AvatarExtras.Glasses))
        {
            using var frame = Paints.Stroke(dark, 2.6f);
            c.DrawRoundRect(new SKRect(Cx - 20, HeadY - 6, Cx - 3, HeadY + 9), 5, 5, frame);
            c.DrawRoundRect(new SKRect(Cx + 3, HeadY - 6, Cx + 20, HeadY + 9), 5, 5, frame);
            c.DrawLine(Cx - 3, HeadY, Cx + 3, HeadY, frame);
            // The tint is about 20 percent opaque (50 of 255), so the eyes remain visible behind
            // it.
            using var lens = Paints.Fill(new SKColor(255, 255, 255, 50));
            c.DrawRoundRect(new SKRect(Cx - 20, HeadY - 6, Cx - 3, HeadY + 9), 5, 5, lens);
            c.DrawRoundRect(new SKRect(Cx + 3, HeadY - 6, Cx + 20, HeadY + 9), 5, 5, lens);
        }
        if (x.HasFlag(AvatarExtras.Sunglasses))
        {
            // These lenses are opaque and hide the eyes drawn by DrawHead.
            using var lens = Paints.Vertical(new SKRect(0, HeadY - 6, 0, HeadY + 9), new SKColor(0x40, 0x40, 0x58), new SKColor(0x08, 0x08, 0x10));
            using var frame = Paints.Stroke(dark, 2f);
            foreach (float l in new[] { Cx - 22f, Cx + 3f })
            {
                var r = new SKRect(l, HeadY - 6, l + 19, HeadY + 8);
                c.DrawRoundRect(r, 4, 8, lens);
                c.DrawRoundRect(r, 4, 8, frame);
                using var glint = Paints.Stroke(new SKColor(255, 255, 255, 140), 1.6f);
                c.DrawLine(l + 4, HeadY - 2, l + 9, HeadY - 4, glint);
            }
            c.DrawLine(Cx - 3, HeadY - 2, Cx + 3, HeadY - 2, frame);
        }
        if (x.HasFlag(AvatarExtras.Earrings))
        {
            using var gold = Paints.Fill(Palette.Gold);
            using var goldEdge = Paints.Stroke(Palette.GoldDeep, 1f);
            foreach (float ex in new[] { Cx - HeadRx - 1, Cx + HeadRx + 1 })
            {
                c.DrawCircle(ex, HeadY + 14, 3.6f, gold);
                c.DrawCircle(ex, HeadY + 14, 3.6f, goldEdge);
            }
        }
        if (x.HasFlag(AvatarExtras.Necklace))
        {
            using var chain = Paints.Stroke(Palette.Gold, 2f);
            using var arc = new SKPath();
            arc.MoveTo(Cx - 16, 121);
            // The chain sags to y 132.5, halfway to its control point at 144, and the gem is
            // placed just below at 135.
            arc.QuadTo(Cx, 144, Cx + 16, 121);
            c.DrawPath(arc, chain);
            Shapes.DrawGem(c, Cx, 135, 9, 9, new SKColor(0xE0, 0x20, 0x50));
        }
        if (x.HasFlag(AvatarExtras.BowTie))
        {
            using var tie = Paints.Fill(new SKColor(0xC8, 0x10, 0x30));
            using var left = Shapes.Polygon(new SKPoint(Cx, 128), new SKPoint(Cx - 16, 120), new SKPoint(Cx - 16, 136));
            using var right = Shapes.Polygon(new SKPoint(Cx, 128), new SKPoint(Cx + 16, 120), new SKPoint(Cx + 16, 136));
            c.DrawPath(left, tie);
            c.DrawPath(right, tie);
            c.DrawCircle(Cx, 128, 4, tie);
            using var tieEdge = Paints.Stroke(new SKColor(0x60, 0x04, 0x14), 1.2f);
            c.DrawPath(left, tieEdge);
            c.DrawPath(right, tieEdge);
        }
        if (x.HasFlag(AvatarExtras.Headband))
        {
            using var band = Paints.Stroke(new SKColor(0xE8, 0x30, 0x60), 6f);
            // Butt ends stop the thick band exactly where its arc ends instead of running on down
            // the temples.
            band.StrokeCap = SKStrokeCap.Butt;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(Cx - HeadRx - 1, HeadY - HeadRy + 2, Cx + HeadRx + 1, HeadY + 20), 195, 150);
            c.DrawPath(arc, band);
        }
        if (x.HasFlag(AvatarExtras.Tiara))
            Shapes.DrawCrown(c, new SKRect(Cx - 15, HeadY - HeadRy - 12, Cx + 15, HeadY - HeadRy + 4), new SKColor(0x30, 0x90, 0xE0));
        if (x.HasFlag(AvatarExtras.Fedora))
        {
            var crownRect = new SKRect(Cx - 26, HeadY - HeadRy - 26, Cx + 26, HeadY - HeadRy + 8);
            using var felt = Paints.Vertical(crownRect, new SKColor(0x4A, 0x40, 0x3A), new SKColor(0x22, 0x1C, 0x18));
            // The brim goes first so that the crown stands in front of it, and the ribbon is then
            // laid across the crown from y 38 to 45.
            c.DrawOval(new SKRect(Cx - 50, HeadY - HeadRy - 2, Cx + 50, HeadY - HeadRy + 14), felt);
            c.DrawRoundRect(crownRect, 14, 10, felt);
            using var band = Paints.Fill(new SKColor(0x8A, 0x18, 0x30));
            c.DrawRect(crownRect.Left, crownRect.Bottom - 12, crownRect.Width, 7, band);
            using var dent = Paints.Stroke(new SKColor(0x14, 0x10, 0x0E), 2f);
            c.DrawLine(Cx, crownRect.Top + 3, Cx, crownRect.Top + 12, dent);
        }
        if (x.HasFlag(AvatarExtras.Cap))
        {
            var dome = new SKRect(Cx - HeadRx - 3, HeadY - HeadRy - 8, Cx + HeadRx + 3, HeadY - 2);
            using var capPaint = Paints.Vertical(dome, Palette.Lighter(look.Clothes, 0.2f), Shade(look.Clothes, 0.2f));
            using var domePath = new SKPath();
            // Adding 28 to the height puts the middle of the oval at y 68. Its upper half then
            // forms a dome from y 34 down to 68, and Close draws the flat lower edge.
            domePath.AddArc(new SKRect(dome.Left, dome.Top, dome.Right, dome.Bottom + 28), 180, 180);
            domePath.Close();
            c.DrawPath(domePath, capPaint);
            using var visor = new SKPath();
            visor.MoveTo(Cx - HeadRx - 2, HeadY - 16);
            // The visor extends 22 past the head on the right only, so the cap looks turned to
            // that side.
            visor.QuadTo(Cx - 10, HeadY - 26, Cx + HeadRx + 22, HeadY - 14);
            visor.QuadTo(Cx + 10, HeadY - 8, Cx - HeadRx - 2, HeadY - 16);
            visor.Close();
            using var visorPaint = Paints.Fill(Shade(look.Clothes, 0.3f));
            c.DrawPath(visor, visorPaint);
            using var button = Paints.Fill(SKColors.White);
            c.DrawCircle(Cx, dome.Top + 1, 3, button);
        }
    }
}
