namespace Hutguard.Platform.Tweening;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Turns the short way round to the end angles (never more than 180 degrees per axis).</summary>
    Fast,

    /// <summary>Turns by the full difference to the end angles, counting whole turns (0 to 720 is two turns).</summary>
    FastBeyond360,

    /// <summary>Adds the given angles to the current ones. The world turns only about z, so this equals <see cref="LocalAxisAdd"/>.</summary>
    WorldAxisAdd,

    /// <summary>Adds the given angles to the current ones.</summary>
    LocalAxisAdd,
}
