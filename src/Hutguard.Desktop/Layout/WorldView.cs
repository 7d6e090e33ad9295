using System.Numerics;

namespace Hutguard.Desktop.Layout;

/// <summary>
/// The orthographic world camera laid over the reference space: the camera's position lands on the
/// centre of the reference space and its orthographic size is half the visible world height.
/// </summary>
public readonly record struct WorldView
{
    public WorldView(Vector2 cameraPosition, float orthographicSize)
    {
        CameraPosition = cameraPosition;
        OrthographicSize = orthographicSize > 0f ? orthographicSize : 5f;
        PixelsPerUnit = Letterbox.ReferenceHeight / (2f * OrthographicSize);
    }

    public Vector2 CameraPosition { get; }

    public float OrthographicSize { get; }

    /// <summary>Reference units per world unit.</summary>
    public float PixelsPerUnit { get; }

    public Vector2 WorldToReference(Vector2 world) =>
        new((Letterbox.ReferenceWidth * 0.5f) + ((world.X - CameraPosition.X) * PixelsPerUnit),
            (Letterbox.ReferenceHeight * 0.5f) + ((world.Y - CameraPosition.Y) * PixelsPerUnit));

    public Vector2 ReferenceToWorld(Vector2 reference) =>
        new(CameraPosition.X + ((reference.X - (Letterbox.ReferenceWidth * 0.5f)) / PixelsPerUnit),
            CameraPosition.Y + ((reference.Y - (Letterbox.ReferenceHeight * 0.5f)) / PixelsPerUnit));
}
