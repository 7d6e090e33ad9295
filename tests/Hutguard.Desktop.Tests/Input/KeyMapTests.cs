/*
 * Checks KeyMap from two sides: its whole list is held against the KeyCode enum, and a few pairs
 * are looked up through ToRaylib, including None, which the list leaves out.
 */
using Hutguard.Desktop.Input;
using Raylib_cs;

namespace Hutguard.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasItsOwnRaylibKey()
    {
        var codes = Enum.GetValues<KeyCode>().Where(c => c != KeyCode.None).ToArray();
        var mapped = KeyMap.All.ToArray();

        // Sorting both sides compares them with repeats counted, so a KeyCode missing from the map
        // fails, and so does one listed twice.
        Assert.Equal(codes.Order(), mapped.Select(p => p.Code).Order());
        Assert.Equal(mapped.Length, mapped.Select(p => p.Key).Distinct().Count());
        Assert.DoesNotContain(mapped, p => p.Key == KeyboardKey.Null);
    }

    [Theory]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.Space, KeyboardKey.Space)]
    [InlineData(KeyCode.W, KeyboardKey.W)]
    [InlineData(KeyCode.C, KeyboardKey.C)]
    [InlineData(KeyCode.Alpha7, KeyboardKey.Seven)]
    [InlineData(KeyCode.F11, KeyboardKey.F11)]
    [InlineData(KeyCode.Equals, KeyboardKey.Equal)]
    [InlineData(KeyCode.None, KeyboardKey.Null)]
    public void KeysLineUpWithTheirNames(KeyCode code, KeyboardKey key) => Assert.Equal(key, KeyMap.ToRaylib(code));
}
