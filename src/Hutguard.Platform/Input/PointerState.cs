using System.Numerics;

namespace Hutguard.Platform.Input;

/// <summary>
/// Where the pointer stands between two frames: its position, whether it is held, whether it hovers and how many
/// frames are left before the hover is looked up again. A playback starts from the state its recording started in.
/// </summary>
public readonly record struct PointerState(Vector2 Position, bool Held, bool Hovers, int FramesToHoverLookup);
