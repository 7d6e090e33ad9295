using System.Numerics;

namespace Hutguard.Desktop.Layout;

/// <summary>The matrices that take the world through the orthographic camera and the letterbox into window pixels.</summary>
public static class ViewTransform
{
    /// <summary>
    /// World to reference space for a camera at <paramref name="position"/>, turned by
    /// <paramref name="rotationZ"/> degrees, showing <paramref name="halfExtents"/> world units either
    /// side of its centre on a screen of <paramref name="screenSize"/>.
    /// </summary>
    public static Matrix3x2 WorldToReference(Vector2 position, float rotationZ, Vector2 halfExtents, Vector2 screenSize) =>
        Matrix3x2.CreateTranslation(-position)
        * Matrix3x2.CreateRotation(-rotationZ * Mathf.Deg2Rad)
        * Matrix3x2.CreateScale(screenSize.X / (2f * halfExtents.X), screenSize.Y / (2f * halfExtents.Y))
        * Matrix3x2.CreateTranslation(screenSize * 0.5f);

    /// <summary>Reference space (y up) to window pixels (y down) through <paramref name="box"/>.</summary>
    public static Matrix3x2 ReferenceToWindow(Letterbox box) =>
        Matrix3x2.CreateScale(box.Scale, -box.Scale)
        * Matrix3x2.CreateTranslation(box.Viewport.X, box.Viewport.Y + (box.ReferenceHeight * box.Scale));

    /// <summary>World to window pixels through <paramref name="camera"/> and <paramref name="box"/>.</summary>
    public static Matrix3x2 WorldToWindow(Camera camera, Letterbox box)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var position = camera.Transform.Position;
        return WorldToReference(new Vector2(position.X, position.Y), camera.Transform.RotationZ, camera.HalfExtents,
                   new Vector2(box.ReferenceWidth, box.ReferenceHeight))
               * ReferenceToWindow(box);
    }
}
