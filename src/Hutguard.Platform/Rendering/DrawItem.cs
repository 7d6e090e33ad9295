using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>One renderer to draw, with the matrix from its drawing space to the world.</summary>
public readonly record struct DrawItem(Renderer Renderer, Matrix3x2 LocalToWorld);
