using System.Numerics;

namespace Hutguard.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis from its transform's position. It shows
/// <see cref="OrthographicSize"/> × 2 world units over the screen height and <see cref="Aspect"/> times as
/// much over its width.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private float? _aspect;

    // The camera's world position and turn, kept while its transform's map to the world holds: every overlay
    // element over a point of the world asks for them each frame, and the camera mostly stands still.
    private int _placeVersion = -1;
    private Vector3 _worldPosition;
    private float _worldRotationZ;

    /// <summary>The main camera of the current engine (see <see cref="MediaSystem.MainCamera"/>).</summary>
    public static Camera? Main => Engine.Current.Media.MainCamera;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.LogError("Orthographic size must be positive and finite, got " + value);
                return;
            }

            _orthographicSize = value;
        }
    }

    /// <summary>View width ÷ height; follows the screen's shape until set.</summary>
    public float Aspect
    {
        get => _aspect ?? (float)Screen.Width / Screen.Height;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.LogError("Camera aspect must be positive and finite, got " + value);
                return;
            }

            _aspect = value;
        }
    }

    public Color BackgroundColor { get; set; } = new(0.192f, 0.302f, 0.475f);

    /// <summary>Cameras with a higher depth draw later (over the others).</summary>
    public float Depth { get; set; }

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    /// <summary>Half the width and half the height of the view in world units.</summary>
    public Vector2 HalfExtents => new(_orthographicSize * Aspect, _orthographicSize);

    /// <summary>The world rectangle the camera shows (its rotation ignored).</summary>
    public Bounds ViewBounds => new(Transform.Position.ToVector2(), HalfExtents * 2f);

    private Screen Screen => Engine.Media.Screen;

    /// <summary>Goes back to following the screen's shape.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>
    /// The world point under a screen point; the screen point's z is the distance in front of the camera,
    /// so a camera at z = -10 maps z = 10 onto the world's z = 0 plane.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var half = HalfExtents;
        var offset = new Vector2(
            ((screenPoint.X / Screen.Width * 2f) - 1f) * half.X,
            ((screenPoint.Y / Screen.Height * 2f) - 1f) * half.Y);
        var world = Transform.Position + Turn(offset, Transform.RotationZ).ToVector3();
        return world with { Z = Transform.Position.Z + screenPoint.Z };
    }

    /// <summary>The screen point of a world point; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var half = HalfExtents;
        var (position, rotationZ) = WorldPlace();
        var offset = Turn(new Vector2(worldPoint.X - position.X, worldPoint.Y - position.Y), -rotationZ);
        return new Vector3(
            ((offset.X / half.X) + 1f) * 0.5f * Screen.Width,
            ((offset.Y / half.Y) + 1f) * 0.5f * Screen.Height,
            worldPoint.Z - position.Z);
    }

    /// <summary>What the transform's <see cref="Transform.Position"/> and <see cref="Transform.RotationZ"/> give now.</summary>
    private (Vector3 Position, float RotationZ) WorldPlace()
    {
        var transform = Transform;
        var version = transform.ToWorldVersion;
        if (version != _placeVersion)
        {
            _worldPosition = transform.Position;
            _worldRotationZ = transform.RotationZ;
            _placeVersion = version;
        }

        return (_worldPosition, _worldRotationZ);
    }

    private protected override void OnBecameEnabled() => Engine.Media.AddCamera(this);

    private protected override void OnBecameDisabled() => Engine.Media.RemoveCamera(this);

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
