/*
 * Checks the translation from Raylib's keyboard codes to the game's own keys, with no window open.
 * One test samples single pairs; the other walks the whole map and the whole Key enum, so a gap on
 * either side shows up.
 */
using Raylib_cs;
using Velvora.Engine.Input;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

public class KeyMapTests
{
    /// <summary>
    /// Several keyboard keys may share a game key, as Enter and KpEnter do, and one without a
    /// counterpart, such as CapsLock, gives None.
    /// </summary>
    public static TheoryData<KeyboardKey, Key> Keys => new()
    {
        { KeyboardKey.A, Key.A },
        { KeyboardKey.Z, Key.Z },
        { KeyboardKey.Zero, Key.D0 },
        { KeyboardKey.Nine, Key.D9 },
        { KeyboardKey.Kp7, Key.D7 },
        { KeyboardKey.F1, Key.F1 },
        { KeyboardKey.F12, Key.F12 },
        { KeyboardKey.Escape, Key.Escape },
        { KeyboardKey.Enter, Key.Return },
        { KeyboardKey.KpEnter, Key.Return },
        { KeyboardKey.Backspace, Key.Backspace },
        { KeyboardKey.PageDown, Key.PageDown },
        { KeyboardKey.RightAlt, Key.RightAlt },
        { KeyboardKey.CapsLock, Key.None },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Raylib_keys_map_to_game_keys(KeyboardKey raylib, Key expected) => Assert.Equal(expected, KeyMap.ToKey(raylib));

    [Fact]
    public void Every_polled_key_has_a_game_key_and_every_game_key_is_polled()
    {
        var polled = new HashSet<Key>();
        foreach (var k in KeyMap.Mapped())
        {
            var key = KeyMap.ToKey(k);
            Assert.NotEqual(Key.None, key);
            polled.Add(key);
        }
        // Reading the enum itself makes a newly added Key fail here until some keyboard key maps
        // to it.
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(key, polled);
    }
}
