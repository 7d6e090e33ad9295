using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>A point of a trail and the moment (in the trail's clock) it was laid down.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
