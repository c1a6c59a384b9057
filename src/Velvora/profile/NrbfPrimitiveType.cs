namespace Assets.MainScripts.Data;

/// <summary>The MS-NRBF primitive types this game writes.</summary>
internal enum NrbfPrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
}
