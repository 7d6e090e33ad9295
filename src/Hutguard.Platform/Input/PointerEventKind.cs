namespace Hutguard.Platform.Input;

/// <summary>What a queued pointer report does.</summary>
public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
