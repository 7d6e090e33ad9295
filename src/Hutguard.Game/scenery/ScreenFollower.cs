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

        var shift = offset;
        if (scaleWithTarget)
        {
            var scale = target!.LossyScale;
            shift = new Vector3(offset.X * scale.X, offset.Y * scale.Y, offset.Z);
            Transform.LocalScale = new Vector3(Math.Clamp(MathF.Abs(scale.X), MinimumScale, 1f));
        }

        ScreenPlacement.Place(Transform, camera, target!.Position + shift);
        if (hiddenInFights)
        {
            _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            _group.Alpha = LevelController.GetInstance()?.LevelState == LevelState.Simulation ? 0f : 1f;
        }
    }
}
