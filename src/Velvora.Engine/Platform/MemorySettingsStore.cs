namespace Velvora.Engine.Platform;

/// <summary>A settings store that lives only in memory (tests, and the base of the file store).</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) { Values[key] = value; Changed(); }
    /// <summary>A value that is not a finite number has no place in the file: it is refused and the old one stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Refused(key, value); return; }
        Values[key] = value;
        Changed();
    }
    public void SetString(string key, string value) { Values[key] = value ?? string.Empty; Changed(); }
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) { if (Values.Remove(key)) Changed(); }
    public void DeleteAll() { Values.Clear(); Changed(); }
    public virtual void Save() { }

    protected virtual void Changed() { }

    protected virtual void Refused(string key, float value) { }
}
