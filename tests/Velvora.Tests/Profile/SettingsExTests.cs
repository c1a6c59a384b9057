/*
 * Checks SettingsEx, the typed layer over a key-value settings store, by comparing what it returns
 * with what the store holds afterwards. Reads of absent keys write their default back, writes are
 * flushed immediately, flags are kept as integers and dates as text in the current culture. The
 * tests share a store that counts its Save calls, and they also write to that store directly to
 * plant values or to look behind the wrapper. Date tests run inside InCulture, because both
 * writing and parsing depend on the current culture.
 */
using System.Globalization;
using Torv.Utils;
using Velvora.Engine.Platform;

namespace Velvora.Tests.Profile;

public class SettingsExTests
{
    /// <summary>Counts the flushes to disk.</summary>
    private sealed class CountingStore : MemorySettingsStore
    {
        public int Flushes { get; private set; }
        public override void Save() => Flushes++;
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the store starts empty with
    /// zero flushes.
    /// </summary>
    private readonly CountingStore _store = new();
    /// <summary>
    /// Builds a new wrapper on each access, so a value that comes back must have travelled through
    /// the store and not through state held in the wrapper.
    /// </summary>
    private SettingsEx Settings => new(_store);

    [Fact]
    public void Reading_an_absent_key_stores_the_default_once()
    {
        Assert.Equal(1, Settings.GetInt(SettingsKeys.CheckDailyRewardDays, 1));
        // The -9 differs from the default of 1, so getting 1 proves that the key was really
        // stored.
        Assert.Equal(1, _store.GetInt("CheckDailyRewardDays", -9));
        Assert.Equal(1, _store.Flushes);
        // Written straight to the store, which does not count as a flush. The next read must
        // return 5 and leave the count at 1, since a present key is not written again.
        _store.SetInt("CheckDailyRewardDays", 5);
        Assert.Equal(5, Settings.GetInt(SettingsKeys.CheckDailyRewardDays, 1));
        Assert.Equal(1, _store.Flushes);

        Assert.Equal(2.5f, Settings.GetFloat(SettingsKeys.Credits, 2.5f));
        Assert.Equal("x", Settings.GetString("some text", "x"));
        Assert.True(_store.HasKey("Credits") && _store.HasKey("some text"));
    }

    [Fact]
    public void Every_write_is_flushed_at_once()
    {
        var s = Settings;
        s.SetInt(SettingsKeys.RateUs, 1);
        s.SetFloat(SettingsKeys.Credits, 3000f);
        s.SetString("k", "v");
        s.SetBool(SettingsKeys.IsDailyRewardClaimed, true);
        s.SetDateTime(SettingsKeys.DateTime, new DateTime(2025, 1, 2, 3, 4, 5));
        // Five setters of five different types give five flushes, so none of them delays or
        // doubles its save.
        Assert.Equal(5, _store.Flushes);
    }

    [Fact]
    public void Flags_are_the_integers_one_and_zero()
    {
        var s = Settings;
        s.SetBool(SettingsKeys.IsDailyRewardClaimed, true);
        Assert.Equal(1, _store.GetInt("IsDailyRewardClaimed"));
        Assert.True(s.GetBool(SettingsKeys.IsDailyRewardClaimed, false));
        s.SetBool(SettingsKeys.IsDailyRewardClaimed, false);
        Assert.Equal(0, _store.GetInt("IsDailyRewardClaimed", -1));
        Assert.False(s.GetBool(SettingsKeys.IsDailyRewardClaimed, true));
        // Only the integer 1 reads as true. A stored 2 gives false even though the default passed
        // is true, so a present but odd value does not fall back to the default.
        _store.SetInt("IsDailyRewardClaimed", 2);
        Assert.False(s.GetBool(SettingsKeys.IsDailyRewardClaimed, true));
        Assert.True(s.GetBool("absent flag", true));
        Assert.Equal(1, _store.GetInt("absent flag"));
    }

    public static TheoryData<string> Cultures => new() { "en-US", "de-DE", "el-GR", "ja-JP", "ar-SA" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Date_times_are_general_pattern_text_of_the_current_culture(string culture)
    {
        InCulture(culture, () =>
        {
            var s = Settings;
            var midnight = new DateTime(2025, 3, 14, 0, 0, 0);
            Assert.Equal(midnight, s.GetDateTime(SettingsKeys.CheckDailyReward, midnight));
            Assert.Equal(midnight.ToString("G", CultureInfo.GetCultureInfo(culture)), _store.GetString("CheckDailyReward"));

            // The general pattern stops at seconds, so the 765 milliseconds are lost and
            // 23:59:58.000 comes back.
            var when = new DateTime(2024, 12, 31, 23, 59, 58, 765);
            s.SetDateTime(SettingsKeys.DateTimeWheel, when);
            Assert.Equal(when.AddMilliseconds(-765), s.GetDateTime(SettingsKeys.DateTimeWheel, midnight)); // whole seconds
        });
    }

    public static TheoryData<string, string, bool> CrossCultureDates => new()
    {
        // written under, read under, readable
        { "en-US", "de-DE", true },  // "12/31/2024 11:00:00 PM" has no 31st month in German; the invariant reading takes it
        { "en-US", "ja-JP", true },
        { "de-DE", "en-US", false }, // "31.12.2024 23:00:00" has no 31st month in either reading
        { "el-GR", "en-US", false },
    };

    [Theory]
    [MemberData(nameof(CrossCultureDates))]
    public void A_date_written_under_another_culture_reads_invariantly_or_counts_as_absent(string writer, string reader, bool readable)
    {
        var written = new DateTime(2024, 12, 31, 23, 0, 0);
        var fallback = new DateTime(2025, 6, 1, 12, 0, 0);
        InCulture(writer, () => Settings.SetDateTime(SettingsKeys.DateTime, written));
        InCulture(reader, () =>
        {
            // TryGetDateTime has to come first: GetDateTime stores the fallback for an unreadable
            // date, after which the key would be readable.
            Assert.Equal(readable, Settings.TryGetDateTime(SettingsKeys.DateTime, out _));
            Assert.Equal(readable ? written : fallback, Settings.GetDateTime(SettingsKeys.DateTime, fallback));
        });
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("99/99/9999 99:99:99")]
    public void A_damaged_date_counts_as_absent_and_the_default_replaces_it(string damaged)
    {
        var fallback = new DateTime(2025, 6, 1, 12, 0, 0);
        _store.SetString("dateTime", damaged);
        // The culture is fixed so that the text expected at the end is formatted under the same
        // culture that GetDateTime used to store it.
        InCulture("de-DE", () =>
        {
            Assert.False(Settings.TryGetDateTime(SettingsKeys.DateTime, out _));
            Assert.Equal(damaged, _store.GetString("dateTime")); // looking does not write
            Assert.Equal(fallback, Settings.GetDateTime(SettingsKeys.DateTime, fallback));
            Assert.Equal(fallback.ToString("G", CultureInfo.CurrentCulture), _store.GetString("dateTime"));
        });
    }

    /// <summary>
    /// Runs the body under the named culture and restores the previous one in a finally block, so a
    /// failed assertion cannot leak the culture into later code on the same thread.
    /// </summary>
    private static void InCulture(string name, Action body)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            body();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
