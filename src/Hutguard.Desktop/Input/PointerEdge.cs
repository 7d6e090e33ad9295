using System.Numerics;

namespace Hutguard.Desktop.Input;

/// <summary>
/// A press (or a release) of the primary button and where the pointer was at that moment, in window pixels;
/// null where that is not known, and the pointer's position at the frame's end stands in.
/// </summary>
internal readonly record struct PointerEdge(bool Press, Vector2? At);
