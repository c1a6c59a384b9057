/*
 * Checks three number rules of the lobby by calling the helpers directly, without a host: chip
 * grouping, countdown text and mystery box prizes.
 */
using System.Globalization;
using Assets.MainScripts;

namespace Velvora.Tests.Lobby;

public class LobbyNumbersTests
{
    /// <summary>
    /// A single digit is padded to two, so 7 reads 07 and 0 reads 00.
    /// </summary>
    [Theory]
    [InlineData(500000, "500.000")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(1020, "1.020")]
    [InlineData(7, "07")]
    [InlineData(0, "00")]
    [InlineData(-1500, "-1.500")]
    [InlineData(int.MaxValue, "2.147.483.647")]
    public void Chips_group_by_three_with_dots_whatever_the_current_culture(int amount, string expected)
    {
        // Saved here and restored in the finally block, so a failed assertion cannot leak a
        // culture into later tests.
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            // invariant globalization gives every culture the invariant data; the format must not depend on it
            foreach (var culture in new[] { CultureInfo.InvariantCulture, new CultureInfo("en-US"), new CultureInfo("fr-FR") })
            {
                CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = culture;
                Assert.Equal(expected, LobbyNumbers.Chips(amount));
            }
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }

    /// <summary>
    /// Minutes do not roll over into hours: 3600 seconds read 60:00. Zero and below read READY!.
    /// </summary>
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
    /// The weights 50, 30 and 15 add up to the upper edges 50, 80 and 95. A draw of 80 still wins
    /// 2500, 81 wins 5000, and anything above 95 falls through to 10000.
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
