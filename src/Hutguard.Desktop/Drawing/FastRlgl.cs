using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hutguard.Desktop.Drawing;

/// <summary>
/// The handful of rlgl calls made for every vertex, bound straight to raylib's exports without the
/// managed-to-native transition: they only copy a few numbers into raylib's vertex batch, and a
/// frame makes tens of thousands of them.
/// </summary>
internal static unsafe class FastRlgl
{
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> VertexPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoordPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> ColorPointer;

    static FastRlgl()
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        VertexPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)NativeLibrary.GetExport(raylib, "rlVertex2f");
        TexCoordPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)NativeLibrary.GetExport(raylib, "rlTexCoord2f");
        ColorPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)NativeLibrary.GetExport(raylib, "rlColor4ub");
    }

    public static void Vertex2f(float x, float y) => VertexPointer(x, y);

    public static void TexCoord2f(float u, float v) => TexCoordPointer(u, v);

    public static void Color4ub(byte r, byte g, byte b, byte a) => ColorPointer(r, g, b, a);
}
