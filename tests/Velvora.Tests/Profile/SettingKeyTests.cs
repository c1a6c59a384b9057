/*
 * Checks the setting keys declared on SettingsKeys, found by reflection so that a newly added key
 * is covered without editing the test. Names must be unique, defaults must lie within their own
 * range, and numeric keys are read from an empty store and after storing values at or beyond their
 * limits.
 */
using System.Reflection;
using Torv.Utils;
using Velvora.Engine.Platform;

namespace Velvora.Tests.Profile;

public class SettingKeyTests
{
    /// <summary>
    /// The cast fails if SettingsKeys gains a public static field of another type. GetValue takes
    /// null because static fields need no instance.
    /// </summary>
    private static readonly SettingKey[] All = typeof(SettingsKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (SettingKey)f.GetValue(null)!).ToArray();

    [Fact]
    public void Every_key_is_declared_once_and_a_damaged_value_reads_as_its_default()
    {
        Assert.Equal(All.Length, All.Select(k => k.Name).Distinct().Count());
        Assert.Contains(All, k => k.Name == "HoldemBotLevel"); // the player's settings are among them
        foreach (var key in All.Where(k => k.Kind != SettingKind.Text))
        {
            Assert.InRange(key.Default, key.Min, key.Max);
            var store = new MemorySettingsStore();
            if (key.Kind == SettingKind.Int)
            {
                Assert.Equal((int)key.Default, key.ReadInt(store));
                // Where a limit is already int.MinValue or int.MaxValue, the value beyond it does
                // not fit an int, so it is filtered out before the cast.
                foreach (var outside in new[] { key.Min - 1, key.Max + 1 }.Where(v => v >= int.MinValue && v <= int.MaxValue))
                {
                    store.SetInt(key, (int)outside);
                    Assert.True((int)key.Default == key.ReadInt(store), key + " read " + outside);
                }
                store.SetInt(key, (int)key.Max);
                Assert.Equal((int)key.Max, key.ReadInt(store));
            }
            else
            {
                Assert.Equal((float)key.Default, key.ReadFloat(store));
                // Floats follow another rule than ints: a value below the range reads as Min,
                // whereas an int outside its range reads as the default.
                store.SetFloat(key, (float)key.Min - 1);
                Assert.Equal((float)key.Min, key.ReadFloat(store)); // brought into the range
            }
        }
    }
}
