using System.Numerics;
using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Scenery;

/// <summary>Keeps an overlay element over a point of the world as the main camera moves.</summary>
public sealed class ScreenFollower : MonoBehaviour
{
    /// <summary>The smallest share of its size an element following its target's scale shrinks to, so it stays legible.</summary>
    public const float MinimumScale = 0.5f;

    public Transform? target;
    public Vector3 offset;

    /// <summary>
    /// The offset and the element's size follow the target's world scale: an item shrunk into a store card keeps
    /// its badge on its own corner, instead of over the card's price or the card above.
    /// </summary>
    public bool scaleWithTarget;

    /// <summary>The element fades out while the level fights, so it never covers the troops waiting at the stations.</summary>
    public bool hiddenInFights;

    private CanvasGroup? _group;

    // What the element was last placed from. Most followed things (the board's pieces, the hut) stand still
    // under a still camera, and a placement worked out again from the same world maps, view and screen lands on
    // the same point; so while none of them, nor the element's own map, has changed, the element stays.
    private Transform? _placedTarget;
    private Camera? _placedCamera;
    private int _targetVersion;
    private int _cameraVersion;
    private int _ownVersion;
    private Vector3 _placedOffset;
    private bool _placedScaled;
    private float _placedViewSize;
    private float _placedAspect;
    private int _placedScreenWidth;
    private int _placedScreenHeight;

    public void Follow(Transform followed, Vector3 followOffset)
    {
        target = followed;
        offset = followOffset;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var camera = Engine.Media.MainCamera;
        if (!IsAlive(target) || camera is null)
        {
            return;
        }

        if (!StillPlaced(camera))
        {
            var shift = offset;
            if (scaleWithTarget)
            {
                var scale = target!.LossyScale;
                shift = new Vector3(offset.X * scale.X, offset.Y * scale.Y, offset.Z);
                Transform.LocalScale = new Vector3(Math.Clamp(MathF.Abs(scale.X), MinimumScale, 1f));
            }

            ScreenPlacement.Place(Transform, camera, target!.Position + shift);
            NotePlacement(camera);
        }

        if (hiddenInFights)
        {
            _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            _group.Alpha = LevelController.GetInstance()?.LevelState == LevelState.Simulation ? 0f : 1f;
        }
    }

    private bool StillPlaced(Camera camera)
    {
        var screen = Engine.Media.Screen;
        return ReferenceEquals(target, _placedTarget) && ReferenceEquals(camera, _placedCamera)
            && target!.ToWorldVersion == _targetVersion && camera.Transform.ToWorldVersion == _cameraVersion
            && Transform.ToWorldVersion == _ownVersion && offset == _placedOffset && scaleWithTarget == _placedScaled
            && camera.OrthographicSize == _placedViewSize && camera.Aspect == _placedAspect
            && screen.Width == _placedScreenWidth && screen.Height == _placedScreenHeight;
    }

    private void NotePlacement(Camera camera)
    {
        var screen = Engine.Media.Screen;
        _placedTarget = target;
        _placedCamera = camera;
        _targetVersion = target!.ToWorldVersion;
        _cameraVersion = camera.Transform.ToWorldVersion;
        _ownVersion = Transform.ToWorldVersion;
        _placedOffset = offset;
        _placedScaled = scaleWithTarget;
        _placedViewSize = camera.OrthographicSize;
        _placedAspect = camera.Aspect;
        _placedScreenWidth = screen.Width;
        _placedScreenHeight = screen.Height;
    }
}
