/*
 * Describes a member by its name, type and whatever extra detail that type needs; the factories
 * fill those fields for each kind, and NrbfWriter turns them into a class description.
 */
namespace Assets.MainScripts.Data;

/// <summary>One member of a class record as the member type info describes it.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitiveType Primitive = default, string? ClassName = null, int LibraryId = 0)
{
    public static NrbfMember Int32(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32);
    public static NrbfMember Boolean(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean);
    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);
    /// <summary>
    /// Carries a library id as well as the class name, because NrbfWriter writes both for this
    /// type.
    /// </summary>
    public static NrbfMember Class(string name, string className, int libraryId) => new(name, NrbfBinaryType.Class, ClassName: className, LibraryId: libraryId);
}
