namespace Velvora.Engine.Platform;

/// <summary>The key-value settings store: ints, floats and strings under string keys.</summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes the store to disk now (it is also written at quit).</summary>
    void Save();
}
