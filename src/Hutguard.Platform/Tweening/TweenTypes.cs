namespace Hutguard.Platform.Tweening;

/// <summary>A tween callback (start, update, completion, kill, sequence callbacks).</summary>
public delegate void TweenCallback();

/// <summary>A callback that receives a value, such as the current value of a virtual tween.</summary>
public delegate void TweenCallback<in T>(T value);

/// <summary>Reads the value a tween drives.</summary>
public delegate T DOGetter<out T>();

/// <summary>Writes the value a tween drives.</summary>
public delegate void DOSetter<in T>(T value);

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again, and so on.</summary>
    Yoyo,

    /// <summary>Continues from where the loop ended, adding the change once more each loop.</summary>
    Incremental,
}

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

/// <summary>How a path tween joins its points.</summary>
public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear,

    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}

/// <summary>Which callbacks a move through a tween's timeline fires.</summary>
internal enum CallbackScope
{
    /// <summary>None: silent jumps (Goto, rewinds).</summary>
    None,

    /// <summary>The tween's own callbacks, but none of the tweens and callbacks nested in it.</summary>
    Self,

    /// <summary>Everything: normal playback.</summary>
    All,
}
