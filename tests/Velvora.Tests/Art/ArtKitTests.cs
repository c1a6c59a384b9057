/*
 * Checks the drawn kit as a whole against a table of path patterns, each with its count and size.
 * The table drives the theories on sizes and on duplicates, and it must also cover every path the
 * kit lists, so a new picture needs a row or a wider pattern here. The remaining tests look at
 * pixels, nine-slice borders, the DrawnSmall flag and the release of pixels. Sprites come from the
 * shared fixture, so no test may alter the pixel arrays it reads.
 */
using System.Text.RegularExpressions;
using Velvora.Art;

namespace Velvora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class ArtKitTests(ArtFixture art)
{
    /// <summary>Every family of pictures: which paths, how many, and the size each is drawn at.</summary>
    public static readonly TheoryData<string, int, int, int> Families = new()
    {
        { @"^Cards4?/[1-4]/c([1-9]|1[0-3])$", 104, 180, 252 },
        { @"^Cards4?/CardBack/Suit$", 2, 180, 252 },
        { @"^Cards4?/Holdem/([0-9]|[1-4][0-9]|5[01])$", 104, 180, 252 },
        { @"^Chips/(red_5|red_10|red_25|black_50|black_100|yellow_100)$", 6, 128, 128 },
        { @"^Chips/stack_(small|medium|large)$", 3, 160, 140 },
        { @"^Slots/Symbol/[0-9]$", 10, 160, 160 },
        { @"^Slots/(Cell|Highlight)$", 2, 180, 160 },
        { @"^Avatars/([0-9]|1[0-5])$", 16, 160, 160 },
        { @"^Vip/([0-9]|10)$", 11, 160, 160 },
        { @"^Gifts/[0-7]$", 8, 128, 128 },
        { @"^Icons/\w+$", 13, 96, 96 },
        { @"^Ui/Button/\w+$", 6, 192, 80 },
        { @"^Ui/Panel$", 1, 128, 128 },
        { @"^Ui/Popup$", 1, 160, 160 },
        { @"^Ui/Progress(Back|Fill)$", 2, 96, 32 },
        { @"^Ui/(TimerRing|Glow)$", 2, 128, 128 },
        { @"^Ui/DealerButton$", 1, 72, 72 },
        { @"^Ui/SliderKnob$", 1, 56, 56 },
        { @"^Tables/Holdem$", 1, 1500, 760 },
        { @"^Tables/(Blackjack|VideoPoker)$", 2, 1280, 720 },
        { @"^Backdrops/(Holdem/[0-5]|Slots/[0-2]|Lobby)$", 10, 960, 540 },
        { @"^Lobby/(Holdem|VideoPoker|Blackjack|Slots)$", 4, 360, 440 },
        { @"^Lobby/MysteryBox$", 1, 192, 192 },
        { @"^Wheel/Wheel$", 1, 640, 640 },
        { @"^Wheel/Pointer$", 1, 96, 120 },
        { @"^Promo/[0-2]$", 3, 1200, 200 },
        { @"^Thumbs/(Tables/(Holdem|Blackjack|VideoPoker)|Backdrops/Slots/[0-2])$", 6, 480, 224 },
        { @"^Thumbs/Cards4?/[1-4]/c([1-9]|1[0-3])$", 104, 100, 140 },
    };

    /// <summary>
    /// The match is a search, not a full comparison, so a pattern needs its own ^ and $; without
    /// them the Tables rows would also pick up Thumbs/Tables paths.
    /// </summary>
    private static IEnumerable<string> PathsOf(string pattern) => ArtKit.AllPaths.Where(p => Regex.IsMatch(p, pattern));

