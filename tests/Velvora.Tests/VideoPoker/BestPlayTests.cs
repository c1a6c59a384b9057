/*
 * Checks the best-play tables, the return worked out with them and its cache file against
 * independent figures. BruteForce goes through each hold and draw and gives the reference that the
 * tables' values, and the advice taken from them, must match. The return is tested through
 * BestPlay.ReturnFor with no cache directory, with a damaged cache and with a stored figure.
 */
using Assets.Games.VideoPokerGame.Scripts;

namespace Velvora.Tests.VideoPoker;

[Collection(BestPlayCollection.Name)]
public class BestPlayTests
{
    // every hold of a deal against every draw from the 47 unseen cards, counted one by one
    private static double[] BruteForce(CardVeioPoker[] hand, VideoPokerPaytable paytable)
    {
        // Except compares cards by value, so taking the five dealt cards out of 52 leaves 47.
        var unseen = Enumerable.Range(0, 52).Select(CardVeioPoker.FromIndex).Except(hand).ToArray();
        // The index is the hold mask, where bit i keeps hand[i]; 0b00011 keeps the first two cards
        // and averages over the 16,215 ways to draw three.
        var values = new double[32];
        var final = new CardVeioPoker[5];
        for (int mask = 0; mask < 32; mask++)
        {
            var kept = Enumerable.Range(0, 5).Where(i => (mask & (1 << i)) != 0).Select(i => hand[i]).ToArray();
            int need = 5 - kept.Length;
            long total = 0, draws = 0;
            // The indexes stay strictly ascending, so each set of drawn cards is counted once and
            // not once per order.
            var idx = Enumerable.Range(0, need).ToArray();
            while (true)
            {
                kept.CopyTo(final, 0);
                // Kept cards come first and drawn ones after, not in their seats, so the count
                // relies on a classification that ignores order.
                for (int k = 0; k < need; k++) final[kept.Length + k] = unseen[idx[k]];
                total += paytable.PayFactor(CardCheck.Classify(final));
                draws++;
                // Finds the rightmost index that can still move. With two to draw, (0, 46) has its
                // last index at the end, so the first moves and the next pair is (1, 2). When all
                // five are held, p starts at -1 and the loop ends after one count.
                int p = need - 1;
                while (p >= 0 && idx[p] == unseen.Length - need + p) p--;
                if (p < 0) break;
                idx[p]++;
                for (int q = p + 1; q < need; q++) idx[q] = idx[q - 1] + 1;
            }
            // Pays are summed as whole numbers and divided once, so rounding enters only here.
            values[mask] = total / (double)draws;
        }
        return values;
    }

    [Theory]
    [InlineData("Th Jh Qh Kh Ah", 0b11111)] // a dealt royal keeps all five
    [InlineData("As Ks Qs Js 3s", 0b01111)] // four to a royal beats the made flush
    [InlineData("4c 4d 9h Kh 2h", 0b00011)] // a low pair beats three to a flush
    [InlineData("5c 5d 9h Th 2h", 0b00011)]
    [InlineData("4h 4d 9h Th 2h", null)] // a low pair against four to a flush: the count decides
    [InlineData("2c 7d 9h 3s 8c", 0)] // nothing worth keeping: draw five
    public async Task The_best_hold_agrees_with_a_card_by_card_count(string cards, int? expectedMask)
    {
        var tables = await BestPlay.TablesFor(VideoPokerPaytable.Default);
        var hand = Cards.Hand(cards);
        var brute = BruteForce(hand, VideoPokerPaytable.Default);
        var values = new double[32];
        tables.HoldValues(hand, values);
        for (int m = 0; m < 32; m++) Assert.Equal(brute[m], values[m], 12);
        var advice = tables.BestHold(hand);
        Assert.Equal(brute.Max(), advice.ExpectedReturn, 12);
        // IndexOf finds the first maximum, so on a tie the advice must name the lowest mask.
        Assert.Equal(Array.IndexOf(brute, brute.Max()), advice.Mask);
        if (expectedMask is { } m2) Assert.Equal(m2, advice.Mask);
    }

    [Fact]
    public void Tables_are_kept_in_32_bits_where_the_pays_fit_and_in_64_where_a_pay_is_huge()
    {
        var narrow = BestPlayTables.Build(VideoPokerPaytable.Default);
        Assert.InRange(narrow.Bytes, 11_000_000, 13_000_000);
        // a royal of a hundred million: the four-card sets' sums pass 32 bits, the tables stay exact
        var huge = new VideoPokerPaytable([0, 1, 2, 3, 5, 8, 24, 49, 100_000_000], VideoPokerPaytable.DefaultRewardsText);
        var wide = BestPlayTables.Build(huge);
        Assert.InRange(wide.Bytes, 23_000_000, 24_000_000);
        var hand = Cards.Hand("Th Jh Qh Kh 3c");
        var brute = BruteForce(hand, huge);
        var values = new double[32];
        wide.HoldValues(hand, values);
        // Six places instead of twelve: holding four to the royal is worth over 100,000,000 / 47,
        // about 2.1 million, which leaves a double fewer exact decimals.
        for (int m = 0; m < 32; m++) Assert.Equal(brute[m], values[m], 6);
    }

    [Fact]
    public async Task The_return_with_best_play_matches_the_known_figure_of_the_classic_table()
    {
        // gross 1, 2, 3, 4, 6, 9, 25, 50, 800: the classic full-pay table returns 99.5439 %
        var classic = new VideoPokerPaytable([0, 1, 2, 3, 5, 8, 24, 49, 799], VideoPokerPaytable.DefaultRewardsText);
        // Each entry of the pays is one below its gross figure, 799 for 800 and 0 for a returned
        // stake.
        var value = await BestPlay.ReturnFor(classic, cacheDirectory: null);
        Assert.Equal(0.995439, value, 6);
    }

    [Fact]
    public async Task The_return_is_kept_in_the_data_directory_and_a_damaged_cache_is_worked_out_again()
    {
        var dir = TestHosts.TempDir();
        var path = Path.Combine(dir, BestPlay.CacheFileName);
        File.WriteAllText(path, "{ not json");
        var log = new ListLog();
        var value = await BestPlay.ReturnFor(VideoPokerPaytable.Default, dir, log);
        Assert.Contains(log.Warnings, w => w.Contains("cache unreadable"));
        Assert.True(value > 1.4 && value < 1.5, value.ToString());
        // The fresh figure must replace the damaged text, stored under the paytable's fingerprint.
        Assert.Contains(VideoPokerPaytable.Default.Fingerprint, File.ReadAllText(path));

        // a second data directory with the stored figure reads it back without working it out
        var other = TestHosts.TempDir();
        // 1.25 lies outside the 1.4 to 1.5 found above, so getting it back proves that it was read
        // and not calculated.
        File.WriteAllText(Path.Combine(other, BestPlay.CacheFileName), "{\"" + VideoPokerPaytable.Default.Fingerprint + "\":1.25}");
        Assert.Equal(1.25, await BestPlay.ReturnFor(VideoPokerPaytable.Default, other));
    }

    private sealed class ListLog : Velvora.Engine.Platform.ILog
    {
        public readonly List<string> Warnings = [];
        public void Info(string message) { }
        /// <summary>
        /// The lock keeps the list whole if warnings come from several threads.
        /// </summary>
        public void Warning(string message) { lock (Warnings) Warnings.Add(message); }
        public void Error(string message) { }
    }
}
