using System.Formats.Nrbf;

namespace Assets.MainScripts.Data;

/// <summary>
/// Converts the profile record to and from its MS-NRBF form. Writing reproduces the stock .NET
/// writer's output for this graph (so the phone version reads our files); reading goes through
/// the safe decoder, accepts any library name and trusts no length in the file.
/// </summary>
public static class SaveDataCodec
{
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string RootClassName = "Assets.MainScripts.Data.SaveDataPlayers";
    public const string AchievemntClassName = "Assets.MainScripts.Data.AchievemntsData+Achievemnt";
    public const string AvatarClassName = "Assets.MainScripts.Data.AvatarsData+AvatarsSavePlayer";
    public const string AchievementTypeClassName = "Assets.MainScripts.Data.AchievementType";

    /// <summary>More entries than any authored table holds; a bigger count is a damaged file.</summary>
    public const int MaxListCount = 4096;

    public static readonly string AchievemntListClassName = ListClassName(AchievemntClassName);
    public static readonly string AvatarListClassName = ListClassName(AvatarClassName);

    public static byte[] Encode(SaveDataPlayers data)
    {
        using var buffer = new MemoryStream(2048);
        Write(buffer, data);
        return buffer.ToArray();
    }

    public static void Write(Stream output, SaveDataPlayers data)
    {
        using var writer = new NrbfWriter(output);
        new SaveDataGraphWriter(writer).Write(data);
    }

    /// <summary>Reads a profile record; throws on anything that is not one.</summary>
    public static SaveDataPlayers Decode(Stream input)
    {
        var root = NrbfDecoder.Decode(input, leaveOpen: true);
        if (root is not ClassRecord record)
            throw new InvalidDataException($"the file's root is a {root.RecordType} record, not {RootClassName}");
        if (record.TypeName.FullName != RootClassName)
            throw new InvalidDataException($"the file's root is {record.TypeName.FullName}, not {RootClassName}");

        var data = new SaveDataPlayers(
            Int(record, "Gold"), Int(record, "Exp"), Int(record, "Pts"),
            Text(record, "Name"), Text(record, "LastName"),
            Int(record, "Lvl"), Int(record, "VipLvl"), Int(record, "UsedAvatarId"),
            Int(record, "BonusTimer"), Int(record, "WheelTimer"),
            record.GetBoolean("IsDisableAds"), Int(record, "CountSpin"));
        data.Achivs = ReadList(record.GetClassRecord("Achivs"), ReadAchievemnt);
        data.Avatars = ReadList(record.GetClassRecord("Avatars"), ReadAvatar);
        return data;
    }

    public static SaveDataPlayers Decode(byte[] bytes)
    {
        using var input = new MemoryStream(bytes, writable: false);
        return Decode(input);
    }

    private static string ListClassName(string elementClassName) =>
        $"System.Collections.Generic.List`1[[{elementClassName}, {LibraryName}]]";

    private static int Int(ClassRecord record, string name) => record.GetInt32(name);

    private static string? Text(ClassRecord record, string name) => record.GetString(name);

    private static List<T?> ReadList<T>(ClassRecord? list, Func<ClassRecord, T> read) where T : class
    {
        var result = new List<T?>();
        if (list is null) return result;
        var items = list.GetArrayRecord("_items");
        var size = list.GetInt32("_size");
        if (items is null)
        {
            if (size != 0) throw new InvalidDataException("a list without elements has a size");
            return result;
        }
        if (items is not SZArrayRecord<SerializationRecord> array)
            throw new InvalidDataException($"a list's elements are a {items.RecordType} record");
        // Check the declared lengths before anything is allocated from them.
        if (array.Length > MaxListCount || size < 0 || size > array.Length)
            throw new InvalidDataException($"a list claims {size} of {array.Length} elements");
        var elements = array.GetArray();
        result.Capacity = size;
        for (var i = 0; i < size; i++)
        {
            result.Add(elements[i] switch
            {
                null => null,
                ClassRecord element => read(element),
                var other => throw new InvalidDataException($"list element {i} is a {other.RecordType} record"),
            });
        }
        return result;
    }

    private static AchievemntsData.Achievemnt ReadAchievemnt(ClassRecord r) => new()
    {
        Name = r.GetString("Name"),
        AchievementText = r.GetString("AchievementText"),
        AchievementType = (AchievementType)EnumValue(r, "AchievementType"),
        CurrentCount = r.GetInt32("CurrentCount"),
        CountToGet = r.GetInt32("CountToGet"),
        Reward = r.GetInt32("Reward"),
        IsGetReward = r.GetBoolean("IsGetReward"),
    };

    private static AvatarsData.AvatarsSavePlayer ReadAvatar(ClassRecord r) =>
        new(r.GetInt32("Cost"), r.GetBoolean("IsBought"));

    /// <summary>The stock writer nests an enum as a class with one "value__" member; a plain int32 is accepted too.</summary>
    private static int EnumValue(ClassRecord record, string name) => record.GetRawValue(name) switch
    {
        int value => value,
        ClassRecord boxed => boxed.GetInt32("value__"),
        var other => throw new InvalidDataException($"{name} holds {other?.GetType().Name ?? "null"}, not an enumeration"),
    };
}