    [Fact]
    public void EveryPathBelongsToExactlyOneFamily_AndIsRegistered()
    {
        // Duplicates are ruled out first, because the stray check below looks at paths one by one
        // and would accept a path listed twice.
        Assert.Equal(ArtKit.AllPaths.Count, ArtKit.AllPaths.Distinct().Count());
        var patterns = Families.Select(row => (string)row[0]).ToList();
        // A stray is matched by no pattern or by more than one: Cards/1/c14 would match none,
        // since the values stop at 13.
        var strays = ArtKit.AllPaths.Where(p => patterns.Count(pattern => Regex.IsMatch(p, pattern)) != 1).ToList();
        Assert.Empty(strays);
        // Both sides are sorted the same way because only the set of paths matters, not the order
        // of registration.
        Assert.Equal(ArtKit.AllPaths.OrderBy(p => p, StringComparer.Ordinal), art.Registry.KnownPaths.OrderBy(p => p, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void FamilyResolvesToSpritesOfItsSize(string pattern, int count, int width, int height)
    {
        var paths = PathsOf(pattern).ToList();
        // The exact count also keeps the loop below from passing on an empty list when a pattern
        // matches nothing.
        Assert.Equal(count, paths.Count);
        foreach (var path in paths)
        {
            var sprite = art.Get(path);
            Assert.Equal(path, sprite.Path);
            Assert.True(sprite.Width == width && sprite.Height == height, $"{path} is {sprite.Width}x{sprite.Height}, expected {width}x{height}");
        }
        // Missing belongs to the shared fixture, so a path reported by another test in the
        // collection would show up here as well.
        Assert.Empty(art.Missing);
    }

    /// <summary>
    /// Reuses the first column of the family table, so a new row is checked for duplicates without
    /// further work.
    /// </summary>
    public static TheoryData<string> FamilyPatterns()
    {
        var data = new TheoryData<string>();
        foreach (var row in Families) data.Add((string)row[0]);
        return data;
    }

    [Theory]
    [MemberData(nameof(FamilyPatterns))]
    public void PicturesWithinAFamilyAreAllDifferent(string pattern)
    {
        // The four-colour deck shares its hearts and spades with the classic one, so each deck is checked alone.
        foreach (var deck in PathsOf(pattern).GroupBy(p => p.Contains("Cards4/", StringComparison.Ordinal)))
        {
            // Pictures with equal hashes land in one group, and a group of two or more is reported
            // as "path = path". The hash covers only the bytes, not width and height, which is
            // enough because a family has one size.
            var twins = deck.GroupBy(art.Hash).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g)).ToList();
            Assert.True(twins.Count == 0, $"identical pictures: {string.Join("; ", twins)}");
        }
    }

    [Theory]
    [InlineData("Cards/1/c1")]
    [InlineData("Cards/4/c13")]
    [InlineData("Cards/CardBack/Suit")]
    [InlineData("Chips/red_5")]
    [InlineData("Chips/red_10")]
    [InlineData("Chips/red_25")]
    [InlineData("Chips/black_50")]
    [InlineData("Chips/black_100")]
    [InlineData("Chips/yellow_100")]
    public void ResourcePathsTheGamesLoadByNameExist(string path)
    {
        Assert.Contains(path, ArtKit.AllPaths);
        Assert.NotNull(art.Registry.Get(path));
    }

    [Theory]
    [InlineData("Tables/Holdem")]
    [InlineData("Tables/VideoPoker")]
    [InlineData("Backdrops/Slots/2")]
    [InlineData("Cards4/2/c12")]
    public void AThumbnailLooksLikeItsPictureScaledDown(string source)
    {
        // The two buffers differ in size, so they are compared by quarter averages and not pixel
        // by pixel. A difference of 6 or more on the 0 to 255 scale fails.
        var big = art.Get(source).Pixels;
        var small = art.Get(ArtPaths.Thumb(source)).Pixels;
        // the same picture: each quarter has about the same average colour and coverage
        for (int q = 0; q < 4; q++)
        {
            var a = Mean(big, q);
            var b = Mean(small, q);
            for (int c = 0; c < 4; c++)
                Assert.True(Math.Abs(a[c] - b[c]) < 6, $"{source}, quarter {q}, channel {c}: {a[c]:0.0} against {b[c]:0.0}");
        }
    }

    /// <summary>
    /// Averages one quarter of the picture: 0 is top left, 1 top right, 2 bottom left, 3 bottom
    /// right. For a 180x252 card, quarter 3 starts at x 90 and y 126 and covers 90 * 126 = 11340
    /// pixels.
    /// </summary>
    private static double[] Mean(Velvora.Engine.Resources.PixelBuffer p, int quarter)
    {
        var sum = new double[4];
        int x0 = quarter % 2 * p.Width / 2, y0 = quarter / 2 * p.Height / 2, n = 0;
        for (int y = y0; y < y0 + p.Height / 2; y++)
            for (int x = x0; x < x0 + p.Width / 2; x++, n++)
            {
                // Pixels are stored row by row, four bytes each in the order R, G, B, A.
                int i = (y * p.Width + x) * 4;
                int alpha = p.Rgba[i + 3];
                for (int c = 0; c < 3; c++) sum[c] += p.Rgba[i + c] * alpha / 255.0; // premultiplied: clear pixels count for nothing
                sum[3] += alpha;
            }
        // The divisor counts clear pixels too, so coverage affects every channel: a quarter half
        // filled with opaque red 200 gives red 100 and alpha 127.5.
        for (int c = 0; c < 4; c++) sum[c] /= n;
        return sum;
    }

    [Fact]
    public void EverySpriteShowsSomethingAndIsNotOneFlatColour()
    {
        var blank = new List<string>();
        foreach (var path in ArtKit.AllPaths)
        {
            var rgba = art.Get(path).Pixels.Rgba;
            int visible = 0;
            uint first = 0;
            bool varied = false;
            for (int i = 0; i < rgba.Length; i += 4)
            {
                // Nearly clear pixels neither count as visible nor serve as the reference colour.
                if (rgba[i + 3] < 16) continue;
                uint colour = (uint)(rgba[i] << 24 | rgba[i + 1] << 16 | rgba[i + 2] << 8 | rgba[i + 3]);
                // The first visible pixel becomes the reference, and one later pixel far enough
                // from it is enough to call the picture varied.
                if (visible++ == 0) first = colour;
                else if (!varied && Distance(colour, first) > 24) varied = true;
            }
            // At least a fiftieth of the pixels must be visible. A 96x96 icon has 9216 pixels, so
            // fewer than 184 visible ones make it blank.
            if (visible < rgba.Length / 4 / 50 || !varied) blank.Add(path);
        }
        Assert.Empty(blank);
    }

    [Fact]
    public void OnlyButtonsPanelsAndBarsAreNineSliced_AndTheirBordersFit()
    {
        var nineSliced = new Regex(@"^Ui/(Button/\w+|Panel|Popup|Progress(Back|Fill))$");
        foreach (var path in ArtKit.AllPaths)
        {
            var sprite = art.Get(path);
            if (nineSliced.IsMatch(path))
            {
                var b = sprite.Border;
                Assert.False(b.IsNone, path);
                // The comparison is strict so that some middle remains between the borders to be
                // stretched.
                Assert.True(b.Left + b.Right < sprite.Width && b.Top + b.Bottom < sprite.Height, $"{path}: border {b} does not fit {sprite.Width}x{sprite.Height}");
            }
            else
            {
                Assert.True(sprite.Border.IsNone, $"{path} should stretch whole");
            }
        }
    }

    [Fact]
    public void OnlyPicturesDrawnSmallGetSmallerLevels_NeverTheNineSlicedOnesOrTheBackdropsAndTables()
    {
        // a small button squeezes a nine-slice middle one way: levels would blur it into a band
        var whole = new Regex(@"^(Ui/(Button/\w+|Panel|Popup|Progress(Back|Fill))|Backdrops/.+|Tables/\w+)$");
        foreach (var path in ArtKit.AllPaths)
        {
            // For the other paths the flag must be the opposite of the match: Chips/red_5 has to
            // be marked as drawn small, Tables/Holdem must not be.
            if (path.StartsWith("Thumbs/", StringComparison.Ordinal)) Assert.True(art.Get(path).DrawnSmall, path);
            else Assert.True(art.Get(path).DrawnSmall != whole.IsMatch(path), path);
        }
    }

    [Fact]
    public void APrizeWheelLetsGoOfItsPixelsAndMakesTheSameAgain()
    {
        var wheel = art.Get(ArtPaths.PrizeWheel([500, 0, 2500, 25000]));
        // The copy is taken before the pixels are given up, so the last comparison does not depend
        // on what happens to the old array.
        var before = (byte[])wheel.Pixels.Rgba.Clone();
        Assert.NotNull(wheel.TakePixels());
        // This has to be checked before Pixels is read again, because that read makes the sprite
        // produce its picture anew.
        Assert.False(wheel.HoldsPixels);
        Assert.Equal(before, wheel.Pixels.Rgba);
    }

    /// <summary>
    /// Adds up the differences of all four bytes, alpha included, so the result runs from 0 to
    /// 1020. For 0x102030FF and 0x102840FF it is 8 + 16 = 24, which the caller does not yet count
    /// as varied.
    /// </summary>
    private static int Distance(uint a, uint b)
    {
        int sum = 0;
        for (int shift = 0; shift < 32; shift += 8) sum += Math.Abs((int)(a >> shift & 0xFF) - (int)(b >> shift & 0xFF));
        return sum;
    }
}
