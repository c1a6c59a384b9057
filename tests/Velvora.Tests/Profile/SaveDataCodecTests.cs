/*
 * Checks SaveDataCodec in both directions. Fixture supplies stored bytes and a record holding the
 * same values, so decoding is compared with the record and encoding with the bytes. Because a
 * codec that reads and writes with the same mistake would still round-trip, some tests also open
 * its output with .NET's NrbfDecoder, which shares no code with it. The remaining tests cover list
 * sizes, null lists, library names and the purchase ids stored behind the graph.
 */
using System.Formats.Nrbf;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Profile;

public class SaveDataCodecTests
{
    [Fact]
    public void Stock_writer_file_decodes_to_its_values()
    {
        var decoded = SaveDataCodec.Decode(Fixture.Bytes);
        Assert.Equal(Fixture.Describe(Fixture.Record()), Fixture.Describe(decoded));
        // Spot checks against the JSON itself, so a shared slip in Record and Describe cannot hide.
        Assert.Equal("Zoë", decoded.Name);
        Assert.Null(decoded.LastName);
        Assert.Equal(-5, decoded.WheelTimer);
        Assert.Null(decoded.Achivs[1]!.AchievementText);
        Assert.Equal(AchievementType.WinFulHouse, decoded.Achivs[2]!.AchievementType);
        Assert.Equal(4, decoded.Avatars.Count);
    }

    [Fact]
    public void Writing_the_fixture_values_gives_the_stock_writer_bytes()
    {
        var expected = Fixture.Bytes;
        var written = SaveDataCodec.Encode(Fixture.Record());
        // Comparing hex text makes a failure show where the two byte streams part. A full match
        // pins record order, object ids and string references as well as the values.
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(written));
    }

    [Fact]
    public void Written_file_is_a_SaveDataPlayers_class_with_fourteen_members_in_order()
    {
        using var stream = new MemoryStream(SaveDataCodec.Encode(Fixture.Record()));
        // NrbfDecoder.Decode returns the root record without creating game objects, so the names
        // checked below are the ones physically in the stream.
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));
        Assert.Equal("Assets.MainScripts.Data.SaveDataPlayers", root.TypeName.FullName);
        Assert.Equal("Assembly-CSharp", root.TypeName.AssemblyName?.Name);
        Assert.Equal(
            ["Gold", "Exp", "Pts", "Name", "LastName", "Lvl", "VipLvl", "UsedAvatarId", "BonusTimer", "WheelTimer", "IsDisableAds", "CountSpin", "Achivs", "Avatars"],
            root.MemberNames);
        var achivs = root.GetClassRecord("Achivs")!;
        Assert.Equal(SaveDataCodec.AchievemntListClassName, achivs.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], achivs.MemberNames);
    }

    [Fact]
    public void The_delivered_purchases_follow_the_stock_graph_which_any_reader_still_reads_alone()
    {
        var record = Fixture.Record();
        // The third entry contains spaces and serves as the malformed id: Encode accepts the list,
        // but only the other three come back from Decode.
        record.DeliveredPurchases.AddRange(["0f3a9c", "legacy-velvora.chips_50k-1", "not an id", "e2b7"]);
        var written = SaveDataCodec.Encode(record);
        Assert.Equal(Convert.ToHexString(Fixture.Bytes), Convert.ToHexString(written.AsSpan(0, Fixture.Bytes.Length)));
        using (var stream = new MemoryStream(written))
            Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream)); // a plain reader stops at the end record

        Assert.Equal(["0f3a9c", "legacy-velvora.chips_50k-1", "e2b7"], SaveDataCodec.Decode(written).DeliveredPurchases);
        // whatever else a foreign writer leaves after the graph is no purchase
        Assert.Empty(SaveDataCodec.Decode([.. Fixture.Bytes, .. "\n0f3a9c\n"u8]).DeliveredPurchases);
    }

    public static TheoryData<int> ListSizes => new() { 0, 1, 4, 5, 17, 300, 700 };

    [Theory]
    [MemberData(nameof(ListSizes))]
    public void Lists_of_any_size_round_trip_with_their_nulls(int count)
    {
        // Sizes cross the capacity steps and the null-run records (one, under 256, 256 and more).
        var data = new SaveDataPlayers(int.MinValue, -1, int.MaxValue, "", null, 999, -1, 0, 0, int.MinValue, false, -3);
        for (var i = 0; i < count; i++)
        {
            // Nulls fall at indexes 3, 10, 17 and so on here, and at 10, 21, 32 for avatars. The
            // longer null runs come from unused capacity at the end of the array: 17 entries in 32
            // slots leave 15, 300 in 512 leave 212, and 700 in 1024 leave 324, which passes the
            // 256 step.
            data.Achivs.Add(i % 7 == 3 ? null : new AchievemntsData.Achievemnt
            {
                Name = i % 5 == 0 ? null : "same text", // repeated strings become references
                AchievementText = $"entry {i} ✓ \U0001F3B2",
                AchievementType = (AchievementType)(i % 12),
                CurrentCount = -i,
                CountToGet = i * 1000,
                Reward = int.MaxValue - i,
                IsGetReward = i % 2 == 0,
            });
            data.Avatars.Add(i % 11 == 10 ? null : new AvatarsData.AvatarsSavePlayer(i * 3, i % 3 == 0));
        }
        var bytes = SaveDataCodec.Encode(data);
        Assert.Equal(Fixture.Describe(data), Fixture.Describe(SaveDataCodec.Decode(bytes)));
        // The stock decoder agrees on the element array's length: List<T> capacity after Adds.
        using var stream = new MemoryStream(bytes);
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        var items = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("Achivs")!.GetArrayRecord("_items")!;
        // A list grown by Add starts at capacity 4 and doubles, so 1 and 4 entries give 4, 5 gives
        // 8 and 300 gives 512. An empty list has never allocated and stays at 0.
        Assert.Equal(count == 0 ? 0 : Math.Max(4, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count)), items.Length);
    }

    [Fact]
    public void Null_lists_are_written_as_nulls_and_read_as_empty()
    {
        // The initializer runs after the constructor, so it replaces whatever lists the
        // constructor made. Decoding must still hand back usable empty lists, so that callers can
        // enumerate them without a null check.
        var data = new SaveDataPlayers(1, 2, 3, "a", "b", 4, 5, 6, 7, 8, true, 9) { Achivs = null!, Avatars = null! };
        var decoded = SaveDataCodec.Decode(SaveDataCodec.Encode(data));
        Assert.Empty(decoded.Achivs);
        Assert.Empty(decoded.Avatars);
        Assert.Equal(9, decoded.CountSpin);
    }

    [Fact]
    public void Any_library_name_is_accepted()
    {
        // Renames the library record only (its first occurrence), keeping the length so the layout holds.
        var edited = Fixture.Bytes;
        var from = System.Text.Encoding.UTF8.GetBytes("Assembly-CSharp, Version=0.0.0.0");
        var to = System.Text.Encoding.UTF8.GetBytes("VelvoraGameLib1, Version=1.2.3.4");
        // Both names are 32 bytes in UTF-8. Strings in this format carry a length prefix, so a
        // replacement of another size would shift what follows and fail for a reason unrelated to
        // the name.
        to.CopyTo(edited.AsSpan(edited.AsSpan().IndexOf(from)));
        Assert.Equal(Fixture.Describe(Fixture.Record()), Fixture.Describe(SaveDataCodec.Decode(edited)));
    }
}
