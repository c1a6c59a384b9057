/*
 * Exercises SaveDataContainer's load, save and clear paths, nearly always on an in-memory file
 * system with a recorded log and a fixed clock. Tests either save through a container or plant
 * bytes at FilePath, then load into a new TestProfile and check values, log entries and remaining
 * files. Load returns true when the file was used, even if single values had to be replaced, and
 * false when the profile was given its defaults. An unreadable file is moved aside before anything
 * may be written in its place, and a failed save must leave the earlier file untouched.
 */
using Assets.MainScripts.Data;
using Velvora.Engine.Platform;

namespace Velvora.Tests.Profile;

public class SaveDataContainerTests
{
    private const string Dir = "/data/velvora";
    private const string FilePath = Dir + "/Velvora_v_0_1.dat";

    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so files, failure switches
    /// and log entries do not leak from one case to the next.
    /// </summary>
    private readonly MemoryFileSystem _files = new();
    private readonly RecordingLog _log = new();

    private static readonly DateTime Now = new(2026, 12, 24, 1, 2, 3, DateTimeKind.Utc);
    /// <summary>
    /// The stamp is the fixed Now in UTC with hyphens in place of the colons, so 01:02:03 appears
    /// as 01-02-03Z. It has to change together with Now.
    /// </summary>
    private const string KeptPath = FilePath + ".unreadable-2026-12-24T01-02-03Z";

    /// <summary>
    /// Each call builds a new container over the same files and log, which acts like restarting the
    /// game. Tests that look at UnreadableCopyPath, LastSaveError or SaveFailed must hold on to one
    /// container, because that state belongs to the instance.
    /// </summary>
    private SaveDataContainer Container() => new(Dir, _log, _files, () => Now);

    /// <summary>
    /// Covers the values common to a first run and an unreadable file. The two timers and the spin
    /// counter are not checked here; the first-run test checks them itself.
    /// </summary>
    private static void AssertFreshProfile(TestProfile p)
    {
        Assert.Equal(500000, p.Gold);
        Assert.Equal(0, p.Exp);
        Assert.Equal(0, p.Pts);
        Assert.Equal("Noname", p.Name);
        Assert.Equal("Noname", p.LastName);
        Assert.Equal(0, p.CurrentLvl);
        Assert.Equal(-1, p.CurrentVip);
        Assert.Equal(0, p.UsedAvatarId);
        Assert.False(p.IsDisableAds);
    }

