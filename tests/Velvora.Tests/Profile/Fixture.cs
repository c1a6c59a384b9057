/*
 * Reads a profile saved in two forms, the binary file and a JSON listing of the same values, and
 * gives tests a common way to compare records. Record turns the JSON into a SaveDataPlayers, which
 * the codec tests encode and compare with Bytes. Describe turns a record into text, so two records
 * match when their texts do. Nothing is cached, so each access reads the files again.
 */
using System.Text.Json;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Profile;

/// <summary>The profile written by a stock .NET writer, and its values.</summary>
internal static class Fixture
{
    /// <summary>
    /// Each access returns a new array, so a test may edit the bytes in place without affecting the
    /// next reader.
    /// </summary>
    public static byte[] Bytes => File.ReadAllBytes(Path.Combine(RepoPaths.Fixtures, "profile-stock-writer.dat"));

    public static JsonElement Values => JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Fixtures, "profile-stock-writer.json"))).RootElement;

    /// <summary>The fixture's values as a record, built from the JSON with Adds, as the game fills its lists.</summary>
    public static SaveDataPlayers Record()
    {
        var v = Values;
        var data = new SaveDataPlayers(
            v.GetProperty("Gold").GetInt32(), v.GetProperty("Exp").GetInt32(), v.GetProperty("Pts").GetInt32(),
            v.GetProperty("Name").GetString(), v.GetProperty("LastName").GetString(),
            v.GetProperty("Lvl").GetInt32(), v.GetProperty("VipLvl").GetInt32(), v.GetProperty("UsedAvatarId").GetInt32(),
            v.GetProperty("BonusTimer").GetInt32(), v.GetProperty("WheelTimer").GetInt32(),
            v.GetProperty("IsDisableAds").GetBoolean(), v.GetProperty("CountSpin").GetInt32());
        // Add grows the backing array in steps (4, 8, 16 and so on), and the file format stores
        // that array with its spare slots, so another way of filling the lists could change the
        // encoded bytes.
        foreach (var a in v.GetProperty("Achivs").EnumerateArray())
        {
            data.Achivs.Add(new AchievemntsData.Achievemnt
            {
                Name = a.GetProperty("Name").GetString(),
                AchievementText = a.GetProperty("AchievementText").GetString(),
                AchievementType = (AchievementType)a.GetProperty("AchievementType").GetInt32(),
                CurrentCount = a.GetProperty("CurrentCount").GetInt32(),
                CountToGet = a.GetProperty("CountToGet").GetInt32(),
                Reward = a.GetProperty("Reward").GetInt32(),
                IsGetReward = a.GetProperty("IsGetReward").GetBoolean(),
            });
        }
        foreach (var a in v.GetProperty("Avatars").EnumerateArray())
            data.Avatars.Add(new AvatarsData.AvatarsSavePlayer(a.GetProperty("Cost").GetInt32(), a.GetProperty("IsBought").GetBoolean()));
        return data;
    }

    /// <summary>Every field of a record as comparable text (the lists element by element).</summary>
    public static string Describe(SaveDataPlayers d)
    {
        // Null strings become <null>, which keeps a null name distinct from an empty one.
        var parts = new List<string>
        {
            $"{d.Gold}|{d.Exp}|{d.Pts}|{d.Name ?? "<null>"}|{d.LastName ?? "<null>"}|{d.Lvl}|{d.VipLvl}|{d.UsedAvatarId}|{d.BonusTimer}|{d.WheelTimer}|{d.IsDisableAds}|{d.CountSpin}",
        };
        // A null entry still gets its own line, so its position in the list counts in the
        // comparison.
        parts.AddRange(d.Achivs.Select(a => a is null ? "A<null>" :
            $"A{a.Name ?? "<null>"}|{a.AchievementText ?? "<null>"}|{(int)a.AchievementType}|{a.CurrentCount}|{a.CountToGet}|{a.Reward}|{a.IsGetReward}"));
        parts.AddRange(d.Avatars.Select(a => a is null ? "V<null>" : $"V{a.Cost}|{a.IsBought}"));
        return string.Join("\n", parts);
    }
}
