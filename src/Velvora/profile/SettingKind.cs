namespace Torv.Utils;

/// <summary>What a settings key holds.</summary>
public enum SettingKind
{
    Int,
    Float,
    Text,
}