    [Fact]
    public void First_run_without_a_file_gives_the_fresh_profile()
    {
        var profile = new TestProfile();
        Assert.False(Container().Load(profile));
        AssertFreshProfile(profile);
        Assert.Equal(240, profile.BonusTimer);
        Assert.Equal(240, profile.WheelTimer);
        Assert.Equal(0, profile.CountSpin);
        Assert.Equal(["LOAD DEFAULT"], _log.Infos);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Saving_and_loading_restores_every_field_in_file_order()
    {
        // Uses edge values that must survive unchanged: a null name, text outside ASCII, and the
        // highest accepted level (999) and VIP level (10).
        var saved = new TestProfile
        {
            Gold = 123, Exp = 45, Pts = 678, Name = null, LastName = "Ünïcødé 🂡", CurrentLvl = 999, CurrentVip = 10,
            UsedAvatarId = 3, BonusTimer = 7, WheelTimer = 86400, IsDisableAds = true, CountSpin = 60,
        };
        saved.AvatarsData.Avatars[2].IsBought = true;
        saved.AvatarsData.Avatars[3].Cost = 1;
        saved.AvatarsData.Avatars[3].IsBought = true;
        var achievemnt = saved.AchievemntsData.Achievements[1];
        achievemnt.CurrentCount = 3;
        achievemnt.IsGetReward = true;
        Assert.True(Container().Save(saved));
        Assert.Equal("<b>File saved at: </b>" + FilePath, _log.Infos.Last());

        var loaded = new TestProfile();
        Assert.True(Container().Load(loaded));
        Assert.Equal("<b>Load File:</b> " + FilePath, _log.Infos.Last());
        // Writes lists the profile's setters in the order they were called. The loaded profile is
        // created without an initializer, so the list holds what Load assigned, and it pins both
        // the order and a single assignment per member.
        Assert.Equal(
            ["Gold", "Exp", "Pts", "Name", "LastName", "CurrentLvl", "CurrentVip", "UsedAvatarId", "BonusTimer", "WheelTimer", "IsDisableAds", "CountSpin"],
            loaded.Writes);
        // Capturing both profiles into save records brings the avatar and achievement tables into
        // the comparison, which the list of setter calls above does not show.
        Assert.Equal(Fixture.Describe(SaveDataContainer.Capture(saved)), Fixture.Describe(SaveDataContainer.Capture(loaded)));
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_negative_spin_counter_loads_as_zero()
    {
        Assert.True(Container().Save(new TestProfile { CountSpin = -42 }));
        // Starting from 5 proves that the zero is assigned by Load and is not just the value the
        // profile already had.
        var loaded = new TestProfile { CountSpin = 5 };
        Container().Load(loaded);
        Assert.Equal(0, loaded.CountSpin);
    }

    [Fact]
    public void The_phone_version_file_loads_into_the_profile()
    {
        _files.Files[FilePath] = Fixture.Bytes;
        var profile = new TestProfile();
        Assert.True(Container().Load(profile));
        // the file uses avatar 3, which it has not bought (checked); its negative wheel timer is a wheel that is ready
        Assert.Equal((123456, 77, 321, "Zoë", (string?)null, 4, 2, 0), (profile.Gold, profile.Exp, profile.Pts, profile.Name, profile.LastName, profile.CurrentLvl, profile.CurrentVip, profile.UsedAvatarId));
        Assert.Equal((17, -5, true, 51), (profile.BonusTimer, profile.WheelTimer, profile.IsDisableAds, profile.CountSpin));
        // The single warning belongs to the unbought avatar, which was replaced by 0. The wheel
        // timer of -5 is accepted as it stands and must not add a second one.
        Assert.Single(_log.Warnings);
        Assert.Equal([true, false, true, false], profile.AvatarsData.Avatars.Select(a => a.IsBought));
        Assert.Equal("Avatars/2", profile.AvatarsData.Avatars[2].Avatar); // pictures stay authored
        Assert.Equal(["Level up", "Poker pro", "Full house"], profile.AchievemntsData.Achievements.Select(a => a.Name));
    }

    [Fact]
    public void Saved_achievements_replace_the_authored_ones_whatever_the_table_says()
    {
        var saved = new TestProfile();
        saved.AchievemntsData.Achievements[0].Reward = 77777;
        Container().Save(saved);
        var loaded = new TestProfile();
        // Confirms that a new profile starts with the authored 1000, so the 77777 seen after
        // loading can only have come from the file.
        Assert.Equal(1000, loaded.AchievemntsData.Achievements[0].Reward);
        Container().Load(loaded);
        Assert.Equal(77777, loaded.AchievemntsData.Achievements[0].Reward);
    }

    [Fact]
    public void Avatars_the_saved_list_lacks_keep_their_authored_values()
    {
        var data = new SaveDataPlayers(1, 0, 0, "a", "b", 0, -1, 1, 0, 0, false, 0);
        data.Avatars.Add(new AvatarsData.AvatarsSavePlayer(0, true));
        data.Avatars.Add(null);
        // Saved avatars are matched to authored ones by index. Entry 0 and entry 2 overwrite cost
        // and bought flag, the null at 1 leaves 5000 and false, and index 3 lies past the end of
        // the saved list and keeps 25000 and false.
        data.Avatars.Add(new AvatarsData.AvatarsSavePlayer(9, true));
        _files.Files[FilePath] = SaveDataCodec.Encode(data);
        var profile = new TestProfile();
        Container().Load(profile);
        var avatars = profile.AvatarsData.Avatars;
        Assert.Equal([(0, true), (5000, false), (9, true), (25000, false)], avatars.Select(a => (a.Cost, a.IsBought)));
    }

    /// <summary>
    /// The rows sit one step outside the accepted ranges: 0 to 999 for the level, -1 to 10 for the
    /// VIP level, and 0 to 3 for the avatar, as the profile has four. A bad index falls back to 0,
    /// -1 or 0 respectively while the other two keep their file values.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> OutOfRange => new()
    {
        // member, Lvl, VipLvl, UsedAvatarId in the file; what the profile gets
        { "Lvl", -1, 3, 2, 0, 3, 2 },
        { "Lvl", 1000, 3, 2, 0, 3, 2 },
        { "VipLvl", 5, -2, 2, 5, -1, 2 },
        { "VipLvl", 5, 11, 2, 5, -1, 2 },
        { "UsedAvatarId", 5, 3, 4, 5, 3, 0 },
        { "UsedAvatarId", 5, 3, -1, 5, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Indexes_outside_the_tables_are_replaced_and_reported(string member, int lvl, int vip, int avatar, int expLvl, int expVip, int expAvatar)
    {
        _files.Files[FilePath] = SaveDataCodec.Encode(new SaveDataPlayers(1, 0, 0, "a", "b", lvl, vip, avatar, 0, 0, false, 0));
        var profile = new TestProfile();
        // The file carries no avatar entries, so the profile's own flags stay in force. Without
        // this purchase the rows that use avatar 2 would be reset to 0 for not owning it, which
        // would hide the result being tested.
        profile.AvatarsData.Avatars[2].IsBought = true;
        Assert.True(Container().Load(profile));
        Assert.Equal((expLvl, expVip, expAvatar), (profile.CurrentLvl, profile.CurrentVip, profile.UsedAvatarId));
        Assert.Contains(_log.Warnings, w => w.Contains(member));
    }

    public static TheoryData<string> BadFiles => new() { "empty", "truncated", "garbage", "wrong root", "oversized", "huge list", "header only" };

    /// <summary>
    /// Builds the bytes for one kind of damage. Most kinds start from the valid fixture, so that
    /// only the intended defect can cause the rejection.
    /// </summary>
    private static byte[] BadFile(string kind)
    {
        var good = Fixture.Bytes;
        switch (kind)
        {
            case "empty": return [];
            case "truncated": return good[..(good.Length / 2)];
            case "garbage": return System.Text.Encoding.UTF8.GetBytes("{\"Gold\": 999999999}");
            // The stream header record takes 17 bytes: one for the record type and four 32-bit
            // integers. The file therefore starts correctly but ends before any object.
            case "header only": return good[..17];
            case "oversized":
                // One byte over the limit, with a complete valid record at the front. Since the
                // codec tolerates bytes behind the graph, the size is what must get this file
                // refused.
                var big = new byte[SaveDataContainer.MaxFileBytes + 1];
                good.CopyTo(big, 0);
                return big;
            case "huge list":
                // The achievement element array claims 2^31 - 1 elements.
                var edited = good.ToArray();
                // The searched pattern is 10 bytes long, so adding 10 points at the element count
                // right behind it. If a changed fixture no longer held the pattern, IndexOf would
                // give -1 and the write would land at offset 9, damaging the header instead.
                var at = edited.AsSpan().IndexOf(new byte[] { 0x07, 0x06, 0, 0, 0, 0, 1, 0, 0, 0 }) + 10;
                BitConverter.TryWriteBytes(edited.AsSpan(at), int.MaxValue);
                return edited;
            default:
                // Handles "wrong root": a well-formed stream whose root is another class, so
                // decoding the format succeeds and only the check of the root type can turn it
                // down.
                using (var stream = new MemoryStream())
                {
                    using (var w = new NrbfWriter(stream))
                    {
                        w.SerializedStreamHeader(1);
                        w.BinaryLibrary(2, SaveDataCodec.LibraryName);
                        w.ClassWithMembersAndTypes(1, "Assets.MainScripts.Data.SomethingElse", [NrbfMember.Int32("Gold")], 2);
                        w.Int32(5);
                        w.MessageEnd();
                    }
                    // Taken after the writer has been disposed, so its output is complete.
                    // MemoryStream.ToArray still works once the stream is closed.
                    return stream.ToArray();
                }
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_the_fresh_profile_and_is_kept_beside_the_new_one(string kind)
    {
        var bad = BadFile(kind);
        _files.Files[FilePath] = bad;
        var profile = new TestProfile();
        // Changes a table entry before loading, to show that falling back to defaults resets the
        // plain values but does not rebuild the tables.
        profile.AvatarsData.Avatars[1].IsBought = true;
        var container = Container();

        Assert.False(container.Load(profile));

        AssertFreshProfile(profile);
        Assert.True(profile.AvatarsData.Avatars[1].IsBought); // tables keep their current values
        Assert.Single(_log.Errors);
        Assert.Contains("LOAD DEFAULT", _log.Infos);
        Assert.Equal(KeptPath, container.UnreadableCopyPath);
        Assert.Contains(_log.Warnings, w => w.Contains(KeptPath));
        Assert.Equal(bad, _files.Files[KeptPath]);

        // Saving is allowed again because the bad bytes are already preserved under KeptPath. The
        // new file must not disturb that copy, and a new container must be able to read it.
        Assert.True(container.Save(profile));
        Assert.Equal(bad, _files.Files[KeptPath]);
        Assert.True(Container().Load(new TestProfile()));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_replace_the_first_copy()
    {
        // With the clock fixed, the copy's name is already taken. The container has to pick a free
        // name by adding -2, or the earlier copy would be lost.
        _files.Files[KeptPath] = [9];
        _files.Files[FilePath] = [1, 2];
        var container = Container();
        container.Load(new TestProfile());
        Assert.Equal(KeptPath + "-2", container.UnreadableCopyPath);
        Assert.Equal([9], _files.Files[KeptPath]);
        Assert.Equal([1, 2], _files.Files[KeptPath + "-2"]);
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_aside_is_never_saved_over()
    {
        _files.Files[FilePath] = [1, 2, 3];
        // With the move failing, the file at FilePath is the only copy of the player's data. Save
        // must then refuse, keep the bytes, and give the same reason through the event and
        // LastSaveError.
        _files.FailMoveAside = true;
        var container = Container();
        string? reported = null;
        container.SaveFailed += r => reported = r;
        container.Load(new TestProfile());

        Assert.False(container.Save(new TestProfile()));

        Assert.Equal([1, 2, 3], _files.Files[FilePath]);
        Assert.NotNull(reported);
        Assert.Equal(reported, container.LastSaveError);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_removed_at_start_and_the_real_file_read()
    {
        Assert.True(Container().Save(new TestProfile { Gold = 77 }));
        // The leftover holds bytes that are no valid save, so loading 77 shows that the real file
        // was read. The check of the keys then shows that the leftover is gone once Load has
        // returned.
        _files.Files[FilePath + ".tmp"] = [1, 2, 3];
        var loaded = new TestProfile();
        Assert.True(Container().Load(loaded));
        Assert.Equal(77, loaded.Gold);
        Assert.Equal([FilePath], _files.Files.Keys);
    }

    /// <summary>A profile record with only some of its members, and perhaps one more than ours.</summary>
    private static byte[] Partial(string[] without, bool extra)
    {
        // Pairs a member's declaration with the action that writes its value. Values in the stream
        // carry no names and are matched to members by position, so filtering the pairs keeps both
        // sides aligned. The two lists are left out altogether.
        var all = new (NrbfMember Member, Action<NrbfWriter> Value)[]
        {
            (NrbfMember.Int32("Gold"), w => w.Int32(4321)), (NrbfMember.Int32("Exp"), w => w.Int32(12)),
            (NrbfMember.Int32("Pts"), w => w.Int32(34)), (NrbfMember.String("Name"), w => w.BinaryObjectString(3, "Ann")),
            (NrbfMember.String("LastName"), w => w.ObjectNull()), (NrbfMember.Int32("Lvl"), w => w.Int32(2)),
            (NrbfMember.Int32("VipLvl"), w => w.Int32(1)), (NrbfMember.Int32("UsedAvatarId"), w => w.Int32(0)),
            (NrbfMember.Int32("BonusTimer"), w => w.Int32(30)), (NrbfMember.Int32("WheelTimer"), w => w.Int32(40)),
            (NrbfMember.Boolean("IsDisableAds"), w => w.Boolean(true)), (NrbfMember.Int32("CountSpin"), w => w.Int32(9)),
        };
        var kept = all.Where(m => !without.Contains(m.Member.Name)).ToList();
        // Diamonds is a member the profile does not know. It goes last in both the declaration and
        // the values, and the reader has to step over it.
        if (extra) kept.Add((NrbfMember.Int32("Diamonds"), w => w.Int32(5)));
        using var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream))
        {
            w.SerializedStreamHeader(1);
            w.BinaryLibrary(2, SaveDataCodec.LibraryName);
            w.ClassWithMembersAndTypes(1, SaveDataCodec.RootClassName, kept.Select(m => m.Member).ToArray(), 2);
            foreach (var m in kept) m.Value(w);
            w.MessageEnd();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// The rows give the members to drop and whether to add the unknown one. Partial never writes
    /// the lists, so the row naming them drops nothing further and stands for a file with just the
    /// twelve plain values.
    /// </summary>
    public static TheoryData<string[], bool> PartialFiles => new()
    {
        { [], true },
        { ["Achivs", "Avatars"], false },
        { ["Gold", "Name", "WheelTimer"], false },
        { ["VipLvl", "CountSpin"], true },
    };

    [Theory]
    [MemberData(nameof(PartialFiles))]
    public void A_file_lacking_members_or_with_one_more_loads_the_rest(string[] without, bool extra)
    {
        _files.Files[FilePath] = Partial(without, extra);
        var profile = new TestProfile();
        var authoredAchievements = profile.AchievemntsData.Achievements;

        Assert.True(Container().Load(profile));

        // Picks the expected value for a member: the file's value if it was written, otherwise the
        // default. In the row without Gold, for example, 4321 becomes 500000.
        int Want(string member, int value, int fallback) => without.Contains(member) ? fallback : value;
        Assert.Equal(Want("Gold", 4321, 500000), profile.Gold);
        Assert.Equal(without.Contains("Name") ? "Noname" : "Ann", profile.Name);
        // No row drops these members, so their file values are expected every time, whatever is
        // missing around them.
        Assert.Equal((12, 34, 2, 0, 30), (profile.Exp, profile.Pts, profile.CurrentLvl, profile.UsedAvatarId, profile.BonusTimer));
        Assert.Equal(Want("VipLvl", 1, -1), profile.CurrentVip);
        Assert.Equal(Want("WheelTimer", 40, 240), profile.WheelTimer);
        Assert.Equal(Want("CountSpin", 9, 0), profile.CountSpin);
        Assert.True(profile.IsDisableAds);
        Assert.Empty(profile.AchievemntsData.Achievements); // the file has no lists: an empty achievement list, as saved
        // The list must be a new object rather than the authored one emptied in place, so code
        // still holding the authored list does not see it change.
        Assert.NotSame(authoredAchievements, profile.AchievemntsData.Achievements);
        Assert.Empty(_log.Errors);
        // the two lists are always absent here, so the warning names them along with the rest
        var warning = Assert.Single(_log.Warnings);
        foreach (var member in without.Concat(["Achivs", "Avatars"])) Assert.Contains(member, warning);
    }

    /// <summary>
    /// A row gives the name expected in the warning, the damage, how to read the result, and the
    /// expected value. A negative count of points or progress becomes 0, while a negative cost,
    /// reward or target returns to its authored value. The last two rows choose the same avatar,
    /// unbought and then bought, to show that ownership decides.
    /// </summary>
    public static TheoryData<string, Action<SaveDataPlayers>, Func<IPlayerProfile, object>, object> BadValues => new()
    {
        { "Exp", d => d.Exp = -5, p => p.Exp, 0 },
        { "Pts", d => d.Pts = int.MinValue, p => p.Pts, 0 },
        { "Avatars[1].Cost", d => d.Avatars[1]!.Cost = -100, p => p.AvatarsData.Avatars[1].Cost, 5000 },
        { "Achivs[0].Reward", d => d.Achivs[0]!.Reward = -1, p => p.AchievemntsData.Achievements[0].Reward, 1000 },
        { "Achivs[1].CurrentCount", d => d.Achivs[1]!.CurrentCount = -3, p => p.AchievemntsData.Achievements[1].CurrentCount, 0 },
        { "Achivs[1].CountToGet", d => d.Achivs[1]!.CountToGet = -3, p => p.AchievemntsData.Achievements[1].CountToGet, new TestProfile().AchievemntsData.Achievements[1].CountToGet },
        { "UsedAvatarId", d => d.UsedAvatarId = 2, p => p.UsedAvatarId, 0 },
        { "UsedAvatarId", d => { d.UsedAvatarId = 2; d.Avatars[2]!.IsBought = true; }, p => p.UsedAvatarId, 2 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Values_from_the_file_are_checked(string member, Action<SaveDataPlayers> damage, Func<IPlayerProfile, object> read, object expected)
    {
        // Capturing a new profile gives a record that loads without warnings, so the applied
        // damage is the only thing to report. Gold is set to 10 to show that one bad value does
        // not discard the rest of the file.
        var data = SaveDataContainer.Capture(new TestProfile { Gold = 10 });
        damage(data);
        _files.Files[FilePath] = SaveDataCodec.Encode(data);
        var profile = new TestProfile();
        Assert.True(Container().Load(profile));
        Assert.Equal(expected, read(profile));
        Assert.Equal(10, profile.Gold);
        var bought = data.Avatars[2]!.IsBought;
        // Only the row with the bought avatar is valid input, and it must load silently. The other
        // rows must name their member in a warning.
        if (member == "UsedAvatarId" && bought) Assert.Empty(_log.Warnings);
        else Assert.Contains(_log.Warnings, w => w.Contains(member));
    }

    public static TheoryData<string, string> Failures => new() { { "rename", "rename failed" }, { "write", "the disk is full" } };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_save_that_fails_half_way_keeps_the_previous_file_says_why_and_the_next_save_retries(string failure, string reason)
    {
        var container = Container();
        Assert.True(container.Save(new TestProfile { Gold = 1111 }));
        var before = _files.Files[FilePath];
        // The first save logged its own success line. Unless it is cleared, the later check that
        // the failed save reports no success would find that line.
        _log.Infos.Clear();
        // The failure is switched on only after the first save, which has to succeed to provide
        // the file being protected. One case stops the final replacement, the other the writing of
        // the new contents.
        if (failure == "rename") _files.FailReplace = true;
        else _files.FailWriteAfter = 100;
        var reported = new List<string>();
        container.SaveFailed += reported.Add;

        Assert.False(container.Save(new TestProfile { Gold = 2222 }));

        Assert.Equal(before, _files.Files[FilePath]);
        Assert.Equal([FilePath], _files.Files.Keys); // no temporary file left behind
        Assert.Equal([reason], reported);
        Assert.Equal(reason, container.LastSaveError);
        Assert.Single(_log.Errors);
        Assert.DoesNotContain(_log.Infos, l => l.StartsWith("<b>File saved at: </b>", StringComparison.Ordinal));
        var loaded = new TestProfile();
        // Reads through a new container, so the 1111 must come from the stored file and not from
        // anything the failing container remembers.
        Container().Load(loaded);
        Assert.Equal(1111, loaded.Gold);

        (_files.FailReplace, _files.FailWriteAfter) = (false, null);
        // The same container is used again after the failure is lifted: an error must not block
        // later saves, and a success must clear LastSaveError.
        Assert.True(container.Save(new TestProfile { Gold = 3333 }));
        Assert.Null(container.LastSaveError);
    }

    [Fact]
    public void Saving_without_a_profile_writes_nothing()
    {
        // Existing bytes are planted so that the test can tell "wrote nothing" from "wrote an
        // empty file".
        _files.Files[FilePath] = [1, 2, 3];
        Assert.False(Container().Save(null));
        Assert.Equal([1, 2, 3], _files.Files[FilePath]);
        Assert.Empty(_log.Infos);
    }

    [Fact]
    public void Clearing_deletes_the_settings_and_the_file()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("RateUs", 1);
        Container().Save(new TestProfile());
        Container().ClearData(settings);
        Assert.False(settings.HasKey("RateUs"));
        Assert.Empty(_files.Files);
    }

    [Fact]
    public void Real_files_are_replaced_whole_and_leave_no_temporary_file()
    {
        var dir = Directory.CreateTempSubdirectory("velvora-profile-");
        try
        {
            // The directory is passed with a trailing slash, and the expected path has exactly one
            // separator before the file name.
            var container = new SaveDataContainer(dir.FullName + "/", _log, ProfileFileSystem.Instance, () => Now);
            Assert.Equal(dir.FullName + "/Velvora_v_0_1.dat", container.FilePath);
            Assert.True(container.Save(new TestProfile { Gold = 1, Name = "a much longer name than the next one" }));
            // The second save has the shorter name, so the replacement is also tried with contents
            // smaller than those already on disk.
            Assert.True(container.Save(new TestProfile { Gold = 2, Name = "b" }));
            Assert.Equal(["Velvora_v_0_1.dat"], dir.GetFiles().Select(f => f.Name));
            var loaded = new TestProfile();
            Assert.True(container.Load(loaded));
            Assert.Equal((2, "b"), (loaded.Gold, loaded.Name));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
