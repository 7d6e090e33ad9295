using System.Numerics;

using Hutguard.Game.Scenery;

namespace Hutguard.Game.Tutorial;

/// <summary>
/// Keeps a tutorial hand's fingertip on what it points at: a UI element, or a point of the world seen
/// through the main camera. With <see cref="dragTo"/> set, the hand glides from the target to that
/// second point and back again, showing a drag.
/// </summary>
public sealed class TutorialPointer : MonoBehaviour
{
    private const float GlideSeconds = 1.4f;

    public RectTransform? uiTarget;

    public Transform? worldTarget;

    public Vector3 worldPoint;

    /// <summary>The far end of a drag, a point of the world; none for a plain tap hint.</summary>
    public Vector3? dragTo;

    public Vector2 offset;

    /// <summary>A ring kept over the spot to act on: the end of a drag, else the target itself.</summary>
    public RectTransform? marker;

    /// <summary>Real seconds since the hand was last pointed: each drag hint starts its glide at the target.</summary>
    private float _glideTime;

    public void PointAt(RectTransform target)
    {
        uiTarget = target;
        worldTarget = null;
        dragTo = null;
        LateUpdate();
    }

    public void PointAtWorld(Vector3 point, Vector3? dragEnd = null)
    {
        uiTarget = null;
        worldTarget = null;
        worldPoint = point;
        dragTo = dragEnd;
        _glideTime = 0f;
        LateUpdate();
    }

    public void PointAtWorld(Transform target, Vector3? dragEnd = null)
    {
        PointAtWorld(target.Position, dragEnd);
        worldTarget = target;
    }

    protected override void Update() => _glideTime += Engine.Time.UnscaledDeltaTime;

    protected override void LateUpdate()
    {
        if (IsAlive(uiTarget))
        {
            var center = uiTarget!.WorldRect.Center;
            Transform.Position = new Vector3(center + offset, Transform.Position.Z);
            PlaceMarker(center);
            return;
        }

        var camera = Engine.Media.MainCamera;
        if (camera is null)
        {
            return;
        }

        var from = IsAlive(worldTarget) ? worldTarget!.Position : worldPoint;
        var point = from;
        if (dragTo is { } end)
        {
            // Real time, so the hint moves on while a message holds game time still.
            var phase = _glideTime % (GlideSeconds * 2f) / GlideSeconds;
            var t = phase <= 1f ? phase : 2f - phase;
            point = Vector3.Lerp(from, end, Ease01(t));
        }

        var canvasPoint = ScreenPlacement.WorldToCanvas(camera, point) + offset;
        Transform.Position = new Vector3(canvasPoint, Transform.Position.Z);
        PlaceMarker(ScreenPlacement.WorldToCanvas(camera, dragTo ?? from));
    }

    private void PlaceMarker(Vector2 at)
    {
        if (IsAlive(marker))
        {
            marker!.Position = new Vector3(at, marker.Position.Z);
        }
    }

    private static float Ease01(float t) => t * t * (3f - (2f * t));
}
