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
