using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>
/// The 2D drawing matrices of transforms. Besides translate · rotate-z · scale, a half turn about the
/// y (or x) axis shows as a mirror image in the orthographic view, so such a turn mirrors x (or y)
/// here: the drawing matches what a camera looking down the z axis would see.
/// </summary>
internal static class RenderMath
{
    /// <summary>Maps points of <paramref name="transform"/>'s local space into its parent's space, as drawn.</summary>
    public static Matrix3x2 LocalMatrix(Transform transform)
    {
        var euler = transform.LocalEulerAngles;
        var scale = transform.LocalScale;
        var position = transform.LocalPosition;
        var seenX = MathF.Cos(euler.Y * Mathf.Deg2Rad);
        var seenY = MathF.Cos(euler.X * Mathf.Deg2Rad);
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(euler.Z * Mathf.Deg2Rad)
            * Matrix3x2.CreateScale(seenX, seenY)
            * Matrix3x2.CreateTranslation(position.X, position.Y);
    }

    /// <summary>Maps points of <paramref name="transform"/>'s local space into the world, as drawn.</summary>
    public static Matrix3x2 WorldMatrix(Transform transform)
    {
        var matrix = LocalMatrix(transform);
        for (var parent = transform.ParentOrNull; parent is not null; parent = parent.ParentOrNull)
        {
            matrix *= LocalMatrix(parent);
        }

        return matrix;
    }
}
