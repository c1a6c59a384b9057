/*
 * Checks how the settings store copes with damaged files, values it cannot keep and saves that
 * fail. Most tests write the file by hand, open a FileSettingsStore on it and look at three
 * things: the values that survived, the files left in the folder, and what was logged. A bad entry
 * is a warning and costs only itself, while a file that cannot be read as a whole is an error and
 * gives an empty store.
 */
using Velvora.Engine.Platform;
using Velvora.Tests.Profile;

namespace Velvora.Tests.Engine;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _path = Path.Combine(TestHosts.TempDir(), "settings.json");

    /// <summary>
    /// The test framework makes a new instance for each test case, so each has its own folder and
    /// log, and removes only its own folder here.
    /// </summary>
    public void Dispose() => TestScope.Remove(Path.GetDirectoryName(_path)!);
    private readonly RecordingLog _log = new();

    /// <summary>
    /// Numbers must fit their type: 3000000000 is above the int limit of 2147483647, and 1e39 is
    /// above the float limit of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "int too large", """{"t":"i","v":3000000000}""" },
        { "int with a fraction", """{"t":"i","v":1.5}""" },
        { "int as text", """{"t":"i","v":"7"}""" },
        { "float beyond float", """{"t":"f","v":1e39}""" },
        { "float as text", """{"t":"f","v":"0.5"}""" },
        { "string as number", """{"t":"s","v":5}""" },
        { "unknown type", """{"t":"d","v":5}""" },
        { "type not text", """{"t":1,"v":5}""" },
        { "no value", """{"t":"i"}""" },
        { "not an entry", "42" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_costs_that_entry_only(string why, string entry)
    {
        // The bad entry sits between two good ones, so a reader that stopped at it would lose the
        // one after.
        File.WriteAllText(_path, "{\"before\":{\"t\":\"i\",\"v\":1},\"bad\":" + entry + ",\"after\":{\"t\":\"s\",\"v\":\"kept\"}}");
        var store = new FileSettingsStore(_path, _log);
        Assert.False(store.HasKey("bad"), why);
        Assert.Equal(1, store.GetInt("before"));
        Assert.Equal("kept", store.GetString("after"));
        Assert.Contains(_log.Warnings, w => w.Contains("\"bad\""));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// The first text parses and loses one entry, so streak is still read. The second lacks its
    /// last brace, so nothing is read; both are kept aside.
    /// </summary>
    [Theory]
    [InlineData("{\"streak\":{\"t\":\"i\",\"v\":4},\"bad\":{\"t\":\"i\",\"v\":3000000000}}", 1)]
    [InlineData("{\"streak\":{\"t\":\"i\",\"v\":4}", 0)]
    public void A_damaged_file_is_kept_beside_the_new_one_before_anything_is_saved_over_it(string text, int keys)
    {
        File.WriteAllText(_path, text);
        // The fixed clock makes the kept file's name predictable; the time in it is written with
        // hyphens in place of colons.
        var store = new FileSettingsStore(_path, _log, () => new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        Assert.Equal(keys == 1, store.HasKey("streak"));
        Assert.Equal(_path + ".unreadable-2025-03-04T05-06-07Z", store.KeptAsidePath);
        store.SetInt("streak", 1);
        store.Save();
        Assert.Equal(text, File.ReadAllText(store.KeptAsidePath!));
        Assert.Null(new FileSettingsStore(_path, _log).KeptAsidePath); // the file written since is whole
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_float_that_is_not_finite_is_never_written(float value)
    {
        var store = new FileSettingsStore(_path, _log);
        store.SetFloat("Credits", 2.5f);
        // The refused value leaves the earlier 2.5 in place, so the key is neither removed nor set
        // to zero.
        store.SetFloat("Credits", value);
        store.Save();
        Assert.Equal(2.5f, new FileSettingsStore(_path, _log).GetFloat("Credits"));
        Assert.DoesNotContain("Infinity", File.ReadAllText(_path));
        Assert.Single(_log.Warnings);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_failed_save_removes_its_temporary_file_and_says_why()
    {
        // the temporary file's name is taken by a folder with something in it, so the write fails
        var blocker = Directory.CreateDirectory(_path + FileSettingsStore.TempSuffix);
        var store = new FileSettingsStore(_path, _log);
        File.WriteAllText(Path.Combine(blocker.FullName, "x"), "x");
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetInt("RateUs", 1);
        // Save does not throw on failure; the caller learns of it through the SaveFailed event,
        // raised once, beside one logged error.
        store.Save();
        Assert.Single(reasons);
        Assert.Single(_log.Errors);
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_removed_at_start()
    {
        File.WriteAllText(_path, """{"RateUs":{"t":"i","v":1}}""");
        // The text breaks off in the middle of an entry, as an interrupted write would leave it;
        // the whole settings file beside it is the one to be read.
        File.WriteAllText(_path + FileSettingsStore.TempSuffix, """{"RateUs":{"t":"i","v":""");
        var store = new FileSettingsStore(_path, _log);
        Assert.Equal(1, store.GetInt("RateUs"));
        Assert.False(File.Exists(_path + FileSettingsStore.TempSuffix));
    }

    [Fact]
    public void A_file_whose_root_is_not_an_object_gives_an_empty_store()
    {
        // This is valid JSON, so the refusal comes from the kind of root and not from a parse
        // failure; array positions must not become keys either.
        File.WriteAllText(_path, "[1,2,3]");
        var store = new FileSettingsStore(_path, _log);
        Assert.False(store.HasKey("0"));
        Assert.Single(_log.Errors);
    }
}
