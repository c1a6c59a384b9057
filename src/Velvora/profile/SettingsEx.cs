using System.Globalization;
using Velvora.Engine.Platform;

namespace Torv.Utils;

/// <summary>
/// Typed access to the settings store. Reading an absent key first stores the default; every
/// write flushes the store at once. Flags are the integers 1 and 0; date-times are text in the
/// current culture's general pattern ("G"). It holds nothing but the store it is bound to, so each
/// running host (and each test) binds its own.
/// </summary>
public sealed class SettingsEx
{
    private readonly ISettingsStore _store;

    public SettingsEx(ISettingsStore store) => _store = store;

    public ISettingsStore Store => _store;

    /// <summary>The helper over the running game's store.</summary>
    public static SettingsEx Current => new(Velvora.Engine.Core.Runtime.Current.Settings);

    public int GetInt(string name, int defaultValue)
    {
        if (!_store.HasKey(name)) SetInt(name, defaultValue);
        return _store.GetInt(name, defaultValue);
    }

    public void SetInt(string name, int value)
    {
        _store.SetInt(name, value);
        _store.Save();
    }

    public float GetFloat(string name, float defaultValue)
    {
        if (!_store.HasKey(name)) SetFloat(name, defaultValue);
        return _store.GetFloat(name, defaultValue);
    }

    public void SetFloat(string name, float value)
    {
        _store.SetFloat(name, value);
        _store.Save();
    }

    public string GetString(string name, string defaultValue)
    {
        if (!_store.HasKey(name)) SetString(name, defaultValue);
        return _store.GetString(name, defaultValue);
    }

    public void SetString(string name, string value)
    {
        _store.SetString(name, value);
        _store.Save();
    }

    public bool GetBool(string name, bool defaultValue)
    {
        if (!_store.HasKey(name)) SetBool(name, defaultValue);
        return _store.GetInt(name, defaultValue ? 1 : 0) == 1;
    }

    public void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    /// <summary>
    /// The stored date-time, parsed with the current culture, then the invariant one. A text that
    /// parses with neither (damaged) counts as absent: the default is stored and returned.
    /// </summary>
    public DateTime GetDateTime(string name, DateTime defaultValue)
    {
        var text = GetString(name, ToText(defaultValue));
        if (TryParse(text, out var value)) return value;
        var fallback = ToText(defaultValue);
        SetString(name, fallback);
        return TryParse(fallback, out value) ? value : defaultValue;
    }

    public void SetDateTime(string name, DateTime value) => SetString(name, ToText(value));

    /// <summary>Reads a stored date-time without writing anything: false when absent or unreadable.</summary>
    public bool TryGetDateTime(string name, out DateTime value)
    {
        value = default;
        return _store.HasKey(name) && TryParse(_store.GetString(name, string.Empty), out value);
    }

    /// <summary>Date-time text as the store keeps it.</summary>
    public static string ToText(DateTime value) => value.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>A stored date-time text: the current culture's reading first, then the invariant one.</summary>
    public static bool TryParse(string? text, out DateTime value) =>
        System.DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
        || System.DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
