/*
 * Builds one table of key pairs when the type is initialised and serves it two ways: All exposes
 * the whole table, and ToRaylib searches it for a single code. A key left out of Build is
 * therefore missing from both.
 */
using Raylib_cs;

namespace Hutguard.Desktop.Input;

/// <summary>The raylib key behind each engine key code.</summary>
public static class KeyMap
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] Pairs = Build();

    /// <summary>Every engine key the keyboard reports, with its raylib key.</summary>
    public static ReadOnlySpan<(KeyCode Code, KeyboardKey Key)> All => Pairs;

    /// <summary>
    /// Scans from the start and returns the first match, so a second pair for the same code would
    /// show up in All but not here. A code without a pair gives KeyboardKey.Null, not an exception.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode code)
    {
        foreach (var (c, k) in Pairs)
        {
            if (c == code)
            {
                return k;
            }
        }

        return KeyboardKey.Null;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>();
        // Relies on both enums numbering the letters without gaps: i = 25 must land on Z in each.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        // Both enums must run from 0 up to 9; one that placed 0 after 9 would mispair the digits.
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        // Left and right modifiers are separate pairs, so looking up LeftShift never yields the
        // right one.
        pairs.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        ]);
        return [.. pairs];
    }
}
