using System.Numerics;

namespace Hutguard.Platform.Input;

/// <summary>
/// Something that gets the pointer before the world does: a UI canvas. Raycasters are asked in
/// order of <see cref="RaycastPriority"/>, highest first.
/// </summary>
public interface IPointerRaycaster
{
    int RaycastPriority { get; }

    /// <summary>
    /// The object under <paramref name="screenPosition"/> that should receive pointer events, or null.
    /// <paramref name="blocksWorld"/> is true when something under the pointer keeps the world from
    /// getting it, even when no handler was found.
    /// </summary>
    GameObject? Raycast(Vector2 screenPosition, out bool blocksWorld);
}
