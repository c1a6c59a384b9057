using Velvora.Engine.Platform;

namespace Torv.Utils;

/// <summary>
/// One key of the settings store with what it holds: an integer or a number in a range with its default,
/// or a text. Reading through it gives the default for a value that is missing or out of range, so a
/// hand-edited settings file never reaches the game. Converts to its name wherever a key's name is taken.
/// </summary>
public sealed class SettingKey
{
    private SettingKey(string name, SettingKind kind, double @default, double min, double max)
    {
        Name = name;
        Kind = kind;
        Default = @default;
        Min = min;
        Max = max;
    }

    public static SettingKey Int(string name, int @default, int min = int.MinValue, int max = int.MaxValue) => new(name, SettingKind.Int, @default, min, max);

    /// <summary>An integer 0 or 1.</summary>
    public static SettingKey Flag(string name, bool @default = false) => new(name, SettingKind.Int, @default ? 1 : 0, 0, 1);

    public static SettingKey Float(string name, float @default, float min, float max) => new(name, SettingKind.Float, @default, min, max);

    public static SettingKey Text(string name) => new(name, SettingKind.Text, 0, 0, 0);

    public string Name { get; }
    public SettingKind Kind { get; }
    public double Default { get; }
    public double Min { get; }
    public double Max { get; }

    /// <summary>The stored integer, or the default when it is missing or outside the range.</summary>
    public int ReadInt(ISettingsStore store)
    {
        int v = store.GetInt(Name, (int)Default);
        return v < Min || v > Max ? (int)Default : v;
    }

    /// <summary>The stored number brought into the range, or the default when it is missing or not finite.</summary>
    public float ReadFloat(ISettingsStore store)
    {
        float v = store.GetFloat(Name, (float)Default);
        return float.IsFinite(v) ? (float)Math.Clamp(v, Min, Max) : (float)Default;
    }

    /// <summary>A value brought into the range, as it may be stored.</summary>
    public float Clamp(float value) => (float)Math.Clamp(value, Min, Max);

    public static implicit operator string(SettingKey key) => key.Name;

    public override string ToString() => Name;
}
