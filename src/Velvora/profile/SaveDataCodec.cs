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

    /// <summary>
    /// Opens what follows the graph's end record: the ids of the store purchases already credited, one a
    /// line. A reader of the format stops at the end record, so the graph stays what the stock writer
    /// makes; and riding in the same file, an id is committed with its credit by the one rename.
    /// </summary>
    public static ReadOnlySpan<byte> PurchasesMark => "\nVelvora delivered purchases\n"u8;

    /// <summary>The most ids kept, and the longest: far more than a store ever has pending at once.</summary>
    public const int MaxPurchases = 256, MaxPurchaseIdLength = 128;

    public static void Write(Stream output, SaveDataPlayers data)
    {
        using (var writer = new NrbfWriter(output))
            new SaveDataGraphWriter(writer).Write(data);
        if (data.DeliveredPurchases.Count == 0) return;
        output.Write(PurchasesMark);
        foreach (var id in data.DeliveredPurchases)
        {
            if (!IsPurchaseId(id)) continue;
            output.Write(System.Text.Encoding.ASCII.GetBytes(id));
            output.WriteByte((byte)'\n');
        }
    }

    /// <summary>A purchase id as a store gives it: visible ASCII without spaces, not too long.</summary>
    public static bool IsPurchaseId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxPurchaseIdLength) return false;
        foreach (var c in id) if (c <= ' ' || c > '~') return false;
        return true;
    }

    /// <summary>The ids after the end record; anything else there (a foreign writer's padding) is left alone.</summary>
    private static void ReadPurchases(Stream input, SaveDataPlayers data)
    {
        var mark = PurchasesMark;
        Span<byte> head = stackalloc byte[mark.Length];
        if (input.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head.SequenceEqual(mark)) return;
        var rest = new byte[Math.Min(MaxPurchases * (MaxPurchaseIdLength + 1), SaveDataContainer.MaxFileBytes)];
        int n = input.ReadAtLeast(rest, rest.Length, throwOnEndOfStream: false);
        foreach (var line in System.Text.Encoding.ASCII.GetString(rest, 0, n).Split('\n'))
            if (IsPurchaseId(line) && data.DeliveredPurchases.Count < MaxPurchases) data.DeliveredPurchases.Add(line);
    }

    /// <summary>
    /// Reads a profile record; throws on anything that is not one. A member the file lacks takes the
    /// fresh profile's value and is named in missing; a member it has beyond ours is ignored, as the
    /// stock reader does.
    /// </summary>
    public static SaveDataPlayers Decode(Stream input, ICollection<string>? missing = null)
    {
        var root = NrbfDecoder.Decode(input, leaveOpen: true);
        if (root is not ClassRecord record)
            throw new InvalidDataException($"the file's root is a {root.RecordType} record, not {RootClassName}");
        if (record.TypeName.FullName != RootClassName)
            throw new InvalidDataException($"the file's root is {record.TypeName.FullName}, not {RootClassName}");

        var read = new MemberReader(record, missing);
        var data = new SaveDataPlayers(
            read.Int("Gold", ProfileRules.DefaultGold), read.Int("Exp", 0), read.Int("Pts", 0),
            read.Text("Name", ProfileRules.DefaultName), read.Text("LastName", ProfileRules.DefaultName),
            read.Int("Lvl", ProfileRules.DefaultLevel), read.Int("VipLvl", ProfileRules.NoVip),
            read.Int("UsedAvatarId", ProfileRules.DefaultUsedAvatarId),
            read.Int("BonusTimer", ProfileRules.DefaultTimer), read.Int("WheelTimer", ProfileRules.DefaultTimer),
            read.Bool("IsDisableAds", false), read.Int("CountSpin", 0));
        data.Achivs = ReadList(read.Class("Achivs"), r => ReadAchievemnt(new MemberReader(r, missing)));
        data.Avatars = ReadList(read.Class("Avatars"), r => ReadAvatar(new MemberReader(r, missing)));
        ReadPurchases(input, data);
        return data;
    }

    public static SaveDataPlayers Decode(byte[] bytes, ICollection<string>? missing = null)
    {
        using var input = new MemoryStream(bytes, writable: false);
        return Decode(input, missing);
    }

    private static string ListClassName(string elementClassName) =>
        $"System.Collections.Generic.List`1[[{elementClassName}, {LibraryName}]]";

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

    private static AchievemntsData.Achievemnt ReadAchievemnt(MemberReader r) => new()
    {
        Name = r.Text("Name", null),
        AchievementText = r.Text("AchievementText", null),
        AchievementType = (AchievementType)r.Enum("AchievementType"),
        CurrentCount = r.Int("CurrentCount", 0),
        CountToGet = r.Int("CountToGet", 0),
        Reward = r.Int("Reward", 0),
        IsGetReward = r.Bool("IsGetReward", false),
    };

    private static AvatarsData.AvatarsSavePlayer ReadAvatar(MemberReader r) =>
        new(r.Int("Cost", 0), r.Bool("IsBought", false));

    /// <summary>Reads members by name; an absent one gives its fallback and is noted once per class.</summary>
    private readonly struct MemberReader(ClassRecord record, ICollection<string>? missing)
    {
        private bool Has(string name)
        {
            if (record.HasMember(name)) return true;
            var qualified = record.TypeName.Name + "." + name;
            if (missing is not null && !missing.Contains(qualified)) missing.Add(qualified);
            return false;
        }

        public int Int(string name, int fallback) => Has(name) ? record.GetInt32(name) : fallback;
        public bool Bool(string name, bool fallback) => Has(name) ? record.GetBoolean(name) : fallback;
        public string? Text(string name, string? fallback) => Has(name) ? record.GetString(name) : fallback;
        public ClassRecord? Class(string name) => Has(name) ? record.GetClassRecord(name) : null;

        /// <summary>The stock writer nests an enum as a class with one "value__" member; a plain int32 is accepted too.</summary>
        public int Enum(string name)
        {
            if (!Has(name)) return 0;
            return record.GetRawValue(name) switch
            {
                int value => value,
                ClassRecord boxed => boxed.GetInt32("value__"),
                var other => throw new InvalidDataException($"{name} holds {other?.GetType().Name ?? "null"}, not an enumeration"),
            };
        }
    }
}
