/*
 * Checks what the card faces show: which folder face a Hold'em index stands for, the ink colour of
 * each suit, the card's outline and how the two decks differ. Index mapping is tested first on
 * plain numbers and then on the pictures. The pixel tests read colours packed as R, G, B, A from
 * the top byte down, which Alpha and Luma rely on.
 */
using Velvora.Art;

namespace Velvora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class CardArtTests(ArtFixture art)
{
    /// <summary>
    /// Each suit takes 13 indexes, from the two up to the ace, in the order hearts, diamonds,
    /// clovers, spades, which are folders 3, 2, 1, 4. Index 35 is 2 * 13 + 9, so it is in clovers,
    /// and 9 + 2 gives value 11, the jack.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2)]   // hearts two
    [InlineData(12, 3, 1)]  // hearts ace
    [InlineData(13, 2, 2)]  // diamonds two
    [InlineData(25, 2, 1)]  // diamonds ace
    [InlineData(26, 1, 2)]  // clovers two
    [InlineData(35, 1, 11)] // clovers jack
    [InlineData(39, 4, 2)]  // spades two
    [InlineData(51, 4, 1)]  // spades ace
    public void HoldemIndexMapsToTheFolderFaceOfTheSameCard(int index, int folder, int value) =>
        Assert.Equal((folder, value), ArtPaths.HoldemToFace(index));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HoldemFacesShowTheMappedFolderFaces(bool fourColour)
    {
        for (int i = 0; i < ArtPaths.HoldemCardCount; i++)
        {
            var (folder, value) = ArtPaths.HoldemToFace(i);
            Assert.Equal(art.Get(ArtPaths.CardFace(folder, value, fourColour)).Pixels.Rgba, art.Get(ArtPaths.HoldemCard(i, fourColour)).Pixels.Rgba);
        }
    }

    [Theory]
    [InlineData("Cards/1/c1", "black")]
    [InlineData("Cards/2/c1", "red")]
    [InlineData("Cards/3/c1", "red")]
    [InlineData("Cards/4/c1", "black")]
    [InlineData("Cards4/1/c1", "green")]
    [InlineData("Cards4/2/c1", "blue")]
    [InlineData("Cards4/3/c1", "red")]
    [InlineData("Cards4/4/c1", "black")]
    public void AcePipIsInkedInItsSuitColour(string path, string expected)
    {
        var p = art.Get(path).Pixels;
        // The centre of a 180x252 face is pixel (90, 126), which lies inside the ace's single pip.
        uint c = p.GetPixel(p.Width / 2, p.Height / 2);
        int r = (int)(c >> 24), g = (int)(c >> 16 & 0xFF), b = (int)(c >> 8 & 0xFF);
        // The bounds leave room for shading. A colour that fits none of them becomes its hex code,
        // so the failed comparison shows what was found.
        string actual = r > 150 && g < 90 && b < 90 ? "red"
            : r < 70 && g < 70 && b < 70 ? "black"
            : g > r + 40 && g > b ? "green"
            : b > r + 60 && b > g ? "blue"
            : $"#{r:X2}{g:X2}{b:X2}";
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void FacesAreRoundedOpaqueCardsWhoseCornerIndexesMirrorEachOther()
    {
        foreach (int folder in Enumerable.Range(1, 4))
            foreach (int value in Enumerable.Range(1, 13))
            {
                string path = ArtPaths.CardFace(folder, value);
                var p = art.Get(path).Pixels;
                Assert.True(Alpha(p.GetPixel(0, 0)) == 0 && Alpha(p.GetPixel(p.Width - 1, p.Height - 1)) == 0, $"{path}: corners are not rounded off");
                Assert.True(Alpha(p.GetPixel(p.Width / 2, 3)) == 255 && Alpha(p.GetPixel(3, p.Height / 2)) == 255, $"{path}: the card is not opaque");

                // The bottom-right index is the top-left one turned half a circle: compare where the ink is.
                int mismatched = 0, inked = 0;
                for (int y = 4; y < 76; y++)
                    for (int x = 4; x < 40; x++)
                    {
                        // A half turn sends (x, y) to (width - 1 - x, height - 1 - y), so (4, 4)
                        // is compared with (175, 247).
                        bool top = Luma(p.GetPixel(x, y)) < 160, bottom = Luma(p.GetPixel(p.Width - 1 - x, p.Height - 1 - y)) < 160;
                        if (top) inked++;
                        if (top != bottom) mismatched++;
                    }
                // The minimum of 200 stops an empty corner from passing, and fewer than a tenth of
                // the inked pixels may differ: with 300 inked, at most 29.
                Assert.True(inked > 200 && mismatched * 10 < inked, $"{path}: {mismatched} of {inked} index pixels differ between the corners");
            }
    }

    [Fact]
    public void FourColourDeckRecoloursOnlyClubsAndDiamonds()
    {
        for (int folder = 1; folder <= 4; folder++)
        {
            bool same = art.Get(ArtPaths.CardFace(folder, 7)).Pixels.Rgba.AsSpan().SequenceEqual(art.Get(ArtPaths.CardFace(folder, 7, fourColour: true)).Pixels.Rgba);
            // Folders 3 and 4, hearts and spades, must match byte for byte, while 1 and 2 must
            // not.
            Assert.Equal(folder is 3 or 4, same);
        }
        Assert.Equal(art.Hash(ArtPaths.CardBack), art.Hash(ArtPaths.CardBackOf(fourColour: true)));
    }

    private static int Alpha(uint rgba) => (int)(rgba & 0xFF);

    /// <summary>
    /// Brightness weighted 3:6:1 and scaled by alpha. Opaque white gives 255 and pure red 76, so
    /// red counts as ink below 160; a clear pixel gives 0 and would count too.
    /// </summary>
    private static int Luma(uint rgba) => (int)((rgba >> 24) * 3 + (rgba >> 16 & 0xFF) * 6 + (rgba >> 8 & 0xFF)) / 10 * Alpha(rgba) / 255;
}
