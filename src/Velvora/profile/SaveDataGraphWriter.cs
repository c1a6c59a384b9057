/*
 * Write gives the root the first id and writes it, then drains a queue until no object is left.
 * The methods for classes emit a full description or a back-reference, as Described decides, and
 * then the values in the same member order. Reference and String hand out ids as they meet new
 * targets, so the order of calls fixes the numbering as well as the bytes. Ids, known strings and
 * described classes live in the fields and are not reset, so an instance serves one output.
 */
namespace Assets.MainScripts.Data;

/// <summary>
/// Walks the profile record the way the stock .NET writer walks an object graph: one id counter
/// for objects, strings and the library (value types take the next id negated); referenced objects
/// are queued and written after the object that refers to them; a class is described once and
/// later instances point back to the first one's id; array nulls are written as runs.
/// </summary>
internal sealed class SaveDataGraphWriter
{
    private static readonly NrbfMember[] EnumMembers = [NrbfMember.Int32("value__")];

    private readonly NrbfWriter _writer;
    /// <summary>
    /// Compared by reference, so two objects with equal contents keep separate ids; ItemsArray is a
    /// record and would otherwise compare by value.
    /// </summary>
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Compared by content: equal texts share one id even when they are different string instances.
    /// </summary>
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a class name to the id of the first instance written, which is negative for the enum.
    /// </summary>
    private readonly Dictionary<string, int> _classIds = new(StringComparer.Ordinal);
    /// <summary>
    /// First in, first out: objects are written in the order they were first referred to, which is
    /// also the order of their ids.
    /// </summary>
    private readonly Queue<object> _pending = new();
    private int _lastId;
    private int _libraryId;

    public SaveDataGraphWriter(NrbfWriter writer) => _writer = writer;

    public void Write(SaveDataPlayers root)
    {
        // Assign rather than Reference, because the root is written directly and must not be
        // queued or preceded by a reference.
        var rootId = Assign(root);
        _pending.Clear();
        _writer.SerializedStreamHeader(rootId);
        WriteRoot(root, rootId);
        while (_pending.Count > 0)
        {
            var next = _pending.Dequeue();
            var id = _objectIds[next];
            // Every type passed to Reference needs a case here; an object that matches none would
            // leave its reference without a record.
            switch (next)
            {
                case List<AchievemntsData.Achievemnt?> list:
                    WriteList(id, SaveDataCodec.AchievemntListClassName, SaveDataCodec.AchievemntClassName, list, list.Count);
                    break;
                case List<AvatarsData.AvatarsSavePlayer?> list:
                    WriteList(id, SaveDataCodec.AvatarListClassName, SaveDataCodec.AvatarClassName, list, list.Count);
                    break;
                case ItemsArray items:
                    WriteItems(id, items);
                    break;
                case AchievemntsData.Achievemnt achievemnt:
                    WriteAchievemnt(id, achievemnt);
                    break;
                case AvatarsData.AvatarsSavePlayer avatar:
                    WriteAvatar(id, avatar);
                    break;
            }
        }
        _writer.MessageEnd();
    }

    private void WriteRoot(SaveDataPlayers root, int id)
    {
        // Fetched before the class record starts, since the first call writes the library record
        // to the same stream. With the root as 1 the library is 2; if both names are the same text
        // they share 3, and the two lists become 4 and 5.
        var library = Library();
        _writer.ClassWithMembersAndTypes(id, SaveDataCodec.RootClassName,
        [
            NrbfMember.Int32("Gold"), NrbfMember.Int32("Exp"), NrbfMember.Int32("Pts"),
            NrbfMember.String("Name"), NrbfMember.String("LastName"),
            NrbfMember.Int32("Lvl"), NrbfMember.Int32("VipLvl"), NrbfMember.Int32("UsedAvatarId"),
            NrbfMember.Int32("BonusTimer"), NrbfMember.Int32("WheelTimer"),
            NrbfMember.Boolean("IsDisableAds"), NrbfMember.Int32("CountSpin"),
            NrbfMember.SystemClass("Achivs", SaveDataCodec.AchievemntListClassName),
            NrbfMember.SystemClass("Avatars", SaveDataCodec.AvatarListClassName),
        ], library);
        // The values carry no names, so they must keep exactly the order of the member list above.
        _writer.Int32(root.Gold);
        _writer.Int32(root.Exp);
        _writer.Int32(root.Pts);
        String(root.Name);
        String(root.LastName);
        _writer.Int32(root.Lvl);
        _writer.Int32(root.VipLvl);
        _writer.Int32(root.UsedAvatarId);
        _writer.Int32(root.BonusTimer);
        _writer.Int32(root.WheelTimer);
        _writer.Boolean(root.IsDisableAds);
        _writer.Int32(root.CountSpin);
        Reference(root.Achivs);
        Reference(root.Avatars);
    }

    private void WriteList(int id, string listClassName, string elementClassName, System.Collections.IList list, int count)
    {
        if (Described(listClassName, id, out var metadataId))
        {
            _writer.ClassWithId(id, metadataId);
        }
        else
        {
            _writer.SystemClassWithMembersAndTypes(id, listClassName,
            [
                NrbfMember.Class("_items", elementClassName + "[]", Library()),
                NrbfMember.Int32("_size"),
                NrbfMember.Int32("_version"),
            ]);
        }
        // The array gets a new id and waits in the queue; only the reference to it stands here, as
        // the value of _items.
        Reference(new ItemsArray(list, elementClassName, Capacity(count)));
        _writer.Int32(count);
        // Lists filled by Add: one version step per element.
        _writer.Int32(count);
    }

