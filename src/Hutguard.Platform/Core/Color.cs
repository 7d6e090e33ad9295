using System.Globalization;

namespace Hutguard.Platform.Core;

/// <summary>An RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>Builds a colour from 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>An authored colour written "#RGB", "#RRGGBB" or "#RRGGBBAA"; anything else is a programming error.</summary>
    public static Color Hex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException("Not a colour: " + text);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color) => TryParseHex(text.AsSpan(), out color);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" from characters, making no string.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text.IsEmpty || text[0] != '#')
        {
            return false;
        }

        scoped var hex = text[1..];
        Span<char> wide = stackalloc char[6];
        if (hex.Length == 3)
        {
            for (var i = 0; i < 3; i++)
            {
                wide[i * 2] = hex[i];
                wide[(i * 2) + 1] = hex[i];
            }

            hex = wide;
        }

        if (hex.Length != 6 && hex.Length != 8)
        {
            return false;
        }

        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>The colour names understood by rich-text colour tags.</summary>
    public static bool TryParseName(string name, out Color color) => TryParseName(name.AsSpan(), out color);

    /// <summary>The colour names understood by rich-text colour tags, read from characters, making no string.</summary>
    public static bool TryParseName(ReadOnlySpan<char> name, out Color color)
    {
        // No colour name is longer than this; a longer word is none of them.
        Span<char> lower = stackalloc char[16];
        if (name.Length > lower.Length)
        {
            color = White;
            return false;
        }

        lower = lower[..name.ToLowerInvariant(lower)];
        switch (lower)
        {
            case "black": color = Black; return true;
            case "blue": color = Blue; return true;
            case "green": color = Green; return true;
            case "orange": color = new Color(1f, 0.647f, 0f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f); return true;
            case "red": color = Red; return true;
            case "white": color = White; return true;
            case "yellow": color = Yellow; return true;
            case "grey":
            case "gray": color = Gray; return true;
            case "cyan": color = new Color(0f, 1f, 1f); return true;
            case "magenta": color = new Color(1f, 0f, 1f); return true;
            case "lime": color = new Color(0f, 1f, 0f); return true;
            default: color = White; return false;
        }
    }
}
