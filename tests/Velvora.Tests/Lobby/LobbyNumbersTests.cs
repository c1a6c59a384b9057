/*
 * Checks the number rules used around the lobby without starting a game: chip amounts written in
 * full and in short, the text of a countdown, and the prize a draw falls to. The rules are called
 * as plain static methods, with the culture passed in where it matters, so the outcome does not
 * depend on the machine's own culture. Rows sit on or next to the edges, where a changed rounding
 * or comparison shows first.
 */
using System.Globalization;
using Assets.MainScripts;

namespace Velvora.Tests.Lobby;

public class LobbyNumbersTests
{
    /// <summary>
    /// The short form cuts and never rounds up: 999,999 gives 999K and 2,147,483,647 gives 2.14B.
    /// It starts at 10,000; below that, as with 9,999 or -1,500, the full form is used.
    /// long.MinValue has a row because its magnitude does not fit in a long, so plain negation
    /// would overflow.
    /// </summary>
    public static TheoryData<string, long, string, string> Written => new()
    {
        // culture, amount, in full, compact
        { "", 500_100, "500,100", "500K" },
        { "de-DE", 500_100, "500.100", "500K" },
        { "", 1_804_100, "1,804,100", "1.8M" },
        { "de-DE", 1_804_100, "1.804.100", "1,8M" },
        { "", 7, "7", "7" },
        { "", 0, "0", "0" },
        { "", 9_999, "9,999", "9,999" },
        { "", 10_000, "10,000", "10K" },
        { "", 12_345, "12,345", "12.3K" },
        { "", 999_999, "999,999", "999K" },
        { "", -1_500, "-1,500", "-1,500" },
        { "", -2_550_000, "-2,550,000", "-2.55M" },
        { "", int.MaxValue, "2,147,483,647", "2.14B" },
        { "", 9_999_999_999_999, "9,999,999,999,999", "9.99T" },
        { "", long.MinValue, "-9,223,372,036,854,775,808", "-9.22E" },
        { "hi-IN", 1_804_100, "18,04,100", "1.8M" },
    };

    [Theory, MemberData(nameof(Written))]
    public void Amounts_are_grouped_by_the_culture_and_compact_forms_never_claim_more(string culture, long amount, string full, string compact)
    {
        var c = culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
        Assert.Equal((full, compact), (Amounts.Full(amount, c), Amounts.Compact(amount, c)));
    }

    [Fact]
    public void A_culture_whose_minus_the_typeface_lacks_writes_a_plain_one()
    {
        // InvariantCulture is read-only; the clone can be written to, and leaves the shared
        // culture as it was for other tests.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NegativeSign = "\u2212";
        Assert.Equal("-1,500", Amounts.Full(-1500, c));
    }

    [Theory]
    [InlineData(240, "4:00")]
    [InlineData(65, "1:05")]
    [InlineData(60, "1:00")]
    [InlineData(59, "0:59")]
    [InlineData(1, "0:01")]
    [InlineData(0, "READY!")]
    [InlineData(-40, "READY!")]
    [InlineData(3600, "60:00")]
    public void Countdown_reads_minutes_and_padded_seconds_or_ready(int time, string expected) =>
        Assert.Equal(expected, LobbyNumbers.Timer(time));

    /// <summary>
    /// The first three weights add up to the upper edges 50, 80 and 95. A draw of 80 is still
    /// within 50 + 30 and pays 2500, while 81 passes it and pays 5000; beyond 95 the last prize is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(50, 1000)]
    [InlineData(51, 2500)]
    [InlineData(80, 2500)]
    [InlineData(81, 5000)]
    [InlineData(95, 5000)]
    [InlineData(96, 10000)]
    [InlineData(99, 10000)]
    public void Mystery_box_bands_include_their_upper_edge(int draw, int prize) =>
        Assert.Equal(prize, MysteryBoxRules.Prize(draw, 50, 30, 15, 1000, 2500, 5000, 10000));
}
