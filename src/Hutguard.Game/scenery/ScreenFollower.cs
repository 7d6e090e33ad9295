using System.Numerics;

namespace Hutguard.Game.Scenery;

/// <summary>Keeps an overlay element over a point of the world as the main camera moves.</summary>
public sealed class ScreenFollower : MonoBehaviour
{
    public Transform? target;
    public Vector3 offset;

    public void Follow(Transform followed, Vector3 followOffset)
    {
        target = followed;
        offset = followOffset;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var camera = Engine.Media.MainCamera;
        if (IsAlive(target) && camera is not null)
        {
            ScreenPlacement.Place(Transform, camera, target!.Position + offset);
        }
    }
}
