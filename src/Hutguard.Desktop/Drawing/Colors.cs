
/*
 * Turns float colours into raylib's byte channels and multiplies colours channel by channel, alpha
 * included.
 */
namespace Hutguard.Desktop.Drawing;

/// <summary>Colour conversions between the engine and raylib.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamping first makes 1.2 give 255 instead of overflowing the byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
