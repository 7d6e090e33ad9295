using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hutguard.Desktop.Drawing;

/// <summary>
/// The rlgl calls made for every quad and every vertex, bound straight to raylib's exports without the
/// managed-to-native transition: they only copy a few numbers into raylib's vertex batch (now and then sending
/// a full batch to the card), and a frame makes tens of thousands of them. With the transition, a quad cost
/// several times what raylib's own texture call costs for the same quad.
/// </summary>
internal static unsafe class FastRlgl
{
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> VertexPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoordPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> ColorPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, float, void> NormalPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<uint, void> SetTexturePointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<int, void> BeginPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<void> EndPointer;

    static FastRlgl()
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        VertexPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)NativeLibrary.GetExport(raylib, "rlVertex2f");
        TexCoordPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)NativeLibrary.GetExport(raylib, "rlTexCoord2f");
        ColorPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)NativeLibrary.GetExport(raylib, "rlColor4ub");
        NormalPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, float, void>)NativeLibrary.GetExport(raylib, "rlNormal3f");
        SetTexturePointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<uint, void>)NativeLibrary.GetExport(raylib, "rlSetTexture");
        BeginPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<int, void>)NativeLibrary.GetExport(raylib, "rlBegin");
        EndPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<void>)NativeLibrary.GetExport(raylib, "rlEnd");
    }

    public static void Vertex2f(float x, float y) => VertexPointer(x, y);

    public static void TexCoord2f(float u, float v) => TexCoordPointer(u, v);

    public static void Color4ub(byte r, byte g, byte b, byte a) => ColorPointer(r, g, b, a);

    public static void Normal3f(float x, float y, float z) => NormalPointer(x, y, z);

    public static void SetTexture(uint id) => SetTexturePointer(id);

    public static void Begin(DrawMode mode) => BeginPointer((int)mode);

    public static void End() => EndPointer();
}
