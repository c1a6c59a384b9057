/*
 * Each record method sends a type byte and then its fields straight to the stream, so the order of
 * calls is the order in the file. SaveDataGraphWriter drives it: the header first, then the
 * library, class and array records with their values, and MessageEnd last. After a class or array
 * record the caller must supply the values itself, in the declared order, through the value, null,
 * reference and nested record methods. Nothing here checks their order or number.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Assets.MainScripts.Data;

/// <summary>
/// Writes MS-NRBF records one by one, laid out as a stock .NET writer lays them out. It knows
/// nothing of object graphs: the caller picks the records and the object ids.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    // Lone surrogates become U+FFFD instead of failing the save, as the stock writer does.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly BinaryWriter _out;

    /// <summary>
    /// The stream stays the caller's: leaveOpen makes Dispose flush it without closing it.
    /// </summary>
    public NrbfWriter(Stream output) => _out = new BinaryWriter(output, Utf8, leaveOpen: true);

    public void SerializedStreamHeader(int rootId)
    {
        Record(SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id
        _out.Write(1);  // major version
        _out.Write(0);  // minor version
    }

    public void BinaryLibrary(int libraryId, string name)
    {
        Record(SerializationRecordType.BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>
    /// Describes a class and starts its first instance in one record; the member values must follow
    /// in the order of members. Later instances can pass this objectId to ClassWithId as
    /// metadataId.
    /// </summary>
    public void ClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        Record(SerializationRecordType.ClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypeInfo(members);
        _out.Write(libraryId);
    }

    public void SystemClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        Record(SerializationRecordType.SystemClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypeInfo(members);
    }

    /// <summary>
    /// Takes names and types from the earlier record whose object id is metadataId, so that record
    /// must already be written and the values must follow in its member order.
    /// </summary>
    public void ClassWithId(int objectId, int metadataId)
    {
        Record(SerializationRecordType.ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    public void BinaryObjectString(int objectId, string value)
    {
        Record(SerializationRecordType.BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    /// <summary>A one-dimensional, zero-based array whose elements are instances of a class.</summary>
    public void BinaryArrayOfClass(int objectId, int length, string elementClassName, int libraryId)
    {
        Record(SerializationRecordType.BinaryArray);
        _out.Write(objectId);
        _out.Write((byte)0); // single-dimensional, zero-based
        _out.Write(1); // rank
        _out.Write(length);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementClassName);
        _out.Write(libraryId);
    }

    public void MemberReference(int idRef)
    {
        Record(SerializationRecordType.MemberReference);
        _out.Write(idRef);
    }

    public void ObjectNull() => Record(SerializationRecordType.ObjectNull);

    /// <summary>A run of null array elements, in the shortest record the stock writer uses for it.</summary>
    public void Nulls(int count)
    {
        // A zero run writes nothing, so WriteItems can call this before each element without a
        // check.
        if (count <= 0) return;
        if (count == 1)
        {
            ObjectNull();
        }
        else if (count < 256)
        {
            // A byte holds up to 255, so 256 is the first count to need the int form: 3 nulls take
            // two bytes, 300 take five.
            Record(SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            Record(SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>
    /// Writes the bare value with no type byte; a reader knows what it is only from its place in
    /// the class description.
    /// </summary>
    public void Int32(int value) => _out.Write(value);

    public void Boolean(bool value) => _out.Write(value);

    public void MessageEnd()
    {
        Record(SerializationRecordType.MessageEnd);
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();

    private void Record(SerializationRecordType type) => _out.Write((byte)type);

    private void ClassInfo(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Count);
        for (var i = 0; i < members.Count; i++) _out.Write(members[i].Name);
    }

    private void MemberTypeInfo(IReadOnlyList<NrbfMember> members)
    {
        // Two passes, because the format puts all the type bytes before any of the details. For a
        // list's _items, _size and _version that gives three type bytes, then the class name and
        // library id, then 8 and 8 for the two Int32 members. A String member adds no detail.
        for (var i = 0; i < members.Count; i++) _out.Write((byte)members[i].Type);
        for (var i = 0; i < members.Count; i++)
        {
            var m = members[i];
            switch (m.Type)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    _out.Write((byte)m.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    _out.Write(m.ClassName ?? string.Empty);
                    break;
                case NrbfBinaryType.Class:
                    _out.Write(m.ClassName ?? string.Empty);
                    _out.Write(m.LibraryId);
                    break;
            }
        }
    }
}
