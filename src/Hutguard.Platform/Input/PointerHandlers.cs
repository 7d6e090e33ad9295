using System.Numerics;

namespace Hutguard.Platform.Input;

/// <summary>What a pointer handler learns about the pointer. Screen positions are in the 1080 × 1920 reference space, origin bottom-left, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position on the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame, on the screen.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The pointer position converted through the main camera.</summary>
    public Vector3 WorldPosition { get; set; }

    /// <summary>The object that received the pointer-down.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>True when the pointer moved far enough while down to count as a drag.</summary>
    public bool Dragging { get; set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives every pointer move while the pointer that went down on this object is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>Receives a press and release on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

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
