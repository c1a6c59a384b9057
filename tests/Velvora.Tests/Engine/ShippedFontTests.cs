using System.Globalization;
using Velvora.Engine.Platform;
using Velvora.Engine.Raylib;
using Velvora.Engine.Rendering;

namespace Velvora.Tests.Engine;

/// <summary>The game's own typeface travels with it, is found before any font of the machine, and draws what the game prints.</summary>
public class ShippedFontTests
{
    [Fact]
    public void The_shipped_face_is_found_first_and_carries_its_licence()
    {
        Assert.Equal(FontLocator.ShippedPath, FontLocator.Find());
        Assert.True(File.Exists(FontLocator.ShippedPath), FontLocator.ShippedPath);
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(FontLocator.ShippedPath)!, "DejaVu-LICENSE"));
        Assert.Contains("Bitstream Vera", licence);
    }

    [Fact]
    public void The_shipped_face_draws_every_letter_and_suit_the_game_prints()
    {
        var (_, missing) = FontCoverage.Split(FontLocator.ShippedPath, FontAtlas.Codepoints());
        var assigned = missing.Where(cp => CharUnicodeInfo.GetUnicodeCategory(cp) != UnicodeCategory.OtherNotAssigned).ToArray();
        // only a few recent currency signs come from the machine's font
        Assert.All(assigned, cp => Assert.InRange(cp, 0x20A0, 0x20BF));
    }

    [Fact]
    public void A_file_that_is_not_a_font_covers_nothing()
    {
        var path = Path.Combine(TestHosts.TempDir(), "not-a-font.ttf");
        File.WriteAllText(path, "no glyphs here");
        var (covered, missing) = FontCoverage.Split(path, [0x41, 0x2660]);
        Assert.Empty(covered);
        Assert.Equal([0x41, 0x2660], missing);
    }
}