    private void WriteItems(int id, ItemsArray items)
    {
        _writer.BinaryArrayOfClass(id, items.Capacity, items.ElementClassName, Library());
        var nulls = 0;
        for (var i = 0; i < items.Capacity; i++)
        {
            // Slots past the list's end count as nulls, like null entries. Five elements in a
            // capacity of 8 give five references and a final run of 3.
            var element = i < items.List.Count ? items.List[i] : null;
            if (element is null)
            {
                nulls++;
                continue;
            }
            // The run so far must go out before the reference, or the element would land in an
            // earlier slot.
            _writer.Nulls(nulls);
            nulls = 0;
            Reference(element);
        }
        _writer.Nulls(nulls);
    }

    private void WriteAchievemnt(int id, AchievemntsData.Achievemnt a)
    {
        var library = Library();
        if (Described(SaveDataCodec.AchievemntClassName, id, out var metadataId))
        {
            _writer.ClassWithId(id, metadataId);
        }
        else
        {
            _writer.ClassWithMembersAndTypes(id, SaveDataCodec.AchievemntClassName,
            [
                NrbfMember.String("Name"), NrbfMember.String("AchievementText"),
                NrbfMember.Class("AchievementType", SaveDataCodec.AchievementTypeClassName, library),
                NrbfMember.Int32("CurrentCount"), NrbfMember.Int32("CountToGet"), NrbfMember.Int32("Reward"),
                NrbfMember.Boolean("IsGetReward"),
            ], library);
        }
        String(a.Name);
        String(a.AchievementText);
        Enum((int)a.AchievementType);
        _writer.Int32(a.CurrentCount);
        _writer.Int32(a.CountToGet);
        _writer.Int32(a.Reward);
        _writer.Boolean(a.IsGetReward);
    }

    private void WriteAvatar(int id, AvatarsData.AvatarsSavePlayer avatar)
    {
        var library = Library();
        if (Described(SaveDataCodec.AvatarClassName, id, out var metadataId))
            _writer.ClassWithId(id, metadataId);
        else
            _writer.ClassWithMembersAndTypes(id, SaveDataCodec.AvatarClassName,
                [NrbfMember.Int32("Cost"), NrbfMember.Boolean("IsBought")], library);
        _writer.Int32(avatar.Cost);
        _writer.Boolean(avatar.IsBought);
    }

    /// <summary>An enum is a value type: written in place as a one-member class, with a negative id.</summary>
    private void Enum(int value)
    {
        // The counter still moves forward: if the last id was 9, the enum gets -10 and the next
        // object 11. The record stands where the member's value belongs, so it is not queued.
        var id = -NextId();
        if (Described(SaveDataCodec.AchievementTypeClassName, id, out var metadataId))
            _writer.ClassWithId(id, metadataId);
        else
            _writer.ClassWithMembersAndTypes(id, SaveDataCodec.AchievementTypeClassName, EnumMembers, Library());
        _writer.Int32(value);
    }

    private void String(string? value)
    {
        if (value is null)
        {
            _writer.ObjectNull();
        }
        else if (_stringIds.TryGetValue(value, out var existing))
        {
            _writer.MemberReference(existing);
        }
        else
        {
            // The first use writes the text in place, unlike other objects, which are queued;
            // later uses write only a reference.
            var id = NextId();
            _stringIds.Add(value, id);
            _writer.BinaryObjectString(id, value);
        }
    }

    private void Reference(object? target)
    {
        if (target is null)
        {
            _writer.ObjectNull();
            return;
        }
        // The id is registered before the object is written, so a second reference to the same
        // object reuses it and does not queue it again.
        if (!_objectIds.TryGetValue(target, out var id))
        {
            id = Assign(target);
            _pending.Enqueue(target);
        }
        _writer.MemberReference(id);
    }

    private int Library()
    {
        // Zero means not written yet, which is unambiguous because NextId starts at 1.
        if (_libraryId == 0)
        {
            _libraryId = NextId();
            _writer.BinaryLibrary(_libraryId, SaveDataCodec.LibraryName);
        }
        return _libraryId;
    }

    /// <summary>True when the class was described before; otherwise records id as its description.</summary>
    private bool Described(string className, int id, out int metadataId)
    {
        // A caller that gets false must write the full description under this id, since later
        // instances will point to it.
        if (_classIds.TryGetValue(className, out metadataId)) return true;
        _classIds.Add(className, id);
        return false;
    }

    private int Assign(object target)
    {
        var id = NextId();
        _objectIds.Add(target, id);
        return id;
    }

    private int NextId() => ++_lastId;

    /// <summary>The element array's length after count Adds to an empty list: 0, 4, 8, 16, ...</summary>
    internal static int Capacity(int count)
    {
        if (count == 0) return 0;
        // Starts at 4 and doubles: a count of 4 stays at 4, while 5 gives 8. The loop's second
        // condition stops the doubling before it can overflow an int.
        var capacity = 4;
        while (capacity < count && capacity <= int.MaxValue / 2) capacity *= 2;
        return capacity;
    }

    /// <summary>The list's element array, an object of its own in the graph.</summary>
    private sealed record ItemsArray(System.Collections.IList List, string ElementClassName, int Capacity);
}
